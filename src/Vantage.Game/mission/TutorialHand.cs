using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// What a bot takes from the tutorial's hint, as a player reads it: which weapon the step asks for, and how far
/// the weapon in hand reaches, so the assault rifle's lesson goes to a soldier it can hit.
/// </summary>
public static class TutorialHand
{
    /// <summary>
    /// The slot the running tutorial asks for, else <paramref name="otherwise"/>. At the last lesson the rocket
    /// launcher is kept while there is a vehicle to fire it at (the lesson lends a rocket when it runs dry).
    /// </summary>
    public static int Slot(int otherwise)
    {
        var lesson = GameObject.FindWithTag(GameTags.tutorial)?.GetComponent<tutorial>();
        int wanted = lesson?.wanted_slot ?? -1;
        if (wanted < 0) return otherwise;
        if (tutorial.step == tutorial.ShootHelicopter && (GameObject.FindWithTag(GameTags.Enemy) is null || !HasRocket())) return otherwise;
        return wanted;
    }

    /// <summary>Whether <paramref name="target"/> is one the hint allows: the last lesson's rocket is for the helicopter.</summary>
    public static bool Allows(GameObject target) =>
        !tutorial.is_tut_running || tutorial.step != tutorial.ShootHelicopter || BotSight.IsVehicle(target)
        || GunHanddle.instance is not { GunIndex: GunHanddle.RocketLauncherNumber };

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
