using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The two calls the startup and menu scenes make into parts that live elsewhere: the first-run table of the
/// saved keys and the refresh of every counter label. They are set once at launch, next to the statics'
/// registration, and are wiring rather than state, so no reset clears them.
/// </summary>
public static class StartupWiring
{
    /// <summary>
    /// Writes the first-run table (set-if-missing, in its order) with the given starting coins and rate-prompt
    /// start, and answers which volume keys it created.
    /// </summary>
    public static Func<PreferenceStore, int, bool, (bool sound_written, bool music_written)>? first_run_defaults;

    /// <summary>Shows the saved counts on every counter label of the active scene.</summary>
    public static Action? refresh_counter_labels;
}
