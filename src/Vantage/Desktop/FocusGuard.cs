namespace Vantage.Desktop;

/// <summary>
/// Pauses and mutes the game when the window loses focus or is minimised during play, and hands it back when
/// it is restored with focus. A loss of focus counts only after the window had it: a headless X server has no
/// window manager, so a smoke run's window never has focus and must not be paused before its first frame.
/// Minimising always counts; such a window comes back when restored, focused or not.
/// </summary>
internal sealed class FocusGuard
{
    /// <summary>Preference key: 0 keeps the game running without focus, anything else (the default) pauses it.</summary>
    public const string PreferenceKey = "desktop_pause_on_focus_loss";

    private bool _hadFocus;
    private bool _lost;

    /// <summary>Creates the guard; <paramref name="enabled"/> false never pauses.</summary>
    public FocusGuard(bool enabled, IFocusResponder responder)
    {
        Enabled = enabled;
        Responder = responder;
    }

    /// <summary>False when the setting turned pausing off.</summary>
    public bool Enabled { get; }

    /// <summary>Who pauses and resumes: the game's HUD once it exists, else the host's own clock freeze.</summary>
    public IFocusResponder Responder { get; set; }

    /// <summary>True while the game is held because the window is not focused or is minimised.</summary>
    public bool Holding => _lost;

    /// <summary>
    /// Called once per frame with the window's focus and whether it is minimised (or hidden); returns true on
    /// the frame the game was held.
    /// </summary>
    public bool Update(bool focused, bool minimised = false)
    {
        if (focused && !minimised) _hadFocus = true;
        bool away = minimised || (!focused && _hadFocus);
        if (!away)
        {
            if (_lost)
            {
                _lost = false;
                Responder.FocusRegained();
            }
            return false;
        }
        if (_lost || !Enabled) return false;
        _lost = true;
        Responder.FocusLost();
        return true;
    }
}
