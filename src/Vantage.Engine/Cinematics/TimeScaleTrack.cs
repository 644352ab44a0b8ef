namespace Vantage.Engine;

/// <summary>
/// Sets the game's time scale as the sequence passes each key. Between keys the scale is left alone, so others may
/// change it. On the game clock a key of scale 0 would stop the track itself; such keys belong on the real clock.
/// </summary>
public sealed class TimeScaleTrack : TimelineTrack
{
    private readonly (float Time, float Scale)[] _keys;
    private readonly float _end;

    /// <summary>Makes a time-scale track; keys are applied in order of time.</summary>
    public TimeScaleTrack(string name, SequenceClock clock, params (float Time, float Scale)[] keys) : base(name, clock)
    {
        _keys = keys;
        foreach (var k in keys) _end = MathF.Max(_end, k.Time);
    }

    /// <inheritdoc />
    public override float End => _end;

    /// <inheritdoc />
    public override bool NeedsBinding => false;

    /// <inheritdoc />
    protected internal override void Evaluate(PlayableDirector director, object? state, float previous, float time)
    {
        foreach (var (at, scale) in _keys)
            if (Crossed(at, previous, time)) Time.TimeScale = scale;
    }
}
