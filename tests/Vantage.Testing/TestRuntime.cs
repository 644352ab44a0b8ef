using Vantage.Engine;

namespace Vantage.Testing;

/// <summary>
/// A runtime for tests: stepped at a fixed 1/60 s, seeded random numbers, an in-memory saved game
/// (unless one is given), scripted input, and the process-wide statics reset before it starts.
/// </summary>
public sealed class TestRuntime : IDisposable
{
    /// <summary>Real seconds per stepped frame.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Creates a fresh runtime and makes it current on this thread.</summary>
    public TestRuntime(int seed = 1, PreferenceStore? prefs = null)
    {
        ProcessState.ResetAll();
        Input = new ScriptedInput();
        Audio = new SilentAudioBackend();
        Runtime = new Runtime(new RuntimeOptions { Seed = seed, Prefs = prefs ?? new PreferenceStore(), Input = Input, AudioBackend = Audio });
    }

    /// <summary>The runtime under test.</summary>
    public Runtime Runtime { get; }

    /// <summary>The scripted input the runtime polls.</summary>
    public ScriptedInput Input { get; }

    /// <summary>The silent audio backend: what would be heard.</summary>
    public SilentAudioBackend Audio { get; }

    /// <summary>The runtime's log.</summary>
    public EngineLog Log => Runtime.Log;

    /// <summary>The runtime's saved game.</summary>
    public PreferenceStore Prefs => Runtime.Prefs;

    /// <summary>The runtime's clocks.</summary>
    public GameClock Clock => Runtime.Clock;

    /// <summary>Runs frames of 1/60 s.</summary>
    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) Runtime.Step(FrameTime);
    }

    /// <summary>Runs frames covering at least this many real seconds.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Runs frames until the condition holds; false if it did not within the real-seconds limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int limit = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Runtime.Step(FrameTime);
        }
        return condition();
    }

    /// <summary>Makes an object in the runtime's scene.</summary>
    public GameObject Create(string name = "GameObject", Transform? parent = null) => new(Runtime, name, parent);

    /// <summary>Makes an object with one component.</summary>
    public T Create<T>(string name = "GameObject") where T : Component, new() => Create(name).AddComponent<T>();

    /// <summary>Every log line's text, oldest first.</summary>
    public IEnumerable<string> LogLines => Log.Entries.Select(e => e.Text);

    /// <summary>Error lines, oldest first.</summary>
    public IEnumerable<string> Errors => Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);

    /// <inheritdoc />
    public void Dispose() => Runtime.Dispose();
}
