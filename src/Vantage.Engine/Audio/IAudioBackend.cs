namespace Vantage.Engine;

/// <summary>
/// Where sound comes out: the desktop host implements it with its audio device, tests and headless runs use
/// <see cref="SilentAudioBackend"/>. The engine keeps every voice's state and time itself and only tells the
/// backend what to do; spatial settings and the listener are read from <see cref="AudioVoice.Source"/> and
/// <see cref="AudioSystem.Listener"/> whenever the backend likes.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Start a voice from its <see cref="AudioVoice.Time"/> at its volume, pitch and loop setting.</summary>
    void Play(AudioVoice voice);

    /// <summary>Stop a voice and forget it; the engine may reuse the object.</summary>
    void Stop(AudioVoice voice);

    /// <summary>Hold a voice where it is.</summary>
    void Pause(AudioVoice voice);

    /// <summary>Go on with a held voice.</summary>
    void Resume(AudioVoice voice);

    /// <summary>A playing voice's volume, pitch, loop setting or time changed.</summary>
    void Change(AudioVoice voice, AudioVoiceChange change);

    /// <summary>The volume every voice is scaled by, 0 to 1.</summary>
    void SetMasterVolume(float volume);
}
