using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The record of one waypoint of a circuit: the speed toward it and what arriving there does.</summary>
public sealed class speed_giver : Behaviour
{
    public float speed = 5f;

    /// <summary>Arriving here alarms every enemy soldier (<c>start_action</c>).</summary>
    public bool can_alert;

    /// <summary>Arriving here loses the mission.</summary>
    public bool can_fail_level;

    /// <summary>This point's speed holds even after a speed-up.</summary>
    public bool interjection_point;
}
