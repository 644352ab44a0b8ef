using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vantage.Engine;

public sealed partial class PhysicsWorld
{
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.RayCastFilterPost _rayPost = null!;

    // The nearest hit the tree's ray cast has kept so far (its length before any): a posed body or part that begins
    // past it cannot be the answer, so it is neither placed nor tested.
    private float _rayNearest;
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
        _rayNearest = maxDistance;
        if (!_tree.RayCast(origin, unit, maxDistance, _rayPre, _rayPost, out var proxy, out JVector normal, out float lambda))
            return false;
        var collider = proxy is PosedBodyProxy posed ? posed.Hit! : ((IColliderShape)proxy!).Collider;
        hit = new RaycastHit(origin + unit * lambda, normal, lambda, collider);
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
        _rayNearest = maxDistance;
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
        AddPosedParts(JBoundingBox.LargeBox);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not IColliderShape cs || !QueryAccepts(cs.Collider)) continue;
            var shape = (RigidBodyShape)_candidates[i];
            if (!CastRay(shape, from, unit, out JVector normal, out float lambda) || !(lambda > 0f) || lambda >= maxDistance) continue;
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
        AddPosedParts(bounds);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not IColliderShape cs) continue;
            var c = cs.Collider;
            if (c.QueryStamp == stamp || !QueryAccepts(c)) continue;
            var shape = (RigidBodyShape)_candidates[i];
            PoseOf(shape, out JQuaternion shapeOrientation, out JVector shapePosition);
            if (!NarrowPhase.Overlap(support, shape, rotation, shapeOrientation, position, shapePosition)) continue;
            c.QueryStamp = stamp;
            results.Add(c);
        }
        _candidates.Clear();
        return results.Count;
    }

    private bool HitsTriggers(QueryTriggers triggers) =>
        triggers == QueryTriggers.Collide || (triggers == QueryTriggers.UseGlobal && _settings.QueriesHitTriggers);

    // A ray that starts inside a collider does not hit it, as in a classic engine.
    private bool RayPostFilter(DynamicTree.RayCastResult result)
    {
        if (!(result.Lambda > 0f)) return false;
        _rayNearest = result.Lambda;
        return true;
    }

    private bool RayPreFilter(IDynamicTreeProxy proxy) => proxy is PosedBodyProxy || (proxy is IColliderShape cs && QueryAccepts(cs.Collider));

    // Rounding between a box's entry and the hit inside it: a part entered this little past the nearest is still tested.
    private const float EntrySlack = 1e-3f;

    /// <summary>
    /// The nearest part of a posed body along a ray, for the tree's ray cast, remembered on the proxy. A body whose
    /// reach the ray meets only past the nearest hit so far is not placed, nor a part it enters past that.
    /// </summary>
    internal bool CastAtParts(PosedBodyProxy proxy, in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = float.MaxValue;
        proxy.Hit = null;
        if (!(proxy.RayEntry(origin, direction) <= _rayNearest + EntrySlack)) return false;
        PlaceAtStep(proxy);
        // Every part hangs off the one body: the ray is taken into its frame once.
        ref var data = ref proxy.Owner.Body!.Data;
        JQuaternion orientation = data.Orientation;
        JVector position = data.Position;
        JVector localDirection = JVector.ConjugatedTransform(direction, orientation);
        JVector localOrigin = JVector.ConjugatedTransform(origin - position, orientation);
        var colliders = proxy.Owner.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!QueryAccepts(c) || c.Shapes.Count == 0 || c.Shapes[0] is not OffsetColliderShape part) continue;
            if (!part.PlacedWorldBox(orientation, position).RayIntersect(origin, direction, out float enter) ||
                enter > MathF.Min(lambda, _rayNearest) + EntrySlack) continue;
            // A ray that starts inside a part does not hit it, as with any other collider.
            if (!part.LocalRayCast(localOrigin, localDirection, out JVector partNormal, out float partLambda) || !(partLambda > 0f) || partLambda >= lambda) continue;
            lambda = partLambda;
            normal = partNormal;
            proxy.Hit = c;
        }
        if (proxy.Hit is not null) normal = JVector.Transform(normal, orientation);
        return proxy.Hit is not null;
    }

    /// <summary>
    /// Adds, after the tree's candidates, the parts of each posed body among them whose box meets <paramref name="box"/>:
    /// what the tree would have found had they been in it.
    /// </summary>
    private void AddPosedParts(in JBoundingBox box)
    {
        int count = _candidates.Count;
        for (int i = 0; i < count; i++)
        {
            if (_candidates[i] is not PosedBodyProxy proxy) continue;
            PlaceAtStep(proxy);
            var colliders = proxy.Owner.Colliders;
            for (int k = 0; k < colliders.Count; k++)
            {
                if (colliders[k].Shapes.Count == 0 || colliders[k].Shapes[0] is not OffsetColliderShape part) continue;
                if (!JBoundingBox.Disjoint(part.PlacedWorldBox(proxy.BoxOrientation, proxy.BoxPosition), box)) _candidates.Add(part);
            }
        }
    }

    /// <summary>Where a shape's frame is: its body's pose, or for a posed body's part the pose of the body it is kept off.</summary>
    private static void PoseOf(RigidBodyShape shape, out JQuaternion orientation, out JVector position)
    {
        ref var data = ref (shape.RigidBody ?? ((OffsetColliderShape)shape).Collider.Owner!.Body!).Data;
        orientation = data.Orientation;
        position = data.Position;
    }

    /// <summary>A shape's world box: the broad phase's, or for a posed body's part the one it would have there.</summary>
    internal JBoundingBox BoxOf(RigidBodyShape shape)
    {
        if (shape.RigidBody is not null || shape is not OffsetColliderShape { Collider.Owner.PosedProxy: { } proxy } part)
            return shape.WorldBoundingBox;
        PlaceAtStep(proxy);
        return part.PlacedWorldBox(proxy.BoxOrientation, proxy.BoxPosition);
    }

    /// <summary>A world ray cast on a shape, one kept off its body included.</summary>
    private static bool CastRay(RigidBodyShape shape, in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        if (shape.RigidBody is not null) return shape.RayCast(origin, direction, out normal, out lambda);
        PoseOf(shape, out JQuaternion orientation, out JVector position);
        JVector localDirection = JVector.ConjugatedTransform(direction, orientation);
        JVector localOrigin = JVector.ConjugatedTransform(origin - position, orientation);
        bool hit = shape.LocalRayCast(localOrigin, localDirection, out normal, out lambda);
        normal = JVector.Transform(normal, orientation);
        return hit;
    }

    private bool QueryAccepts(Collider c) =>
        (!c.IsTrigger || _queryTriggers) && (_queryMask & (1 << c.GameObject.Layer)) != 0;

    private static int IndexOf(List<RaycastHit> hits, Collider c)
    {
        for (int i = 0; i < hits.Count; i++)
            if (hits[i].Collider == c) return i;
        return -1;
    }
}
