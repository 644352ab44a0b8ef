namespace Vantage.Engine;

/// <summary>What a <see cref="SignalTrack"/> is bound to: told of each signal as the sequence passes its marker.</summary>
public interface ISignalReceiver
{
    /// <summary>The sequence of <paramref name="director"/> has passed a marker of <paramref name="signal"/>.</summary>
    void OnSignal(TimelineSignal signal, PlayableDirector director);
}
