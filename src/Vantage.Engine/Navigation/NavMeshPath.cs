using System.Numerics;

namespace Vantage.Engine;

/// <summary>A reusable path: the corners of straight segments from start to end, filled by a path query.</summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> CornerList = new(32);

    /// <summary>The corners, start first; index it rather than enumerating in per-frame code.</summary>
    public IReadOnlyList<Vector3> Corners => CornerList;

    /// <summary>Number of corners (0 when the path is invalid).</summary>
    public int CornerCount => CornerList.Count;

    /// <summary>Whether the path reaches its target.</summary>
    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>Copies the corners into an array; returns how many were copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        int n = Math.Min(results.Length, CornerList.Count);
        for (int i = 0; i < n; i++) results[i] = CornerList[i];
        return n;
    }

    /// <summary>Total length of the segments.</summary>
    public float Length()
    {
        float sum = 0f;
        for (int i = 1; i < CornerList.Count; i++) sum += Vector3.Distance(CornerList[i - 1], CornerList[i]);
        return sum;
    }

    /// <summary>Empties the path and marks it invalid.</summary>
    public void ClearCorners()
    {
        CornerList.Clear();
        Status = NavMeshPathStatus.PathInvalid;
    }
}
