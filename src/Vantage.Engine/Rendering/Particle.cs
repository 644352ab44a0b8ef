using System.Numerics;

namespace Vantage.Engine;

/// <summary>One live particle as the host draws it: a camera-facing square of <see cref="Size"/> and <see cref="Color"/>.</summary>
public struct Particle
{
    /// <summary>Position in the system's simulation space (world, or the emitter's local space: see <see cref="ParticleSystem.ParticleToWorld"/>).</summary>
    public Vector3 Position;

    /// <summary>Velocity in units per second, in the same space.</summary>
    public Vector3 Velocity;

    /// <summary>Current colour: start colour times the colour over lifetime.</summary>
    public Color Color;

    /// <summary>Current edge length: start size times the size over lifetime.</summary>
    public float Size;

    /// <summary>Spin of the square about the view axis, degrees.</summary>
    public float Rotation;

    /// <summary>Colour at birth.</summary>
    public Color StartColor;

    /// <summary>Size at birth.</summary>
    public float StartSize;

    /// <summary>Seconds lived.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Age over lifetime, 0 at birth to 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
