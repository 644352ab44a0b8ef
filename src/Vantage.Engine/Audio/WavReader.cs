/*
 * Turns a whole WAV file held in memory into interleaved float samples, with full-scale integers
 * mapped to about -1 to 1. Read checks the header, then walks the chunks until the first 'data'
 * chunk, carrying the values of the latest 'fmt ' chunk with it. Decode then checks those values
 * and converts the bytes. No state is kept between calls, and refusals are thrown as
 * AudioFormatException built by Fault, with the source in the message.
 */
using System.Buffers.Binary;

namespace Vantage.Engine;

/// <summary>Our own reader of RIFF WAVE data: PCM (8-bit unsigned, 16, 24, 32-bit signed) and IEEE float (32, 64-bit).</summary>
internal static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>
    /// Samples are interleaved frame by frame, so the array length is a multiple of Channels; it
    /// can be empty.
    /// </summary>
    public readonly record struct Result(float[] Samples, int Channels, int SampleRate);

    public static Result Read(ReadOnlySpan<byte> data, string source)
    {
        // Twelve bytes cover both tags checked below; the RIFF size in bytes 4 to 7 is not
        // consulted.
        if (data.Length < 12) throw Fault(source, $"it is {data.Length} bytes long, too short for a RIFF header");
        if (!data[..4].SequenceEqual("RIFF"u8)) throw Fault(source, "it does not start with 'RIFF'");
        if (!data.Slice(8, 4).SequenceEqual("WAVE"u8)) throw Fault(source, "its RIFF type is not 'WAVE'");

        ushort format = 0, channels = 0, bits = 0;
        int sampleRate = 0;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            int body = pos + 8;
            // The loop condition keeps body within the data, so this is never negative, and a size
            // checked against it fits an int.
            long available = data.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || size > available) throw Fault(source, $"its 'fmt ' chunk is {size} bytes, {(size < 16 ? "fewer than 16" : "past the end of the file")}");
                var fmt = data.Slice(body, (int)size);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (format == FormatExtensible)
                {
                    // The real format code is the first two bytes of the sub-format GUID.
                    if (size < 40) throw Fault(source, "its extensible 'fmt ' chunk is shorter than 40 bytes");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                }
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) throw Fault(source, "its 'data' chunk comes before any 'fmt ' chunk");
                // Writers that stream often leave the size unset; take the rest of the file then.
                long length = size is 0 or uint.MaxValue ? available : size;
                if (length > available) throw Fault(source, $"its 'data' chunk claims {size} bytes but only {available} follow");
                return Decode(data.Slice(body, (int)length), format, channels, sampleRate, bits, source);
            }
            // Summed as long because a size near 4 GB would overflow an int. A 5-byte chunk with
            // its body at 20 puts the next header at 26.
            long next = body + (long)size + (size & 1); // chunks are padded to even sizes
            // Leaving here ends in the fault below, as a chunk running past the end leaves no room
            // for a 'data' chunk after it.
            if (next > data.Length) break;
            pos = (int)next;
        }
        throw Fault(source, haveFormat ? "it has no 'data' chunk" : "it has no 'fmt ' chunk");
    }

    private static Result Decode(ReadOnlySpan<byte> pcm, ushort format, ushort channels, int sampleRate, ushort bits, string source)
    {
        if (channels == 0) throw Fault(source, "it declares 0 channels");
        if (sampleRate <= 0) throw Fault(source, $"it declares a sample rate of {sampleRate}");
        // The accepted depths are whole bytes, which keeps the frame size below exact and above
        // zero.
        bool valid = format switch
        {
            FormatPcm => bits is 8 or 16 or 24 or 32,
            FormatFloat => bits is 32 or 64,
            _ => throw Fault(source, $"its sample format {format} is not PCM (1) or float (3)"),
        };
        if (!valid) throw Fault(source, $"{bits}-bit {(format == FormatFloat ? "float" : "PCM")} samples are not supported");

        int bytesPerSample = bits / 8;
        int frameBytes = bytesPerSample * channels;
        // With 16-bit stereo a frame is 4 bytes, so 10 bytes give 2 frames and 4 samples.
        int frames = pcm.Length / frameBytes; // a torn last frame is dropped
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = pcm.Slice(i * bytesPerSample, bytesPerSample);
            // Float samples are not clamped. 8-bit is unsigned around 128, so 0 gives -1 and 255
            // about 0.992. For 24-bit, shifting up and back down by 8 extends the sign: bytes 00
            // 00 80 become -8388608, thus -1.
            samples[i] = format == FormatFloat
                ? bits == 32 ? BinaryPrimitives.ReadSingleLittleEndian(s) : (float)BinaryPrimitives.ReadDoubleLittleEndian(s)
                : bits switch
                {
                    8 => (s[0] - 128) / 128f,
                    16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                    _ => (float)(BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648.0),
                };
        }
        return new Result(samples, channels, sampleRate);
    }

    private static AudioFormatException Fault(string source, string what) => new($"WAV '{source}' cannot be read: {what}.");
}
