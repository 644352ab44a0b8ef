namespace Vantage.Desktop;

/// <summary>
/// Mixes voices into interleaved stereo floats. Pure arithmetic, no device: the audio callback calls it, and
/// tests call it directly. Linear interpolation for pitch and rate changes; a looping voice wraps seamlessly; a sum
/// past full scale is turned down by the <see cref="PeakLimiter"/>, never clipped.
/// </summary>
internal sealed class Mixer
{
    private readonly List<MixVoice> _voices = new();
    private readonly object _gate = new();
    private readonly PeakLimiter _limiter;

    /// <summary>Output frames per second.</summary>
    public int SampleRate { get; }

    public Mixer(int sampleRate)
    {
        SampleRate = sampleRate;
        _limiter = new PeakLimiter(sampleRate);
    }

    /// <summary>Overall gain (the engine's master volume, 0 when muted).</summary>
    public float Gain { get; set; } = 1f;

    /// <summary>The lock the main thread holds while it changes voices.</summary>
    public object Gate => _gate;

    /// <summary>Voices mixed now.</summary>
    public int Count
    {
        get { lock (_gate) return _voices.Count; }
    }

    public void Add(MixVoice voice)
    {
        lock (_gate) _voices.Add(voice);
    }

    public void Remove(MixVoice voice)
    {
        lock (_gate) _voices.Remove(voice);
    }

    /// <summary>Fills <paramref name="output"/> (stereo, interleaved) with the sum of all playing voices.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        int frames = output.Length / 2;
        lock (_gate)
        {
            float gain = Gain;
            if (gain <= 0f) return;
            for (int v = 0; v < _voices.Count; v++)
            {
                var voice = _voices[v];
                if (voice.Paused || voice.Finished || voice.Frames == 0) continue;
                MixOne(voice, output, frames, gain);
            }
        }
        _limiter.Apply(output);
    }

    private static void MixOne(MixVoice voice, Span<float> output, int frames, float gain)
    {
        float[] s = voice.Samples;
        int ch = voice.Channels, count = voice.Frames;
        float left = voice.GainLeft * gain, right = voice.GainRight * gain;
        double pos = voice.Position, step = voice.Step;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= count || pos < 0)
            {
                if (!voice.Loop) { voice.Finished = true; break; }
                pos -= Math.Floor(pos / count) * count;
            }
            int i0 = (int)pos;
            int i1 = i0 + 1 < count ? i0 + 1 : (voice.Loop ? 0 : i0);
            float t = (float)(pos - i0);
            float l = s[i0 * ch] + (s[i1 * ch] - s[i0 * ch]) * t;
            float r = ch > 1 ? s[i0 * ch + 1] + (s[i1 * ch + 1] - s[i0 * ch + 1]) * t : l;
            output[f * 2] += l * left;
            output[f * 2 + 1] += r * right;
            pos += step;
        }
        voice.Position = pos;
    }
}
