using System.Numerics;

namespace Vantage.Game;

/// <summary>One waypoint of a circuit as a level file writes it: where it is and its record (<see cref="speed_giver"/>).</summary>
public sealed class LevelWaypoint
{
    public required Vector3 position { get; init; }
    public float speed { get; init; } = 5f;
    public bool can_alert { get; init; }
    public bool can_fail_level { get; init; }
    public bool interjection_point { get; init; }
}
