using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vantage.Engine;

public sealed partial class PhysicsWorld
{
    // A kinematic body that jumps farther than this in one step is teleported, not swept through what lies between.
    private const float KinematicTeleportDistance = 2f;

    /// <summary>Pulls transforms moved since the last step into the world: static colliders, kinematic and teleported bodies.</summary>
    private void SyncBeforeStep(float step)
    {
        PoseStep = _steps;
        if (_rebuildBeforeStep.Count > 0) RebuildWaiting();
        for (int i = 0; i < _statics.Count; i++)
        {
            var c = _statics[i];
            var t = c.Transform;
            if (t.Version == c.SyncedVersion) continue;
            c.SyncedVersion = t.Version;
            if (t.LossyScale != c.SyncedScale)
            {
                RebuildCollider(c);
                i--; // the list was reordered by the swap-remove
                continue;
            }
            PlaceStatic(c, c.StaticBody!);
        }

        var bodies = _bodies.Span;
        for (int i = 0; i < bodies.Length; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            rb.ApplyDamping(step);
            if (rb is { CarriesMovingParts: true, IsKinematic: true, PosedProxy.InTree: false } && rb.PosedProxy.PartsWantedUntil <= _steps)
                RebuildCompound(rb);
            if (SyncCompoundColliders(rb)) continue;
            var t = rb.Transform;
            if (rb.IsKinematic) DriveKinematic(rb, body, t, step);
            else if (t.Version != rb.SyncedVersion)
            {
                rb.SyncedVersion = t.Version;
                Quaternion rotation = t.Rotation;
                body.Position = t.Position + Vector3.Transform(rb.CenterOfMass, rotation);
                body.Orientation = rotation;
            }
        }
        _posesReshaped = false;
        PutPartsNearDynamicBodies(step);
    }

    // How much further than its step's travel a dynamic body looks for posed bodies: their boxes are a step old and
    // the soldiers move on.
    private const float NearMargin = 0.5f;

    /// <summary>
    /// A dynamic body that may reach a posed body in this step has that body's parts put on it first, so the step
    /// meets them as if they had been there all along (a ragdoll let go beside a living soldier, a chunk flying at one).
    /// </summary>
    private void PutPartsNearDynamicBodies(float step)
    {
        var bodies = _bodies.Span;
        for (int i = 0; i < bodies.Length; i++)
        {
            var rb = bodies[i];
            if (rb.IsKinematic || rb.Body is not { IsActive: true } body) continue;
            ref var data = ref body.Data;
            var reach = new JVector(data.Velocity.Length() * step + NearMargin);
            var colliders = rb.Colliders;
            for (int c = 0; c < colliders.Count; c++)
            {
                if (colliders[c].IsTrigger) continue;
                var shapes = colliders[c].Shapes;
                for (int s = 0; s < shapes.Count; s++)
                {
                    shapes[s].CalculateBoundingBox(data.Orientation, data.Position, out JBoundingBox box);
                    _candidates.Clear();
                    _tree.Query(_candidates, new JBoundingBox(box.Min - reach, box.Max + reach));
                    for (int k = 0; k < _candidates.Count; k++)
                        if (_candidates[k] is PosedBodyProxy proxy && proxy.Owner != rb) WantParts(proxy);
                }
            }
        }
        _candidates.Clear();
        if (_rebuildBeforeStep.Count > 0) RebuildWaiting();
    }

