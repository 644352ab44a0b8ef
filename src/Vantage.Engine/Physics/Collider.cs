using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Vantage.Engine;

/// <summary>
/// A collision shape on an object. Without a <see cref="Rigidbody"/> on the object or an ancestor it is static and
/// follows its transform every physics step; otherwise it is part of that body. A trigger reports overlaps through
/// <see cref="Behaviour.OnTriggerEnter"/> and <see cref="Behaviour.OnTriggerExit"/> instead of blocking.
/// The physics layer is the object's <see cref="GameObject.Layer"/>.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int _nextId;
    private bool _isTrigger;

    internal readonly int Id = Interlocked.Increment(ref _nextId);
    internal readonly List<RigidBodyShape> Shapes = new(1);
    internal PhysicsWorld? World;
    internal Rigidbody? Owner;
    internal RigidBody? StaticBody;
    internal int StaticIndex = -1;
    internal bool InTriggerList;
    internal Vector3 LocalOffset;
    internal Quaternion LocalRotation = Quaternion.Identity;
    internal int SyncedVersion;
    internal Vector3 SyncedScale;
    internal int QueryStamp;

    // The last part-of-a-body shape and what it was made for: a collider that comes back unchanged (a pooled
    // copy re-enabled, a compound rebuilt) takes it up again instead of allocating another.
    internal OffsetColliderShape? SpareShape;
    internal Vector3 SpareScale;
    internal Vector3 SpareOffset;
    internal Quaternion SpareRotation;

    // A static collider's last body and primitive, left shapeless in the world while it is off: switched on again
    // unchanged (a wave's soldier, a pooled copy, anything made ready by PhysicsWorld.Prepare) it takes them up.
    internal RigidBody? SpareStaticBody;
    internal RigidBodyShape? SpareStaticShape;
    internal Vector3 SpareStaticScale;
    internal Vector3 SpareStaticOffset;
    internal Quaternion SpareStaticRotation;
    // Set while a changed size or flag rebuilds the shapes, so the old ones are not kept as spares.
    internal bool Reshaping;

    internal Collider() { }

    /// <summary>True for a trigger: it reports overlaps and blocks nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Rebuild();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Owner;

    /// <summary>The world-space box around the collider (empty when it is not in a physics world).</summary>
    public Bounds Bounds
    {
        get
        {
            if (Shapes.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var box = Shapes[0].WorldBoundingBox;
            for (int i = 1; i < Shapes.Count; i++)
            {
                var other = Shapes[i].WorldBoundingBox;
                box = Jitter2.LinearMath.JBoundingBox.CreateMerged(box, other);
            }
            return Bounds.FromMinMax(box.Min, box.Max);
        }
    }

    /// <summary>Mesh colliders never join a rigid body.</summary>
    internal virtual bool AlwaysStatic => false;

    /// <summary>The collider's convex primitive with its placement in the (unscaled) local frame of its transform.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale, out Vector3 offset, out Quaternion rotation);

    /// <summary>Shapes of a static collider, placed in its transform's frame; convex colliders make one.</summary>
    internal virtual void CreateStaticShapes(Vector3 scale, List<RigidBodyShape> shapes, out Vector3 offset, out Quaternion rotation) =>
        shapes.Add(CreatePrimitive(scale, out offset, out rotation));

    /// <inheritdoc />
    protected internal sealed override void OnEnable() => GameObject.Scene.GetModule<PhysicsWorld>().AddCollider(this);

    /// <inheritdoc />
    protected internal sealed override void OnDisable() => World?.RemoveCollider(this);

    /// <inheritdoc />
    protected internal override void OnDestroy() => DropSpareStatic();

    /// <summary>Rebuilds the shapes after a size or flag changed.</summary>
    private protected void Rebuild()
    {
        SpareShape = null;
        DropSpareStatic();
        Reshaping = true;
        World?.RebuildCollider(this);
        Reshaping = false;
    }

    /// <summary>Takes the spare static body out of its world, if it still has one.</summary>
    internal void DropSpareStatic()
    {
        if (SpareStaticBody is { World: { IsDisposed: false } world } spare) world.Remove(spare);
        SpareStaticBody = null;
        SpareStaticShape = null;
    }

    private protected static float Positive(float value) => MathF.Max(MathF.Abs(value), 1e-4f);
}
