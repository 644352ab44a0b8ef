using System.Buffers.Binary;

namespace Vantage.Desktop;

/// <summary>
/// Reads which code points a TrueType/OpenType face maps to glyphs (its Unicode cmap, formats 4 and 12), so the
/// host can pick a face that really has Cyrillic and Arabic and ask Raylib only for glyphs that exist.
/// </summary>
internal sealed class TrueTypeCmap
{
    private readonly List<(int First, int Last)> _ranges;

    private TrueTypeCmap(List<(int First, int Last)> ranges) => _ranges = ranges;

    /// <summary>Largest face read; the big CJK system faces are about 20 MB.</summary>
    public const long MaxFileBytes = 64 * 1024 * 1024;

    /// <summary>Reads the face at <paramref name="path"/>; null when it is not a readable sfnt face (or not a regular file under the cap).</summary>
    public static TrueTypeCmap? TryLoad(string path) =>
        Engine.BoundedFile.TryReadBytes(path, MaxFileBytes, out byte[] bytes, out _, out _) ? TryParse(bytes) : null;

    /// <summary>Parses a face (the first of a collection); null when the data is not a face with a Unicode cmap.</summary>
    public static TrueTypeCmap? TryParse(ReadOnlySpan<byte> data)
    {
        try
        {
            int offset = 0;
            if (data.Length >= 16 && U32(data, 0) == 0x74746366) offset = (int)U32(data, 12); // 'ttcf': first face
            int tables = U16(data, offset + 4);
            for (int t = 0; t < tables; t++)
            {
                int record = offset + 12 + t * 16;
                if (U32(data, record) != 0x636D6170) continue; // 'cmap'
                return ParseCmap(data, (int)U32(data, record + 8));
            }
            return null;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>True when the face has a glyph for the code point.</summary>
    public bool Has(int codepoint)
    {
        int lo = 0, hi = _ranges.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            var (first, last) = _ranges[mid];
            if (codepoint < first) hi = mid - 1;
            else if (codepoint > last) lo = mid + 1;
            else return true;
        }
        return false;
    }

    /// <summary>True when the face has every code point of <paramref name="codepoints"/>.</summary>
    public bool HasAll(ReadOnlySpan<int> codepoints)
    {
        foreach (int c in codepoints)
            if (!Has(c)) return false;
        return true;
    }

    private static TrueTypeCmap? ParseCmap(ReadOnlySpan<byte> data, int cmap)
    {
        int count = U16(data, cmap + 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(data, rec), encoding = U16(data, rec + 2);
            int sub = cmap + (int)U32(data, rec + 4);
            int format = U16(data, sub);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode || (format != 4 && format != 12)) continue;
            if (format > bestFormat) { best = sub; bestFormat = format; }
        }
        if (best < 0) return null;
        var ranges = bestFormat == 12 ? Format12(data, best) : Format4(data, best);
        ranges.Sort();
        return new TrueTypeCmap(Merge(ranges));
    }

    private static List<(int, int)> Format12(ReadOnlySpan<byte> data, int sub)
    {
        int groups = (int)U32(data, sub + 12);
        var ranges = new List<(int, int)>(groups);
        for (int g = 0; g < groups; g++)
        {
            int at = sub + 16 + g * 12;
            if (U32(data, at + 8) == 0 && U32(data, at) == U32(data, at + 4)) continue; // maps to .notdef
            ranges.Add(((int)U32(data, at), (int)U32(data, at + 4)));
        }
        return ranges;
    }

    private static List<(int, int)> Format4(ReadOnlySpan<byte> data, int sub)
    {
        int segments = U16(data, sub + 6) / 2;
        int ends = sub + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        var ranges = new List<(int, int)>(segments);
        for (int s = 0; s < segments; s++)
        {
            int end = U16(data, ends + s * 2), start = U16(data, starts + s * 2);
            if (start == 0xFFFF) continue;
            int delta = U16(data, deltas + s * 2), rangeOffset = U16(data, offsets + s * 2);
            if (rangeOffset == 0)
            {
                ranges.Add((start, end));
                continue;
            }
            // Glyph ids come from an array; a zero entry means no glyph for that code point.
            int runStart = -1;
            for (int c = start; c <= end; c++)
            {
                int glyphAt = offsets + s * 2 + rangeOffset + (c - start) * 2;
                int glyph = U16(data, glyphAt);
                if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                if (glyph != 0 && runStart < 0) runStart = c;
                if (glyph == 0 && runStart >= 0) { ranges.Add((runStart, c - 1)); runStart = -1; }
            }
            if (runStart >= 0) ranges.Add((runStart, end));
        }
        return ranges;
    }

    private static List<(int First, int Last)> Merge(List<(int, int)> sorted)
    {
        var merged = new List<(int First, int Last)>(sorted.Count);
        foreach (var (first, last) in sorted)
        {
            if (merged.Count > 0 && first <= merged[^1].Last + 1)
                merged[^1] = (merged[^1].First, Math.Max(last, merged[^1].Last));
            else merged.Add((first, last));
        }
        return merged;
    }

    private static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
