using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vantage.Engine;

public sealed partial class PhysicsWorld
{
    // A ray that starts inside a collider does not hit it, as in a classic engine.
    private static readonly DynamicTree.RayCastFilterPost RayPostFilter = static result => result.Lambda > 0f;

    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private int _queryMask;
    private bool _queryTriggers;
    private static int _queryStamp;

    /// <summary>Scratch list for merging overlap results of two worlds.</summary>
    internal readonly List<Collider> ScratchOverlap = new();

    /// <summary>The nearest collider along a ray within <paramref name="maxDistance"/> on the masked layers.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        hit = default;
        float length = direction.Length();
        if (_unloaded || !(length > 1e-12f) || !(maxDistance > 0f)) return false;
        Vector3 unit = direction / length;
        _queryMask = layerMask;
        _queryTriggers = HitsTriggers(triggers);
        if (!_tree.RayCast(origin, unit, maxDistance, _rayPre, RayPostFilter, out var proxy, out JVector normal, out float lambda))
            return false;
        hit = new RaycastHit(origin + unit * lambda, normal, lambda, ((IColliderShape)proxy!).Collider);
        return true;
    }

    /// <summary>
    /// Jitter's own nearest-hit tree ray cast with no layer, trigger or inside filtering and no hit record; the
    /// baseline that <c>vantage bench</c> measures <see cref="Raycast"/> against.
    /// </summary>
    public bool RaycastUnfiltered(Vector3 origin, Vector3 direction, float maxDistance, out float distance)
    {
        distance = 0f;
        if (_unloaded) return false;
        bool hit = _tree.RayCast(origin, direction, maxDistance, null, null, out _, out _, out float lambda);
        distance = lambda;
        return hit;
    }

    /// <summary>Adds every collider along a ray to <paramref name="results"/> (cleared first), nearest first; returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        results.Clear();
        float length = direction.Length();
        if (_unloaded || !(length > 1e-12f) || !(maxDistance > 0f)) return 0;
        JVector unit = direction / length;
        JVector from = origin;
        _queryMask = layerMask;
        _queryTriggers = HitsTriggers(triggers);
        _candidates.Clear();
        _tree.Query(_candidates, from, unit);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not IColliderShape cs || !QueryAccepts(cs.Collider)) continue;
            var shape = (RigidBodyShape)_candidates[i];
            if (!shape.RayCast(from, unit, out JVector normal, out float lambda) || !(lambda > 0f) || lambda >= maxDistance) continue;
            var hit = new RaycastHit(origin + (Vector3)unit * lambda, normal, lambda, cs.Collider);
            int existing = IndexOf(results, cs.Collider);
            if (existing < 0) results.Add(hit);
            else if (lambda < results[existing].Distance) results[existing] = hit; // the nearer triangle of a mesh
        }
        _candidates.Clear();
        results.Sort(ByDistance);
        return results.Count;
    }

    /// <summary>Adds every collider touching a sphere to <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Physics.AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        results.Clear();
        if (_unloaded || !(radius > 0f)) return 0;
        var sphere = SupportPrimitives.CreateSphere(radius);
        var extent = new Vector3(radius);
        return Overlap(sphere, JQuaternion.Identity, center, new JBoundingBox(center - extent, center + extent), results, layerMask, triggers);
    }

    /// <summary>Adds every collider touching a rotated box to <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results,
        int layerMask = Physics.AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        results.Clear();
        if (_unloaded) return 0;
        Vector3 half = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(1e-4f));
        var box = SupportPrimitives.CreateBox(half);
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var extent = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return Overlap(box, rotation, center, new JBoundingBox(center - extent, center + extent), results, layerMask, triggers);
    }

    private int Overlap<T>(in T support, JQuaternion rotation, JVector position, JBoundingBox bounds, List<Collider> results,
        int layerMask, QueryTriggers triggers) where T : ISupportMappable
    {
        _queryMask = layerMask;
        _queryTriggers = HitsTriggers(triggers);
        int stamp = Interlocked.Increment(ref _queryStamp);
        _candidates.Clear();
        _tree.Query(_candidates, bounds);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not IColliderShape cs) continue;
            var c = cs.Collider;
            if (c.QueryStamp == stamp || !QueryAccepts(c)) continue;
            var shape = (RigidBodyShape)_candidates[i];
            ref var data = ref shape.RigidBody.Data;
            if (!NarrowPhase.Overlap(support, shape, rotation, data.Orientation, position, data.Position)) continue;
            c.QueryStamp = stamp;
            results.Add(c);
        }
        _candidates.Clear();
        return results.Count;
    }

    private bool HitsTriggers(QueryTriggers triggers) =>
        triggers == QueryTriggers.Collide || (triggers == QueryTriggers.UseGlobal && _settings.QueriesHitTriggers);

    private bool RayPreFilter(IDynamicTreeProxy proxy) => proxy is IColliderShape cs && QueryAccepts(cs.Collider);

    private bool QueryAccepts(Collider c) =>
        (!c.IsTrigger || _queryTriggers) && (_queryMask & (1 << c.GameObject.Layer)) != 0;

    private static int IndexOf(List<RaycastHit> hits, Collider c)
    {
        for (int i = 0; i < hits.Count; i++)
            if (hits[i].Collider == c) return i;
        return -1;
    }
}
