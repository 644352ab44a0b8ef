using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// Physics queries and settings of the current runtime. Queries look at the active scene's physics world and at the
/// world of objects kept across loads. Layer masks are bit masks over <see cref="GameObject.Layer"/>.
/// </summary>
public static class Physics
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>The layer conventionally kept out of ray casts (layer 2).</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    /// <summary>Gravity of this runtime's physics worlds, (0, -9.81, 0) by default.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsSettings.Of(Runtime.Current).Gravity;
        set => PhysicsSettings.Of(Runtime.Current).Gravity = value;
    }

    /// <summary>Whether queries asked with <see cref="QueryTriggers.UseGlobal"/> report triggers, true by default.</summary>
    public static bool QueriesHitTriggers
    {
        get => PhysicsSettings.Of(Runtime.Current).QueriesHitTriggers;
        set => PhysicsSettings.Of(Runtime.Current).QueriesHitTriggers = value;
    }

    /// <summary>The nearest collider along a ray; the direction need not be normalised.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var scenes = Runtime.Current.Scenes;
        bool found = false;
        hit = default;
        var active = scenes.Active.FindModule<PhysicsWorld>();
        if (active is not null && active.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers))
        {
            found = true;
            maxDistance = hit.Distance;
        }
        var kept = scenes.Persistent.FindModule<PhysicsWorld>();
        if (kept is not null && kept.ColliderCount > 0 && kept.Raycast(origin, direction, out var nearer, maxDistance, layerMask, triggers))
        {
            hit = nearer;
            found = true;
        }
        return found;
    }

    /// <summary>The nearest collider along a ray (for rays from <see cref="Camera.ScreenPointToRay(System.Numerics.Vector2)"/>).</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>True when a ray meets any collider within the distance.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Adds every collider along a ray to <paramref name="results"/> (cleared first), nearest first; returns the count.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        results.Clear();
        var scenes = Runtime.Current.Scenes;
        scenes.Active.FindModule<PhysicsWorld>()?.RaycastAll(origin, direction, results, maxDistance, layerMask, triggers);
        var kept = scenes.Persistent.FindModule<PhysicsWorld>();
        if (kept is null || kept.ColliderCount == 0) return results.Count;
        var more = new List<RaycastHit>();
        kept.RaycastAll(origin, direction, more, maxDistance, layerMask, triggers);
        if (more.Count == 0) return results.Count;
        results.AddRange(more);
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>Every collider along a ray, nearest first (allocates; see the list-filling overload).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var results = new List<RaycastHit>();
        RaycastAll(origin, direction, results, maxDistance, layerMask, triggers);
        return results.ToArray();
    }

    /// <summary>Adds every collider touching a sphere to <paramref name="results"/> (cleared first); returns the count.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        results.Clear();
        var scenes = Runtime.Current.Scenes;
        var active = scenes.Active.FindModule<PhysicsWorld>();
        var kept = scenes.Persistent.FindModule<PhysicsWorld>();
        active?.OverlapSphere(center, radius, results, layerMask, triggers);
        if (kept is not null && kept.ColliderCount > 0)
        {
            kept.OverlapSphere(center, radius, kept.ScratchOverlap, layerMask, triggers);
            Merge(kept, results);
        }
        return results.Count;
    }

    /// <summary>Every collider touching a sphere (allocates; see the list-filling overload).</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, results, layerMask, triggers);
        return results.ToArray();
    }

    /// <summary>Adds every collider touching a rotated box to <paramref name="results"/> (cleared first); returns the count.</summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        results.Clear();
        var scenes = Runtime.Current.Scenes;
        var active = scenes.Active.FindModule<PhysicsWorld>();
        var kept = scenes.Persistent.FindModule<PhysicsWorld>();
        active?.OverlapBox(center, halfExtents, rotation, results, layerMask, triggers);
        if (kept is not null && kept.ColliderCount > 0)
        {
            kept.OverlapBox(center, halfExtents, rotation, kept.ScratchOverlap, layerMask, triggers);
            Merge(kept, results);
        }
        return results.Count;
    }

    /// <summary>Every collider touching a rotated box (allocates; see the list-filling overload).</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var results = new List<Collider>();
        OverlapBox(center, halfExtents, rotation, results, layerMask, triggers);
        return results.ToArray();
    }

    private static void Merge(PhysicsWorld world, List<Collider> results)
    {
        results.AddRange(world.ScratchOverlap);
        world.ScratchOverlap.Clear();
    }
}
