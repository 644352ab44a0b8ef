namespace Vantage.Engine;

/// <summary>
/// An audio backend that makes no sound but keeps track of what would be heard: the voices playing, which of
/// them are held, the master volume and the clips started lately. Tests read it.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private const int HistoryLimit = 256;
    private readonly List<AudioVoice> _voices = new();
    private readonly List<string> _history = new();

    /// <summary>Voices sounding now (held ones included).</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Names of the clips started, oldest first (the last 256).</summary>
    public IReadOnlyList<string> History => _history;

    /// <summary>Voices started since the backend was made.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Voices stopped since the backend was made.</summary>
    public int StopCount { get; private set; }

    /// <summary>Volume and pitch changes seen.</summary>
    public int ChangeCount { get; private set; }

    /// <summary>The master volume last set.</summary>
    public float MasterVolume { get; private set; } = 1f;

    /// <summary>Voices of a clip sounding and not held.</summary>
    public int CountAudible(string clipName)
    {
        int n = 0;
        foreach (var v in _voices)
            if (!v.IsPaused && v.Clip.Name == clipName) n++;
        return n;
    }

    /// <summary>Forgets the history.</summary>
    public void ClearHistory() => _history.Clear();

    /// <inheritdoc />
    public void Play(AudioVoice voice)
    {
        _voices.Add(voice);
        PlayCount++;
        if (_history.Count == HistoryLimit) _history.RemoveAt(0);
        _history.Add(voice.Clip.Name);
    }

    /// <inheritdoc />
    public void Stop(AudioVoice voice)
    {
        if (_voices.Remove(voice)) StopCount++;
    }

    /// <inheritdoc />
    public void Pause(AudioVoice voice) { }

    /// <inheritdoc />
    public void Resume(AudioVoice voice) { }

    /// <inheritdoc />
    public void Change(AudioVoice voice, AudioVoiceChange change) => ChangeCount++;

    /// <inheritdoc />
    public void SetMasterVolume(float volume) => MasterVolume = volume;
}
