namespace Vantage.Engine;

/// <summary>The local axis a capsule's length runs along.</summary>
public enum CapsuleDirection
{
    /// <summary>The local X axis.</summary>
    X,

    /// <summary>The local Y axis (upright).</summary>
    Y,

    /// <summary>The local Z axis.</summary>
    Z,
}
