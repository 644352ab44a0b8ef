namespace Vantage.Engine;

/// <summary>
/// A runtime's audio (<see cref="Runtime.Audio"/>): the backend, the master volume, the game-wide pause, the
/// listener, and every voice playing. Voices advance with real time times their pitch once per frame, after
/// LateUpdate, so game time scale does not slow sounds (pitch does, and <see cref="Paused"/> stops them).
/// </summary>
public sealed class AudioSystem
{
    private readonly Runtime _runtime;
    private readonly List<AudioVoice> _voices = new();
    private readonly Stack<AudioVoice> _pool = new();
    private readonly List<IAudioClipDecoder> _decoders = new();
    private float _masterVolume = 1f;
    private bool _paused;
    private int _nextId;

    internal AudioSystem(Runtime runtime, IAudioBackend backend)
    {
        _runtime = runtime;
        Backend = backend ?? throw new ArgumentNullException(nameof(backend));
        Backend.SetMasterVolume(_masterVolume);
        // Objects kept across loads live in the persistent scene, which is never unloaded: a safe home for the tick.
        runtime.Scenes.Persistent.GetModule<AudioTicker>().System = this;
    }

    /// <summary>Where sound comes out.</summary>
    public IAudioBackend Backend { get; }

    /// <summary>Scales every voice, 0 to 1 (clamped).</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _masterVolume) return;
            _masterVolume = v;
            Backend.SetMasterVolume(v);
        }
    }

    /// <summary>
    /// Holds every voice where it is (sources that ignore the pause excepted); their sources still count as
    /// playing. The game's pause menu sets it.
    /// </summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (value == _paused) return;
            _paused = value;
            foreach (var v in _voices)
            {
                bool was = v.IsPaused;
                v.GamePaused = value;
                TellPauseChange(v, was);
            }
        }
    }

    /// <summary>Where the player hears from (a camera's transform); null for none. Spatial sound is the backend's work.</summary>
    public Transform? Listener { get; set; }

    /// <summary>Voices playing, held or waiting for a delayed start.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Adds a decoder for files the engine cannot read itself (the host's OGG reader).</summary>
    public void RegisterDecoder(IAudioClipDecoder decoder)
    {
        ArgumentNullException.ThrowIfNull(decoder);
        if (!_decoders.Contains(decoder)) _decoders.Add(decoder);
    }

    /// <summary>Largest sound file read; a bigger one is refused before any of it is read.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>
    /// Reads a sound file: WAV and Ogg Vorbis by the engine itself, anything else by a registered decoder. Throws
    /// <see cref="AudioFormatException"/> when the file is damaged, larger than <see cref="MaxFileBytes"/> or no
    /// decoder reads its format, and the usual I/O exceptions when it cannot be opened.
    /// </summary>
    public AudioClip LoadClip(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        long size = new FileInfo(path).Length;
        if (size > MaxFileBytes) throw new AudioFormatException($"'{path}' is {size} bytes, more than the {MaxFileBytes} a sound file may be");
        string ext = Path.GetExtension(path);
        if (ext.Equals(".wav", StringComparison.OrdinalIgnoreCase) || ext.Equals(".wave", StringComparison.OrdinalIgnoreCase))
            return AudioClip.LoadWav(path);
        if (ext.Equals(".ogg", StringComparison.OrdinalIgnoreCase))
        {
            using var file = File.OpenRead(path);
            return OggReader.Read(Path.GetFileNameWithoutExtension(path), file, path);
        }
        foreach (var d in _decoders)
            if (d.CanDecode(path)) return d.Decode(path);
        string kind = ext.Length > 1 ? ext[1..].ToUpperInvariant() : "extension-less";
        throw new AudioFormatException(
            $"'{path}' is {kind} audio, which the engine cannot decode itself, and no decoder for it is registered " +
            "(the desktop host registers one; headless runs read WAV files only).");
    }

    /// <summary>Stops every voice of every source.</summary>
    public void StopAll()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (i >= _voices.Count) continue;
            _voices[i].Source.StopVoice(_voices[i]);
        }
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, float time, float delay)
    {
        var v = _pool.Count > 0 ? _pool.Pop() : new AudioVoice();
        v.Id = ++_nextId;
        v.Source = source;
        v.Clip = clip;
        v.IsOneShot = oneShot;
        v.VolumeScale = volumeScale;
        v.Time = time;
        v.Delay = delay;
        v.SourcePaused = false;
        v.GamePaused = _paused;
        v.Started = false;
        v.StartFrame = _runtime.Clock.FrameCount;
        _voices.Add(v);
        if (delay <= 0f) Begin(v);
        return v;
    }

    internal void Stop(AudioVoice v)
    {
        int i = _voices.IndexOf(v);
        if (i < 0) return;
        _voices.RemoveAt(i);
        Release(v);
    }

    internal void SetSourcePaused(AudioVoice v, bool paused)
    {
        if (v.SourcePaused == paused) return;
        bool was = v.IsPaused;
        v.SourcePaused = paused;
        TellPauseChange(v, was);
    }

    internal void Changed(AudioVoice v, AudioVoiceChange change)
    {
        if (v.Started) Backend.Change(v, change);
    }

    internal void Tick(float realSeconds)
    {
        long frame = _runtime.Clock.FrameCount;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (i >= _voices.Count) continue;
            var v = _voices[i];
            // A voice started this frame has not sounded for any of it yet.
            if (v.StartFrame == frame || v.IsPaused) continue;
            if (!v.Started)
            {
                v.Delay -= realSeconds;
                if (v.Delay <= 0f) Begin(v);
                continue;
            }
            float length = v.Clip.Length;
            float t = v.Time + realSeconds * v.Pitch;
            bool ended = v.Pitch >= 0f ? t >= length : t < 0f;
            if (!ended)
            {
                v.Time = t;
                continue;
            }
            if (v.Loop && length > 0f)
            {
                v.Time = t - MathF.Floor(t / length) * length;
                continue;
            }
            _voices.RemoveAt(i);
            v.Source.VoiceEnded(v);
            Release(v);
        }
    }

    private void Begin(AudioVoice v)
    {
        v.Delay = 0f;
        v.Started = true;
        Backend.Play(v);
        if (v.IsPaused) Backend.Pause(v);
    }

    private void Release(AudioVoice v)
    {
        if (v.Started) Backend.Stop(v);
        v.Started = false;
        v.Source = null!;
        v.Clip = null!;
        _pool.Push(v);
    }

    private void TellPauseChange(AudioVoice v, bool wasPaused)
    {
        if (!v.Started || v.IsPaused == wasPaused) return;
        if (v.IsPaused) Backend.Pause(v);
        else Backend.Resume(v);
    }
}
