/*
 * Checks the data that moves the player: a flown circuit, a walk along the camera path, or
 * neither. CheckVantage tells these apart by how many points each list has and reports
 * combinations that conflict. CheckWaypoints then judges the speeds of both circuits, and
 * CheckWalk runs only when there are assault points. Data that would merely go unused is a
 * warning, the rest are faults.
 */
using System.Numerics;

namespace Vantage.Game;

public static partial class LevelValidator
{
    /// <summary>Fastest a circuit point or the walk may ask for, in units a second.</summary>
    public const float FastestSpeed = 60f;

    // How near one of the camera path's points each assault point must lie, so the walk's arrival test can see it arrive.
    private const float PathReach = 0.5f;

    // The circuits, the walk and the craft: what would hang the player in the air or on the path.
    private static void CheckVantage(LevelFile level, Action<string> fault, Action<string> warn)
    {
        var a = level.array_start_pos;
        int heli = level.heli_wandering_pos.Count, boat = level.boat_wandering_pos.Count;
        bool walk = level.player_move_points.Count > 0;
        // A walk is left out because CheckWalk reports a false is_static itself. A lone waypoint
        // does not count as a circuit, so it brings this fault as well as the one for single
        // waypoints below.
        if (!a.is_static && !walk && heli < 2 && boat < 2)
            fault("array_start_pos.is_static is false but neither heli_wandering_pos nor boat_wandering_pos has two waypoints to fly between; the game plays it as a hover");
        if (heli > 0 && boat > 0) fault("heli_wandering_pos and boat_wandering_pos are both set: the player flies one circuit");
        if (a.is_static && (heli > 0 || boat > 0)) warn("array_start_pos.is_static is true: the circuit is never flown");
        if (heli == 1 || boat == 1) fault($"{(heli == 1 ? "heli" : "boat")}_wandering_pos has one waypoint: a circuit needs at least two");
        // Both lists are checked even when the circuit is never flown; an empty one adds nothing.
        CheckWaypoints(level.heli_wandering_pos, "heli_wandering_pos", fault);
        CheckWaypoints(level.boat_wandering_pos, "boat_wandering_pos", fault);
        if (walk) CheckWalk(level, fault);
        else if (a.cameraPath is not null) warn("array_start_pos.cameraPath is set without player_move_points: nothing walks it");
    }

    private static void CheckWaypoints(List<LevelWaypoint> points, string name, Action<string> fault)
    {
        for (int i = 0; i < points.Count; i++)
        {
            var w = points[i];
            // The finite test is needed because NaN fails both comparisons and would otherwise
            // pass. A speed of exactly 60 is allowed.
            if (!float.IsFinite(w.speed) || w.speed <= 0f || w.speed > FastestSpeed)
                fault($"{name}[{i}].speed {Number(w.speed)} must be above 0 and at most {FastestSpeed}");
        }
    }

    private static void CheckWalk(LevelFile level, Action<string> fault)
    {
        var a = level.array_start_pos;
        if (!a.is_static) fault("player_move_points is set but array_start_pos.is_static is false: the walk and a circuit would both move the player");
        int waves = level.wave.Count;
        // Empty wave slots count too. No waves or one wave still need two points, five waves need
        // five.
        if (level.player_move_points.Count < Math.Max(2, waves))
            fault($"player_move_points has {level.player_move_points.Count} assault points for {waves} waves: the walk needs a point per wave and at least two");
        if (!float.IsFinite(a.path_speed) || a.path_speed <= 0f || a.path_speed > FastestSpeed)
            fault($"array_start_pos.path_speed {Number(a.path_speed)} must be above 0 and at most {FastestSpeed}");
        if (a.gizmoToFollow is null)
        {
            fault("player_move_points is set without array_start_pos.gizmoToFollow, the follow point that carries the player");
            return;
        }
        // Covers a missing path and a short one together, and binds points for the loop below,
        // which needs at least one to measure from.
        if (a.cameraPath is not { Count: >= 2 } points)
        {
            fault("player_move_points is set but array_start_pos.cameraPath has fewer than two points");
            return;
        }
        // The path's curve passes through its own points, so an assault point is one of them.
        for (int i = 0; i < level.player_move_points.Count; i++)
        {
            var p = level.player_move_points[i];
            float off = float.MaxValue;
            // Keeps the distance to the nearest path point. An assault point 0.3 from one and 10
            // from another gives 0.3 and passes; 0.6 from the nearest is a fault.
            foreach (var c in points) off = MathF.Min(off, Vector3.Distance(c, p));
            if (off > PathReach) fault($"player_move_points[{i}] {Format(p)} is not one of the camera path's points (the nearest is {Number(off)} away): the walk would never arrive there");
        }
    }

    /// <summary>
    /// Rounds to two decimals at most with a point in any culture, so a distance of 0.504 reads
    /// 0.5.
    /// </summary>
    private static string Number(float f) => f.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
}
