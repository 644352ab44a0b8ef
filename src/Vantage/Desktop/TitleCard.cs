using System.Numerics;
using Raylib_cs;
using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>What the window shows while there is nothing to draw from the scene: the title and the keys.</summary>
internal sealed class TitleCard : IFrameRenderer
{
    private readonly UiFont _font;
    private readonly string _subtitle;
    private readonly string? _message;

    /// <summary>The card, with <paramref name="message"/> (why the game cannot go on) under the title when given.</summary>
    public TitleCard(UiFont font, int? level, string? message = null)
    {
        _font = font;
        _subtitle = level is int n ? $"Level {n}" : "Sniper";
        _message = message;
    }

    // Raylib's 2D calls batch into the one draw of the frame's end.
    public int DrawCalls => 1;

    public void Render(Runtime runtime, int width, int height)
    {
        var top = new Raylib_cs.Color(38, 58, 84, 255);
        var bottom = new Raylib_cs.Color(196, 160, 112, 255);
        Raylib.DrawRectangleGradientV(0, 0, width, height, top, bottom);
        float scale = MathF.Min(width / 1280f, height / 720f);
        // A sun low over the horizon, so the card is never one flat colour.
        Raylib.DrawCircleGradient(width * 3 / 4, (int)(height * 0.62f), 90 * scale, new Raylib_cs.Color(255, 236, 180, 255), new Raylib_cs.Color(255, 200, 120, 0));
        Raylib.DrawRectangle(0, (int)(height * 0.72f), width, height - (int)(height * 0.72f), new Raylib_cs.Color(120, 96, 66, 255));
        Centred("VANTAGE", height * 0.30f, 120 * scale, Raylib_cs.Color.RayWhite, width);
        Centred(_subtitle, height * 0.30f + 120 * scale, 40 * scale, new Raylib_cs.Color(230, 230, 230, 255), width);
        if (_message is not null)
        {
            // Long faults (a file name and a path inside it) are shrunk to fit rather than cut.
            float size = 26 * scale;
            float measured = Raylib.MeasureTextEx(_font.Font, _message, size, 0).X;
            if (measured > width * 0.94f) size *= width * 0.94f / measured;
            Centred(_message, height * 0.30f + 190 * scale, size, new Raylib_cs.Color(255, 214, 160, 255), width);
        }
        Centred("F11 fullscreen  ·  F12 screenshot  ·  Снайпер", height * 0.86f, 26 * scale, new Raylib_cs.Color(245, 240, 225, 255), width);
    }

    private void Centred(string text, float y, float size, Raylib_cs.Color colour, int width)
    {
        var measure = Raylib.MeasureTextEx(_font.Font, text, size, 0);
        Raylib.DrawTextEx(_font.Font, text, new Vector2((width - measure.X) / 2, y), size, 0, colour);
    }

    public void Dispose() { }
}
