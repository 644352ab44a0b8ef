using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vantage.Engine;

/// <summary>A Jitter shape that knows the engine collider it stands for, so queries map hits back without a lookup.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
}

internal sealed class BoxColliderShape(Collider collider, JVector size) : BoxShape(size), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class SphereColliderShape(Collider collider, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class CapsuleColliderShape(Collider collider, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Collider { get; } = collider;
}

internal sealed class TriangleColliderShape(Collider collider, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Collider { get; } = collider;
}

/// <summary>
/// A collider's primitive placed inside a rigid body's frame (compound bodies). <see cref="Place"/> moves it without
/// working out its bounds: the world's step works them out once for every awake body.
/// A part of a posed kinematic body (an animated soldier's limb) is kept off its Jitter body and out of the tree
/// (<see cref="OnDemand"/>): its body's <see cref="PosedBodyProxy"/> stands for it there, so the part is neither
/// bounded nor re-inserted, and is placed only when something reaches the proxy, from the bones' pose at the step.
/// </summary>
internal sealed class OffsetColliderShape : RigidBodyShape, IColliderShape
{
    // A bone moved, not only turned, past the reach grows it with room to spare, so one that keeps moving does not
    // grow it every time.
    private const float ReachSlack = 1.25f;

    private readonly RigidBodyShape _primitive;
    private readonly float _primitiveRadius;
    private JMatrix _matrix;

    public OffsetColliderShape(Collider collider, RigidBodyShape primitive, JVector translation, JQuaternion rotation)
    {
        Collider = collider;
        _primitive = primitive;
        primitive.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out JBoundingBox box);
        _primitiveRadius = MathF.Max(box.Min.Length(), box.Max.Length());
        Place(translation, rotation);
    }

    public Collider Collider { get; }

    /// <summary>Where the primitive sits in the body's frame.</summary>
    public JVector Translation { get; private set; }

    /// <summary>How the primitive is turned in the body's frame.</summary>
    public JQuaternion Rotation { get; private set; }

    /// <summary>True while the part is kept off its body, behind its body's proxy.</summary>
    public bool OnDemand { get; set; }

    /// <summary>How far from the body's origin any point of the primitive can be, however the bones between are turned.</summary>
    public float Reach { get; private set; }

    public void Place(JVector translation, JQuaternion rotation)
    {
        Translation = translation;
        Rotation = rotation;
        _matrix = JMatrix.CreateFromQuaternion(rotation);
    }

    /// <summary><paramref name="centreReach"/>: how far the primitive's centre can be from the body's origin.</summary>
    public void SetReach(float centreReach) => Reach = centreReach + _primitiveRadius;

    /// <summary>
    /// Widens the reach when the part was found past it (a bone moved, not only turned); true when it grew.
    /// <paramref name="centreDistance"/>: how far the primitive's centre is from the body's origin.
    /// </summary>
    public bool CoverPlacement(float centreDistance)
    {
        float needed = centreDistance + _primitiveRadius;
        if (needed <= Reach) return false;
        Reach = needed * ReachSlack;
        return true;
    }

    /// <summary>The world box of the primitive where it is placed now, on a body at this pose.</summary>
    public JBoundingBox PlacedWorldBox(in JQuaternion orientation, in JVector position)
    {
        CalculateBoundingBox(orientation, position, out JBoundingBox box);
        return box;
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        JVector local = JVector.TransposedTransform(direction, _matrix);
        _primitive.SupportMap(local, out JVector point);
        result = JVector.Transform(point, _matrix) + Translation;
    }

    public override void GetCenter(out JVector point)
    {
        _primitive.GetCenter(out JVector center);
        point = JVector.Transform(center, _matrix) + Translation;
    }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box) =>
        _primitive.CalculateBoundingBox(orientation * Rotation, position + JVector.Transform(Translation, orientation), out box);

    // Only when a compound is rebuilt: Jitter's own placed shape has the parallel-axis sums. One kept per shape, so
    // a pooled copy's body taken up again (which reaches here through its mass) allocates nothing.
    private TransformedShape? _massShape;

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        _massShape ??= new TransformedShape(_primitive, Translation, _matrix);
        _massShape.Translation = Translation;
        _massShape.Transformation = _matrix;
        _massShape.CalculateMassInertia(out inertia, out com, out mass);
    }
}
