using Raylib_cs;

namespace Vantage.Desktop;

/// <summary>
/// How far each glyph of the UI font advances, at the font's base size, looked up once per code point (Raylib's
/// own lookup walks every glyph). Missing glyphs advance like Raylib draws them: as its fallback glyph, '?'.
/// </summary>
internal sealed class GlyphMetrics
{
    private readonly Func<int, float> _lookup;
    private readonly float[] _basic = new float[0x10000];

    /// <summary>Metrics from a lookup of code point to advance at <paramref name="baseSize"/> pixels.</summary>
    public GlyphMetrics(float baseSize, Func<int, float> lookup)
    {
        BaseSize = baseSize;
        _lookup = lookup;
        Array.Fill(_basic, float.NaN);
    }

    /// <summary>Pixel size the advances are given at.</summary>
    public float BaseSize { get; }

    /// <summary>Metrics of a loaded Raylib font.</summary>
    public static unsafe GlyphMetrics Of(Font font) => new(font.BaseSize, codepoint =>
    {
        int index = Raylib.GetGlyphIndex(font, codepoint);
        int advance = font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : font.Recs[index].Width;
    });

    /// <summary>
    /// Metrics read straight from a face file, as Raylib would rasterise it at <paramref name="baseSize"/>: no
    /// window needed, so layout checks measure with the real face. Code points outside <paramref name="codepoints"/>
    /// advance like the '?' Raylib draws for them. Null when the file cannot be read.
    /// </summary>
    public static unsafe GlyphMetrics? OfFace(string path, int[] codepoints, int baseSize)
    {
        if (!Engine.BoundedFile.TryReadBytes(path, TrueTypeCmap.MaxFileBytes, out byte[] data, out _, out _)) return null;
        var advances = new Dictionary<int, float>(codepoints.Length);
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(file, data.Length, baseSize, wanted, codepoints.Length, FontType.Default);
            if (glyphs is null) return null;
            for (int i = 0; i < codepoints.Length; i++)
                advances[glyphs[i].Value] = glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width;
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        float fallback = advances.GetValueOrDefault('?');
        return new GlyphMetrics(baseSize, c => advances.TryGetValue(c, out float a) ? a : fallback);
    }

    /// <summary>Advance of one code point at the base size.</summary>
    public float Advance(int codepoint)
    {
        if ((uint)codepoint >= (uint)_basic.Length) return _lookup(codepoint);
        float a = _basic[codepoint];
        if (float.IsNaN(a)) _basic[codepoint] = a = _lookup(codepoint);
        return a;
    }

    /// <summary>Width of a run of text at a font size, as Raylib lays it out (no spacing between glyphs).</summary>
    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float sum = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codepoint = char.ConvertToUtf32(text[i], text[++i]);
            if (codepoint == '\n' || codepoint == '\r') continue;
            sum += Advance(codepoint);
        }
        return sum * fontSize / BaseSize;
    }
}