    /// <summary>
    /// Follows colliders that moved inside their body; true when the body had to be rebuilt. Each collider's
    /// placement is read in one walk up its hierarchy. The body is woken, so the broad phase follows shapes that moved
    /// while the body itself stood still. A posed body's parts are not in the tree and are placed when something
    /// reaches them (<see cref="PlaceAtStep"/>), unless a bone was scaled or re-parented since the last step.
    /// </summary>
    private bool SyncCompoundColliders(Rigidbody rb)
    {
        var posed = rb.PosedProxy is { InTree: true } proxy ? proxy : null;
        if (posed is not null && !_posesReshaped) return false;
        var colliders = rb.Colliders;
        var bt = rb.Transform;
        bool moved = false;
        Vector3 bodyPosition = default;
        Quaternion inverse = default;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var ct = c.Transform;
            if (ct == bt) continue;
            int version = ct.ReadWorld(out Vector3 position, out Quaternion rotation, out Vector3 scale);
            if (version == c.SyncedVersion) continue;
            if (scale != c.SyncedScale)
            {
                RebuildCompound(rb);
                return true;
            }
            c.SyncedVersion = version;
            if (!moved)
            {
                moved = true;
                bt.ReadWorld(out bodyPosition, out Quaternion bodyRotation, out _);
                inverse = Quaternion.Inverse(bodyRotation);
            }
            if (c.Shapes.Count == 0 || c.Shapes[0] is not OffsetColliderShape shape) continue;
            PlacePart(posed, c, shape, position, rotation, bodyPosition, inverse, rb.CenterOfMass);
        }
        if (posed is not null)
        {
            posed.PlacedStep = PoseStep;
            KeepStepPoses(rb);
        }
        // Moving parts keep the body awake and wake what lies on them; a body that moved itself is woken as it is driven.
        if (moved && posed is null && bt.Version == rb.SyncedVersion) rb.Body?.SetActivationState(true);
        return false;
    }

    /// <summary>
    /// Rebuilds posed bodies before the step whose parts a dynamic body now needs on them.
    /// </summary>
    private void RebuildWaiting()
    {
        foreach (var rb in _rebuildBeforeStep)
            if (rb.World == this) RebuildCompound(rb);
        _rebuildBeforeStep.Clear();
    }

    private static void DriveKinematic(Rigidbody rb, RigidBody body, Transform t, float step)
    {
        if (t.Version == rb.SyncedVersion)
        {
            if (body.Velocity != JVector.Zero || body.AngularVelocity != JVector.Zero)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }
            return;
        }
        rb.SyncedVersion = t.Version;
        Quaternion target = t.Rotation;
        Vector3 targetPosition = t.Position + Vector3.Transform(rb.CenterOfMass, target);
        Vector3 delta = targetPosition - (Vector3)body.Position;
        if (delta.LengthSquared() > KinematicTeleportDistance * KinematicTeleportDistance)
        {
            body.Position = targetPosition;
            body.Orientation = target;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return;
        }
        // Move by velocity so the step carries the body to its transform and pushes what is in the way.
        body.Velocity = delta / step;
        Quaternion turn = target * Quaternion.Conjugate((Quaternion)body.Orientation);
        if (turn.W < 0f) turn = Quaternion.Negate(turn);
        Vector3 axis = new(turn.X, turn.Y, turn.Z);
        float sinHalf = axis.Length();
        Vector3 angular = Vector3.Zero;
        if (sinHalf > 1e-6f)
        {
            float angle = 2f * MathF.Atan2(sinHalf, turn.W);
            angular = axis / sinHalf * (angle / step);
        }
        body.AngularVelocity = angular;
        body.SetActivationState(true);
    }

    /// <summary>Writes the poses of moving dynamic bodies to their transforms, parents before children.</summary>
    private void WriteBodies()
    {
        if (_bodiesUnsorted)
        {
            _bodiesUnsorted = false;
            _bodies.Sort(static (a, b) => a.Depth > b.Depth);
        }
        var bodies = _bodies.Span;
        for (int i = 0; i < bodies.Length; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            if (rb.IsKinematic || !body.IsActive) continue;
            var t = rb.Transform;
            rb.PreviousPosition = t.Position;
            rb.PreviousRotation = t.Rotation;
            Quaternion rotation = Quaternion.Normalize(body.Orientation);
            t.SetPositionAndRotation((Vector3)body.Position - Vector3.Transform(rb.CenterOfMass, rotation), rotation);
            rb.SyncedVersion = t.Version;
            var colliders = rb.Colliders;
            for (int c = 0; c < colliders.Count; c++) colliders[c].SyncedVersion = colliders[c].Transform.Version;
        }
    }
}
