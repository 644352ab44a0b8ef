namespace Vantage.Engine;

/// <summary>
/// One line of a <see cref="TimelineAsset"/>. Tracks are data shared by every director that plays the asset; what
/// one director's playing needs to remember (its bound object, what to restore) lives in the state the track makes in
/// <see cref="Bind"/>. A track advances in game or real time as its <see cref="Clock"/> says.
/// </summary>
public abstract class TimelineTrack
{
    /// <summary>Makes a track.</summary>
    protected TimelineTrack(string name, SequenceClock clock)
    {
        Name = name;
        Clock = clock;
    }

    /// <summary>The track's name, which is also the name its binding is set under on a director.</summary>
    public string Name { get; }

    /// <summary>The time the track advances in.</summary>
    public SequenceClock Clock { get; }

    /// <summary>Seconds at which the track's last clip or marker ends.</summary>
    public abstract float End { get; }

    /// <summary>Whether the track drives an object that must be bound (a signal track without a receiver is a fault).</summary>
    public virtual bool NeedsBinding => true;

    /// <summary>
    /// Makes this track's state for one playing of <paramref name="director"/> from its binding; the default is the
    /// bound object itself.
    /// </summary>
    protected internal virtual object? Bind(PlayableDirector director) => director.GetBinding(Name);

    /// <summary>Applies the track for a step of its time from <paramref name="previous"/> (exclusive) to <paramref name="time"/>.</summary>
    protected internal abstract void Evaluate(PlayableDirector director, object? state, float previous, float time);

    /// <summary>Lets go of what the track drove when the playing ends or is stopped.</summary>
    protected internal virtual void Release(PlayableDirector director, object? state) { }

    /// <summary>True when a marker at <paramref name="at"/> lies in the step (<paramref name="previous"/>, <paramref name="time"/>].</summary>
    protected static bool Crossed(float at, float previous, float time) => previous < at && at <= time;
}
