/*
 * Checks how audio files become AudioClips: WAV bytes through AudioClip.FromWav, and files on disk
 * through the runtime's Audio.LoadClip. Wav assembles a file in memory from sample bytes packed by
 * Pcm16 or Float32, and its arguments can make the header wrong on purpose. The disk tests write
 * into a temporary folder of their own and delete it in a finally block, and a fake decoder stands
 * for one the host would register.
 */
using System.Buffers.Binary;
using System.Text;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>A WAV file written byte by byte, with room to break any part of it.</summary>
    private static byte[] Wav(ushort format, ushort channels, int rate, ushort bits, byte[] data, int? claimedDataSize = null, bool withFormat = true)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Room for the RIFF size, which is known only once the file is complete and is filled in
        // at offset 4 below.
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("LIST")); // a chunk to skip, odd sized so the pad byte counts
        // The size says 3 though 4 bytes follow: chunks are padded to an even length and the pad
        // is not counted. A reader that skips only 3 bytes would look for the next chunk one byte
        // too early.
        w.Write(3);
        w.Write(new byte[] { 1, 2, 3, 0 });
        // Leaving this chunk out puts 'data' first, which a reader cannot interpret without the
        // format.
        if (withFormat)
        {
            w.Write(Encoding.ASCII.GetBytes("fmt "));
            w.Write(16);
            w.Write(format);
            w.Write(channels);
            w.Write(rate);
            w.Write(rate * channels * bits / 8);
            w.Write((ushort)(channels * bits / 8));
            w.Write(bits);
        }
        w.Write(Encoding.ASCII.GetBytes("data"));
        // A claimed size larger than the data imitates a file that was cut off.
        w.Write(claimedDataSize ?? data.Length);
        w.Write(data);
        w.Flush();
        var bytes = ms.ToArray();
        // The RIFF size leaves out the 8 bytes of the tag and of the size field itself.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    private static byte[] Pcm16(params short[] samples)
    {
        var b = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(i * 2), samples[i]);
        return b;
    }

    private static byte[] Float32(params float[] samples)
    {
        var b = new byte[samples.Length * 4];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(b.AsSpan(i * 4), samples[i]);
        return b;
    }

    [Fact]
    public void Sixteen_bit_pcm_gives_its_length_and_levels()
    {
        // 800 samples at 8000 Hz last 0.1 s. Levels are divided by 32768, so 16384 gives 0.5 and
        // -32768 exactly -1.
        var samples = new short[800];
        samples[0] = 16384;
        samples[1] = -32768;
        var clip = AudioClip.FromWav("beep", Wav(1, 1, 8000, 16, Pcm16(samples)));
        Assert.Equal(0.1f, clip.Length, 5);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(8000, clip.SampleRate);
        Assert.Equal(0.5f, clip.Samples[0]);
        Assert.Equal(-1f, clip.Samples[1]);
    }

    [Fact]
    public void Float_stereo_gives_its_length_from_frames_not_samples()
    {
        // 22050 interleaved samples in two channels are 11025 frames, or 0.25 s at 44100 Hz;
        // counting samples would give 0.5 s. Index 1 is the second channel of the first frame.
        var samples = new float[2 * 11025];
        samples[1] = -0.25f;
        var clip = AudioClip.FromWav("wind", Wav(3, 2, 44100, 32, Float32(samples)));
        Assert.Equal(0.25f, clip.Length, 5);
        Assert.Equal(11025, clip.SampleFrames);
        Assert.Equal(-0.25f, clip.Samples[1]);
    }

    /// <summary>
    /// Eight-bit samples are unsigned around 128, so 0 gives -1 and 255 gives 127/128. The 24-bit
    /// ones are signed and little-endian: 00 00 80 is -8388608 and FF FF 7F is 8388607. Three bytes
    /// of 8-bit data also end the file without a pad byte, which must be accepted.
    /// </summary>
    [Theory]
    [InlineData(8, new byte[] { 0, 128, 255 }, new[] { -1f, 0f, 127 / 128f })]
    [InlineData(24, new byte[] { 0, 0, 0x80, 0xFF, 0xFF, 0x7F }, new[] { -1f, 8388607 / 8388608f })]
    public void Other_pcm_widths_scale_to_plus_minus_one(int bits, byte[] data, float[] expected)
    {
        var clip = AudioClip.FromWav("x", Wav(1, 1, 1000, (ushort)bits, data));
        Assert.Equal(expected, clip.Samples.ToArray());
    }

    [Theory]
    [InlineData("not riff", "RIFF")]
    [InlineData("no fmt", "'data' chunk comes before any 'fmt '")]
    [InlineData("truncated", "claims 400 bytes but only 4 follow")]
    [InlineData("adpcm", "sample format 2")]
    [InlineData("12 bit", "12-bit PCM")]
    public void A_malformed_file_names_its_fault(string fault, string expected)
    {
        // Each row breaks one thing, and the message must name both the clip and that fault. The
        // truncated file holds two 16-bit samples, hence the 4 bytes that follow.
        byte[] bytes = fault switch
        {
            "not riff" => Encoding.ASCII.GetBytes("OggS and some more bytes"),
            "no fmt" => Wav(1, 1, 8000, 16, Pcm16(1, 2), withFormat: false),
            "truncated" => Wav(1, 1, 8000, 16, Pcm16(1, 2), claimedDataSize: 400),
            "adpcm" => Wav(2, 1, 8000, 4, new byte[8]),
            _ => Wav(1, 1, 8000, 12, new byte[8]),
        };
        var e = Assert.Throws<AudioFormatException>(() => AudioClip.FromWav("broken", bytes));
        Assert.Contains("'broken'", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Compressed_files_need_a_decoder_from_the_host()
    {
        using var t = new TestRuntime();
        string dir = Path.Combine(Path.GetTempPath(), "vantage-audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string mp3 = Path.Combine(dir, "music.mp3");
            // The content is no playable MP3, which does not matter as the fake decoder goes by
            // the path alone.
            File.WriteAllBytes(mp3, Encoding.ASCII.GetBytes("ID3"));
            var e = Assert.Throws<AudioFormatException>(() => t.Runtime.Audio.LoadClip(mp3));
            Assert.Contains("MP3", e.Message);
            Assert.Contains("no decoder", e.Message);

            // The same path that has just failed must load once a decoder is registered, so the
            // refusal may not be remembered.
            t.Runtime.Audio.RegisterDecoder(new FakeMp3Decoder());
            Assert.Equal(12.5f, t.Runtime.Audio.LoadClip(mp3).Length);

            string wav = Path.Combine(dir, "click.wav");
            // WAV still loads with the decoder in place, and 400 samples at 8000 Hz last 0.05 s.
            // The clip is named after the file without its extension.
            File.WriteAllBytes(wav, Wav(1, 1, 8000, 16, Pcm16(new short[400])));
            var click = t.Runtime.Audio.LoadClip(wav);
            Assert.Equal("click", click.Name);
            Assert.Equal(0.05f, click.Length, 5);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Ogg_vorbis_is_read_by_the_engine_and_a_damaged_file_is_a_format_fault()
    {
        using var t = new TestRuntime();
        // No decoder is registered here. The fixture is looked up beside the test binaries, so it
        // has to be copied to the output folder.
        var tone = t.Runtime.Audio.LoadClip(Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", "tone.ogg"));
        Assert.Equal("tone", tone.Name);
        Assert.Equal((1, 22050), (tone.Channels, tone.SampleRate));
        Assert.Equal(0.25f, tone.Length, 2);
        float peak = 0f;
        foreach (float s in tone.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        // Vorbis is lossy, so the peak is checked against a range and not an exact level.
        Assert.InRange(peak, 0.4f, 0.6f);

        string dir = Path.Combine(Path.GetTempPath(), "vantage-audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string broken = Path.Combine(dir, "broken.ogg");
            // The right first four bytes followed by text: the failure must still surface as
            // AudioFormatException, since Assert.Throws accepts no other type, not even a derived
            // one.
            File.WriteAllBytes(broken, Encoding.ASCII.GetBytes("OggS not really"));
            var e = Assert.Throws<AudioFormatException>(() => t.Runtime.Audio.LoadClip(broken));
            Assert.Contains("broken.ogg", e.Message);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private sealed class FakeMp3Decoder : IAudioClipDecoder
    {
        public bool CanDecode(string path) => path.EndsWith(".mp3", StringComparison.OrdinalIgnoreCase);

        /// <summary>
        /// Returns a fixed 12.5 s without opening the file, a length the test can recognise as
        /// coming from here.
        /// </summary>
        public AudioClip Decode(string path) => new(Path.GetFileNameWithoutExtension(path), 12.5f, 2, 44100);
    }
}
