using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// A smooth path through authored points (a uniform Catmull-Rom spline), measured by arc length
/// so a follower moves at an even speed however unevenly the points are spaced. Open paths start at the first
/// point and end at the last; looped paths close back to the first.
/// </summary>
public sealed class SmoothPath
{
    /// <summary>Samples per segment of the arc-length table.</summary>
    public const int SamplesPerSegment = 24;

    private readonly Vector3[] _points;
    private readonly float[] _lengths;

    /// <summary>Builds the path; at least one point. Points must be finite.</summary>
    public SmoothPath(IReadOnlyList<Vector3> points, bool looped = false)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0) throw new ArgumentException("a path needs at least one point", nameof(points));
        _points = new Vector3[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) throw new ArgumentException($"point {i} is not finite", nameof(points));
            _points[i] = p;
        }
        Looped = looped && points.Count > 1;
        int segments = SegmentCount;
        _lengths = new float[segments * SamplesPerSegment + 1];
        Vector3 last = _points[0];
        for (int s = 1; s < _lengths.Length; s++)
        {
            Vector3 at = AtParameter(s / (float)SamplesPerSegment);
            _lengths[s] = _lengths[s - 1] + Vector3.Distance(last, at);
            last = at;
        }
        Length = _lengths[^1];
    }

    /// <summary>Whether the path closes back to its first point.</summary>
    public bool Looped { get; }

    /// <summary>The path's length along its curve.</summary>
    public float Length { get; }

    /// <summary>The authored points.</summary>
    public int PointCount => _points.Length;

    private int SegmentCount => _points.Length == 1 ? 0 : Looped ? _points.Length : _points.Length - 1;

    /// <summary>The point at a distance along the path: clamped to the ends on an open path, wrapped on a loop.</summary>
    public Vector3 Evaluate(float distance) => AtParameter(ParameterAt(distance));

    /// <summary>The unit direction of travel at a distance along the path (forward along +Z for a single point).</summary>
    public Vector3 Tangent(float distance)
    {
        if (Length <= 0f) return Vectors.Forward;
        const float Step = 0.05f;
        float a = Looped ? distance - Step : Math.Clamp(distance - Step, 0f, Length);
        float b = Looped ? distance + Step : Math.Clamp(distance + Step, 0f, Length);
        Vector3 d = Evaluate(b) - Evaluate(a);
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vectors.Forward;
    }

    /// <summary>The distance along the path of the curve point nearest to <paramref name="point"/>.</summary>
    public float NearestDistance(Vector3 point)
    {
        int best = 0;
        float bestSq = float.MaxValue;
        for (int s = 0; s < _lengths.Length; s++)
        {
            float d = Vector3.DistanceSquared(AtParameter(s / (float)SamplesPerSegment), point);
            if (d >= bestSq) continue;
            bestSq = d;
            best = s;
        }
        // Refine between the neighbouring samples, so a point on the curve is found on it.
        float lo = Math.Max(best - 1, 0) / (float)SamplesPerSegment, hi = Math.Min(best + 1, _lengths.Length - 1) / (float)SamplesPerSegment;
        for (int i = 0; i < 24; i++)
        {
            float a = lo + (hi - lo) / 3f, b = hi - (hi - lo) / 3f;
            if (Vector3.DistanceSquared(AtParameter(a), point) < Vector3.DistanceSquared(AtParameter(b), point)) hi = b;
            else lo = a;
        }
        return LengthAt((lo + hi) * 0.5f);
    }

    // Arc length at a curve parameter, by the table.
    private float LengthAt(float t)
    {
        float s = Math.Clamp(t * SamplesPerSegment, 0f, _lengths.Length - 1);
        int i = Math.Min((int)s, _lengths.Length - 2);
        if (i < 0) return 0f;
        return _lengths[i] + (_lengths[i + 1] - _lengths[i]) * (s - i);
    }

    /// <summary>Wraps (loop) or clamps (open path) a distance into the path.</summary>
    public float Normalise(float distance)
    {
        if (Length <= 0f) return 0f;
        if (!Looped) return Math.Clamp(distance, 0f, Length);
        float d = distance % Length;
        return d < 0f ? d + Length : d;
    }

    // Curve parameter (segments) of an arc length, by the table.
    private float ParameterAt(float distance)
    {
        if (Length <= 0f) return 0f;
        float d = Normalise(distance);
        int lo = 0, hi = _lengths.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_lengths[mid] <= d) lo = mid;
            else hi = mid;
        }
        float span = _lengths[hi] - _lengths[lo];
        float f = span > 1e-9f ? (d - _lengths[lo]) / span : 0f;
        return (lo + f) / SamplesPerSegment;
    }

    private Vector3 AtParameter(float t)
    {
        int segments = SegmentCount;
        if (segments == 0) return _points[0];
        t = Math.Clamp(t, 0f, segments);
        int i = Math.Min((int)t, segments - 1);
        float u = t - i;
        Vector3 p0 = Point(i - 1), p1 = Point(i), p2 = Point(i + 1), p3 = Point(i + 2);
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    // Points beyond an open path's ends mirror the end segment, so the curve leaves and meets its ends straight.
    private Vector3 Point(int i)
    {
        int n = _points.Length;
        if (Looped) return _points[((i % n) + n) % n];
        if (i < 0) return 2f * _points[0] - _points[1];
        if (i >= n) return 2f * _points[n - 1] - _points[n - 2];
        return _points[i];
    }
}
