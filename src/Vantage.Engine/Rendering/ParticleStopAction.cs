namespace Vantage.Engine;

/// <summary>What a particle system does to its object once it has stopped emitting and its last particle is gone.</summary>
public enum ParticleStopAction
{
    /// <summary>Nothing.</summary>
    None,
    /// <summary>Deactivates the object.</summary>
    Disable,
    /// <summary>Destroys the object (at the end of the frame).</summary>
    Destroy,
}
