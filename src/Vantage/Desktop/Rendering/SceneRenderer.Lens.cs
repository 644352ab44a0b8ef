using System.Numerics;
using Raylib_cs;

namespace Vantage.Desktop;

internal sealed partial class SceneRenderer
{
    /// <summary>
    /// Fills the depth of the drawn square's corners outside the scope's lens with the nearest depth, so the scene
    /// and the sky leave the pixels the mask paints over unshaded. Colour is untouched; the viewport is the camera's.
    /// </summary>
    private static void KeepOutOfLensCorners(ScopeLens lens, PixelWindow viewport, PixelWindow drawn)
    {
        float inner = lens.CoveredBeyond;
        float outer = 0f;
        for (int corner = 0; corner < 4; corner++)
        {
            float cx = (corner & 1) == 0 ? drawn.X : drawn.X + drawn.Width, cy = (corner & 2) == 0 ? drawn.Y : drawn.Y + drawn.Height;
            outer = MathF.Max(outer, Vector2.Distance(new Vector2(cx, cy), new Vector2(lens.CentreX, lens.CentreY)) + 1f);
        }
        if (outer <= inner) return;
        Rlgl.DrawRenderBatchActive();
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        // Clip-space vertices, as the sky's quad: at z -1 they take the near plane's depth.
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(0, 0, 0, 255);
        for (int i = 0; i < ScopeLens.Segments; i++)
        {
            float a0 = MathF.Tau * i / ScopeLens.Segments, a1 = MathF.Tau * (i + 1) / ScopeLens.Segments;
            Vector2 d0 = new(MathF.Cos(a0), MathF.Sin(a0)), d1 = new(MathF.Cos(a1), MathF.Sin(a1));
            Vertex(lens, viewport, d0 * inner);
            Vertex(lens, viewport, d0 * outer);
            Vertex(lens, viewport, d1 * outer);
            Vertex(lens, viewport, d0 * inner);
            Vertex(lens, viewport, d1 * outer);
            Vertex(lens, viewport, d1 * inner);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);
    }

    private static void Vertex(ScopeLens lens, PixelWindow viewport, Vector2 offset)
    {
        float x = (lens.CentreX + offset.X - viewport.X) / viewport.Width * 2f - 1f;
        float y = (lens.CentreY + offset.Y - viewport.Y) / viewport.Height * 2f - 1f;
        Rlgl.Vertex3f(x, y, -1f);
    }
}
