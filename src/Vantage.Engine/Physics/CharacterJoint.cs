using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Vantage.Engine;

/// <summary>
/// A ball-and-socket joint for ragdoll limbs: the pivot holds, the limb swings within a cone of
/// <see cref="SwingLimit"/> degrees around <see cref="Joint.Axis"/> and twists about it within <see cref="TwistLimit"/>.
/// </summary>
public sealed class CharacterJoint : Joint
{
    private float _swingLimit = 40f;
    private JointLimits _twistLimit = new(-20f, 70f);
    private BallSocket? _socket;
    private ConeLimit? _cone;
    private TwistAngle? _twist;

    /// <summary>Largest swing away from the axis in degrees, 40 by default.</summary>
    public float SwingLimit
    {
        get => _swingLimit;
        set { _swingLimit = value; Changed(); }
    }

    /// <summary>Twist range about the axis in degrees, -20 to 70 by default.</summary>
    public JointLimits TwistLimit
    {
        get => _twistLimit;
        set { _twistLimit = value; Changed(); }
    }

    internal override void Create(Jitter2.World world, Jitter2.Dynamics.RigidBody connected, Jitter2.Dynamics.RigidBody own,
        Vector3 pivot, Vector3 axis)
    {
        if (!Holds(connected, own)) Make(world, connected, own);
        _socket!.Initialize(pivot);
        // Jitter refuses a cone that pins the tilt at zero; a degree is as good as locked for a limb.
        float swing = Math.Clamp(_swingLimit, 1f, 179f);
        _cone!.Initialize(axis, AngularLimit.FromDegree(0f, swing));
        _twist!.Initialize(axis, axis, AngularLimit.FromDegree(_twistLimit.Min, _twistLimit.Max));
        SwitchConstraints(true);
    }

    internal override bool Prepare(Jitter2.World world, Jitter2.Dynamics.RigidBody connected, Jitter2.Dynamics.RigidBody own)
    {
        if (Holds(connected, own)) return false;
        Make(world, connected, own);
        SwitchConstraints(false);
        return true;
    }

    private bool Holds(Jitter2.Dynamics.RigidBody connected, Jitter2.Dynamics.RigidBody own) =>
        _socket is { IsValid: true } socket && socket.Body1 == connected && socket.Body2 == own;

    private void Make(Jitter2.World world, Jitter2.Dynamics.RigidBody connected, Jitter2.Dynamics.RigidBody own)
    {
        Remove(world);
        _socket = world.CreateConstraint<BallSocket>(connected, own);
        _cone = world.CreateConstraint<ConeLimit>(connected, own);
        _twist = world.CreateConstraint<TwistAngle>(connected, own);
    }

    private void SwitchConstraints(bool on)
    {
        _socket!.IsEnabled = on;
        _cone!.IsEnabled = on;
        _twist!.IsEnabled = on;
    }

    internal override void Remove(Jitter2.World world)
    {
        RemoveConstraint(world, _twist);
        RemoveConstraint(world, _cone);
        RemoveConstraint(world, _socket);
        _socket = null;
        _cone = null;
        _twist = null;
    }
}
