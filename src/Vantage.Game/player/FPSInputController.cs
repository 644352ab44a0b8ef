using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The rig's input relay: the HUD's rifle buttons reach the rifle handler through it.</summary>
public sealed partial class FPSInputController : Behaviour
{
    /// <summary>The mission's relay.</summary>
    public static FPSInputController? instance;

    /// <summary>The player has engaged (fired or called an air strike).</summary>
    public bool start;

    private GunHanddle? _handler;


    public static void Register() => ProcessState.Register(nameof(FPSInputController), static () => instance = null);

    protected override void Awake()
    {
        instance = this;
        _handler = GetComponent<GunHanddle>();
    }

    protected override void Start() => start = false;

    /// <summary>The zoom button.</summary>
    public void zoom_pressed()
    {
        if (Prefs.GetInt(SavedKeys.tut) == 3)
            GameObject.FindWithTag(GameTags.tutorial)?.SendMessage(GameMessages.hide_hand, SendMessageOptions.DontRequireReceiver);
        (_handler ?? GunHanddle.instance)?.Zoom();
    }
}
