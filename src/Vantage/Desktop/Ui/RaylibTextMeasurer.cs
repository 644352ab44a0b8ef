using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>The engine's text measurer backed by the UI font, so labels wrap exactly where they are drawn.</summary>
internal sealed class RaylibTextMeasurer : ITextMeasurer
{
    /// <summary>Baseline to baseline, as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    private readonly GlyphMetrics _metrics;

    public RaylibTextMeasurer(GlyphMetrics metrics) => _metrics = metrics;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, string? font) =>
        _metrics.Measure(ArabicShaping.NeedsShaping(text) ? ArabicShaping.Shape(text.ToString()) : text, fontSize);

    public float LineHeight(float fontSize, string? font) => fontSize * LineSpacing;
}
