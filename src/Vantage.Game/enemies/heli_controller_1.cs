using Vantage.Engine;

namespace Vantage.Game;

/// <summary>An armed carrier: its mounted gun fires from the start, and its wreck ends the tutorial's last step.</summary>
public sealed class heli_controller_1 : heli_controller
{
    public GameObject? weapon;
    public GameObject? wandering_points_to_destroy;

    // The tutorial's step "shoot the helicopter".
    private const int TutorialHeliStep = 5;

    protected override void Start() => weapon?.SendMessage(GameMessages.start_firing);

    protected override void wrecking()
    {
        if (wandering_points_to_destroy is not null) GameObject.Destroy(wandering_points_to_destroy);
    }

    protected override void OnDestroy()
    {
        if (Prefs.GetInt(SavedKeys.tut) != TutorialHeliStep) return;
        GameObject.FindWithTag(GameTags.tutorial)?.SendMessage(GameMessages.complete_tut, SendMessageOptions.DontRequireReceiver);
    }
}
