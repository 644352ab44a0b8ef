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
/// working out its bounds: an animated limb moves every step, and the world's step works the bounds out once for
/// every awake body anyway, so the body must be awake for the move to reach the broad phase.
/// </summary>
internal sealed class OffsetColliderShape : RigidBodyShape, IColliderShape
{
    private readonly RigidBodyShape _primitive;
    private JMatrix _matrix;

    public OffsetColliderShape(Collider collider, RigidBodyShape primitive, JVector translation, JQuaternion rotation)
    {
        Collider = collider;
        _primitive = primitive;
        Place(translation, rotation);
    }

    public Collider Collider { get; }

    /// <summary>Where the primitive sits in the body's frame.</summary>
    public JVector Translation { get; private set; }

    /// <summary>How the primitive is turned in the body's frame.</summary>
    public JQuaternion Rotation { get; private set; }

    public void Place(JVector translation, JQuaternion rotation)
    {
        Translation = translation;
        Rotation = rotation;
        _matrix = JMatrix.CreateFromQuaternion(rotation);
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
