using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// How a playtest bot uses the support buttons as the HUD shows them: a med kit when the health bar runs low, an
/// air strike when it is low and several soldiers are about, each only while its counter shows some left, and
/// not again for a few seconds.
/// </summary>
public sealed class SupportHand
{
    // The HUD's health at which a player reaches for a med kit, and for an air strike with several soldiers about.
    public const int MedKitHealth = 40;
    public const int AirStrikeHealth = 55;
    public const int AirStrikeSoldiers = 3;

    // A player waits to see what a support item did before pressing another.
    private const float PauseSeconds = 3f;

    private readonly IBotHands _input;
    private readonly bool _airStrikes;
    private readonly List<GameObject> _soldiers = new();
    private float _next;

    /// <param name="input">The hands that press.</param>
    /// <param name="airStrikes">Whether the hand calls air strikes too, or only reaches for med kits.</param>
    public SupportHand(IBotHands input, bool airStrikes = true)
    {
        _input = input;
        _airStrikes = airStrikes;
    }

    /// <summary>
    /// Presses the support button the HUD calls for, if any, at <paramref name="now"/> seconds of play. True when
    /// the hand is busy with it this frame: tapping it, or first leaving the scope, where the buttons are hidden.
    /// </summary>
    public bool Use(Runtime runtime, InGameGUI gui, float now)
    {
        if (now < _next || Needed(gui) is not { } button) return false;
        if (_input.Tap(runtime, button))
        {
            _next = now + PauseSeconds;
            return true;
        }
        if (Gun.Zooming) _input.Tap(runtime, MissionScene.ZoomButton);
        return Gun.Zooming;
    }

    private string? Needed(InGameGUI gui)
    {
        if (gui.player_health <= MedKitHealth && gui.total_medic_packs > 0) return MissionScene.MedKitButton;
        if (_airStrikes && gui.player_health <= AirStrikeHealth && gui.total_air_strikes > 0 && gui.AirStrikeBtn is { Interactable: true } &&
            LivingSoldiers() >= AirStrikeSoldiers) return MissionScene.AirStrikeButton;
        return null;
    }

    private int LivingSoldiers()
    {
        _soldiers.Clear();
        GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier, _soldiers);
        int n = _soldiers.Count;
        _soldiers.Clear();
        return n;
    }
}
