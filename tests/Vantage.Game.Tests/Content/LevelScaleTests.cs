using System.Numerics;
using Vantage.Engine;
using Vantage.Game.Tests.Player;

namespace Vantage.Game.Tests.Content;

[Collection("process")]
public sealed class LevelScaleTests
{
    /// <summary>The smallest a soldier may stand through the first scoped rifle at full zoom: big enough to aim at.</summary>
    private const float LeastPixels = 40f;

    public static TheoryData<int> ShippedLevels()
    {
        var levels = new TheoryData<int>();
        foreach (var level in LevelCatalog.Load().levels) levels.Add(level.number);
        return levels;
    }

    // Every place a soldier of the level can stand, from the player's eye through the scope of the rifle a new
    // save owns, at its narrowest: the soldier model put there, measured by the scope camera's own projection.
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_soldier_a_player_must_kill_stands_at_least_40_pixels_tall_at_full_zoom(int level)
    {
        using var mission = new ScopedMission(level: level);
        mission.Zoom();
        mission.FullZoom();
        var scope = mission.Rifle.raycast_camera!;
        Assert.Equal(20f, scope.FieldOfView, 1);
        Assert.Equal(720, scope.PixelHeight);
        var env = GameObject.FindWithTag(GameTags.env)!.Transform;
        var soldier = mission.T.Runtime.Build(SoldierModel.Build);
        soldier.SetActive(false);
        var data = LevelCatalog.Load().Get(level)!.data!;
        var small = new List<string>();
        float least = float.MaxValue;
        Quaternion aim = scope.Transform.Rotation;
        Vector3 home = scope.Transform.Position;
        // A moving vantage is measured from the nearest point of its circuit or walk, at the same eye height.
        Vector3 eyeAbove = home - VantageCarrier.Of(mission.Player.Transform).Position;
        var eyes = new List<Vector3> { home };
        foreach (var p in VantagePoints(data)) eyes.Add(env.TransformPoint(p) + eyeAbove);
        foreach (var (kind, place) in SoldierPlaces(data))
        {
            soldier.Transform.Position = env.TransformPoint(place);
            scope.Transform.Position = Nearest(eyes, soldier.Transform.Position);
            scope.Transform.LookAt(soldier.Transform.Position + new Vector3(0f, 0.9f, 0f));
            float pixels = BotSight.ApparentHeight(scope, soldier);
            least = MathF.Min(least, pixels);
            if (pixels < LeastPixels) small.Add($"{kind} ({place.X:0.#}, {place.Y:0.#}, {place.Z:0.#}): {pixels:0.#} px");
        }
        scope.Transform.SetPositionAndRotation(home, aim);
        Assert.True(small.Count == 0, $"level {level}: {small.Count} places below {LeastPixels} px (least {least:0.#}): {string.Join("; ", small)}");
    }

    // A rifle's round goes no further than its ray: a place past the longest of them cannot be shot from anywhere
    // the player stands.
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_soldier_place_is_within_a_rifles_reach_of_where_the_player_stands(int level)
    {
        var data = LevelCatalog.Load().Get(level)!.data!;
        float reach = MathF.Max(Gun.SniperRayLength, Gun.SemiAutoRayLength);
        var feet = new List<Vector3> { data.array_start_pos.player_start_pos.position };
        feet.AddRange(VantagePoints(data));
        var far = new List<string>();
        foreach (var (kind, place) in SoldierPlaces(data))
        {
            float nearest = feet.Min(f => Vector3.Distance(f, place));
            if (nearest > reach) far.Add($"{kind} ({place.X:0.#}, {place.Y:0.#}, {place.Z:0.#}) {nearest:0} m");
        }
        Assert.True(far.Count == 0, $"level {level}: out of every rifle's {reach} m: {string.Join("; ", far)}");
    }

    // The fight starts this far out: a place the walk or circuit passes over is not aimed at from above it.
    private const float ClosestFight = 15f;

    private static Vector3 Nearest(List<Vector3> eyes, Vector3 to)
    {
        Vector3 best = eyes[0];
        foreach (var e in eyes)
            if (Vector3.Distance(e, to) >= ClosestFight && Vector3.DistanceSquared(e, to) < Vector3.DistanceSquared(best, to)) best = e;
        return best;
    }

    // Where the player's feet pass: each circuit's legs (closing back to point 1) and the walk's camera path, a
    // metre apart.
    private static IEnumerable<Vector3> VantagePoints(LevelFile level)
    {
        foreach (var circuit in new[] { level.heli_wandering_pos, level.boat_wandering_pos })
            for (int i = 0; i < circuit.Count; i++)
            {
                Vector3 a = circuit[i].position, b = circuit[(i + 1) % circuit.Count].position;
                int steps = Math.Max(1, (int)Vector3.Distance(a, b));
                for (int s = 0; s < steps; s++) yield return Vector3.Lerp(a, b, s / (float)steps);
            }
        if (level.player_move_points.Count > 0 && level.array_start_pos.cameraPath is { Count: >= 2 } points)
            for (int i = 0; i + 1 < points.Count; i++)
            {
                int steps = Math.Max(1, (int)Vector3.Distance(points[i], points[i + 1]));
                for (int s = 0; s <= steps; s++) yield return Vector3.Lerp(points[i], points[i + 1], s / (float)steps);
            }
    }

    private static IEnumerable<(string Kind, Vector3 Place)> SoldierPlaces(LevelFile level)
    {
        foreach (var p in level.array_start_pos.array_enemy_pos) yield return ("enemy position", p);
        foreach (var p in level.dest_wand.wandering_pos) yield return ("patrol position", p);
        foreach (var route in level.dest_wand.class_of_trans_array)
            foreach (var p in route) yield return ("wander route", p);
        foreach (var table in new[] { level.dest_pos, level.dest_pos_active })
        {
            if (table is null) continue;
            foreach (var f in table.dest_pos)
            {
                yield return ("firing position", f.position);
                if (f.pillar_new_destination is { } step) yield return ("step-out spot", step);
            }
            foreach (var list in table.array_class_of_trans)
                foreach (var p in list) yield return ("attack point", p);
        }
        foreach (var wave in level.wave)
        {
            if (wave is null) continue;
            foreach (var e in wave.enemies) yield return ($"{wave.name} enemy", e.position);
            foreach (var t in wave.towers)
                foreach (var spot in t.soldiers) yield return ($"{wave.name} tower spot", t.position + new Vector3(0f, t.height, 0f) + spot);
            foreach (var drop in wave.paratroopers) yield return ($"{wave.name} paratrooper landing", drop.to);
        }
        for (int i = 0; i < level.tower.Count; i++)
        {
            if (level.tower[i] is not { } t) continue;
            Vector3 at = i < level.tower_pos.Count && level.tower_pos[i] is { } place ? place.position : t.position;
            foreach (var spot in t.soldiers) yield return ("tower spot", at + new Vector3(0f, t.height, 0f) + spot);
        }
        // The men in a helicopter's door stand a little below its hover point; a truck's man rides its route.
        foreach (var p in level.heli_spawn_pos) yield return ("helicopter door", p + new Vector3(0f, -1f, 0f));
        foreach (var car in level.cars)
            foreach (var p in car?.route ?? []) yield return ("car bed", p + new Vector3(0f, 1f, 0f));
    }
}
