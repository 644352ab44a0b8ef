namespace Vantage.Engine;

/// <summary>Which time a cinematic piece advances with.</summary>
public enum SequenceClock
{
    /// <summary>Game time: follows the time scale and stands still at 0.</summary>
    Game,

    /// <summary>Real time: goes on whatever the time scale.</summary>
    Real,
}
