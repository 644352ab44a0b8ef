namespace Vantage.Engine;

/// <summary>
/// The one reset point for process-wide statics: each owner registers a reset once, and tests (or a fresh
/// start) call <see cref="ResetAll"/> so no state leaks from one run into the next.
/// </summary>
public static class ProcessState
{
    private static readonly Dictionary<string, Action> Resets = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>Registers (or replaces) the reset of a named piece of process-wide state.</summary>
    public static void Register(string name, Action reset)
    {
        lock (Gate) Resets[name] = reset;
    }

    /// <summary>Names registered so far.</summary>
    public static IReadOnlyCollection<string> Names
    {
        get { lock (Gate) return Resets.Keys.ToArray(); }
    }

    /// <summary>Runs every registered reset.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate) resets = Resets.Values.ToArray();
        foreach (var reset in resets) reset();
    }
}
