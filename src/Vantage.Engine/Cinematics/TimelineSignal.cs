namespace Vantage.Engine;

/// <summary>
/// A named event a <see cref="SignalTrack"/> fires at its markers. Receivers tell signals apart by the instance,
/// so a game keeps each one as a static and compares references; the name is for logs.
/// </summary>
public sealed class TimelineSignal
{
    /// <summary>Makes a signal.</summary>
    public TimelineSignal(string name) => Name = name;

    /// <summary>The signal's name.</summary>
    public string Name { get; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
