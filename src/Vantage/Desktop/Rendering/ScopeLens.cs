namespace Vantage.Desktop;

/// <summary>
/// The round hole an opaque scope mask leaves in the screen (pixels, bottom-left origin). The mask's ring has
/// an inner edge of <see cref="Segments"/> chords inside the circle, so it covers every pixel whose centre lies
/// outside it.
/// </summary>
internal readonly record struct ScopeLens(float CentreX, float CentreY, float Radius)
{
    /// <summary>Chords of the mask's ring and of the depth ring that keeps the scene out of its corners.</summary>
    public const int Segments = 96;

    /// <summary>The pixels the lens can show: those left out lie at least half a pixel outside the circle.</summary>
    public PixelWindow Window
    {
        get
        {
            int x0 = (int)MathF.Floor(CentreX - Radius), y0 = (int)MathF.Floor(CentreY - Radius);
            return new PixelWindow(x0, y0, (int)MathF.Ceiling(CentreX + Radius) - x0, (int)MathF.Ceiling(CentreY + Radius) - y0);
        }
    }

    /// <summary>
    /// The radius beyond which the mask surely covers every pixel: its chords drawn through the circle's own
    /// points, so a ring from here out, on the same chord count, lies outside the circle with half a pixel to spare.
    /// </summary>
    public float CoveredBeyond => Radius / MathF.Cos(MathF.PI / Segments) + 0.5f;
}
