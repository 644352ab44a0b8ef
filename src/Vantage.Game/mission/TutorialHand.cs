using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// What a bot takes from the tutorial's hint, as a player reads it: which weapon the step asks for, and how far
/// the weapon in hand reaches, so the assault rifle's lesson goes to a soldier it can hit.
/// </summary>
public static class TutorialHand
{
    /// <summary>
    /// The slot the running tutorial asks for, else <paramref name="otherwise"/>. At the last step the rocket
    /// launcher is kept only while there is a vehicle to fire at and a rocket to fire: a player with neither
    /// goes back to the rifle and finishes the mission, which completes the tutorial too.
    /// </summary>
    public static int Slot(int otherwise)
    {
        var lesson = GameObject.FindWithTag(GameTags.tutorial)?.GetComponent<tutorial>();
        int wanted = lesson?.wanted_slot ?? -1;
        if (wanted < 0) return otherwise;
        if (tutorial.step == tutorial.ShootHelicopter && (GameObject.FindWithTag(GameTags.Enemy) is null || !HasRocket())) return otherwise;
        return wanted;
    }

    private static bool HasRocket()
    {
        var guns = GunHanddle.instance?.Guns;
        if (guns is null || guns.Count <= GunHanddle.RocketLauncherNumber) return false;
        var launcher = guns[GunHanddle.RocketLauncherNumber];
        return launcher.AmmoIn > 0 || launcher.AmmoPack > 0;
    }

    /// <summary>How far a shot of <paramref name="gun"/> reaches.</summary>
    public static float Reach(Gun gun) => gun.SemiAuto ? Gun.SemiAutoRayLength : Gun.SniperRayLength;
}
