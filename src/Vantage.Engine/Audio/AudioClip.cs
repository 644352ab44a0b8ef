namespace Vantage.Engine;

/// <summary>
/// A sound: interleaved float samples (-1 to 1) with a channel count and a sample rate, or, for a clip a host
/// decoder streams itself, just its length. Clips are shared and never change.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int channels, int sampleRate, float length)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip '{name}' needs at least one channel.");
        if (sampleRate < 1) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}' needs a sample rate above 0.");
        Name = name;
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Length = length;
    }

    /// <summary>A clip whose samples the host keeps (a streamed or host-decoded file): only its shape is known here.</summary>
    public AudioClip(string name, float length, int channels, int sampleRate)
        : this(name, Array.Empty<float>(), channels, sampleRate, length >= 0f && float.IsFinite(length) ? length : throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length must be 0 s or more."))
    {
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Channels per frame (1 mono, 2 stereo).</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length { get; }

    /// <summary>Frames (one sample per channel each).</summary>
    public int SampleFrames => _samples.Length / Channels;

    /// <summary>True when the samples are here (false for a clip the host streams).</summary>
    public bool HasSamples => _samples.Length > 0;

    /// <summary>The interleaved samples, -1 to 1.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Whatever the audio backend keeps for this clip (its loaded sound); the engine never reads it.</summary>
    public object? HostData { get; set; }

    /// <summary>Makes a clip of interleaved samples; the array is kept, not copied, so do not change it afterwards.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels >= 1 && samples.Length % channels != 0)
            throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not make whole frames of {channels} channels.", nameof(samples));
        float length = channels >= 1 && sampleRate >= 1 ? (float)((double)(samples.Length / channels) / sampleRate) : 0f;
        return new AudioClip(name, samples, channels, sampleRate, length);
    }

    /// <summary>Reads a WAV file (PCM of 8, 16, 24 or 32 bits, or 32/64-bit float); the clip is named after the file.</summary>
    public static AudioClip LoadWav(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        return FromWav(Path.GetFileNameWithoutExtension(path), bytes, path);
    }

    /// <summary>Reads WAV data already in memory.</summary>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> data) => FromWav(name, data, name);

    private static AudioClip FromWav(string name, ReadOnlySpan<byte> data, string source)
    {
        var wav = WavReader.Read(data, source);
        return FromSamples(name, wav.Samples, wav.Channels, wav.SampleRate);
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
