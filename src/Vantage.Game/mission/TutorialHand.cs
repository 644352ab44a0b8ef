using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// What a bot takes from the tutorial's hint, as a player reads it: which weapon the step asks for, and how far
/// the weapon in hand reaches, so the assault rifle's lesson goes to a soldier it can hit.
/// </summary>
public static class TutorialHand
{
    /// <summary>The slot the running tutorial asks for, else <paramref name="otherwise"/>.</summary>
    public static int Slot(int otherwise)
    {
        var lesson = GameObject.FindWithTag(GameTags.tutorial)?.GetComponent<tutorial>();
        int wanted = lesson?.wanted_slot ?? -1;
        return wanted < 0 ? otherwise : wanted;
    }

    /// <summary>How far a shot of <paramref name="gun"/> reaches.</summary>
    public static float Reach(Gun gun) => gun.SemiAuto ? Gun.SemiAutoRayLength : Gun.SniperRayLength;
}
