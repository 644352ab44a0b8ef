using NVorbis;

namespace Vantage.Engine;

/// <summary>
/// Reads Ogg Vorbis data into float samples through NVorbis, refusing streams no game sound needs: more than two
/// channels, odd rates or more than <see cref="MaxSeconds"/> of sound.
/// </summary>
internal static class OggReader
{
    /// <summary>The longest sound read: far above any loop or line, well below what would exhaust memory.</summary>
    public const int MaxSeconds = 600;

    public static AudioClip Read(string name, Stream data, string source)
    {
        try
        {
            using var reader = new VorbisReader(data, false);
            int channels = reader.Channels, rate = reader.SampleRate;
            if (channels is < 1 or > 2) throw Fault(source, $"it has {channels} channels (1 or 2 are read)");
            if (rate is < 8000 or > 96000) throw Fault(source, $"its rate is {rate} Hz (8000 to 96000 are read)");
            long limit = (long)MaxSeconds * rate * channels;
            var samples = new List<float>(checked((int)Math.Min(limit, Math.Max(0, reader.TotalSamples * channels))));
            var buffer = new float[4096 * channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                if (samples.Count + read > limit) throw Fault(source, $"it is longer than {MaxSeconds} s");
                for (int i = 0; i < read; i++) samples.Add(buffer[i]);
            }
            if (samples.Count == 0) throw Fault(source, "it holds no sound");
            int whole = samples.Count - samples.Count % channels;
            return AudioClip.FromSamples(name, samples.GetRange(0, whole).ToArray(), channels, rate);
        }
        catch (AudioFormatException)
        {
            throw;
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IOException or InvalidOperationException or IndexOutOfRangeException or OverflowException)
        {
            throw Fault(source, $"it is not readable Ogg Vorbis ({e.Message})");
        }
    }

    private static AudioFormatException Fault(string source, string why) => new($"{source}: {why}");
}
