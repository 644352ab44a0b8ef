namespace Vantage.Desktop;

/// <summary>
/// Pauses and mutes the game when the window loses focus during play, and hands it back when focus returns.
/// Only a real loss counts: a window that never had focus (a headless X server has no window manager) keeps
/// running, so smoke runs are not paused before their first frame.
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

    /// <summary>True while the game is held because the window is not focused.</summary>
    public bool Holding => _lost;

    /// <summary>Called once per frame with the window's focus; returns true on the frame focus was lost.</summary>
    public bool Update(bool focused)
    {
        if (focused)
        {
            _hadFocus = true;
            if (_lost)
            {
                _lost = false;
                Responder.FocusRegained();
            }
            return false;
        }
        if (!_hadFocus || _lost || !Enabled) return false;
        _lost = true;
        Responder.FocusLost();
        return true;
    }
}
