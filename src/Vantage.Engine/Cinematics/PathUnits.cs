namespace Vantage.Engine;

/// <summary>How a position along a <see cref="SmoothPath"/> is measured.</summary>
public enum PathUnits
{
    /// <summary>0 at the first waypoint, 1 at the last (by distance along the path).</summary>
    Normalized,

    /// <summary>Distance from the first waypoint, in the path's local units.</summary>
    Distance,
}
