using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Eases its object round to face <see cref="target"/>, a fixed fraction of the way per frame.</summary>
public sealed class DummyRotationScroller : Behaviour
{
    public Transform? target;
    public float turnSpeed = 0.01f;

    protected override void Update()
    {
        if (target is null) return;
        var to = target.Position - Transform.Position;
        if (to.LengthSquared() < 1e-12f) return;
        Transform.Rotation = Quat.Slerp(Transform.Rotation, Quat.LookRotation(to), turnSpeed);
    }
}
