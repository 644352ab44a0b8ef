using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Vantage.Engine;

/// <summary>
/// The one broad-phase proxy of a posed kinematic body (an animated soldier): a box round the sphere that its parts
/// can reach from the body's origin however the bones are turned, so the tree keeps it while the soldier stands and
/// poses, and a crowd costs one proxy a soldier instead of one a hit zone. The parts stay off the Jitter body; what
/// reaches the box places them as the last step met the bones and tests them itself (<see cref="PhysicsWorld"/>'s
/// queries, triggers), and a dynamic body that reaches it has the parts put on the body until it has gone.
/// </summary>
internal sealed class PosedBodyProxy(Rigidbody owner) : IDynamicTreeProxy, IUpdatableBoundingBox, IRayCastable
{
    // The box is worked out before the step moves the body: it reaches as far ahead as the body goes in this long.
    private const float LookAheadSeconds = 0.05f;

    public Rigidbody Owner { get; } = owner;

    /// <summary>True while the proxy stands in the tree for the parts, which are then off the body.</summary>
    public bool InTree { get; set; }

    /// <summary>The body's origin in the Jitter body's frame, whose origin is the centre of mass.</summary>
    public JVector Origin { get; set; }

    /// <summary>How far from <see cref="Origin"/> any part can reach.</summary>
    public float Reach { get; set; }

    /// <summary>The physics step until which the parts ride on the body because a dynamic body came near.</summary>
    public int PartsWantedUntil { get; set; }

    /// <summary>True once the parts have been on the body, so its lists have room for them.</summary>
    public bool HeldParts { get; set; }

    /// <summary>The physics step the parts were last placed for (<see cref="PhysicsWorld.PoseStep"/>).</summary>
    public int PlacedStep { get; set; }

    /// <summary>The part the last <see cref="RayCast"/> hit.</summary>
    public Collider? Hit { get; set; }

    public int NodePtr { get; set; }

    public int SetIndex { get; set; } = -1;

    public JVector Velocity => Owner.Body?.Velocity ?? JVector.Zero;

    public JBoundingBox WorldBoundingBox { get; private set; }

    /// <summary>
    /// The body's pose when the last step began, where Jitter's boxes of shapes on a body stand until the next: a
    /// part's world box is worked out there, as it would be were the part on the body.
    /// </summary>
    public JVector BoxPosition { get; private set; }

    /// <inheritdoc cref="BoxPosition"/>
    public JQuaternion BoxOrientation { get; private set; } = JQuaternion.Identity;

    public void UpdateWorldBoundingBox(float dt = 0f)
    {
        if (Owner.Body is not { } body) return;
        ref var data = ref body.Data;
        BoxPosition = data.Position;
        BoxOrientation = data.Orientation;
        JVector centre = data.Position + JVector.Transform(Origin, data.Orientation);
        var extent = new JVector(Reach);
        var box = new JBoundingBox(centre - extent, centre + extent);
        JVector ahead = body.Velocity * LookAheadSeconds;
        WorldBoundingBox = JBoundingBox.CreateMerged(box, new JBoundingBox(box.Min + ahead, box.Max + ahead));
    }

    /// <summary>
    /// Where along the ray it first meets the sphere the parts lie in about the body as it stands now (0 from inside;
    /// infinity when it passes by), in the ray's own measure: no part can be hit nearer.
    /// </summary>
    public float RayEntry(in JVector origin, in JVector direction)
    {
        if (Owner.Body is not { } body) return float.PositiveInfinity;
        ref var data = ref body.Data;
        JVector toCentre = data.Position + JVector.Transform(Origin, data.Orientation) - origin;
        float a = direction.LengthSquared();
        float b = JVector.Dot(toCentre, direction);
        float c = toCentre.LengthSquared() - Reach * Reach;
        if (c <= 0f) return 0f;
        float d = b * b - a * c;
        if (b <= 0f || d < 0f) return float.PositiveInfinity;
        return (b - MathF.Sqrt(d)) / a;
    }

    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        if (Owner.World is { } world) return world.CastAtParts(this, origin, direction, out normal, out lambda);
        normal = JVector.Zero;
        lambda = 0f;
        return false;
    }
}
