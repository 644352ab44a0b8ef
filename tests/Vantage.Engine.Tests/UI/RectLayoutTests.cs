/*
 * Checks how anchors, offsets, pivots and scales become screen rectangles under a canvas laid out
 * for 1280 x 720 units. Each test builds a small hierarchy with UiFixture and compares pixel
 * rectangles measured from the lower-left corner of the screen. Tests that change the screen size
 * run a frame before they assert, because the canvas takes up the new size during a frame. Changes
 * to a rectangle itself show at once, without a frame.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// Compares each side to three decimals, since scale factors such as 1.41421 leave rounding
    /// errors that an exact Rect comparison would report.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    /// <summary>
    /// The ratios to 1280 x 720 are blended as powers: 2560 x 720 gives 2 and 1, so a match of 0.5
    /// yields 2^0.5 * 1^0.5 = 1.41421. A match of 0 takes the width ratio alone and 1 the height
    /// ratio alone.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(2560, 720, 0.5f, 1.41421f)] // geometric mean of 2 and 1
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    public void Scale_factor_blends_width_and_height_ratios_geometrically(int width, int height, float match, float expected)
    {
        using var rt = new TestRuntime();
        rt.Input.ScreenSize = new Vector2(width, height);
        var canvas = UiFixture.Canvas(rt);
        canvas.MatchWidthOrHeight = match;
        rt.Frames(1);

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // Whatever the factor, the canvas covers the screen exactly in pixels.
        AssertRect(new Rect(0, 0, width, height), canvas.RectTransform.GetScreenRect());
    }

    /// <summary>
    /// Expanding uses the smaller ratio. For 1000 x 700 these are 0.78125 and 0.972, so the canvas
    /// becomes 1280 x 896 units; for 2560 x 1080 they are 2 and 1.5, giving about 1706.7 x 720.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1000, 700, 0.78125f)]  // narrower than 16:9: the width decides, the canvas is taller than 720
    [InlineData(2560, 1080, 1.5f)]     // wider: the height decides, the canvas is wider than 1280
    public void An_expanding_canvas_always_holds_the_whole_reference_layout(int width, int height, float expected)
    {
        using var rt = new TestRuntime();
        rt.Input.ScreenSize = new Vector2(width, height);
        var canvas = UiFixture.Canvas(rt);
        canvas.ScaleMode = CanvasScaleMode.Expand;
        rt.Frames(1);

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // The margin of 0.01 absorbs the rounding of dividing the screen by the factor.
        Assert.True(canvas.CanvasSize.X >= 1280f - 0.01f && canvas.CanvasSize.Y >= 720f - 0.01f, $"canvas {canvas.CanvasSize}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Anchored_and_stretched_rectangles_follow_the_screen(int width, int height)
    {
        using var rt = new TestRuntime();
        rt.Input.ScreenSize = new Vector2(width, height);
        var canvas = UiFixture.Canvas(rt);
        // Both screens are 16:9, so the width ratio equals the height ratio and one factor serves
        // both axes.
        float s = width / 1280f;

        // A panel stretched over the top half with 20-unit margins, and a button pinned to its upper-right corner.
        var panel = canvas.RectTransform.CreateChild("panel")
            .Stretch(new Vector2(0f, 0.5f), Vector2.One, new Vector2(20f, 20f), new Vector2(-20f, -20f));
        // The anchor serves as the pivot as well, so the offset moves the button's own upper-right
        // corner 10 units inwards.
        var button = panel.CreateChild("button").Place(Vector2.One, new Vector2(-10f, -10f), new Vector2(100f, 40f));
        // A centred child scaled by 2 about its pivot.
        var badge = panel.CreateChild("badge");
        badge.SizeDelta = new Vector2(50f, 30f);
        badge.LocalScale = new Vector2(2f, 2f);
        rt.Frames(1);

        // At 1280 x 720 the panel is (20, 380, 1240, 320): the upper half starts at 360, and the
        // margins take 20 from each side.
        AssertRect(new Rect(20 * s, height / 2f + 20 * s, width - 40 * s, height / 2f - 40 * s), panel.GetScreenRect());
        Rect p = panel.GetScreenRect();
        // 110 is the button's width of 100 plus the 10-unit gap, and 50 is its height of 40 plus
        // the same gap.
        AssertRect(new Rect(p.XMax - 110 * s, p.YMax - 50 * s, 100 * s, 40 * s), button.GetScreenRect());
        // Scaled by 2, the badge covers 100 x 60 units, so its corner lies 50 and 30 from the
        // panel's centre.
        AssertRect(new Rect(p.Center.X - 50 * s, p.Center.Y - 30 * s, 100 * s, 60 * s), badge.GetScreenRect());
        // Size stays in the rectangle's own units; the scale shows only in PixelsPerUnit and the
        // screen rectangle.
        Assert.Equal(new Vector2(50f, 30f), badge.Size);
        Assert.Equal(2f * s, badge.PixelsPerUnit.X, 4);
    }

    [Fact]
    public void Offsets_edit_the_same_rectangle_as_position_and_size()
    {
        using var rt = new TestRuntime();
        var canvas = UiFixture.Canvas(rt);
        var rect = canvas.RectTransform.CreateChild("r");
        rect.AnchorMin = new Vector2(0.25f, 0f);
        rect.AnchorMax = new Vector2(0.75f, 1f);
        // An off-centre pivot changes what position means, so it would expose offsets that are not
        // measured from the anchors to the edges.
        rect.Pivot = new Vector2(0f, 1f);
        rect.OffsetMin = new Vector2(10f, 30f);
        rect.OffsetMax = new Vector2(-10f, -40f);

        Assert.Equal(new Vector2(10f, 30f), rect.OffsetMin);
        Assert.Equal(new Vector2(-10f, -40f), rect.OffsetMax);
        // Left is 320 + 10 and right 960 - 10, so the width is 620; bottom is 30 and top 720 - 40,
        // so the height is 650.
        AssertRect(new Rect(330, 30, 620, 650), rect.GetScreenRect());
    }

    [Fact]
    public void Cached_rectangles_follow_changes_up_the_hierarchy_and_of_the_screen()
    {
        using var rt = new TestRuntime();
        var canvas = UiFixture.Canvas(rt);
        var panel = canvas.RectTransform.CreateChild("panel").Place(Vector2.Zero, Vector2.Zero, new Vector2(400f, 200f));
        var child = panel.CreateChild("child").StretchToParent();
        var grandchild = child.CreateChild("grandchild").Place(Vector2.One, Vector2.Zero, new Vector2(10f, 10f));
        // The 10 x 10 grandchild hangs inside the panel's upper-right corner, so its centre plus
        // half its size gives that corner.
        Assert.Equal(new Vector2(400f, 200f), grandchild.GetScreenRect().Center + new Vector2(5f, 5f));

        // The stamp stays equal while nothing changes, which lets a reader detect a moved
        // rectangle without comparing it.
        int stamp = grandchild.LayoutStamp;
        Assert.Equal(stamp, grandchild.LayoutStamp);

        panel.SizeDelta = new Vector2(600f, 300f);
        Assert.Equal(new Vector2(600f, 300f), grandchild.GetScreenRect().Center + new Vector2(5f, 5f));
        panel.LocalScale = new Vector2(0.5f, 0.5f);
        // The panel scales about its lower-left corner: 600 x 300 becomes 300 x 150, and half the
        // grandchild shrinks to 2.5.
        Assert.Equal(new Vector2(300f, 150f), grandchild.GetScreenRect().Center + new Vector2(2.5f, 2.5f));

        rt.Input.ScreenSize = new Vector2(2560f, 1440f);
        rt.Frames(1);
        // The doubled screen cancels the panel's scale of 0.5, so the corner is back at (600,
        // 300).
        Assert.Equal(new Vector2(600f, 300f), grandchild.GetScreenRect().Center + new Vector2(5f, 5f));
        Assert.NotEqual(stamp, grandchild.LayoutStamp);
    }
}
