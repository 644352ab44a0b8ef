using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The shots, shells and effects a mission takes from its pool at its busiest, built at its load so that none is
/// built in play. Each count is a little above the most of that kind seen waiting in the pool after any level's
/// aim-bot playtest (enemy bullets: 23 on level 23). A soldier's death by air strike or barrel throws a blast that
/// plays for up to four seconds, and one strike can take the whole field: those are reserved for the most soldiers
/// standing at once in any level's aim-bot playtest (17, on levels 23 and 27).
/// </summary>
public static class ShotReserve
{
    private static readonly (Func<Template> Template, int Count)[] Counts =
    [
        (() => SoldierBehaviours.Bullet, 24),
        (() => SoldierBehaviours.Rocket, 3),
        (() => SoldierBehaviours.RocketBlast, 3),
        (() => ShotTemplates.Bullet, 2),
        (() => ShotTemplates.Rocket, 2),
        (() => ShotTemplates.Shell, 3),
        (() => ImpactEffects.Blood, 3),
        (() => ImpactEffects.Explosion, 2),
        (() => ImpactEffects.Metal, 2),
        (() => ImpactEffects.MetalMark, 4),
        (() => ImpactEffects.Sand, 2),
        (() => HumveeModel.Blast, 3),
        (() => SoldierBody.AirStrikeDeath, 17),
        (() => SoldierBody.BarrelDeath, 17),
    ];

    /// <summary>Fills the active scene's pool.</summary>
    public static void Fill()
    {
        var pool = ObjectPool.Current;
        foreach (var (template, count) in Counts) pool.Reserve(template(), count);
    }
}
