using System.Numerics;

namespace Vantage.Game;

/// <summary>
/// One level as its file describes it: the environment template of that level number, with its layout record,
/// sky chooser, scenery, position holders, waves and towers, and the spawner's entries for the level.
/// Property names are the file's field names.
/// </summary>
public sealed record LevelFile
{
    /// <summary>A short name for menus and logs.</summary>
    public required string name { get; init; }

    /// <summary>Where the environment is placed (the starter's <c>env_array_pos</c> entry).</summary>
    public LevelPlace env_array_pos { get; init; } = new();

    /// <summary>
    /// The place the level is set in, a file of the environments folder by name: its backdrop, sky and scenery
    /// come with it, and its pieces are what <see cref="placed"/> puts down. Null keeps the level on its own.
    /// </summary>
    public string? environment { get; init; }

    public required LevelLayout array_start_pos { get; init; }

    /// <summary>The sky chooser; with an environment, null takes the environment's.</summary>
    public LevelSky? env_start_meta { get; init; }

    public required List<SceneryPiece> scenery { get; init; }

    /// <summary>Pieces of the level's environment put down at a place and heading.</summary>
    public List<PlacedPiece> placed { get; init; } = [];

    /// <summary>Explosive barrels and destructible buildings.</summary>
    public List<ExplosiveData> explosives { get; init; } = [];

    /// <summary>Patrol positions and wander routes (the object tagged "dest_wand").</summary>
    public required PatrolTable dest_wand { get; init; }

    /// <summary>Firing positions and attack lists (the object tagged "dest_pos").</summary>
    public required FiringTable dest_pos { get; init; }

    /// <summary>The firing table of soldiers with authored spawn ids (the object tagged "dest_pos_active").</summary>
    public FiringTable? dest_pos_active { get; init; }

    /// <summary>Pickup trucks on routes, on the field from the start; each must be wrecked to win.</summary>
    public List<CarData?> cars { get; init; } = [];

    public List<Vector3> heli_spawn_pos { get; init; } = [];
    public List<Vector3> humvee_spawn_pos { get; init; } = [];
    public List<Vector3> humvee_end_pos { get; init; } = [];

    /// <summary>The helicopter's circuit (the object tagged "heli_wandering_pos"); its approach flies to point 1.</summary>
    public List<LevelWaypoint> heli_wandering_pos { get; init; } = [];

    /// <summary>The boat's circuit (the object tagged "boat_wandering_pos").</summary>
    public List<LevelWaypoint> boat_wandering_pos { get; init; } = [];

    /// <summary>The assault points the walk goes to, one at the start and one per opened wave.</summary>
    public List<Vector3> player_move_points { get; init; } = [];

    /// <summary>What the player rides: its cabin or bow is built around him.</summary>
    public craft_kind player_craft { get; init; } = craft_kind.none;

    /// <summary>Which way the craft's cabin faces at the start (the object tagged "lookingpos"), or null.</summary>
    public LevelPlace? lookingpos { get; init; }

    /// <summary>The wave groups, opened one at a time; a null slot is an authoring fault.</summary>
    public List<WaveGroup?> wave { get; init; } = [];

    /// <summary>Gun towers placed when the mission starts.</summary>
    public List<TowerData?> tower { get; init; } = [];

    /// <summary>Places for the towers; empty slots are allowed.</summary>
    public List<LevelPlace?> tower_pos { get; init; } = [null, null, null];

    public required SpawnerEntry enemy_spawner { get; init; }

    /// <summary>Timed spawners of scenery (clouds) that refill while few "Enemy" objects exist.</summary>
    public List<SpawnerData> spawners { get; init; } = [];

    /// <summary>The golden bullet the level's deciding shot plays.</summary>
    public golden_variant golden_bullet { get; init; } = golden_variant.animated;
}
