/*
 * Draws one Image graphic in screen pixels, either as its decoded picture or as a shape built from
 * Raylib primitives. UiRenderer.Draw calls DrawImage for each image; it tries the picture first,
 * then the radial fill, then switches on the sprite's shape, handing the longer shapes to static
 * helpers. Boxes pass through TopLeft, which flips them with the _screenHeight that Prepare
 * stored, so Prepare must have run for the frame. Draw has already set the blend state on entry,
 * and only ScopeMask changes it here and puts it back.
 */
using System.Numerics;
using Raylib_cs;
using Vantage.Engine;
using Image = Vantage.Engine.Image;

namespace Vantage.Desktop;

internal sealed unsafe partial class UiRenderer
{
    private void DrawImage(Image image, Raylib_cs.Color colour)
    {
        // A picture without a texture falls through to the shape code below, so it still shows as
        // its sprite's shape in the same colour.
        if (image.Picture is { } picture && _pictures.Get(picture) is { } texture)
        {
            DrawPicture(image, picture, texture, colour);
            return;
        }
        var shape = image.Sprite.Shape;
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, shape, colour);
            return;
        }
        var rect = TopLeft(image.GetFilledScreenRect());
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        float rotation = image.RectTransform.ScreenRotationDegrees;
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        // Round shapes take the shorter side, so they stay undistorted and centred: a 200 by 80
        // box gives a radius of 40.
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        switch (shape)
        {
            case ProceduralSprite.RoundedPanel:
                // Raylib's corner radius is the roundness times half the shorter side, so 24 over
                // that side keeps corners at 12 pixels: a 100-pixel side gives 0.24 and 12. Below
                // 48 pixels the 0.5 cap takes over, and a 40-pixel side gets 10.
                Raylib.DrawRectangleRounded(rect, MathF.Min(0.5f, 24f / MathF.Max(1f, MathF.Min(rect.Width, rect.Height))), 8, colour);
                break;
            case ProceduralSprite.Circle:
                Raylib.DrawCircleV(centre, radius, colour);
                break;
            case ProceduralSprite.Ring:
                Raylib.DrawRing(centre, radius * 0.82f, radius, 0f, 360f, 48, colour);
                break;
            case ProceduralSprite.Crosshair:
                Crosshair(centre, radius, MathF.Max(1.5f, radius * 0.06f), colour);
                break;
            case ProceduralSprite.ScopeMask:
                ScopeMask(rect, centre, radius, colour);
                break;
            case ProceduralSprite.Star:
                Star(centre, radius, rotation, colour);
                break;
            case ProceduralSprite.CheckMark:
                float t = MathF.Max(2f, radius * 0.22f);
                // The strokes share the point (-0.2, 0.5), which lies below the centre because y
                // runs down; move it in both or the tick comes apart.
                Raylib.DrawLineEx(centre + new Vector2(-0.7f, 0f) * radius, centre + new Vector2(-0.2f, 0.5f) * radius, t, colour);
                Raylib.DrawLineEx(centre + new Vector2(-0.2f, 0.5f) * radius, centre + new Vector2(0.75f, -0.55f) * radius, t, colour);
                break;
            case ProceduralSprite.Arrow:
                Arrow(centre, rect.Width / 2f, rect.Height / 2f, rotation, colour);
                break;
            case ProceduralSprite.Lock:
                Padlock(centre, radius, colour);
                break;
            case ProceduralSprite.Vignette:
                Vignette(rect, colour);
                break;
            default:
                // DrawRectanglePro places its origin at the given position, so passing half the
                // size with the centre turns the box about its middle. The sign flips because
                // Raylib turns clockwise on screen.
                if (rotation == 0f) Raylib.DrawRectangleRec(rect, colour);
                else Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, rect.Width, rect.Height), new Vector2(rect.Width / 2f, rect.Height / 2f), -rotation, colour);
                break;
        }
    }

    // The region is in the picture's pixels from the bottom left; the texture's rows run from the top.
    private void DrawPicture(Image image, Picture picture, Texture2D texture, Raylib_cs.Color colour)
    {
        var rect = TopLeft(image.GetFilledScreenRect());
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var region = image.PictureRegion;
        // An empty region stands for the whole picture.
        if (region.Width <= 0f || region.Height <= 0f) region = new Rect(0, 0, picture.Width, picture.Height);
        // With a picture 100 high, a region at Y 10 of height 30 starts at texture row 100 - 10 -
        // 30 = 60.
        var source = new Rectangle(region.X, picture.Height - region.Y - region.Height, region.Width, region.Height);
        Raylib.DrawTexturePro(texture, source, rect, System.Numerics.Vector2.Zero, 0f, colour);
    }

    private void DrawRadial(Image image, ProceduralSprite shape, Raylib_cs.Color colour)
    {
        // Takes the full box, not the filled one, since the sweep does the cutting here.
        var rect = TopLeft(image.RectTransform.GetScreenRect());
        if (rect.Width <= 0f || rect.Height <= 0f || image.FillAmount <= 0f) return;
        // A start of 90 and sweep of 90 become -90 and -180. Negating reverses their order, so the
        // calls below sort them with Min and Max.
        image.GetRadialSweep(out float start, out float sweep);
        // Engine angles turn counter-clockwise with y up; Raylib's turn the other way with y down.
        float from = -start, to = -(start + sweep);
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        if (shape == ProceduralSprite.Ring)
        {
            Raylib.DrawRing(centre, radius * 0.82f, radius, MathF.Min(from, to), MathF.Max(from, to), 64, colour);
            return;
        }
        if (shape == ProceduralSprite.Circle)
        {
            Raylib.DrawCircleSector(centre, radius, MathF.Min(from, to), MathF.Max(from, to), 64, colour);
            return;
        }
        // A rectangle fills as a sector clipped to its own box.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        // Half the diagonal lets the sector reach the corners: a 30 by 40 box needs 25, where half
        // the shorter side would stop at 15.
        float reach = MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height) / 2f;
        Raylib.DrawCircleSector(centre, reach, MathF.Min(from, to), MathF.Max(from, to), 64, colour);
        Raylib.EndScissorMode();
    }

    private static void Crosshair(Vector2 c, float r, float thick, Raylib_cs.Color colour)
    {
        float gap = r * 0.25f;
        Raylib.DrawLineEx(c + new Vector2(-r, 0), c + new Vector2(-gap, 0), thick, colour);
        Raylib.DrawLineEx(c + new Vector2(gap, 0), c + new Vector2(r, 0), thick, colour);
        Raylib.DrawLineEx(c + new Vector2(0, -r), c + new Vector2(0, -gap), thick, colour);
        Raylib.DrawLineEx(c + new Vector2(0, gap), c + new Vector2(0, r), thick, colour);
    }

    /// <summary>
    /// Centre and radius must match what UiRenderer.Lens computes for the same mask, as the 3D view
    /// may be left undrawn outside that lens.
    /// </summary>
    private static void ScopeMask(Rectangle rect, Vector2 c, float r, Raylib_cs.Color colour)
    {
        // Opaque outside the lens: the bands left and right of it, then a ring out to the corners.
        float outer = MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height) / 2f + 2f;
        // Blending applies to a whole batch when it is flushed, so shapes already queued must go
        // out before it changes.
        Rlgl.DrawRenderBatchActive();
        // An opaque mask covers most of the screen: unblended it spares reading every pixel back.
        bool opaque = colour.A == 255;
        if (opaque) Rlgl.DisableColorBlend();
        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        Raylib.DrawRing(c, r, outer, 0f, 360f, ScopeLens.Segments, colour);
        // Ending the scissor also flushes the ring, so it is drawn before blending returns on the
        // next line. Draw never runs a scope mask unblended, so turning blending on agrees with
        // its _unblended flag.
        Raylib.EndScissorMode();
        if (opaque) Rlgl.EnableColorBlend();
        // The reticle stays opaque even when the mask itself is translucent.
        var reticle = new Raylib_cs.Color(colour.R, colour.G, colour.B, (byte)255);
        Raylib.DrawLineEx(c + new Vector2(-r, 0), c + new Vector2(r, 0), 1.5f, reticle);
        Raylib.DrawLineEx(c + new Vector2(0, -r), c + new Vector2(0, r), 1.5f, reticle);
        // Thick posts cover the outer 45% of the left, right and lower arms; the upper arm stays
        // thin. A radius of 200 gives posts 4 wide, from 110 to 200.
        float thick = MathF.Max(3f, r * 0.02f);
        Raylib.DrawLineEx(c + new Vector2(-r, 0), c + new Vector2(-r * 0.55f, 0), thick, reticle);
        Raylib.DrawLineEx(c + new Vector2(r * 0.55f, 0), c + new Vector2(r, 0), thick, reticle);
        Raylib.DrawLineEx(c + new Vector2(0, r * 0.55f), c + new Vector2(0, r), thick, reticle);
    }

    /// <summary>
    /// Side bands overlap the top and bottom ones, so the corners are tinted twice. The fade needs
    /// blending, which is why CoversWhatItDraws excludes this shape.
    /// </summary>
    private static void Vignette(Rectangle rect, Raylib_cs.Color colour)
    {
        // Four bands a third deep, each fading inward, so the middle third of the view stays clear.
        var clear = new Raylib_cs.Color(colour.R, colour.G, colour.B, (byte)0);
        int x = (int)rect.X, y = (int)rect.Y, w = (int)rect.Width, h = (int)rect.Height;
        int bandW = w / 3, bandH = h / 3;
        Raylib.DrawRectangleGradientH(x, y, bandW, h, colour, clear);
        Raylib.DrawRectangleGradientH(x + w - bandW, y, bandW, h, clear, colour);
        Raylib.DrawRectangleGradientV(x, y, w, bandH, colour, clear);
        Raylib.DrawRectangleGradientV(x, y + h - bandH, w, bandH, clear, colour);
    }

    private static void Star(Vector2 c, float r, float rotation, Raylib_cs.Color colour)
    {
        // One centre plus eleven rim points: the last rim point, a full 360 degrees on, repeats
        // the first to close the fan.
        Span<Vector2> points = stackalloc Vector2[12];
        points[0] = c;
        for (int i = 0; i <= 10; i++)
        {
            // Counter-clockwise on screen (y down), as Raylib's fan wants; the first point straight up.
            float angle = (-90f - rotation - i * 36f) * Mathf.Deg2Rad;
            // Even points are the five tips, odd ones the notches between them at 0.45 of the
            // radius.
            float radius = i % 2 == 0 ? r : r * 0.45f;
            points[i + 1] = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        fixed (Vector2* p = points) Raylib.DrawTriangleFan(p, points.Length, colour);
    }

    /// <summary>
    /// Points right at zero rotation, and stretches with the box because the half sizes scale each
    /// axis separately.
    /// </summary>
    private static void Arrow(Vector2 c, float halfWidth, float halfHeight, float rotation, Raylib_cs.Color colour)
    {
        float a = -rotation * Mathf.Deg2Rad;
        var x = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // The second axis is the first turned a quarter, pointing down the screen at zero
        // rotation. At 90 degrees x is (0, -1) and the arrow points up.
        var y = new Vector2(-x.Y, x.X);
        Vector2 P(float u, float v) => c + x * (u * halfWidth) + y * (v * halfHeight);
        // Corners go counter-clockwise on screen, the order Raylib needs; swapping two would make
        // the triangle vanish.
        Raylib.DrawTriangle(P(1f, 0f), P(0.1f, -0.9f), P(0.1f, 0.9f), colour);
        Raylib.DrawTriangle(P(-1f, -0.35f), P(0.1f, 0.35f), P(0.1f, -0.35f), colour);
        Raylib.DrawTriangle(P(-1f, -0.35f), P(-1f, 0.35f), P(0.1f, 0.35f), colour);
    }

    private static void Padlock(Vector2 c, float r, Raylib_cs.Color colour)
    {
        var body = new Rectangle(c.X - r * 0.7f, c.Y - r * 0.1f, r * 1.4f, r * 1.0f);
        Raylib.DrawRectangleRounded(body, 0.2f, 4, colour);
        // With y down, 180 to 360 degrees is the upper half of the ring, which forms the shackle
        // over the body's top edge.
        Raylib.DrawRing(new Vector2(c.X, c.Y - r * 0.1f), r * 0.32f, r * 0.5f, 180f, 360f, 24, colour);
        var hole = new Raylib_cs.Color((byte)(colour.R / 3), (byte)(colour.G / 3), (byte)(colour.B / 3), colour.A);
        Raylib.DrawCircleV(new Vector2(c.X, c.Y + r * 0.3f), r * 0.12f, hole);
    }
}
