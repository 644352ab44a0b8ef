using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The layout record on the root of every environment: which shared scenery to show, where the player starts,
/// the enemy positions and which enemies stand on them, how the vantage point moves, and the look limits.
/// </summary>
public sealed class array_start_pos : Behaviour
{
    public int environment_no;

    /// <summary>The level's own name, shown under its number.</summary>
    public string level_name = "";
    public Transform? player_start_pos;
    public List<Transform?> array_enemy_pos = new();
    public List<int> level_elements = new();
    public bool is_static;
    public GameObject? cameraPath;
    public GameObject? gizmoToFollow;

    /// <summary>Units a second the follow point travels the camera path.</summary>
    public float path_speed = 4f;

    /// <summary>(maximum yaw, minimum yaw, start yaw) of the rifle's look.</summary>
    public Vector3 rot_x_limits = new(-360, 360, 0);
    public bool should_not_fog;

    /// <summary>The level plays the timeline golden bullet (the rifle handler's choice is made here).</summary>
    public bool useNewGoldenBullet;

    protected override void Awake()
    {
        // Creating the environment puts the player, and the craft he sits in, on the level's vantage point.
        var player = GameObject.FindWithTag(GameTags.Player);
        if (player is null) return;
        if (player.GetComponent<GunHanddle>() is { } handler) handler.useNewGoldenBullet = useNewGoldenBullet;
        if (player_start_pos is null) return;
        var carrier = VantageCarrier.Of(player.Transform);
        carrier.SetPositionAndRotation(player_start_pos.Position, player_start_pos.Rotation);
        if (carrier != player.Transform)
        {
            player.Transform.LocalPosition = Vector3.Zero;
            player.Transform.LocalRotation = Quaternion.Identity;
        }
        // DUCK lowers him from here and stands him back up here.
        player.GetComponent<DuckManager>()?.UpdateDuckPositions();
    }
}
