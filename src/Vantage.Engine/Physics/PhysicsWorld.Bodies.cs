using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vantage.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _statics = new();
    private readonly List<Collider> _triggers = new();
    // Parents before children (see WriteBodies); a body leaves by its index, without a search.
    private readonly SlotList<Rigidbody> _bodies = new();
    private readonly List<Collider> _scratchColliders = new();
    // With room for the bodies a ragdoll's part takes its colliders from, so a mission's first ragdoll allocates nothing.
    private readonly List<Rigidbody> _scratchBodies = new(4);
    private readonly List<Collider> _leavingColliders = new();
    private readonly List<Rigidbody> _rebuildBeforeStep = new();
    private bool _bodiesUnsorted;

    internal void AddCollider(Collider c)
    {
        if (_unloaded || c.World == this) return;
        c.World?.RemoveCollider(c);
        c.World = this;
        ColliderCount++;
        if (c.IsTrigger)
        {
            c.InTriggerList = true;
            _triggers.Add(c);
        }
        var owner = c.AlwaysStatic ? null : FindOwner(c.Transform);
        if (owner is null)
        {
            AttachStatic(c);
            return;
        }
        c.Owner = owner;
        owner.Colliders.Add(c);
        RebuildCompound(owner);
    }

    /// <summary>Takes a collider out; <paramref name="leaving"/> false for a rebuild, whose trigger pairs carry on.</summary>
    internal void RemoveCollider(Collider c, bool leaving = true)
    {
        if (c.World != this) return;
        ForgetContacts(c);
        if (leaving) EndTriggerPairs(c);
        if (c.Owner is { } owner)
        {
            owner.Colliders.Remove(c);
            RemoveShapes(c, owner.Body);
            c.Owner = null;
            RebuildCompound(owner);
        }
        else DetachStatic(c);
        if (c.InTriggerList)
        {
            c.InTriggerList = false;
            _triggers.Remove(c);
        }
        c.World = null;
        ColliderCount--;
    }

    /// <summary>Rebuilds a collider's shapes after its size, centre or trigger flag changed.</summary>
    internal void RebuildCollider(Collider c)
    {
        if (c.World != this) return;
        RemoveCollider(c, leaving: false);
        AddCollider(c);
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (_unloaded || rb.World == this) return;
        rb.World?.RemoveRigidbody(rb);
        rb.World = this;
        rb.CreateBody(_world);
        rb.Depth = DepthOf(rb.Transform);
        _bodies.Add(rb);
        _bodiesUnsorted = true;

        // Claim the colliders below that now belong to this body rather than to an ancestor body or the level.
        _scratchColliders.Clear();
        _scratchBodies.Clear();
        rb.GameObject.GetComponentsInChildren(_scratchColliders);
        foreach (var c in _scratchColliders)
        {
            if (c.World != this || c.AlwaysStatic || c.Owner == rb || FindOwner(c.Transform) != rb) continue;
            ForgetContacts(c);
            if (c.Owner is { } previous)
            {
                previous.Colliders.Remove(c);
                RemoveShapes(c, previous.Body);
                if (!_scratchBodies.Contains(previous)) _scratchBodies.Add(previous);
            }
            else DetachStatic(c);
            c.Owner = rb;
            rb.Colliders.Add(c);
        }
        foreach (var previous in _scratchBodies) RebuildCompound(previous);
        _scratchBodies.Clear();
        _scratchColliders.Clear();
        RebuildCompound(rb);
        rb.RestoreVelocity();
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.World != this) return;
        ForgetJointsOf(rb);
        var colliders = _leavingColliders;
        colliders.AddRange(rb.Colliders);
        rb.Colliders.Clear();
        foreach (var c in colliders)
        {
            ForgetContacts(c);
            RemoveShapes(c, rb.Body);
            c.Owner = null;
        }
        if (rb.PosedProxy is { InTree: true } proxy)
        {
            _tree.RemoveProxy(proxy);
            proxy.InTree = false;
        }
        rb.DestroyBody(_world);
        _bodies.Remove(rb);
        rb.World = null;
        // What the body carried falls back to an ancestor body or becomes static, unless it is being switched
        // off with the body (a whole object deactivated): its own OnDisable follows and would undo that at once.
        foreach (var c in colliders)
        {
            if (!c.GameObject.ActiveInHierarchy) continue;
            var owner = FindOwner(c.Transform);
            if (owner is null) AttachStatic(c);
            else
            {
                c.Owner = owner;
                owner.Colliders.Add(c);
                RebuildCompound(owner);
            }
        }
        colliders.Clear();
    }

    private Rigidbody? FindOwner(Transform? t)
    {
        for (; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.World == this && rb.Body is not null) return rb;
        }
        return null;
    }

    private static int DepthOf(Transform t)
    {
        int depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }

    private void AttachStatic(Collider c)
    {
        var t = c.Transform;
        Vector3 scale = t.LossyScale;
        c.Shapes.Clear();
        var body = TakeSpareStatic(c, scale);
        if (body is null)
        {
            c.CreateStaticShapes(scale, c.Shapes, out c.LocalOffset, out c.LocalRotation);
            body = NewStaticBody(c);
        }
        PlaceStatic(c, body);
        // One by one: the list overload walks them through a boxed enumerator.
        foreach (var shape in c.Shapes) body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.StaticBody = body;
        c.SyncedVersion = t.Version;
        c.SyncedScale = scale;
        c.StaticIndex = _statics.Count;
        _statics.Add(c);
    }

    private RigidBody NewStaticBody(Collider c)
    {
        var body = _world.CreateRigidBody();
        body.Tag = c;
        body.MotionType = MotionType.Static;
        return body;
    }

    /// <summary>The collider's spare static body with its primitive back in its shapes, when it was made for this scale here.</summary>
    private RigidBody? TakeSpareStatic(Collider c, Vector3 scale)
    {
        if (c.SpareStaticBody is not { } spare || spare.World != _world || c.SpareStaticScale != scale)
        {
            c.DropSpareStatic();
            return null;
        }
        c.Shapes.Add(c.SpareStaticShape!);
        c.LocalOffset = c.SpareStaticOffset;
        c.LocalRotation = c.SpareStaticRotation;
        c.SpareStaticBody = null;
        c.SpareStaticShape = null;
        return spare;
    }

    /// <summary>Keeps a convex static collider's body, shapeless, and its primitive for when it comes back.</summary>
    private static void KeepSpareStatic(Collider c, RigidBody body, RigidBodyShape shape, Vector3 scale)
    {
        c.SpareStaticBody = body;
        c.SpareStaticShape = shape;
        c.SpareStaticScale = scale;
        c.SpareStaticOffset = c.LocalOffset;
        c.SpareStaticRotation = c.LocalRotation;
    }

    private static void PlaceStatic(Collider c, RigidBody body)
    {
        var t = c.Transform;
        Quaternion rotation = t.Rotation;
        body.Position = t.Position + Vector3.Transform(c.LocalOffset, rotation);
        body.Orientation = Quaternion.Normalize(rotation * c.LocalRotation);
    }

    private void DetachStatic(Collider c)
    {
        if (c.StaticBody is not { } body) return;
        if (!c.Reshaping && !c.AlwaysStatic && c.Shapes.Count == 1)
        {
            body.RemoveShape(c.Shapes[0], MassInertiaUpdateMode.Preserve);
            KeepSpareStatic(c, body, c.Shapes[0], c.SyncedScale);
        }
        else _world.Remove(body);
        c.StaticBody = null;
        c.Shapes.Clear();
        int index = c.StaticIndex;
        int last = _statics.Count - 1;
        if (index >= 0 && index <= last)
        {
            var moved = _statics[last];
            _statics[index] = moved;
            moved.StaticIndex = index;
            _statics.RemoveAt(last);
        }
        c.StaticIndex = -1;
    }

    private static void RemoveShapes(Collider c, RigidBody? body)
    {
        if (body is not null)
            foreach (var shape in c.Shapes)
                if (shape.RigidBody == body) body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shapes.Clear();
    }

    /// <summary>
    /// Rebuilds a body's compound: every collider's primitive placed in the body's frame around the centre of mass
    /// of the solid colliders, the mass spread by volume, and the body put at the transform. A kinematic body with a
    /// part off its own transform is posed: its parts stay off the Jitter body behind one <see cref="PosedBodyProxy"/>,
    /// unless a dynamic body near wants them on it.
    /// </summary>
    internal void RebuildCompound(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null) return;
        foreach (var c in rb.Colliders) RemoveShapes(c, body);

        var bt = rb.Transform;
        Vector3 bodyPosition = bt.Position;
        Quaternion bodyRotation = bt.Rotation;
        Quaternion inverse = Quaternion.Inverse(bodyRotation);
        float volume = 0f;
        Vector3 weighted = Vector3.Zero;
        bool moving = false;
        foreach (var c in rb.Colliders)
        {
            var shape = CreateOffsetShape(c, bodyPosition, inverse, Vector3.Zero);
            c.Shapes.Add(shape);
            moving |= c.Transform != bt;
            if (c.IsTrigger) continue;
            shape.CalculateMassInertia(out _, out JVector com, out float mass);
            weighted += (Vector3)com * mass;
            volume += mass;
        }
        Vector3 center = volume > 0f ? weighted / volume : Vector3.Zero;
        rb.CenterOfMass = center;
        rb.CarriesMovingParts = moving;
        var proxy = rb.PosedProxy;
        bool posed = moving && rb.IsKinematic && proxy.PartsWantedUntil <= _steps;

        JSymmetricMatrix inertia = default;
        float reach = 0f;
        foreach (var c in rb.Colliders)
        {
            var shape = (OffsetColliderShape)c.Shapes[0];
            shape.Place((Vector3)shape.Translation - center, shape.Rotation);
            shape.SetReach(Reach(c, bt));
            shape.OnDemand = posed;
            reach = MathF.Max(reach, shape.Reach);
            if (c.IsTrigger) continue;
            shape.CalculateMassInertia(out JSymmetricMatrix shapeInertia, out _, out _);
            inertia += shapeInertia;
        }
        body.Position = bodyPosition + Vector3.Transform(center, bodyRotation);
        body.Orientation = bodyRotation;
        if (!posed || !proxy.HeldParts)
            foreach (var c in rb.Colliders) body.AddShape(c.Shapes[0], MassInertiaUpdateMode.Preserve);
        if (posed && !proxy.HeldParts)
        {
            // Held once at the build and let go: the body's and the tree's lists have room for them, so a dynamic
            // body coming near later puts them on without allocating.
            proxy.HeldParts = true;
            foreach (var c in rb.Colliders) body.RemoveShape(c.Shapes[0], MassInertiaUpdateMode.Preserve);
        }
        if (volume > 0f) body.SetMassInertia(inertia * (rb.Mass / volume), rb.Mass, false);
        else body.SetMassInertia(rb.Mass);
        rb.SyncedVersion = bt.Version;
        StandFor(proxy, posed, -center, reach);
        if (!posed) return;
        proxy.PlacedStep = PoseStep;
        KeepStepPoses(rb);
    }

    /// <summary>Puts the proxy into the tree for a posed body's parts, or takes it out when they ride on the body.</summary>
    private void StandFor(PosedBodyProxy proxy, bool posed, Vector3 origin, float reach)
    {
        proxy.Origin = origin;
        proxy.Reach = reach;
        if (posed == proxy.InTree)
        {
            if (posed) proxy.UpdateWorldBoundingBox();
            return;
        }
        proxy.InTree = posed;
        if (!posed)
        {
            _tree.RemoveProxy(proxy);
            return;
        }
        proxy.UpdateWorldBoundingBox();
        _tree.AddProxy(proxy);
    }

    /// <summary>
    /// How far a part's primitive centre can be from its body's origin however the bones between are turned: the
    /// lengths of the bones up to the body and the primitive's offset from its own bone.
    /// </summary>
    private static float Reach(Collider c, Transform body)
    {
        float reach = c.LocalOffset.Length();
        for (var t = c.Transform; t != body && t.Parent is { } parent; t = parent) reach += Vector3.Distance(t.Position, parent.Position);
        return reach;
    }

    private static OffsetColliderShape CreateOffsetShape(Collider c, Vector3 bodyPosition, Quaternion inverseBodyRotation, Vector3 center)
    {
        var ct = c.Transform;
        Vector3 scale = ct.LossyScale;
        c.SyncedVersion = ct.Version;
        c.SyncedScale = scale;
        var shape = c.SpareShape is { RigidBody: null } spare && c.SpareScale == scale ? spare : NewSpareShape(c, scale);
        c.LocalOffset = c.SpareOffset;
        c.LocalRotation = c.SpareRotation;
        LocalPose(c, bodyPosition, inverseBodyRotation, center, out Vector3 at, out Quaternion turn);
        shape.Place(at, turn);
        return shape;
    }

    /// <summary>A collider's primitive wrapped to sit in a body's frame, kept as its spare; placed by the caller.</summary>
    private static OffsetColliderShape NewSpareShape(Collider c, Vector3 scale)
    {
        var primitive = c.CreatePrimitive(scale, out c.SpareOffset, out c.SpareRotation);
        var shape = new OffsetColliderShape(c, primitive, JVector.Zero, JQuaternion.Identity);
        c.SpareShape = shape;
        c.SpareScale = scale;
        return shape;
    }

    private static void LocalPose(Collider c, Vector3 bodyPosition, Quaternion inverseBodyRotation, Vector3 center,
        out Vector3 translation, out Quaternion rotation)
    {
        var ct = c.Transform;
        Pose(c, ct.Position, ct.Rotation, bodyPosition, inverseBodyRotation, center, out translation, out rotation);
    }

    /// <summary>A collider's primitive placed in its body's frame, from the collider transform's world placement.</summary>
    private static void Pose(Collider c, Vector3 position, Quaternion rotation, Vector3 bodyPosition, Quaternion inverseBodyRotation,
        Vector3 center, out Vector3 translation, out Quaternion local)
    {
        Vector3 worldPosition = position + Vector3.Transform(c.LocalOffset, rotation);
        translation = Vector3.Transform(worldPosition - bodyPosition, inverseBodyRotation) - center;
        local = Quaternion.Normalize(inverseBodyRotation * rotation * c.LocalRotation);
    }
}
