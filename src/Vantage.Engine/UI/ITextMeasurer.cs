namespace Vantage.Engine;

/// <summary>Measures text in a font, so labels wrap as they will be drawn. The host implements it with its real fonts.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of a run of characters at a font size, in the same units as the size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, string? font);

    /// <summary>Distance between baselines of two lines at a font size.</summary>
    float LineHeight(float fontSize, string? font);
}
