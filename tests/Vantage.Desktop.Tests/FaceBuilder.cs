using System.Buffers.Binary;

namespace Vantage.Desktop.Tests;

/// <summary>Builds the smallest sfnt face the cmap reader accepts: one 'cmap' table with one Unicode subtable.</summary>
internal static class FaceBuilder
{
    /// <summary>A format-4 subtable; a segment with glyph ids maps through the glyph array (0 = no glyph).</summary>
    public static byte[] Format4(params (int First, int Last, int[]? Glyphs)[] segments)
    {
        var all = segments.Append((0xFFFF, 0xFFFF, null)).ToArray();
        int n = all.Length;
        var glyphArray = new List<int>();
        var body = new List<byte>();
        void U16(int v) { body.Add((byte)(v >> 8)); body.Add((byte)v); }
        U16(4); U16(0); U16(0); U16(n * 2); U16(0); U16(0); U16(0);
        foreach (var s in all) U16(s.Item2);
        U16(0);
        foreach (var s in all) U16(s.Item1);
        foreach (var s in all) U16(s.Item3 is null && s.Item1 != 0xFFFF ? 1 : 0); // delta 1: glyph = c + 1
        for (int i = 0; i < n; i++)
        {
            var glyphs = all[i].Item3;
            if (glyphs is null) { U16(0); continue; }
            // Offset from this idRangeOffset entry to its glyphs in the array that follows the table.
            U16((n - i) * 2 + glyphArray.Count * 2);
            glyphArray.AddRange(glyphs);
        }
        foreach (int g in glyphArray) U16(g);
        return Face(3, 1, body.ToArray());
    }

    /// <summary>A format-12 subtable of (first, last, first glyph) groups.</summary>
    public static byte[] Format12(params (int First, int Last, int Glyph)[] groups)
    {
        var body = new byte[16 + groups.Length * 12];
        BinaryPrimitives.WriteUInt16BigEndian(body, 12);
        BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(4), (uint)body.Length);
        BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(12), (uint)groups.Length);
        for (int g = 0; g < groups.Length; g++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(16 + g * 12), (uint)groups[g].First);
            BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(20 + g * 12), (uint)groups[g].Last);
            BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(24 + g * 12), (uint)groups[g].Glyph);
        }
        return Face(3, 10, body);
    }

    /// <summary>A face covering each code point on its own segment.</summary>
    public static byte[] Covering(params int[] codepoints) =>
        Format4(codepoints.Order().Select(c => (c, c, (int[]?)null)).ToArray());

    private static byte[] Face(int platform, int encoding, byte[] subtable)
    {
        const int cmapOffset = 12 + 16;
        var face = new byte[cmapOffset + 12 + subtable.Length];
        BinaryPrimitives.WriteUInt32BigEndian(face, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(face.AsSpan(4), 1);
        BinaryPrimitives.WriteUInt32BigEndian(face.AsSpan(12), 0x636D6170); // 'cmap'
        BinaryPrimitives.WriteUInt32BigEndian(face.AsSpan(20), cmapOffset);
        BinaryPrimitives.WriteUInt32BigEndian(face.AsSpan(24), (uint)(12 + subtable.Length));
        BinaryPrimitives.WriteUInt16BigEndian(face.AsSpan(cmapOffset + 2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(face.AsSpan(cmapOffset + 4), (ushort)platform);
        BinaryPrimitives.WriteUInt16BigEndian(face.AsSpan(cmapOffset + 6), (ushort)encoding);
        BinaryPrimitives.WriteUInt32BigEndian(face.AsSpan(cmapOffset + 8), 12);
        subtable.CopyTo(face, cmapOffset + 12);
        return face;
    }
}
