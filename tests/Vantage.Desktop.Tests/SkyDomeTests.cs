/*
 * Checks the sky dome mesh against the sky it approximates. One test compares colours blended
 * between neighbouring vertices with the colour the skybox gives for the same direction, and keeps
 * the worst difference. The other checks the ring elevations and the built triangles for order,
 * valid indexes and non-zero area.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Desktop.Tests;

public sealed class SkyDomeTests
{
    public static TheoryData<string, Skybox> Skies() => new()
    {
        // The colours every level's sky starts from.
        { "default", new Skybox("default") { SunSize = 0f } },
        // A full channel between horizon and top and between horizon and ground: the largest error a ramp can show.
        { "black horizon, white top and ground", new Skybox("harsh") { TopColor = Color.White, HorizonColor = Color.Black, GroundColor = Color.White, SunSize = 0f } },
    };

    [Theory]
    [MemberData(nameof(Skies))]
    public void The_gradient_between_the_dome_s_vertices_is_within_a_level_of_the_sky_s_own(string sky, Skybox box)
    {
        float worst = 0f;
        var where = "";
        // The loop stops one short of the end because each pass also uses ring + 1.
        for (int ring = 0; ring + 1 < SkyDome.Elevations.Length; ring++)
        {
            // Along a meridian and along a ring: the edges the rasteriser interpolates between.
            Check(SkyDome.Direction(ring, 0), SkyDome.Direction(ring + 1, 0));
            Check(SkyDome.Direction(ring + 1, 0), SkyDome.Direction(ring + 1, 1));
        }
        Assert.True(worst < 1f, $"{sky}: {worst:F2} levels off at {where}");

        // Walks from a to b in steps of 0.05, leaving out the ends, where blend and sky agree. The
        // blended position lies inside the unit sphere, so it is normalised before sampling. The
        // largest channel difference is scaled to 0-255 levels: 0.002 becomes 0.51, under the
        // limit of 1.
        void Check(Vector3 a, Vector3 b)
        {
            for (float t = 0.05f; t < 1f; t += 0.05f)
            {
                var between = Vector3.Lerp(a, b, t);
                var interpolated = Color.Lerp(box.Sample(a), box.Sample(b), t);
                var exact = box.Sample(Vector3.Normalize(between));
                float off = 255f * MathF.Max(MathF.Abs(interpolated.R - exact.R), MathF.Max(MathF.Abs(interpolated.G - exact.G), MathF.Abs(interpolated.B - exact.B)));
                if (off > worst) (worst, where) = (off, $"{between}");
            }
        }
    }

    [Fact]
    public void The_dome_closes_at_both_poles_and_has_a_ring_on_the_horizon()
    {
        var elevations = SkyDome.Elevations;
        Assert.Equal(-90f, elevations[0]);
        Assert.Equal(90f, elevations[^1]);
        Assert.Contains(0f, elevations);
        // Pairs each elevation with its successor; the strict comparison also rejects two rings at
        // the same height.
        Assert.True(elevations.Zip(elevations.Skip(1)).All(p => p.First < p.Second), "rings out of order");
        var (vertices, triangles) = SkyDome.Build();
        Assert.All(triangles, i => Assert.InRange(i, 0, vertices.Length - 1));
        for (int i = 0; i < triangles.Length; i += 3)
        {
            // The cross product's length is twice the triangle's area, so a triangle with two
            // corners at one point, as can happen at a pole, gives 0.
            var area = Vector3.Cross(vertices[triangles[i + 1]] - vertices[triangles[i]], vertices[triangles[i + 2]] - vertices[triangles[i]]).Length();
            Assert.True(area > 1e-6f, $"triangle {i / 3} is degenerate");
        }
    }
}
