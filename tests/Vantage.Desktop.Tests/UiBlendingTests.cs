using Vantage.Engine;
using Vantage.Testing;
using RaylibColor = Raylib_cs.Color;

namespace Vantage.Desktop.Tests;

/// <summary>
/// Which UI graphics the window draws unblended: only those that would look the same, since a translucent pixel
/// drawn so hides what is under it and a picture's or glyph's soft edge turns into a box.
/// </summary>
public class UiBlendingTests
{
    public static TheoryData<string, ProceduralSprite, byte, bool> Cases => new()
    {
        // A button's opaque panel and a ring: every pixel takes the colour whole.
        { "panel", ProceduralSprite.RoundedPanel, 255, true },
        { "ring", ProceduralSprite.Ring, 255, true },
        // A faded panel shows the view through it.
        { "panel", ProceduralSprite.RoundedPanel, 254, false },
        // The vignette fades to nothing by its vertices; the scope mask blends its own reticle.
        { "panel", ProceduralSprite.Vignette, 255, false },
        { "panel", ProceduralSprite.ScopeMask, 255, false },
        // A picture's pixels carry their own alpha, and so do a text's glyphs.
        { "picture", ProceduralSprite.None, 255, false },
        { "text", ProceduralSprite.None, 255, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_shapes_of_an_opaque_colour_draw_unblended(string kind, ProceduralSprite shape, byte alpha, bool unblended)
    {
        using var rt = new TestRuntime();
        var go = rt.Create(kind);
        Graphic graphic = kind switch
        {
            "text" => go.AddComponent<Text>(),
            _ => go.AddComponent<Image>(),
        };
        if (graphic is Image image)
        {
            image.Sprite = shape;
            if (kind == "picture") image.Picture = Picture.TryCreate(PalettePng.Encode([200, 40, 40], 1, 1), 16, out _);
        }
        Assert.Equal(unblended, UiRenderer.CoversWhatItDraws(graphic, new RaylibColor((byte)255, (byte)255, (byte)255, alpha)));
    }
}
