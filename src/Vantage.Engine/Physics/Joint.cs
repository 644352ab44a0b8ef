using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// Links this object's <see cref="Rigidbody"/> to <see cref="ConnectedBody"/> (or to the world when null). The pose
/// at the moment the joint takes hold is its rest pose. Jointed bodies do not collide with each other unless
/// <see cref="EnableCollision"/> is set.
/// </summary>
public abstract class Joint : Behaviour, ISlotted
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.UnitX;
    private bool _enableCollision;

    internal PhysicsWorld? World;
    internal Rigidbody? BuiltBody;
    internal Rigidbody? BuiltConnected;
    internal bool Built;

    private int _worldSlot = -1;

    /// <summary>Where it stands in its physics world's list.</summary>
    int ISlotted.Slot
    {
        get => _worldSlot;
        set => _worldSlot = value;
    }

    internal Joint() { }

    /// <summary>The body at the other end, or null to hold this body to the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set { _connectedBody = value; Changed(); }
    }

    /// <summary>The pivot in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set { _anchor = value; Changed(); }
    }

    /// <summary>The joint's main axis in this object's local space, (1, 0, 0) by default.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set { _axis = value; Changed(); }
    }

    /// <summary>Whether the two bodies still collide with each other, false by default.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set { _enableCollision = value; Changed(); }
    }

    /// <summary>True once the joint holds its bodies (from the first physics step after both exist).</summary>
    public bool IsConnected => Built;

    /// <inheritdoc />
    protected internal sealed override void OnEnable() => GameObject.Scene.GetModule<PhysicsWorld>().AddJoint(this);

    /// <inheritdoc />
    protected internal sealed override void OnDisable() => World?.RemoveJoint(this);

    /// <summary>Creates the constraints between two Jitter bodies, at a world pivot and world axis.</summary>
    internal abstract void Create(Jitter2.World world, Jitter2.Dynamics.RigidBody connected, Jitter2.Dynamics.RigidBody own,
        Vector3 pivot, Vector3 axis);

    /// <summary>
    /// Makes the constraints ahead between the Jitter bodies the joint will hold, switched off, so that taking hold
    /// later allocates nothing; true when it made them now (a joint that cannot, or has them already, answers false).
    /// </summary>
    internal virtual bool Prepare(Jitter2.World world, Jitter2.Dynamics.RigidBody connected, Jitter2.Dynamics.RigidBody own) => false;

    /// <summary>Removes the constraints, if the world still holds them.</summary>
    internal abstract void Remove(Jitter2.World world);

    private protected void Changed() => World?.RebuildJoint(this);

    private protected static void RemoveConstraint(Jitter2.World world, Jitter2.Dynamics.Constraints.Constraint? constraint)
    {
        if (constraint is not null && constraint.IsValid) world.Remove(constraint);
    }
}
