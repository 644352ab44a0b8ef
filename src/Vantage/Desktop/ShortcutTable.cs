using Vantage.Engine;
using Vantage.Game;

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
    /// The shortcuts of a binding table: each bound key and each action's pad button presses the action's HUD
    /// buttons (the window's own actions, screenshot and fullscreen, are read by the host). The fixed actions'
    /// pad buttons are left out: A and B are Enter and Esc only where the rifle is not in play.
    /// </summary>
    public static ShortcutTable From(ControlBindings bindings)
    {
        var table = new ShortcutTable();
        for (int a = 0; a < ControlBindings.Actions.Length; a++)
        {
            var action = ControlBindings.Actions[a];
            if (action.Buttons.Length == 0) continue;
            var mode = action.Held ? ShortcutMode.Hold : ShortcutMode.Click;
            string description = action.Label.ToLowerInvariant();
            for (int s = 0; s < ControlBindings.Slots; s++)
                if (bindings.KeyAt(a, s) is not Key.None and var key) table.Add(key, mode, description, action.Buttons);
            if (!action.Fixed && action.Pad != Key.None) table.Add(action.Pad, mode, description, action.Buttons);
        }
        return table;
    }

    /// <summary>The default bindings' shortcuts.</summary>
    public static ShortcutTable Default() => From(new ControlBindings());
}
