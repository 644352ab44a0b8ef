namespace Vantage.Desktop;

/// <summary>A rectangle of whole window pixels, bottom-left origin, as GL's viewport and scissor take it.</summary>
internal readonly record struct PixelWindow(int X, int Y, int Width, int Height)
{
    /// <summary>Every pixel of any target, window or texture.</summary>
    public static readonly PixelWindow Everything = new(0, 0, int.MaxValue, int.MaxValue);

    /// <summary>True when no pixel is inside.</summary>
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>True when every pixel of <paramref name="other"/> is inside this one.</summary>
    public bool Contains(PixelWindow other) =>
        other.X >= X && other.Y >= Y && (long)other.X + other.Width <= (long)X + Width && (long)other.Y + other.Height <= (long)Y + Height;

    /// <summary>The pixels inside both (empty when they do not meet).</summary>
    public PixelWindow Intersect(PixelWindow other)
    {
        int x0 = Math.Max(X, other.X), y0 = Math.Max(Y, other.Y);
        int x1 = Math.Min(X + Width, other.X + other.Width), y1 = Math.Min(Y + Height, other.Y + other.Height);
        return new PixelWindow(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
