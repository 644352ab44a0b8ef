namespace Vantage.Engine;

/// <summary>How far a computed path gets.</summary>
public enum NavMeshPathStatus
{
    /// <summary>The path reaches the requested point.</summary>
    PathComplete,

    /// <summary>The requested point is off the area, inside an obstacle or cut off; the path ends at the nearest reachable point.</summary>
    PathPartial,

    /// <summary>No path: no area, or the start has no walkable ground near it.</summary>
    PathInvalid,
}
