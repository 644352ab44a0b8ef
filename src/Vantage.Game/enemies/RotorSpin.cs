using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Turns a rotor about its own axis.</summary>
public sealed class RotorSpin : Behaviour
{
    /// <summary>The local axis it turns about.</summary>
    public Vector3 axis = Vector3.UnitY;

    /// <summary>Degrees per second.</summary>
    public float degrees_per_second = 900f;

    protected override void Update() =>
        Transform.LocalRotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(axis, degrees_per_second * Mathf.Deg2Rad * Time.DeltaTime);
}
