using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>
/// Keyboard shortcuts that press the same HUD buttons a finger would, so a keyboard player and a touch player
/// go through one path. Several keys may hold one button; it stays held until the last of them lifts.
/// </summary>
internal sealed class ShortcutTable
{
    private readonly List<Shortcut> _shortcuts = new();
    private readonly Dictionary<string, int> _heldKeys = new(StringComparer.Ordinal);

    /// <summary>The bindings in the order they were added.</summary>
    public IReadOnlyList<Shortcut> Shortcuts => _shortcuts;

    /// <summary>Binds a key to a button (or the first reachable of several); a key may have only one binding.</summary>
    public ShortcutTable Add(Key key, ShortcutMode mode, string description, params string[] buttons)
    {
        if (buttons.Length == 0) throw new ArgumentException("A shortcut needs a button", nameof(buttons));
        foreach (var s in _shortcuts)
            if (s.Key == key) throw new ArgumentException($"{key} already presses '{s.Buttons[0]}'", nameof(key));
        _shortcuts.Add(new Shortcut(key, buttons, mode, description));
        return this;
    }

    /// <summary>Works out this frame's button events from the keys held now and last frame.</summary>
    public void Evaluate(HashSet<Key> held, HashSet<Key> previous, List<ShortcutEvent> events)
    {
        for (int i = 0; i < _shortcuts.Count; i++)
        {
            var s = _shortcuts[i];
            bool down = held.Contains(s.Key) && !previous.Contains(s.Key);
            bool up = !held.Contains(s.Key) && previous.Contains(s.Key);
            if (s.Mode == ShortcutMode.Click)
            {
                if (down) events.Add(new ShortcutEvent(s, ShortcutAction.Click));
                continue;
            }
            string button = s.Buttons[0];
            if (down)
            {
                int count = _heldKeys.GetValueOrDefault(button);
                _heldKeys[button] = count + 1;
                if (count == 0) events.Add(new ShortcutEvent(s, ShortcutAction.Press));
            }
            else if (up && _heldKeys.TryGetValue(button, out int count) && count > 0)
            {
                _heldKeys[button] = count - 1;
                if (count == 1) events.Add(new ShortcutEvent(s, ShortcutAction.Release));
            }
        }
    }

    /// <summary>Forgets held buttons (focus lost: their fingers are cancelled with every other).</summary>
    public void ReleaseAll() => _heldKeys.Clear();

    /// <summary>
    /// The keys for the mission HUD's buttons: Enter starts, Esc pauses and resumes (and on the start panel goes
    /// back to level selection), C or left Ctrl ducks, the
    /// support items on letters clear of the rifle's (A air strike, H med kit, B buys rockets when out), and the
    /// rifle: Space holds fire, either Shift holds the breath, Z or the right mouse button zooms, E and D take a zoom step in and out, R
    /// reloads, Q switches the rifle (the mouse wheel moves the zoom slider, see DesktopInput); Tab and the arrows
    /// stay the menus' selection keys. In the
    /// menus Enter and Esc are the menus' own: Enter presses the selected button, Esc goes back.
    /// </summary>
    public static ShortcutTable Default() => new ShortcutTable()
        .Add(Key.Enter, ShortcutMode.Click, "start the mission", MissionButtons.Start)
        .Add(Key.Escape, ShortcutMode.Click, "pause / resume; back before the start", MissionButtons.Pause, MissionButtons.Resume, MissionButtons.StartBack)
        .Add(Key.C, ShortcutMode.Click, "duck", MissionButtons.Duck)
        .Add(Key.LeftControl, ShortcutMode.Click, "duck", MissionButtons.Duck)
        .Add(Key.A, ShortcutMode.Click, "air strike", MissionButtons.AirStrike)
        .Add(Key.H, ShortcutMode.Click, "med kit", MissionButtons.MedKit)
        .Add(Key.B, ShortcutMode.Click, "refill rockets", MissionButtons.RocketRefill)
        .Add(Key.Space, ShortcutMode.Hold, "fire (held)", MissionButtons.Fire)
        .Add(Key.LeftShift, ShortcutMode.Hold, "hold the breath (held)", MissionButtons.Breath)
        .Add(Key.RightShift, ShortcutMode.Hold, "hold the breath (held)", MissionButtons.Breath)
        .Add(Key.Z, ShortcutMode.Click, "zoom in / out", MissionButtons.Zoom)
        .Add(Key.MouseRight, ShortcutMode.Click, "zoom in / out", MissionButtons.Zoom)
        .Add(Key.E, ShortcutMode.Click, "zoom step in", MissionButtons.ZoomIn)
        .Add(Key.D, ShortcutMode.Click, "zoom step out", MissionButtons.ZoomOut)
        .Add(Key.R, ShortcutMode.Click, "reload", MissionButtons.Reload)
        .Add(Key.Q, ShortcutMode.Click, "switch rifle", MissionButtons.Switch);
}
