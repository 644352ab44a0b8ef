namespace Vantage.Engine;

/// <summary>Where a particle system's particles start and which way they fly, in the emitter's local axes.</summary>
public enum ParticleShape
{
    /// <summary>From the emitter's position, in every direction.</summary>
    Point,
    /// <summary>From inside a sphere of <see cref="ParticleSystem.Radius"/>, outward.</summary>
    Sphere,
    /// <summary>From a disc of <see cref="ParticleSystem.Radius"/> facing forward (+Z), spreading up to <see cref="ParticleSystem.ConeAngle"/> from it.</summary>
    Cone,
}
