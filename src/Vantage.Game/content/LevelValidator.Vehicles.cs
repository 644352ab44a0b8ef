using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

public static partial class LevelValidator
{
    /// <summary>Fastest a route car may be written to drive, in metres per second.</summary>
    public const float MaxCarSpeed = 30f;

    /// <summary>Most soldiers a truck's bed holds.</summary>
    public const int MaxCarSoldiers = 2;

    // Humvees drive from each spawn point to the end point of the same index (any end point when there is none),
    // and cars drive straight between their route points: both must have the ground to do it.
    private static void CheckVehicles(LevelFile level, NavigationArea area, Action<string> fault)
    {
        var path = new NavMeshPath();
        if (level.enemy_spawner.number_of_humvees > 0)
        {
            var ends = level.humvee_end_pos;
            for (int e = 0; e < ends.Count; e++)
                if (!area.IsWalkable(ends[e])) fault($"humvee_end_pos[{e}] {Format(ends[e])} is not on walkable ground");
            for (int s = 0; s < level.humvee_spawn_pos.Count; s++)
            {
                var from = level.humvee_spawn_pos[s];
                string who = $"humvee_spawn_pos[{s}] {Format(from)}";
                if (!area.SamplePosition(from, out var hit, NavMeshAgent.PlacementDistance))
                {
                    fault($"{who} is not near walkable ground: a humvee there cannot drive");
                    continue;
                }
                int first = s < ends.Count ? s : 0, last = s < ends.Count ? s : ends.Count - 1;
                for (int e = first; e <= last; e++)
                    if (area.IsWalkable(ends[e]) && (!area.CalculatePath(hit.Position, ends[e], path) || path.Status != NavMeshPathStatus.PathComplete))
                        fault($"{who}: its humvee cannot reach humvee_end_pos[{e}] {Format(ends[e])}");
            }
        }
        for (int c = 0; c < level.cars.Count; c++)
        {
            if (level.cars[c] is not { } car) continue;
            string who = $"cars[{c}]";
            if (car.route.Count < 2) fault($"{who}: a route needs at least two points");
            if (!(car.speed > 0f && car.speed <= MaxCarSpeed)) fault($"{who}: speed {car.speed} must be above 0 and at most {MaxCarSpeed}");
            if (car.soldiers < 0 || car.soldiers > MaxCarSoldiers) fault($"{who}: soldiers {car.soldiers} must be 0 to {MaxCarSoldiers}");
            for (int i = 0; i + 1 < car.route.Count; i++)
            {
                Vector3 a = car.route[i], b = car.route[i + 1];
                if (Vector3.Distance(a, b) < 1f) fault($"{who}.route[{i + 1}] {Format(b)} is less than a metre from the point before it");
                else if (area.Raycast(a, b, out _)) fault($"{who}: the drive from route[{i}] {Format(a)} to route[{i + 1}] {Format(b)} crosses an obstacle or leaves the ground");
            }
        }
    }
}
