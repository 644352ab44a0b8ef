using System.Numerics;

namespace Vantage.Desktop;

/// <summary>
/// The rings and segments of a unit dome round the eye, in engine space (+Y up), on whose vertices the sky's
/// gradient is worked out: the colour between them is interpolated. Rings every 5 degrees above the horizon; below
/// it, where the ground's steeper ramp bends fastest, from 1 degree apart and 12 % wider each ring. A ramp of
/// sharpness 2 between two colours a full channel apart then strays by under one level in 255.
/// </summary>
internal static class SkyDome
{
    /// <summary>Vertices round each ring.</summary>
    public const int Segments = 24;

    /// <summary>Elevations of the rings in degrees, from straight down to straight up; one ring at the horizon.</summary>
    public static readonly float[] Elevations = BuildElevations();

    private static float[] BuildElevations()
    {
        var below = new List<float> { 0f };
        for (float step = 1f; below[^1] > -90f; step *= 1.12f) below.Add(MathF.Max(-90f, below[^1] - step));
        below.Reverse();
        for (int above = 5; above <= 90; above += 5) below.Add(above);
        return below.ToArray();
    }

    /// <summary>The direction of a ring's vertex.</summary>
    public static Vector3 Direction(int ring, int segment)
    {
        float elevation = Elevations[ring] * MathF.PI / 180f, around = 2f * MathF.PI * segment / Segments;
        float flat = MathF.Cos(elevation);
        return new Vector3(flat * MathF.Sin(around), MathF.Sin(elevation), flat * MathF.Cos(around));
    }

    /// <summary>The dome's vertices (ring by ring, <see cref="Segments"/> + 1 each) and its triangles.</summary>
    public static (Vector3[] Vertices, ushort[] Triangles) Build()
    {
        int columns = Segments + 1, rings = Elevations.Length;
        var vertices = new Vector3[rings * columns];
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < columns; s++) vertices[r * columns + s] = Direction(r, s);
        var triangles = new List<ushort>();
        for (int r = 0; r + 1 < rings; r++)
        {
            for (int s = 0; s < Segments; s++)
            {
                int a = r * columns + s, b = a + 1, c = a + columns, d = c + 1;
                // At a pole a ring's vertices meet in one point: one triangle there instead of a quad.
                if (r > 0) triangles.AddRange([(ushort)a, (ushort)b, (ushort)c]);
                if (r + 2 < rings) triangles.AddRange([(ushort)b, (ushort)d, (ushort)c]);
            }
        }
        return (vertices, triangles.ToArray());
    }
}
