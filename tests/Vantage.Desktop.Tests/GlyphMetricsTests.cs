/*
 * Checks that text width is the sum of glyph advances scaled from the base size: U+1F600 advances
 * 20 at size 10, so 40 at size 20.
 */
namespace Vantage.Desktop.Tests;

public class GlyphMetricsTests
{
    [Fact]
    public void Measuring_counts_shaped_glyphs_and_whole_surrogate_pairs()
    {
        var metrics = new GlyphMetrics(10f, c => c == 0x1F600 ? 20f : 5f);
        Assert.Equal(20f * 2f, metrics.Measure("\U0001F600", 20f)); // one glyph, not two halves
        var measurer = new RaylibTextMeasurer(metrics);
        Assert.Equal(5f, measurer.MeasureWidth("\u0644\u0627", 10f, null)); // lam alef draws as one glyph
        Assert.Equal(10f, measurer.MeasureWidth("ab", 10f, null));
        Assert.Equal(12f, measurer.LineHeight(10f, null));
    }
}
