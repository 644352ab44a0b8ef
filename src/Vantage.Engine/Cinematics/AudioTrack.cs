namespace Vantage.Engine;

/// <summary>Plays a sound once on its bound <see cref="AudioSource"/> (or the source on a bound object) as the sequence passes each cue.</summary>
public sealed class AudioTrack : TimelineTrack
{
    private readonly (float Time, AudioClip Clip, float Volume)[] _cues;
    private readonly float _end;

    /// <summary>Makes an audio track over the given cues.</summary>
    public AudioTrack(string name, SequenceClock clock, params (float Time, AudioClip Clip, float Volume)[] cues) : base(name, clock)
    {
        _cues = cues;
        foreach (var c in cues) _end = MathF.Max(_end, c.Time);
    }

    /// <inheritdoc />
    public override float End => _end;

    /// <inheritdoc />
    protected internal override object? Bind(PlayableDirector director) => director.GetBinding(Name) switch
    {
        AudioSource s => s,
        GameObject g => g.GetComponent<AudioSource>(),
        _ => null,
    };

    /// <inheritdoc />
    protected internal override void Evaluate(PlayableDirector director, object? state, float previous, float time)
    {
        if (state is not AudioSource { IsDestroyed: false } source) return;
        foreach (var (at, clip, volume) in _cues)
            if (Crossed(at, previous, time)) source.PlayOneShot(clip, volume);
    }
}
