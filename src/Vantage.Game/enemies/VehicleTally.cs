namespace Vantage.Game;

/// <summary>
/// Wrecks of this mission by kind, for the playtest's report: the mission statics count towers with the
/// helicopters, and cars not at all.
/// </summary>
public static class VehicleTally
{
    public static int helis;
    public static int humvees;
    public static int cars;
    public static int towers;

    /// <summary>Counts one wrecked carrier of its kind.</summary>
    public static void Count(carrier_kind kind)
    {
        if (kind == carrier_kind.heli) helis++;
        else if (kind == carrier_kind.car) cars++;
        else towers++;
    }

    public static void Reset() => helis = humvees = cars = towers = 0;
}
