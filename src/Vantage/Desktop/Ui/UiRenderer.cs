using System.Numerics;
using Raylib_cs;
using Vantage.Engine;
using Color = Vantage.Engine.Color;
using Image = Vantage.Engine.Image;
using Rect = Vantage.Engine.Rect;

namespace Vantage.Desktop;

/// <summary>
/// Draws every canvas's graphics back to front over the 3D view: images as panels, shapes and fills (radial
/// too), text in the UI font. Engine rectangles have their origin at the bottom left; Raylib's 2D at the top left.
/// </summary>
internal sealed unsafe partial class UiRenderer : IDisposable
{
    private const int CacheLimit = 1024;

    private readonly UiFont _font;
    private readonly List<Graphic> _draw = new();
    private readonly Dictionary<string, int[]> _codepoints = new(StringComparer.Ordinal);
    private readonly PictureTextures _pictures = new();
    private readonly FrameSplit? _split;
    private int _screenHeight;
    private bool _unblended;

    public UiRenderer(UiFont font, FrameSplit? split = null)
    {
        _font = font;
        _split = split;
    }

    /// <summary>Graphics drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Draws the UI as it stands.</summary>
    public void Render(Runtime runtime, int width, int height)
    {
        Prepare(runtime, height);
        Draw();
    }

    /// <summary>Takes this frame's graphics, back to front; <see cref="Draw"/> draws them.</summary>
    public void Prepare(Runtime runtime, int height)
    {
        _screenHeight = height;
        UiQueries.FillDrawList(runtime, _draw);
    }

    /// <summary>
    /// The lens of an opaque scope mask over the whole screen in the prepared UI, or null: the 3D view need not be
    /// drawn outside it.
    /// </summary>
    public ScopeLens? Lens(int width)
    {
        for (int i = 0; i < _draw.Count; i++)
        {
            if (_draw[i] is not Image { Picture: null, Sprite.Shape: ProceduralSprite.ScopeMask } mask) continue;
            if (Colours.ToRaylib(mask.DrawColor).A != 255 || mask.Type == ImageType.Filled) continue;
            var rect = TopLeft(mask.GetFilledScreenRect());
            if (rect.X > 0f || rect.Y > 0f || rect.X + rect.Width < width || rect.Y + rect.Height < _screenHeight) continue;
            return new ScopeLens(rect.X + rect.Width / 2f, _screenHeight - (rect.Y + rect.Height / 2f), MathF.Min(rect.Width, rect.Height) / 2f);
        }
        return null;
    }

    /// <summary>Draws the graphics <see cref="Prepare"/> took.</summary>
    public void Draw()
    {
        Drawn = 0;
        string? part = null;
        for (int i = 0; i < _draw.Count; i++)
        {
            var graphic = _draw[i];
            var colour = graphic.DrawColor;
            if (colour.A <= 0f) continue;
            if (_split is not null) part = SplitPart(graphic, part);
            var drawColour = Colours.ToRaylib(colour);
            DrawUnblended(CoversWhatItDraws(graphic, drawColour));
            if (graphic is Image image) DrawImage(image, drawColour);
            else if (graphic is Text text) DrawText(text, drawColour);
            Drawn++;
        }
        DrawUnblended(false);
        if (part is not null) _split!.Mark(part);
        _draw.Clear();
    }

    /// <summary>
    /// True for a graphic every pixel of which takes its colour whole: a shape of an opaque colour. Drawn unblended,
    /// it spares reading back the pixels under it and looks the same. Pictures and text have edges of their own
    /// alpha; the vignette fades by its vertices; the scope mask sets its own blending.
    /// </summary>
    internal static bool CoversWhatItDraws(Graphic graphic, Raylib_cs.Color colour) =>
        colour.A == 255 && graphic is Image { Picture: null } image
        && image.Sprite.Shape is not (ProceduralSprite.Vignette or ProceduralSprite.ScopeMask);

    private void DrawUnblended(bool unblended)
    {
        if (unblended == _unblended) return;
        Rlgl.DrawRenderBatchActive();
        if (unblended) Rlgl.DisableColorBlend();
        else Rlgl.EnableColorBlend();
        _unblended = unblended;
    }

    // Runs of graphics of one kind are booked together, so the split's waits stay few.
    private string SplitPart(Graphic graphic, string? previous)
    {
        string part = graphic is Image { Sprite.Shape: ProceduralSprite.ScopeMask } ? "ui.scope_mask" : "ui";
        if (previous is not null && !ReferenceEquals(part, previous)) _split!.Mark(previous);
        return part;
    }

    private Rectangle TopLeft(Rect r) => new(r.X, _screenHeight - r.Y - r.Height, r.Width, r.Height);

    private void DrawText(Text text, Raylib_cs.Color colour)
    {
        var lines = text.Lines;
        if (lines.Count == 0) return;
        float size = text.PixelFontSize;
        if (size < 1f) return;
        float lineHeight = text.LineHeight * text.RectTransform.PixelsPerUnit.Y;
        // Raylib draws a glyph box of the font size from its top: centre it in the line.
        float inset = (lineHeight - size) * 0.5f;
        for (int i = 0; i < lines.Count; i++)
        {
            string content = lines[i].Content;
            if (content.Length == 0) continue;
            int[] codepoints = Codepoints(content);
            Vector2 at = text.GetLineScreenPosition(i);
            var position = new Vector2(MathF.Round(at.X), MathF.Round(_screenHeight - at.Y + inset));
            fixed (int* p = codepoints) Raylib.DrawTextCodepoints(_font.Font, p, codepoints.Length, position, size, 0f, colour);
        }
    }

    /// <summary>The code points a line is drawn with: shaped, in visual order; cached by content.</summary>
    private int[] Codepoints(string content)
    {
        if (_codepoints.TryGetValue(content, out var cached)) return cached;
        if (_codepoints.Count >= CacheLimit) _codepoints.Clear();
        string visual = ArabicShaping.Visual(content);
        var list = new List<int>(visual.Length);
        for (int i = 0; i < visual.Length; i++)
        {
            if (char.IsHighSurrogate(visual[i]) && i + 1 < visual.Length) list.Add(char.ConvertToUtf32(visual[i], visual[++i]));
            else list.Add(visual[i]);
        }
        var array = list.ToArray();
        _codepoints[content] = array;
        return array;
    }

    public void Dispose() => _pictures.Dispose();
}
