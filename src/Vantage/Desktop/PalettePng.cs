/*
 * Turns RGB bytes into an indexed PNG in one pass through Encode. Pixels are counted into colour
 * cells, MedianCut turns the occupied cells into a palette, and Nearest picks an entry once per
 * occupied cell, so writing the rows is only a table lookup per pixel. Chunk then frames the
 * header, the palette and the compressed rows, in the order PNG demands. Cell numbers are the
 * shared currency: Bin packs them, while Channel and Centre unpack them.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vantage.Desktop;

/// <summary>
/// Writes an RGB picture as a 256-colour PNG: a median cut of its 6-bit-per-channel histogram gives the
/// palette, each pixel takes the nearest entry. Gallery pictures shrink to about a third of a true-colour file;
/// gradients band a little, which a gallery can afford.
/// </summary>
internal static class PalettePng
{
    /// <summary>
    /// With 6 bits a channel there are 262,144 cells, channel values run from 0 to 63, and each
    /// cell is 4 levels wide.
    /// </summary>
    private const int Bits = 6, Bins = 1 << (3 * Bits), Top = (1 << Bits) - 1, Cell = 256 >> Bits;

    /// <summary>Encodes <paramref name="rgb"/> (3 bytes a pixel, rows top to bottom) as PNG bytes.</summary>
    public static byte[] Encode(ReadOnlySpan<byte> rgb, int width, int height)
    {
        if (rgb.Length != width * height * 3) throw new ArgumentException("not width x height RGB pixels", nameof(rgb));
        var count = new int[Bins];
        for (int i = 0; i < rgb.Length; i += 3) count[Bin(rgb[i], rgb[i + 1], rgb[i + 2])]++;

        var used = new List<int>();
        for (int b = 0; b < Bins; b++)
            if (count[b] > 0) used.Add(b);
        var palette = MedianCut(used, count);
        int colours = palette.Length / 3;
        // A byte is enough because the palette never exceeds 256 entries. Only occupied cells are
        // filled in, and the rows below look up no others, since they bin the same pixels.
        var nearest = new byte[Bins];
        foreach (int b in used) nearest[b] = Nearest(palette, colours, Centre(b, 0), Centre(b, 1), Centre(b, 2));

        // Each row takes one filter byte followed by one index byte per pixel.
        var raw = new byte[(width + 1) * height];
        for (int y = 0, o = 0, i = 0; y < height; y++)
        {
            raw[o++] = 0; // no filter: indices do not predict well
            for (int x = 0; x < width; x++, i += 3) raw[o++] = nearest[Bin(rgb[i], rgb[i + 1], rgb[i + 2])];
        }

        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay zero: deflate compression, the standard filter method and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per index
        header[9] = 3; // palette colour
        Chunk(png, "IHDR", header);
        Chunk(png, "PLTE", palette);
        using (var packed = new MemoryStream())
        {
            // The compressor must be closed before the bytes are taken, because closing it writes
            // the final block and checksum.
            using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(raw);
            Chunk(png, "IDAT", packed.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static int Channel(int bin, int channel) => (bin >> ((2 - channel) * Bits)) & Top;

    /// <summary>
    /// The middle of the cell in 0 to 255 terms: channel value 0 gives 2, 32 gives 130 and 63 gives
    /// 254.
    /// </summary>
    private static int Centre(int bin, int channel) => Channel(bin, channel) * Cell + Cell / 2;

    // Splits the used cells into up to 256 boxes, always the box of most pixels along its longest side at its
    // pixel median; each box's colour is its pixels' mean.
    private static byte[] MedianCut(List<int> used, int[] count)
    {
        var boxes = new List<List<int>> { used };
        while (boxes.Count < 256)
        {
            int pick = -1;
            long most = 0;
            for (int i = 0; i < boxes.Count; i++)
            {
                // A box of one cell cannot be split. Once only such boxes remain, pick stays -1
                // and the palette ends up with fewer than 256 colours.
                if (boxes[i].Count < 2) continue;
                long pixels = 0;
                foreach (int b in boxes[i]) pixels += count[b];
                if (pixels > most)
                {
                    most = pixels;
                    pick = i;
                }
            }
            if (pick < 0) break;
            var box = boxes[pick];
            int axis = 0, longest = -1;
            for (int c = 0; c < 3; c++)
            {
                int lo = Top, hi = 0;
                foreach (int b in box)
                {
                    lo = Math.Min(lo, Channel(b, c));
                    hi = Math.Max(hi, Channel(b, c));
                }
                if (hi - lo > longest)
                {
                    longest = hi - lo;
                    axis = c;
                }
            }
            // This sorts the box in place, and the first box is the caller's own list; Encode only
            // walks that list afterwards, so its order does not matter.
            box.Sort((a, b) => Channel(a, axis).CompareTo(Channel(b, axis)));
            long half = most / 2, seen = 0;
            int cut = 1;
            // The cut stays between 1 and Count - 1, so neither half is empty. Sorted counts 5, 1,
            // 1, 1 have half = 4 and cut after the first cell; 1, 1, 6 reach the limit and cut
            // before the last.
            for (; cut < box.Count - 1; cut++)
            {
                seen += count[box[cut - 1]];
                if (seen >= half) break;
            }
            boxes[pick] = box.GetRange(0, cut);
            boxes.Add(box.GetRange(cut, box.Count - cut));
        }
        var palette = new byte[boxes.Count * 3];
        for (int i = 0; i < boxes.Count; i++)
        {
            long r = 0, g = 0, bl = 0, n = 0;
            foreach (int b in boxes[i])
            {
                // The product is widened first, since an int would overflow at about 8.4 million
                // pixels in one bright cell.
                r += (long)count[b] * Centre(b, 0);
                g += (long)count[b] * Centre(b, 1);
                bl += (long)count[b] * Centre(b, 2);
                n += count[b];
            }
            palette[i * 3] = (byte)(r / n);
            palette[i * 3 + 1] = (byte)(g / n);
            palette[i * 3 + 2] = (byte)(bl / n);
        }
        return palette;
    }

    /// <summary>
    /// Keeps the top 6 bits of each channel, red highest: (255, 128, 3) becomes 63, 32, 0 and packs
    /// to 260096.
    /// </summary>
    private static int Bin(byte r, byte g, byte b) => ((r >> (8 - Bits)) << (2 * Bits)) | ((g >> (8 - Bits)) << Bits) | (b >> (8 - Bits));

    private static byte Nearest(byte[] palette, int colours, int r, int g, int b)
    {
        int best = 0, bestDistance = int.MaxValue;
        for (int p = 0; p < colours; p++)
        {
            int dr = palette[p * 3] - r, dg = palette[p * 3 + 1] - g, db = palette[p * 3 + 2] - b;
            // Squared distance weighted towards green, then red. It stays below 600,000, well
            // inside an int; on a tie the lower index wins.
            int d = dr * dr * 3 + dg * dg * 4 + db * db * 2;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = p;
            }
        }
        return (byte)best;
    }

    /// <summary>
    /// Writes length, type, data and checksum. The length counts the data alone, while the checksum
    /// covers type and data; the type must have four ASCII characters.
    /// </summary>
    private static void Chunk(Stream png, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        png.Write(typeBytes);
        png.Write(data);
        // Feeding the first result into the second call equals one pass over both spans. The
        // all-ones start and final inversion belong here, since Update does neither.
        uint crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        png.Write(word);
    }

    private static class Crc32
    {
        private static readonly uint[] Table = Build();

        private static uint[] Build()
        {
            var table = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                uint c = n;
                // Works out the effect of one byte, lowest bit first, so that Update can take a
                // whole byte per lookup.
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                table[n] = c;
            }
            return table;
        }

        public static uint Update(uint crc, ReadOnlySpan<byte> data)
        {
            foreach (byte b in data) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
            return crc;
        }
    }
}
