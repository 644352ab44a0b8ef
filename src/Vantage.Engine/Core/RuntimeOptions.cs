namespace Vantage.Engine;

/// <summary>What a runtime is made with.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Seed of the runtime's random numbers.</summary>
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>The saved game; an in-memory store when not given.</summary>
    public PreferenceStore? Prefs { get; init; }

    /// <summary>The log; a fresh one when not given.</summary>
    public EngineLog? Log { get; init; }

    /// <summary>Where input comes from; none when not given.</summary>
    public IInputSource? Input { get; init; }

    /// <summary>Where sound comes out; a silent backend when not given.</summary>
    public IAudioBackend? AudioBackend { get; init; }
}
