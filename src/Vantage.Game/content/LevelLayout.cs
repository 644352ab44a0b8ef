using System.Numerics;

namespace Vantage.Game;

/// <summary>The layout record <c>array_start_pos</c> of an environment, as a level file writes it.</summary>
public sealed record LevelLayout
{
    public int environment_no { get; init; }
    public required LevelPlace player_start_pos { get; init; }
    public required List<Vector3> array_enemy_pos { get; init; }
    public required List<int> level_elements { get; init; }
    public bool is_static { get; init; }

    /// <summary>Points of the assault walk's camera dolly path, or null.</summary>
    public List<Vector3>? cameraPath { get; init; }

    /// <summary>Start of the follow point that travels the path, or null.</summary>
    public Vector3? gizmoToFollow { get; init; }

    /// <summary>Units a second the follow point travels the camera path.</summary>
    public float path_speed { get; init; } = 4f;

    /// <summary>(maximum yaw, minimum yaw, start yaw) of the rifle's look.</summary>
    public Vector3 rot_x_limits { get; init; } = new(-360, 360, 0);

    public bool should_not_fog { get; init; }
}
