using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>How a key drives its button.</summary>
internal enum ShortcutMode
{
    /// <summary>One click when the key goes down.</summary>
    Click,

    /// <summary>The button is held for as long as the key is (fire).</summary>
    Hold,
}

/// <summary>What a shortcut does to its button this frame.</summary>
internal enum ShortcutAction
{
    /// <summary>Press and release in one go.</summary>
    Click,

    /// <summary>The key went down: hold the button.</summary>
    Press,

    /// <summary>The key came up: let the button go.</summary>
    Release,
}

/// <summary>One key bound to one on-screen button, named as the HUD names it.</summary>
internal readonly record struct Shortcut(Key Key, string Button, ShortcutMode Mode, string Description);

/// <summary>One thing to do to a button this frame.</summary>
internal readonly record struct ShortcutEvent(string Button, ShortcutAction Action);

/// <summary>
/// Keyboard shortcuts that press the same HUD buttons a finger would, so a keyboard player and a touch player
/// go through one path. Several keys may drive one button; a held button stays held until its last key lifts.
/// </summary>
internal sealed class ShortcutTable
{
    private readonly List<Shortcut> _shortcuts = new();
    private readonly Dictionary<string, int> _heldKeys = new(StringComparer.Ordinal);

    /// <summary>The bindings in the order they were added.</summary>
    public IReadOnlyList<Shortcut> Shortcuts => _shortcuts;

    /// <summary>Binds a key to a button; a key may drive only one button.</summary>
    public ShortcutTable Add(Key key, string button, ShortcutMode mode = ShortcutMode.Click, string description = "")
    {
        for (int i = 0; i < _shortcuts.Count; i++)
            if (_shortcuts[i].Key == key)
                throw new ArgumentException($"{key} already presses '{_shortcuts[i].Button}'", nameof(key));
        _shortcuts.Add(new Shortcut(key, button, mode, description));
        return this;
    }

    /// <summary>Works out this frame's button events from the keys' edges; fills <paramref name="events"/>.</summary>
    public void Evaluate(InputState input, List<ShortcutEvent> events)
    {
        for (int i = 0; i < _shortcuts.Count; i++)
        {
            var s = _shortcuts[i];
            if (s.Mode == ShortcutMode.Click)
            {
                if (input.GetKeyDown(s.Key)) events.Add(new ShortcutEvent(s.Button, ShortcutAction.Click));
                continue;
            }
            if (input.GetKeyDown(s.Key))
            {
                int held = _heldKeys.GetValueOrDefault(s.Button);
                _heldKeys[s.Button] = held + 1;
                if (held == 0) events.Add(new ShortcutEvent(s.Button, ShortcutAction.Press));
            }
            else if (input.GetKeyUp(s.Key) && _heldKeys.TryGetValue(s.Button, out int count) && count > 0)
            {
                _heldKeys[s.Button] = count - 1;
                if (count == 1) events.Add(new ShortcutEvent(s.Button, ShortcutAction.Release));
            }
        }
    }

    /// <summary>Lets every held button go (focus lost, scene changed); fills the release events.</summary>
    public void ReleaseAll(List<ShortcutEvent> events)
    {
        foreach (var (button, count) in _heldKeys)
            if (count > 0) events.Add(new ShortcutEvent(button, ShortcutAction.Release));
        _heldKeys.Clear();
    }
}
