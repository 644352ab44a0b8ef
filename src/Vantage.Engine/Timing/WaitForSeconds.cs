namespace Vantage.Engine;

/// <summary>Yielded from a routine: wait this many game seconds (stands still while time is frozen).</summary>
public sealed class WaitForSeconds
{
    /// <summary>Creates the wait.</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>Game seconds to wait.</summary>
    public float Seconds { get; }
}
