using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The enemy templates level files refer to by index (the starter's <c>enemy_objs</c>).</summary>
public static class EnemyTemplates
{
    /// <summary>The ordinary soldier: patrols, and fights from the firing positions once alarmed.</summary>
    public const int soldier = 0;

    /// <summary>Runs to its own attack list of "dest_pos" and fires bursts (needs a spawn id).</summary>
    public const int attacker = 1;

    /// <summary>Runs to its own attack list of "dest_pos_active", single shots, long attacks (needs a spawn id).</summary>
    public const int active_soldier = 2;

    /// <summary>A wave's attacker: single shots, short attacks (needs a spawn id).</summary>
    public const int wave_soldier = 3;

    /// <summary>Fights where it stands, once the player has fired: the soldier of gun towers.</summary>
    public const int tower_soldier = 4;

    /// <summary>Walks its own route of "dest_wand" until alarmed or hit, then attacks as template 1 (needs a spawn id).</summary>
    public const int wanderer = 5;

    /// <summary>A wave's wanderer: only an alerting waypoint or a fatal shot ends its walk (needs a spawn id).</summary>
    public const int wave_wanderer = 6;

    /// <summary>An island tower's soldier: stands until an alerting waypoint wakes it, then fights where it stands.</summary>
    public const int island_soldier = 7;

    /// <summary>The clip-animated soldier with a health bar: stands and fires once alarmed.</summary>
    public const int clip_soldier = 8;

    /// <summary>The clip soldier dropping by parachute from 50 m above its place, firing once down.</summary>
    public const int clip_paratrooper = 9;

    /// <summary>The ordinary soldier with a rocket launcher too.</summary>
    public const int rocket_soldier = 10;

    /// <summary>How many templates a level may refer to.</summary>
    public const int Count = 11;

    /// <summary>Makes the list, index = template number.</summary>
    public static List<Template?> Build() =>
    [
        new("enemy_soldier", SoldierBehaviours.Patroller),
        new("enemy_attacker", SoldierBehaviours.Attacker<enemy_attacking_1>),
        new("enemy_active_soldier", SoldierBehaviours.Attacker<enemy_attacking_active_sol>),
        new("enemy_wave_soldier", SoldierBehaviours.Attacker<enemy_attacking_wave>),
        new("enemy_tower_soldier", SoldierBehaviours.Stander<enemy_movement_tower>),
        new("enemy_wanderer", SoldierBehaviours.Wanderer<enemy_movement2>),
        new("enemy_wave_wanderer", SoldierBehaviours.Wanderer<enemy_movement_wave>),
        new("enemy_island_soldier", SoldierBehaviours.Stander<enemy_movement_tower_island>),
        new("enemy_clip_soldier", static () => SoldierBehaviours.ClipSoldier(false)),
        new("enemy_clip_paratrooper", static () => SoldierBehaviours.ClipSoldier(true)),
        new("enemy_rocket_soldier", SoldierBehaviours.RocketPatroller),
    ];

    /// <summary>The tower soldier that comes down by parachute (a wave's paratroopers).</summary>
    public static readonly Template paratrooper = new("enemy_paratrooper", SoldierBehaviours.Paratrooper);

    /// <summary>True for the templates that choose their attack list by spawn id.</summary>
    public static bool NeedsSpawnId(int template) => template is attacker or active_soldier or wave_soldier or wanderer or wave_wanderer;

    /// <summary>True for the templates that walk their own route of "dest_wand" (chosen by spawn id).</summary>
    public static bool WalksRoute(int template) => template is wanderer or wave_wanderer;

    /// <summary>The firing table whose attack lists a template's spawn id selects, or null.</summary>
    public static string? AttackTableOf(int template) => template switch
    {
        active_soldier => GameTags.dest_pos_active,
        attacker or wave_soldier or wanderer or wave_wanderer => GameTags.dest_pos,
        _ => null,
    };
}
