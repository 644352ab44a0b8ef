using System.Numerics;

namespace Vantage.Engine;

/// <summary>The result of a navigation sample or ray cast.</summary>
public struct NavMeshHit
{
    /// <summary>The point found on the walkable area (for a ray cast: where the ray stopped).</summary>
    public Vector3 Position;

    /// <summary>Distance from the query point to <see cref="Position"/>.</summary>
    public float Distance;

    /// <summary>For a ray cast that stopped, the horizontal direction back from the edge it met; else zero.</summary>
    public Vector3 Normal;

    /// <summary>True when a sample found a point, or a ray cast met an edge.</summary>
    public bool Hit;
}
