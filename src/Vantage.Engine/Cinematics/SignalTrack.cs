namespace Vantage.Engine;

/// <summary>
/// Tells its bound <see cref="ISignalReceiver"/> of each marker as the sequence passes it: once per playing, in
/// order of time, however long the frame that passes several; a held or paused sequence fires nothing more.
/// </summary>
public sealed class SignalTrack : TimelineTrack
{
    private readonly (float Time, TimelineSignal Signal)[] _markers;
    private readonly float _end;

    /// <summary>Makes a signal track; markers should be in order of time.</summary>
    public SignalTrack(string name, SequenceClock clock, params (float Time, TimelineSignal Signal)[] markers) : base(name, clock)
    {
        _markers = markers;
        foreach (var m in markers) _end = MathF.Max(_end, m.Time);
    }

    /// <inheritdoc />
    public override float End => _end;

    /// <inheritdoc />
    protected internal override void Evaluate(PlayableDirector director, object? state, float previous, float time)
    {
        if (state is not ISignalReceiver receiver) return;
        foreach (var (at, signal) in _markers)
        {
            if (!Crossed(at, previous, time)) continue;
            receiver.OnSignal(signal, director);
            // A receiver may stop or pause the sequence; what lies after its marker is then not reached.
            if (director.State != PlayState.Playing) return;
        }
    }
}
