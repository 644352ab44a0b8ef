namespace Vantage.Engine;

/// <summary>
/// One clip sounding on a source: its main clip or one of its one-shots. The engine owns voices and reuses
/// them, so a backend must let go of a voice once told to stop it; <see cref="Id"/> tells reuses apart.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice() { }

    /// <summary>Distinct for every play, even when the object is reused.</summary>
    public int Id { get; internal set; }

    /// <summary>The clip it plays.</summary>
    public AudioClip Clip { get; internal set; } = null!;

    /// <summary>The source it plays on.</summary>
    public AudioSource Source { get; internal set; } = null!;

    /// <summary>True for a one-shot; false for the source's main clip.</summary>
    public bool IsOneShot { get; internal set; }

    /// <summary>A one-shot's own volume scale (1 for the main clip).</summary>
    public float VolumeScale { get; internal set; } = 1f;

    /// <summary>Seconds into the clip, as the engine counts them.</summary>
    public float Time { get; internal set; }

    /// <summary>Volume to play at, before the master volume: the source's volume times the scale, 0 when muted.</summary>
    public float Volume => Source.Mute ? 0f : Source.Volume * VolumeScale;

    /// <summary>Pitch (playback rate) of the source.</summary>
    public float Pitch => Source.Pitch;

    /// <summary>True when the voice starts over at its end (the main clip of a looping source).</summary>
    public bool Loop => !IsOneShot && Source.Loop;

    /// <summary>True while it stands still: its source is paused, or the whole game's audio is.</summary>
    public bool IsPaused => SourcePaused || (GamePaused && !Source.IgnoreListenerPause);

    // Seconds left before a delayed play starts; the backend hears of the voice only then.
    internal bool SourcePaused;
    internal bool GamePaused;
    internal float Delay;
    internal bool Started;
    internal long StartFrame;

    /// <inheritdoc />
    public override string ToString() => $"#{Id} {Clip?.Name} @ {Time:0.###} s";
}
