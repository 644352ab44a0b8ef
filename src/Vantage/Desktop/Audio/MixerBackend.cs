using System.Numerics;
using Vantage.Engine;
using Transform = Vantage.Engine.Transform;

namespace Vantage.Desktop;

/// <summary>
/// The engine's voices mixed by our own <see cref="Mixer"/>: every voice can start mid-clip, loop without a gap,
/// change pitch and pan as its source moves. The window feeds the mix to the audio device; a headless run
/// renders it to a file (<see cref="MixRecorder"/>). Both hear the same sum.
/// </summary>
internal class MixerBackend : IAudioBackend
{
    /// <summary>Output frames per second.</summary>
    public const int SampleRate = 48000;

    private readonly Dictionary<AudioVoice, MixVoice> _playing = new();
    private readonly Stack<MixVoice> _spare = new();
    private readonly HashSet<string> _unplayable = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private float _master = 1f;
    private bool _muted;

    public MixerBackend(EngineLog log) => _log = log;

    /// <summary>The sum of every voice.</summary>
    public Mixer Mixer { get; } = new(SampleRate);

    /// <summary>Silences everything without touching the game's volumes (the window lost focus).</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            Mixer.Gain = value ? 0f : _master;
        }
    }

    /// <summary>Voices being mixed.</summary>
    public int VoiceCount => _playing.Count;

    /// <inheritdoc />
    public void Play(AudioVoice voice)
    {
        var clip = voice.Clip;
        if (!clip.HasSamples || clip.SampleFrames == 0)
        {
            if (_unplayable.Add(clip.Name)) _log.Warning($"Audio: clip '{clip.Name}' has no samples to play");
            return;
        }
        var mix = _spare.Count > 0 ? _spare.Pop() : new MixVoice();
        lock (Mixer.Gate)
        {
            mix.Samples = SamplesOf(clip);
            mix.Channels = clip.Channels;
            mix.Frames = clip.SampleFrames;
            mix.Position = voice.Time * clip.SampleRate;
            mix.Finished = false;
            Apply(voice, mix);
        }
        _playing[voice] = mix;
        Mixer.Add(mix);
    }

    /// <inheritdoc />
    public void Stop(AudioVoice voice)
    {
        if (!_playing.Remove(voice, out var mix)) return;
        Mixer.Remove(mix);
        mix.Samples = [];
        _spare.Push(mix);
    }

    /// <inheritdoc />
    public void Pause(AudioVoice voice) => SetPaused(voice, true);

    /// <inheritdoc />
    public void Resume(AudioVoice voice) => SetPaused(voice, false);

    /// <inheritdoc />
    public void Change(AudioVoice voice, AudioVoiceChange change)
    {
        if (!_playing.TryGetValue(voice, out var mix)) return;
        lock (Mixer.Gate)
        {
            if ((change & AudioVoiceChange.Time) != 0)
            {
                mix.Position = voice.Time * voice.Clip.SampleRate;
                mix.Finished = false;
            }
            Apply(voice, mix);
        }
    }

    /// <inheritdoc />
    public void SetMasterVolume(float volume)
    {
        _master = volume;
        if (!_muted) Mixer.Gain = volume;
    }

    /// <summary>Follows moving sources and listener; call once a frame after the runtime steps.</summary>
    public void Update(Transform? listener)
    {
        if (_playing.Count == 0) return;
        lock (Mixer.Gate)
        {
            foreach (var (voice, mix) in _playing)
                if (voice.Source.SpatialBlend > 0f) Gains(voice, mix, listener);
        }
    }

    private static float[] SamplesOf(AudioClip clip)
    {
        // The mixer reads the samples on the audio thread; the clip's own array is kept once copied.
        if (clip.HostData is float[] cached) return cached;
        var copy = clip.Samples.ToArray();
        clip.HostData = copy;
        return copy;
    }

    private void SetPaused(AudioVoice voice, bool paused)
    {
        if (!_playing.TryGetValue(voice, out var mix)) return;
        lock (Mixer.Gate) mix.Paused = paused;
    }

    private void Apply(AudioVoice voice, MixVoice mix)
    {
        mix.Step = Math.Max(0f, voice.Pitch) * voice.Clip.SampleRate / (double)SampleRate;
        mix.Loop = voice.Loop;
        mix.Paused = voice.IsPaused;
        Gains(voice, mix, voice.Source.Runtime.Audio.Listener);
    }

    private static void Gains(AudioVoice voice, MixVoice mix, Transform? listener)
    {
        var source = voice.Source;
        float blend = listener is null ? 0f : source.SpatialBlend;
        var (left, right) = SpatialGain.Of(voice.Volume, blend, source.Transform.Position, source.MinDistance, source.MaxDistance,
            listener?.Position ?? Vector3.Zero, listener?.Right ?? Vector3.UnitX);
        mix.GainLeft = left;
        mix.GainRight = right;
    }
}
