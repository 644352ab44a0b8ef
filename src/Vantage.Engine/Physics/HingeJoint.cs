using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JitterHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Vantage.Engine;

/// <summary>A hinge: the bodies turn about <see cref="Joint.Axis"/> through the pivot, within <see cref="Limits"/> when <see cref="UseLimits"/> is set.</summary>
public sealed class HingeJoint : Joint
{
    private bool _useLimits;
    private JointLimits _limits = new(-90f, 90f);
    private JitterHinge? _hinge;

    /// <summary>Whether <see cref="Limits"/> bound the angle.</summary>
    public bool UseLimits
    {
        get => _useLimits;
        set { _useLimits = value; Changed(); }
    }

    /// <summary>The allowed angle range in degrees from the rest pose, -90 to 90 by default.</summary>
    public JointLimits Limits
    {
        get => _limits;
        set { _limits = value; Changed(); }
    }

    /// <summary>The current angle in degrees from the rest pose (0 while not connected).</summary>
    public float Angle => _hinge is null || !_hinge.HingeAngle.IsValid ? 0f : _hinge.HingeAngle.Angle.Degree;

    internal override void Create(Jitter2.World world, Jitter2.Dynamics.RigidBody connected, Jitter2.Dynamics.RigidBody own,
        Vector3 pivot, Vector3 axis)
    {
        var limit = _useLimits ? AngularLimit.FromDegree(_limits.Min, _limits.Max) : AngularLimit.Full;
        _hinge = new JitterHinge(world, connected, own, pivot, axis, limit, JointDrive.None);
    }

    internal override void Remove(Jitter2.World world)
    {
        if (_hinge is not null && _hinge.HingeAngle.IsValid) _hinge.Remove();
        _hinge = null;
    }
}
