namespace Vantage.Engine;

/// <summary>The footprint of a navigation obstacle on the ground plane.</summary>
public enum NavObstacleShape
{
    /// <summary>An oriented rectangle (a box seen from above).</summary>
    Box,

    /// <summary>A circle (a cylinder or sphere seen from above).</summary>
    Circle,
}
