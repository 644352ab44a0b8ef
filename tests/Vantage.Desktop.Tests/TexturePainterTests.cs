/*
 * Checks the bytes that TexturePainter produces, four per pixel in row order. The tests cover
 * repeatability and a minimum number of shades, the alpha of the soft particle, and whether chosen
 * noise textures join up when repeated.
 */
using Vantage.Engine;

namespace Vantage.Desktop.Tests;

public class TexturePainterTests
{
    public static TheoryData<ProceduralTexture> Surfaces()
    {
        var data = new TheoryData<ProceduralTexture>();
        // Reads the values from the enum, so a texture added there is tested without a change
        // here.
        foreach (var kind in Enum.GetValues<ProceduralTexture>())
            if (kind != ProceduralTexture.None) data.Add(kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void Every_texture_has_detail_and_is_the_same_each_time(ProceduralTexture kind)
    {
        byte[] a = TexturePainter.Paint(kind);
        Assert.Equal(TexturePainter.Size * TexturePainter.Size * 4, a.Length);
        Assert.Equal(a, TexturePainter.Paint(kind));
        var shades = new HashSet<int>();
        // Packs all four channels into one int, so pixels that differ only in alpha count as
        // separate shades.
        for (int i = 0; i < a.Length; i += 4) shades.Add(a[i] << 16 | a[i + 1] << 8 | a[i + 2] | a[i + 3] << 24);
        int least = kind is ProceduralTexture.Checker or ProceduralTexture.Camouflage or ProceduralTexture.SoftParticle ? 2 : 16;
        Assert.True(shades.Count >= least, $"{kind} has only {shades.Count} shades");
    }

    [Fact]
    public void The_soft_particle_fades_from_an_opaque_centre_to_clear_corners()
    {
        byte[] p = TexturePainter.Paint(ProceduralTexture.SoftParticle);
        int Alpha(int x, int y) => p[(y * TexturePainter.Size + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(TexturePainter.Size - 1, TexturePainter.Size - 1));
        Assert.True(Alpha(TexturePainter.Size / 2, TexturePainter.Size / 2) > 250);
    }

    [Theory]
    [InlineData(ProceduralTexture.Sand)]
    [InlineData(ProceduralTexture.Concrete)]
    [InlineData(ProceduralTexture.Grass)]
    public void Noise_textures_tile_without_a_seam(ProceduralTexture kind)
    {
        // Across the wrap (last column to first) the change is no bigger than between neighbours inside.
        byte[] p = TexturePainter.Paint(kind);
        int n = TexturePainter.Size;
        // Averages the green difference between two columns over all rows; the + 1 picks the green
        // byte.
        double Step(int x0, int x1)
        {
            double sum = 0;
            for (int y = 0; y < n; y++) sum += Math.Abs(p[(y * n + x0) * 4 + 1] - p[(y * n + x1) * 4 + 1]);
            return sum / n;
        }
        double inside = 0;
        for (int x = 1; x < n; x++) inside = Math.Max(inside, Step(x - 1, x));
        // The wrap is compared with the roughest step inside the texture. If that is 4, the seam
        // may reach 4 * 1.5 + 1 = 7.
        Assert.True(Step(n - 1, 0) <= inside * 1.5 + 1, $"seam {Step(n - 1, 0):0.0} vs {inside:0.0} inside");
    }
}
