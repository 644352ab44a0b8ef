using System.Buffers.Binary;

namespace Vantage.Engine;

/// <summary>Reads the format and pixel size from the first bytes of a PNG or JPEG file, without decoding it.</summary>
public static class PictureHeader
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>True with the format and size when the bytes start like a PNG (IHDR first) or a JPEG (a start-of-frame marker).</summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out PictureFormat format, out int width, out int height)
    {
        format = PictureFormat.Png;
        width = height = 0;
        if (data.Length >= 24 && data[..8].SequenceEqual(PngSignature) && data.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            uint w = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(16, 4));
            uint h = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(20, 4));
            if (w > int.MaxValue || h > int.MaxValue) return false;
            (width, height) = ((int)w, (int)h);
            return true;
        }
        format = PictureFormat.Jpeg;
        return data.Length >= 4 && data[0] == 0xFF && data[1] == 0xD8 && TryReadJpegFrame(data, out width, out height);
    }

    // Walks the marker segments to the first start-of-frame; every length is checked against what is there.
    private static bool TryReadJpegFrame(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        int at = 2;
        while (at + 4 <= data.Length)
        {
            if (data[at] != 0xFF) return false;
            byte marker = data[at + 1];
            if (marker == 0xFF)
            {
                at++;
                continue;
            }
            if (marker == 0xD9 || marker == 0xDA) return false;
            int length = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at + 2, 2));
            if (length < 2) return false;
            bool frame = marker is >= 0xC0 and <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC);
            if (frame)
            {
                if (at + 9 > data.Length || length < 7) return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at + 5, 2));
                width = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at + 7, 2));
                return true;
            }
            at += 2 + length;
        }
        return false;
    }
}
