using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The walkable area of a level, built into the scene's navigation when the environment is placed. The floor is
/// the level's flat ground pieces (layer "ground", not tilted), cut down to the fight zone: every point a soldier
/// stands on or walks to, with a margin. Obstacles are the other pieces with a collider that stand in a soldier's
/// way: higher than a step and reaching below head height. Explosives and towers are left out: barrels and
/// buildings go up during the fight, and tower legs stand apart.
/// </summary>
public sealed class LevelNavigation : Behaviour
{
    /// <summary>How far around the farthest soldier point the floor reaches.</summary>
    public const float ZoneMargin = 25f;

    /// <summary>What a soldier's body takes up above its floor.</summary>
    public const float BodyHeight = 1.8f;

    /// <summary>How the levels rasterise.</summary>
    public static readonly NavigationBuildSettings Settings = new() { CellSize = 0.5f, AgentRadius = 0.45f, StepHeight = 0.5f };

    /// <summary>Floor and obstacles in the environment's own space.</summary>
    public readonly List<WalkableArea> ground = new();
    public readonly List<NavObstacle> obstacles = new();

    /// <summary>Gives an environment root the navigation of its level.</summary>
    public static LevelNavigation Attach(GameObject root, LevelFile level)
    {
        var nav = root.AddComponent<LevelNavigation>();
        Collect(level, nav.ground, nav.obstacles);
        return nav;
    }

    /// <summary>A navigation area of a level at the origin, for checks outside a scene.</summary>
    public static NavigationArea AreaOf(LevelFile level)
    {
        var ground = new List<WalkableArea>();
        var obstacles = new List<NavObstacle>();
        Collect(level, ground, obstacles);
        var area = new NavigationArea();
        area.Build(ground, obstacles, Settings);
        return area;
    }

    // The environment has been placed: lay its floor into the scene's area in world space.
    protected override void Awake()
    {
        var t = Transform;
        float yaw = t.EulerAngles.Y;
        var worldGround = new List<WalkableArea>(ground.Count);
        foreach (var g in ground) worldGround.Add(new WalkableArea(t.TransformPoint(g.Center), g.Size, g.YawDegrees + yaw));
        var worldObstacles = new List<NavObstacle>(obstacles.Count);
        foreach (var o in obstacles)
        {
            var at = t.TransformPoint(o.Center);
            worldObstacles.Add(o.Shape == NavObstacleShape.Circle
                ? NavObstacle.Circle(at, o.Radius)
                : NavObstacle.Box(at, new Vector3(o.Size.X, 0f, o.Size.Y), o.YawDegrees + yaw));
        }
        GameObject.Scene.GetModule<NavigationArea>().Build(worldGround, worldObstacles, Settings);
    }

    /// <summary>Fills the floor and the obstacles of a level, in the environment's space.</summary>
    public static void Collect(LevelFile level, List<WalkableArea> ground, List<NavObstacle> obstacles)
    {
        var (min, max) = Zone(level);
        foreach (var p in level.scenery)
        {
            if (!IsFloor(p)) continue;
            float top = p.shape == primitive_shape.plane ? p.position.Y : p.position.Y + p.size.Y * 0.5f;
            if (MathF.Abs(p.rotation.Y) > 0.01f)
            {
                ground.Add(new WalkableArea(p.position with { Y = top }, new Vector2(p.size.X, p.size.Z), p.rotation.Y));
                continue;
            }
            float x0 = MathF.Max(p.position.X - p.size.X * 0.5f, min.X), x1 = MathF.Min(p.position.X + p.size.X * 0.5f, max.X);
            float z0 = MathF.Max(p.position.Z - p.size.Z * 0.5f, min.Y), z1 = MathF.Min(p.position.Z + p.size.Z * 0.5f, max.Y);
            if (x1 > x0 && z1 > z0) ground.Add(WalkableArea.FromCorners(x0, z0, x1, z1, top));
        }
        foreach (var p in level.scenery)
        {
            if (IsFloor(p) || p.collider == collider_kind.none) continue;
            float floor = FloorUnder(ground, p.position);
            float bottom = p.position.Y - p.size.Y * 0.5f, top = p.position.Y + p.size.Y * 0.5f;
            if (top <= floor + Settings.StepHeight || bottom >= floor + BodyHeight) continue;
            if (p.shape is primitive_shape.box or primitive_shape.plane)
                obstacles.Add(NavObstacle.Box(p.position, p.size, p.rotation.Y));
            else
                obstacles.Add(NavObstacle.Circle(p.position, MathF.Max(p.size.X, p.size.Z) * 0.5f));
        }
    }

    /// <summary>Flat ground a soldier walks on.</summary>
    public static bool IsFloor(SceneryPiece p) => p.walkable ?? (p.layer == "ground" && IsFlat(p));

    /// <summary>An upright box or plane: its top is a level floor.</summary>
    public static bool IsFlat(SceneryPiece p) =>
        p.shape is primitive_shape.box or primitive_shape.plane && MathF.Abs(p.rotation.X) < 1f && MathF.Abs(p.rotation.Z) < 1f;

    private static float FloorUnder(List<WalkableArea> ground, Vector3 at)
    {
        float floor = float.NegativeInfinity;
        foreach (var g in ground)
        {
            var d = at - g.Center;
            float yaw = -g.YawDegrees * Mathf.Deg2Rad;
            float x = d.X * MathF.Cos(yaw) + d.Z * MathF.Sin(yaw), z = -d.X * MathF.Sin(yaw) + d.Z * MathF.Cos(yaw);
            if (MathF.Abs(x) <= g.Size.X * 0.5f && MathF.Abs(z) <= g.Size.Y * 0.5f && g.Center.Y <= at.Y) floor = MathF.Max(floor, g.Center.Y);
        }
        return float.IsNegativeInfinity(floor) ? 0f : floor;
    }

    // The XZ box of every point a soldier stands on or walks to, widened by the margin.
    private static (Vector2 Min, Vector2 Max) Zone(LevelFile level)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        void Add(Vector3 p)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        foreach (var p in level.array_start_pos.array_enemy_pos) Add(p);
        foreach (var p in level.dest_wand.wandering_pos) Add(p);
        foreach (var r in level.dest_wand.class_of_trans_array) foreach (var p in r) Add(p);
        foreach (var table in (FiringTable?[])[level.dest_pos, level.dest_pos_active])
        {
            if (table is null) continue;
            foreach (var f in table.dest_pos)
            {
                Add(f.position);
                if (f.pillar_new_destination is { } side) Add(side);
            }
            foreach (var r in table.array_class_of_trans) foreach (var p in r) Add(p);
        }
        foreach (var w in level.wave)
            if (w is not null) foreach (var e in w.enemies) Add(e.position);
        if (min.X > max.X) return (new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity));
        return (min - new Vector2(ZoneMargin), max + new Vector2(ZoneMargin));
    }
}
