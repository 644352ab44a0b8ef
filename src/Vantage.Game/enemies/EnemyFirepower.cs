namespace Vantage.Game;

/// <summary>
/// How hard enemy fire bites on each level: a bullet's damage and how widely shots scatter around the player.
/// The first missions are for learning the scope, so their soldiers shoot wide and soft; by level 5 they fire
/// as the later levels do, and from level 6 the damage climbs with the level number.
/// </summary>
public static class EnemyFirepower
{
    // (damage per bullet, spread multiplier, health lost for two misses in a row) for levels 1 to 5. The miss
    // penalty is the fire a missed shot draws; a learner misses most, so it is a little lighter at first.
    private static readonly (float Damage, float Spread, float MissPenalty)[] Early =
    [
        (0.75f, 1.8f, 11f), // level 1: a player who never ducks and never hits lasts about two minutes
        (1f, 1.6f, 11f),    // level 2
        (1.5f, 1.4f, 11f),
        (2f, 1.2f, 11f),
        (3f, 1f, 12f),      // level 5: full firepower, under a minute in the open
    ];

    /// <summary>A bullet's damage on a level: eased below level 5, then half the level up to 6.</summary>
    public static float bullet_damage(int level) =>
        level >= 1 && level <= Early.Length ? Early[level - 1].Damage : Math.Min(6, level / 2);

    /// <summary>Health the player loses for two misses in a row after the alarm: eased below level 5, then 12 up to level 7 and 6 after.</summary>
    public static float miss_penalty(int level) =>
        level >= 1 && level <= Early.Length ? Early[level - 1].MissPenalty : level <= 7 ? 12f : 6f;

    /// <summary>How far a soldier's aim offsets reach on a level, as a multiple of the drawn offset.</summary>
    public static float spread(int level) => level >= 1 && level <= Early.Length ? Early[level - 1].Spread : 1f;
}
