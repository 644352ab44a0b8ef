namespace Vantage.Engine;

/// <summary>
/// Shows its bound <see cref="GameObject"/> inside its clips and hides it outside them; when the playing ends the
/// object goes back to how it was found (or stays as the track left it).
/// </summary>
public sealed class ActivationTrack : TimelineTrack
{
    private readonly TimelineClip[] _clips;
    private readonly float _end;

    /// <summary>Makes an activation track over the given clips.</summary>
    public ActivationTrack(string name, SequenceClock clock, bool revertWhenDone, params TimelineClip[] clips) : base(name, clock)
    {
        _clips = clips;
        RevertWhenDone = revertWhenDone;
        foreach (var c in clips) _end = MathF.Max(_end, c.End);
    }

    /// <summary>Whether the object goes back to the state it had when the playing began.</summary>
    public bool RevertWhenDone { get; }

    /// <inheritdoc />
    public override float End => _end;

    /// <inheritdoc />
    protected internal override object? Bind(PlayableDirector director) =>
        director.GetBinding(Name) is GameObject target ? new Bound(target, target.ActiveSelf) : null;

    /// <inheritdoc />
    protected internal override void Evaluate(PlayableDirector director, object? state, float previous, float time)
    {
        if (state is not Bound { Target.IsDestroyed: false } bound) return;
        bool inside = false;
        float end = director.Duration;
        foreach (var c in _clips)
            if (c.Contains(time, end)) inside = true;
        if (bound.Target.ActiveSelf != inside) bound.Target.SetActive(inside);
    }

    /// <inheritdoc />
    protected internal override void Release(PlayableDirector director, object? state)
    {
        if (!RevertWhenDone || state is not Bound { Target.IsDestroyed: false } bound) return;
        bound.Target.SetActive(bound.WasActive);
    }

    private sealed record Bound(GameObject Target, bool WasActive);
}
