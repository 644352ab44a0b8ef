using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantage.Engine;
using Transform = Vantage.Engine.Transform;

namespace Vantage.Desktop;

/// <summary>
/// The engine's sound through Raylib's audio device: one stereo stream fed by our own mixer, so every voice
/// can start mid-clip, loop without a gap, change pitch and pan as its source moves.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int SampleRate = 48000;
    private const int BufferFrames = 1024; // about 21 ms

    private static Mixer? _device; // the callback is static; one device per process

    private readonly Mixer _mixer = new(SampleRate);
    private readonly Dictionary<AudioVoice, MixVoice> _playing = new();
    private readonly Stack<MixVoice> _spare = new();
    private readonly HashSet<string> _unplayable = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private AudioStream _stream;
    private float _master = 1f;
    private bool _muted;
    private bool _open;

    private RaylibAudioBackend(EngineLog log) => _log = log;

    /// <summary>Opens the device; null (with one log line) when there is none, and the game runs silent.</summary>
    public static RaylibAudioBackend? TryOpen(EngineLog log)
    {
        QuietStderr.Run(Raylib.InitAudioDevice);
        RaylibLog.Drain(log);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("Audio: no audio device could be opened; the game runs silent");
            return null;
        }
        var backend = new RaylibAudioBackend(log);
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        backend._stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        _device = backend._mixer;
        Raylib.SetAudioStreamCallback(backend._stream, &Fill);
        Raylib.PlayAudioStream(backend._stream);
        backend._open = true;
        log.Info($"Audio: device open, {SampleRate} Hz stereo, {BufferFrames}-frame buffer");
        return backend;
    }

    /// <summary>Silences everything without touching the game's volumes (the window lost focus).</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            _mixer.Gain = value ? 0f : _master;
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
        lock (_mixer.Gate)
        {
            mix.Samples = SamplesOf(clip);
            mix.Channels = clip.Channels;
            mix.Frames = clip.SampleFrames;
            mix.Position = voice.Time * clip.SampleRate;
            mix.Finished = false;
            Apply(voice, mix);
        }
        _playing[voice] = mix;
        _mixer.Add(mix);
    }

    /// <inheritdoc />
    public void Stop(AudioVoice voice)
    {
        if (!_playing.Remove(voice, out var mix)) return;
        _mixer.Remove(mix);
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
        lock (_mixer.Gate)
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
        if (!_muted) _mixer.Gain = volume;
    }

    /// <summary>Follows moving sources and listener; call once a frame after the runtime steps.</summary>
    public void Update(Transform? listener)
    {
        if (_playing.Count == 0) return;
        lock (_mixer.Gate)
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
        lock (_mixer.Gate) mix.Paused = paused;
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

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            var mixer = _device;
            if (mixer is null) output.Clear();
            else mixer.Mix(output);
        }
        catch
        {
            // An exception must never cross into the native audio thread.
            output.Clear();
        }
    }

    /// <summary>Stops the stream and closes the device.</summary>
    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _device = null;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
