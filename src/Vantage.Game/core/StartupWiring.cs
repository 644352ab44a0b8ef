namespace Vantage.Game;

/// <summary>
/// The call the startup and menu scenes make into the result screens' counter labels, which live elsewhere.
/// It is set once at launch, next to the statics' registration, and is wiring rather than state, so no reset
/// clears it.
/// </summary>
public static class StartupWiring
{
    /// <summary>Shows the saved counts on every counter label of the active scene.</summary>
    public static Action? refresh_counter_labels;
}
