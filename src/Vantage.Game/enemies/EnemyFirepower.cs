namespace Vantage.Game;

/// <summary>
/// How hard enemy fire bites on each level: a bullet's damage and how widely shots scatter around the player.
/// The first missions are for learning the scope, so their soldiers shoot wide and soft; by level 5 they fire
/// as the later levels do, and from level 6 the damage climbs with the level number.
/// </summary>
public static class EnemyFirepower
{
    // (damage per bullet, spread multiplier) for levels 1 to 5.
    private static readonly (float Damage, float Spread)[] Early =
    [
        (0.75f, 1.8f), // level 1: a player who never ducks and never hits lasts about two minutes
        (1f, 1.6f),    // level 2
        (1.5f, 1.4f),
        (2f, 1.2f),
        (3f, 1f),      // level 5: full firepower, under a minute in the open
    ];

    /// <summary>A bullet's damage on a level: eased below level 5, then half the level up to 6.</summary>
    public static float bullet_damage(int level) =>
        level >= 1 && level <= Early.Length ? Early[level - 1].Damage : Math.Min(6, level / 2);

    /// <summary>How far a soldier's aim offsets reach on a level, as a multiple of the drawn offset.</summary>
    public static float spread(int level) => level >= 1 && level <= Early.Length ? Early[level - 1].Spread : 1f;
}
