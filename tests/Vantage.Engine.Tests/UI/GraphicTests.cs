/*
 * Checks how UI pictures fill and how labels break and lay out their text, with a headless
 * TestRuntime of its own for each case. The picture tests set fill properties and read back the
 * stored value or the covered screen rectangle. The label tests read Lines, which brings the
 * layout up to date on demand, and compare LayoutCount to see how often that work was done.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.UI;

public class GraphicTests
{
    [Theory]
    [InlineData(0.65f, 0.65f)]
    [InlineData(-0.3f, 0f)]
    [InlineData(1.3f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_is_clamped(float set, float expected)
    {
        using var rt = new TestRuntime();
        var image = rt.Create("bar").AddComponent<Image>();
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void Filled_images_report_the_covered_part()
    {
        using var rt = new TestRuntime();
        var canvas = UiFixture.Canvas(rt);
        var bar = UiFixture.Box(canvas.RectTransform, "bar", new Vector2(100f, 50f), new Vector2(200f, 20f));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.25f;

        // A quarter of the 200-unit width is 50, and the default origin fills from the left edge.
        Assert.Equal(new Rect(100, 50, 50, 20), bar.GetFilledScreenRect());
        bar.FillOrigin = 1;
        // Origin 1 fills from the far side: 100 + 200 - 50 = 250.
        Assert.Equal(new Rect(250, 50, 50, 20), bar.GetFilledScreenRect());
        bar.FillMethod = FillMethod.Vertical;
        // Origin 1 still applies and now means the top edge: a quarter of 20 is 5, and 50 + 20 - 5
        // = 65.
        Assert.Equal(new Rect(100, 65, 200, 5), bar.GetFilledScreenRect());

        bar.FillMethod = FillMethod.Radial360;
        bar.FillOrigin = 2;
        bar.GetRadialSweep(out float start, out float sweep);
        Assert.Equal(90f, start);
        // A quarter of 360 degrees; the minus sign gives the direction of the sweep.
        Assert.Equal(-90f, sweep);
    }

    /// <summary>
    /// At 5.5 units a character, width 60 holds ten characters, so "hello world" (60.5) breaks,
    /// while 80 holds it. A word too long for a line is cut, and ten characters fit 55 exactly.
    /// Width 0 turns wrapping off and keeps the run of spaces.
    /// </summary>
    [Theory]
    [InlineData("hello world again", 60, new[] { "hello", "world", "again" })]
    [InlineData("hello world again", 80, new[] { "hello world", "again" })]
    [InlineData("supercalifragilistic", 55, new[] { "supercalif", "ragilistic" })]
    [InlineData("two\nlines here", 1000, new[] { "two", "lines here" })]
    [InlineData("no   wrap at all", 0, new[] { "no   wrap at all" })]
    public void Labels_wrap_at_the_rectangle_width(string content, float width, string[] expected)
    {
        using var rt = new TestRuntime();
        var canvas = UiFixture.Canvas(rt);
        var text = canvas.RectTransform.CreateChild("label").Place(Vector2.Zero, Vector2.Zero, new Vector2(width, 100f))
            .GameObject.AddComponent<Text>();
        text.FontSize = 10; // 5.5 units per character headless
        text.Content = content;

        Assert.Equal(expected, text.Lines.Select(l => l.Content));
        Assert.All(text.Lines, l => Assert.True(width == 0 || l.Width <= width));
    }

    [Fact]
    public void Layout_is_cached_until_text_or_width_change()
    {
        using var rt = new TestRuntime();
        rt.Input.ScreenSize = new Vector2(1920f, 1080f);
        var canvas = UiFixture.Canvas(rt);
        var rect = canvas.RectTransform.CreateChild("label").Place(Vector2.Zero, new Vector2(10f, 10f), new Vector2(60f, 100f));
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = 10;
        text.Alignment = TextAnchor.UpperRight;
        text.Content = "hello world";
        _ = text.Lines;
        // Reading Lines first settles the pending layout, so the count is a clean baseline.
        int layouts = text.LayoutCount;

        rt.Frames(3);
        text.Content = "hello world";
        text.SetNumber(5);
        text.SetNumber(5);
        _ = text.Lines;
        // Idle frames, equal content and the repeated number cost nothing; only the change to "5"
        // lays out again.
        Assert.Equal(layouts + 1, text.LayoutCount);
        Assert.Equal("5", text.Content);

        rect.SizeDelta = new Vector2(200f, 100f);
        text.Content = "hello world";
        Assert.Single(text.Lines);
        // Right-aligned at the top of a rectangle at (15, 15) px, 300 x 150 px on a 1.5x screen.
        Vector2 origin = text.GetLineScreenPosition(0);
        // The right edge is at 315 px and the text is 11 * 5.5 * 1.5 = 90.75 px wide, so the line
        // starts at 224.25.
        Assert.Equal(15f + 300f - 11 * 5.5f * 1.5f, origin.X, 3);
        Assert.Equal(15f + 150f, origin.Y, 3);
        Assert.Equal(15f, text.PixelFontSize);
    }
}
