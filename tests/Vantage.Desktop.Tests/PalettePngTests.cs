/*
 * Encodes a synthetic picture with too many colours for a palette, decodes it again with PngImage
 * and measures the loss. It checks the size, the number of distinct colours left, the largest
 * error of a pixel and the colour of a large flat area.
 */
namespace Vantage.Desktop.Tests;

public class PalettePngTests
{
    [Fact]
    public void A_picture_of_a_thousand_colours_keeps_the_256_nearest_and_a_flat_panel_its_cell()
    {
        // A sky-like gradient over 300 rows and a few flat panels: more than 256 colours in all.
        const int w = 64, h = 300;
        var rgb = new byte[w * h * 3];
        // Columns 0 to 31 hold the gradient, the rest the panel. Row 150 gives 150 * 255 / 300 =
        // 127, so its pixels are (127, 128, x * 8).
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 3;
                (rgb[i], rgb[i + 1], rgb[i + 2]) = x < 32 ? ((byte)(y * 255 / h), (byte)(255 - y * 255 / h), (byte)(x * 8)) : ((byte)200, (byte)180, (byte)120);
            }
        var png = PngImage.Decode(PalettePng.Encode(rgb, w, h));
        Assert.Equal((w, h), (png.Width, png.Height));
        int worst = 0;
        var colours = new HashSet<uint>();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                uint p = png.Pixel(x, y);
                colours.Add(p);
                int i = (y * w + x) * 3;
                // Red sits in the top byte of a decoded pixel, and the error is the sum of the
                // three channel differences, not the largest one.
                worst = Math.Max(worst, Math.Abs((int)(p >> 24) - rgb[i]) + Math.Abs((int)((p >> 16) & 255) - rgb[i + 1]) + Math.Abs((int)((p >> 8) & 255) - rgb[i + 2]));
            }
        // The flat panel (200,180,120), half the picture, keeps its colour to the histogram's cell, opaque.
        uint panel = png.Pixel(40, 10);
        Assert.Equal(255u, panel & 255);
        Assert.True(Math.Abs((int)(panel >> 24) - 200) <= 3 && Math.Abs((int)((panel >> 16) & 255) - 180) <= 3 && Math.Abs((int)((panel >> 8) & 255) - 120) <= 3, $"{panel:X8}");
        Assert.True(colours.Count is 256, $"{colours.Count} colours");
        Assert.True(worst < 60, $"a pixel moved by {worst}");
    }
}
