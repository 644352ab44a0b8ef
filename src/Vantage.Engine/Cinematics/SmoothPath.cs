using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// A smooth curve through waypoints placed in its object's space (a Catmull-Rom spline, so it passes through every
/// waypoint), moving and turning with the object. Positions along it are measured by distance, either normalised
/// (0 first waypoint, 1 last) or in local units; past either end a path clamps, a looped one wraps round.
/// </summary>
public sealed class SmoothPath : Behaviour
{
    // Samples per span for the distance table: enough that speeds along the path look even.
    private const int SamplesPerSpan = 16;

    private Vector3[] _points = [];
    private float[] _distances = [0f];
    private bool _looped;

    /// <summary>Whether the path closes from its last waypoint back to its first.</summary>
    public bool Looped
    {
        get => _looped;
        set
        {
            if (_looped == value) return;
            _looped = value;
            Rebuild();
        }
    }

    /// <summary>Number of waypoints.</summary>
    public int WaypointCount => _points.Length;

    /// <summary>Length of the path in local units.</summary>
    public float Length => _distances[^1];

    /// <summary>Waypoint <paramref name="index"/> in the object's space.</summary>
    public Vector3 GetWaypoint(int index) => _points[index];

    /// <summary>Replaces the waypoints (in the object's space).</summary>
    public void SetWaypoints(ReadOnlySpan<Vector3> points)
    {
        _points = points.ToArray();
        Rebuild();
    }

    /// <summary>The largest position in the given units: 1, or the length.</summary>
    public float MaxPosition(PathUnits units) => units == PathUnits.Normalized ? 1f : Length;

    /// <summary>A position brought onto the path: clamped to its ends, or wrapped when looped.</summary>
    public float Standardize(float position, PathUnits units)
    {
        float max = MaxPosition(units);
        if (!float.IsFinite(position) || max <= 0f) return 0f;
        if (!_looped) return Mathf.Clamp(position, 0f, max);
        float wrapped = position % max;
        return wrapped < 0f ? wrapped + max : wrapped;
    }

    /// <summary>The world point at a position along the path; the object's position when it has no waypoints.</summary>
    public Vector3 EvaluatePosition(float position, PathUnits units) => Transform.TransformPoint(LocalPoint(SpanParameter(position, units)));

    /// <summary>The path's world direction at a position (unit length; the object's forward where it has none).</summary>
    public Vector3 EvaluateTangent(float position, PathUnits units)
    {
        float u = SpanParameter(position, units);
        Vector3 d = Transform.TransformDirection(LocalDerivative(u));
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Transform.Forward;
    }

    /// <summary>Facing along the path at a position, with world up kept up.</summary>
    public Quaternion EvaluateOrientation(float position, PathUnits units) => Quat.LookRotation(EvaluateTangent(position, units));

    /// <summary>The position along the path (in <paramref name="units"/>) of the curve point nearest a world point.</summary>
    public float ClosestPosition(Vector3 world, PathUnits units)
    {
        if (SpanCount == 0) return 0f;
        Vector3 local = Transform.InverseTransformPoint(world);
        int best = 0;
        float bestSq = float.MaxValue;
        for (int i = 0; i < _distances.Length; i++)
        {
            float d = Vector3.DistanceSquared(LocalPoint(i / (float)SamplesPerSpan), local);
            if (d >= bestSq) continue;
            bestSq = d;
            best = i;
        }
        // Refine between the neighbouring samples, so a point on the curve is found on it.
        float lo = Math.Max(best - 1, 0) / (float)SamplesPerSpan, hi = Math.Min(best + 1, _distances.Length - 1) / (float)SamplesPerSpan;
        for (int i = 0; i < 24; i++)
        {
            float a = lo + (hi - lo) / 3f, b = hi - (hi - lo) / 3f;
            if (Vector3.DistanceSquared(LocalPoint(a), local) < Vector3.DistanceSquared(LocalPoint(b), local)) hi = b;
            else lo = a;
        }
        float distance = DistanceAt((lo + hi) * 0.5f);
        return units == PathUnits.Normalized && Length > 0f ? distance / Length : distance;
    }

    // Distance along the path at a span parameter, through the distance table.
    private float DistanceAt(float u)
    {
        float s = Math.Clamp(u * SamplesPerSpan, 0f, _distances.Length - 1);
        int i = Math.Min((int)s, _distances.Length - 2);
        return i < 0 ? 0f : _distances[i] + (_distances[i + 1] - _distances[i]) * (s - i);
    }

    private int SpanCount => _points.Length < 2 ? 0 : _looped ? _points.Length : _points.Length - 1;

    private void Rebuild()
    {
        int spans = SpanCount;
        _distances = new float[spans * SamplesPerSpan + 1];
        Vector3 last = spans > 0 ? LocalPoint(0f) : Vector3.Zero;
        for (int i = 1; i < _distances.Length; i++)
        {
            Vector3 p = LocalPoint(i / (float)SamplesPerSpan);
            _distances[i] = _distances[i - 1] + Vector3.Distance(last, p);
            last = p;
        }
    }

    // From a position to the span parameter u (span k covers u in [k, k + 1]), through the distance table.
    private float SpanParameter(float position, PathUnits units)
    {
        if (SpanCount == 0) return 0f;
        float s = Standardize(position, units);
        if (units == PathUnits.Normalized) s *= Length;
        var d = _distances;
        int hi = Array.BinarySearch(d, s);
        if (hi >= 0) return hi / (float)SamplesPerSpan;
        hi = Math.Min(~hi, d.Length - 1);
        int lo = Math.Max(hi - 1, 0);
        float span = d[hi] - d[lo];
        float f = span > 0f ? (s - d[lo]) / span : 0f;
        return (lo + f) / SamplesPerSpan;
    }

    private Vector3 LocalPoint(float u)
    {
        if (_points.Length == 0) return Vector3.Zero;
        if (_points.Length == 1) return _points[0];
        Span(u, out var p0, out var p1, out var p2, out var p3, out float t);
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private Vector3 LocalDerivative(float u)
    {
        if (_points.Length < 2) return Vector3.UnitZ;
        Span(u, out var p0, out var p1, out var p2, out var p3, out float t);
        float t2 = t * t;
        return 0.5f * ((p2 - p0) + 2f * (2f * p0 - 5f * p1 + 4f * p2 - p3) * t + 3f * (3f * p1 - p0 - 3f * p2 + p3) * t2);
    }

    // The four control points of the span holding u; the open ends mirror their neighbour so the curve leaves
    // the first waypoint and reaches the last one heading along the first and last legs.
    private void Span(float u, out Vector3 p0, out Vector3 p1, out Vector3 p2, out Vector3 p3, out float t)
    {
        int spans = SpanCount;
        int k = Math.Clamp((int)MathF.Floor(u), 0, spans - 1);
        t = Mathf.Clamp01(u - k);
        int n = _points.Length;
        p1 = _points[k];
        p2 = _points[(k + 1) % n];
        if (_looped)
        {
            p0 = _points[(k - 1 + n) % n];
            p3 = _points[(k + 2) % n];
            return;
        }
        p0 = k > 0 ? _points[k - 1] : 2f * p1 - p2;
        p3 = k + 2 < n ? _points[k + 2] : 2f * p2 - p1;
    }
}
