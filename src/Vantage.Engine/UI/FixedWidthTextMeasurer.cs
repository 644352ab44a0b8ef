namespace Vantage.Engine;

/// <summary>A stand-in measurer for headless runs: every character is the same width, a fixed share of the size.</summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    /// <summary>The shared instance with the default proportions.</summary>
    public static readonly FixedWidthTextMeasurer Default = new();

    /// <summary>Character width as a share of the font size.</summary>
    public float CharacterWidth { get; init; } = 0.55f;

    /// <summary>Line height as a share of the font size.</summary>
    public float LineSpacing { get; init; } = 1.2f;

    /// <inheritdoc />
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, string? font) => text.Length * CharacterWidth * fontSize;

    /// <inheritdoc />
    public float LineHeight(float fontSize, string? font) => LineSpacing * fontSize;
}
