namespace Vantage.Engine;

/// <summary>
/// Plays a main clip (<see cref="Play"/>, optionally looping) and any number of one-shots over it. Time runs with
/// real time times <see cref="Pitch"/>, from the frame after a play starts; a clip that does not loop ends at its
/// length. <see cref="IsPlaying"/> is true while the main clip or any one-shot sounds and the source is not
/// paused. Disabling the source stops it; enabling it plays the clip when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Behaviour, IPreparedToSwitchOn
{
    // Room a copy switched on in play has for one-shots sounding at once before its list grows.
    private const int PreparedOneShots = 4;

    private readonly List<AudioVoice> _oneShots = new();
    private AudioVoice? _main;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private bool _loop;
    private bool _paused;
    private float _startTime;

    /// <summary>The main clip; changing it stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip) return;
            _clip = value;
            _startTime = 0f;
            if (_main is not null) StopVoice(_main);
        }
    }

    /// <summary>Plays the clip whenever the source is enabled (on by default).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The main clip starts over at its end.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (value == _loop) return;
            _loop = value;
            if (_main is not null) System.Changed(_main, AudioVoiceChange.Loop);
        }
    }

    /// <summary>Volume of everything this source plays, 0 to 1 (clamped).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            TellAll(AudioVoiceChange.Volume);
        }
    }

    /// <summary>Playback rate (1 normal, 0.5 an octave down), -3 to 3 (clamped); it also sets how fast time runs.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            float v = float.IsNaN(value) ? 1f : Math.Clamp(value, -3f, 3f);
            if (v == _pitch) return;
            _pitch = v;
            TellAll(AudioVoiceChange.Pitch);
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (value == _mute) return;
            _mute = value;
            TellAll(AudioVoiceChange.Volume);
        }
    }

    /// <summary>Keeps playing while the game's audio is paused (menu sounds).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>0 plays flat (2D), 1 fully placed in the world (3D); for the backend.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Distance within which a 3D sound is at full volume; for the backend.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Distance beyond which a 3D sound fades no further; for the backend.</summary>
    public float MaxDistance { get; set; } = 500f;

    /// <summary>True while the main clip (or a delayed start of it) or any one-shot sounds and the source is not paused.</summary>
    public bool IsPlaying => !_paused && (_main is not null || _oneShots.Count > 0);

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/> (or a stop).</summary>
    public bool IsPaused => _paused;

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount => _oneShots.Count;

    /// <summary>The main voice, or null when the main clip does not play.</summary>
    public AudioVoice? MainVoice => _main;

    /// <summary>
    /// Seconds into the main clip. Set while it plays to seek; set before <see cref="Play"/> to start there.
    /// </summary>
    public float Time
    {
        get => _main?.Time ?? _startTime;
        set
        {
            float length = _main?.Clip.Length ?? _clip?.Length ?? 0f;
            float t = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, length);
            if (_main is null)
            {
                _startTime = t;
                return;
            }
            _main.Time = t;
            System.Changed(_main, AudioVoiceChange.Time);
        }
    }

    private AudioSystem System => Runtime.Audio;

    /// <summary>Plays the main clip from the start (or from a time set before), restarting it if it plays.</summary>
    public void Play() => PlayMain(0f);

    /// <summary>Plays the main clip after a delay in real seconds; the source counts as playing meanwhile.</summary>
    public void PlayDelayed(float delay) => PlayMain(MathF.Max(0f, delay));

    /// <summary>
    /// Plays a clip once over whatever the source already plays, at the source's volume times
    /// <paramref name="volumeScale"/>; it does not touch the main clip.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay()) return;
        var v = System.Start(this, clip, true, float.IsNaN(volumeScale) ? 0f : MathF.Max(0f, volumeScale), 0f, 0f);
        _oneShots.Add(v);
        if (_paused) System.SetSourcePaused(v, true);
    }

    void IPreparedToSwitchOn.Prepare()
    {
        _oneShots.EnsureCapacity(PreparedOneShots);
    }

    /// <summary>Stops the main clip and every one-shot, and rewinds.</summary>
    public void Stop()
    {
        if (_main is not null) StopVoice(_main);
        while (_oneShots.Count > 0) StopVoice(_oneShots[^1]);
        _paused = false;
        _startTime = 0f;
    }

    /// <summary>Holds everything the source plays where it is.</summary>
    public void Pause()
    {
        if (_paused) return;
        _paused = true;
        SetVoicesPaused(true);
    }

    /// <summary>Goes on after <see cref="Pause"/>.</summary>
    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        SetVoicesPaused(false);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null) Play();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();

    internal void StopVoice(AudioVoice v)
    {
        VoiceEnded(v);
        System.Stop(v);
    }

    internal void VoiceEnded(AudioVoice v)
    {
        if (v == _main)
        {
            _main = null;
            _startTime = 0f;
        }
        else
        {
            _oneShots.Remove(v);
        }
    }

    private void PlayMain(float delay)
    {
        if (_clip is null || !CanPlay()) return;
        if (_main is not null) StopVoice(_main);
        float start = _startTime;
        _startTime = 0f;
        if (_paused)
        {
            // Playing again takes the source out of its pause.
            _paused = false;
            SetVoicesPaused(false);
        }
        _main = System.Start(this, _clip, false, 1f, start, delay);
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        if (!IsDestroyed) Runtime.Log.Warning($"Audio source on '{GameObject.Name}' cannot play while disabled or inactive.");
        return false;
    }

    private void SetVoicesPaused(bool paused)
    {
        if (_main is not null) System.SetSourcePaused(_main, paused);
        foreach (var v in _oneShots) System.SetSourcePaused(v, paused);
    }

    private void TellAll(AudioVoiceChange change)
    {
        if (_main is not null) System.Changed(_main, change);
        foreach (var v in _oneShots) System.Changed(v, change);
    }
}
