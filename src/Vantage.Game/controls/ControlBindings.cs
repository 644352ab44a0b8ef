using System.Text;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Which keys do what: every keyboard shortcut of the game, with two key slots per action and one pad button.
/// Keys are physical places (the host reads scan positions), so a French or German keyboard finds them where
/// the defaults put them on a US one. The host reads the table; the controls screen changes it.
/// </summary>
public sealed class ControlBindings
{
    /// <summary>Key slots per action.</summary>
    public const int Slots = 2;

    /// <summary>Every action in the order the controls screen lists them; fixed ones (the menus' keys) come last.</summary>
    public static readonly ControlAction[] Actions =
    [
        new("fire", "FIRE", true, [MissionScene.FireButton], Key.Space, Key.None, Key.PadRightTrigger),
        new("breath", "HOLD BREATH", true, [MissionScene.BreathButton], Key.LeftShift, Key.RightShift, Key.PadA),
        new("zoom", "ZOOM", false, [MissionScene.ZoomButton], Key.Z, Key.MouseRight, Key.PadLeftTrigger),
        new("zoom_in", "ZOOM STEP IN", false, [MissionScene.ZoomInButton], Key.E, Key.None, Key.PadRightBumper),
        new("zoom_out", "ZOOM STEP OUT", false, [MissionScene.ZoomOutButton], Key.D, Key.None, Key.PadLeftBumper),
        new("reload", "RELOAD", false, [MissionScene.ReloadButton], Key.R, Key.None, Key.PadX),
        new("switch", "SWITCH RIFLE", false, [MissionScene.SwitchButton], Key.Q, Key.None, Key.PadY),
        new("duck", "DUCK", false, [MissionScene.DuckButton], Key.C, Key.LeftControl, Key.PadB),
        new("air_strike", "AIR STRIKE", false, [MissionScene.AirStrikeButton], Key.A, Key.None, Key.PadLeft),
        new("med_kit", "MED KIT", false, [MissionScene.MedKitButton], Key.H, Key.None, Key.PadRight),
        new("rockets", "REFILL ROCKETS", false, [MissionScene.RocketRefillButton], Key.B, Key.None, Key.PadDown),
        new("pause", "PAUSE", false, [MissionScene.PauseButton, MissionScene.ResumeButton], Key.P, Key.None, Key.PadStart),
        new("screenshot", "SCREENSHOT", false, [], Key.F12, Key.None, Key.None),
        new("fullscreen", "FULLSCREEN", false, [], Key.F11, Key.None, Key.None),
        // The menus' keys: Enter presses the selected button (START on the start panel), Esc pauses, resumes and
        // goes back; the pad's A and B are Enter and Esc wherever the rifle is not in play (the host's pad reading).
        new("press", "PRESS THE SELECTED BUTTON", false, [], Key.Enter, Key.None, Key.PadA, Fixed: true),
        new("back", "PAUSE / RESUME / BACK", false, [MissionScene.PauseButton, MissionScene.ResumeButton, MissionScene.StartBackButton],
            Key.Escape, Key.None, Key.PadB, Fixed: true),
    ];

    /// <summary>Actions a player may rebind (the first ones of <see cref="Actions"/>).</summary>
    public static readonly int Rebindable = CountRebindable();

    /// <summary>Index of the window's screenshot and fullscreen actions.</summary>
    public static readonly int Screenshot = IndexOf("screenshot"), Fullscreen = IndexOf("fullscreen");

    /// <summary>The table in use in this process (the host loads it; tests get the defaults).</summary>
    public static ControlBindings current = new();

    /// <summary>True when the last input came from a gamepad, so the HUD names pad buttons; the host sets it.</summary>
    public static bool pad_in_use;

    /// <summary>Called after every change a player makes, so the host can write the file.</summary>
    public static Action<ControlBindings>? changed;

    private readonly Key[] _keys = new Key[Actions.Length * Slots];

    public ControlBindings() => Reset();

    /// <summary>Counts changes, so a reader rebuilds only when the table moved.</summary>
    public int Version { get; private set; }

    public static void Register() => ProcessState.Register(nameof(ControlBindings), static () =>
    {
        current = new ControlBindings();
        pad_in_use = false;
        changed = null;
    });

    /// <summary>The action with that id, or -1.</summary>
    public static int IndexOf(string id)
    {
        for (int i = 0; i < Actions.Length; i++)
            if (Actions[i].Id == id) return i;
        return -1;
    }

    /// <summary>
    /// Keys no action may take: the menus' own (Enter, Esc, Tab, arrows, Backspace, which clears a slot on the
    /// controls screen), the first mouse button (the finger) and the pad (its buttons are fixed).
    /// </summary>
    public static bool CanBind(Key key) => key switch
    {
        Key.None or Key.Enter or Key.Escape or Key.Tab or Key.Backspace or Key.Up or Key.Down or Key.Left or Key.Right or Key.MouseLeft => false,
        _ => !KeyNames.IsPad(key),
    };

    /// <summary>The key in an action's slot (Key.None when empty).</summary>
    public Key KeyAt(int action, int slot) => _keys[action * Slots + slot];

    /// <summary>True when <paramref name="key"/> is one of the action's keys.</summary>
    public bool IsBound(int action, Key key)
    {
        if (key == Key.None) return false;
        for (int s = 0; s < Slots; s++)
            if (_keys[action * Slots + s] == key) return true;
        return false;
    }

    /// <summary>
    /// Puts <paramref name="key"/> in an action's slot. A key another action had moves here and that action
    /// gets this slot's old key instead (a swap), which is returned; a key this action already had in its
    /// other slot swaps the two slots.
    /// </summary>
    public ControlClash? Rebind(int action, int slot, Key key)
    {
        if (Actions[action].Fixed) throw new ArgumentException($"'{Actions[action].Id}' keeps its keys", nameof(action));
        if (!CanBind(key)) throw new ArgumentException($"{key} cannot be bound", nameof(key));
        int at = action * Slots + slot;
        Key old = _keys[at];
        if (old == key) return null;
        ControlClash? clash = null;
        int holder = Array.IndexOf(_keys, key);
        if (holder >= 0)
        {
            _keys[holder] = old;
            if (holder / Slots != action) clash = new ControlClash(holder / Slots, holder % Slots, key, old);
        }
        _keys[at] = key;
        Changed();
        return clash;
    }

    /// <summary>Empties an action's slot.</summary>
    public void Clear(int action, int slot)
    {
        if (Actions[action].Fixed || _keys[action * Slots + slot] == Key.None) return;
        _keys[action * Slots + slot] = Key.None;
        Changed();
    }

    /// <summary>Back to the defaults.</summary>
    public void Reset()
    {
        for (int a = 0; a < Actions.Length; a++)
        {
            _keys[a * Slots] = Actions[a].Key;
            _keys[a * Slots + 1] = Actions[a].SecondKey;
        }
        Changed();
    }

    /// <summary>Takes another table's keys (a file read at start).</summary>
    public void CopyFrom(ControlBindings other) => Load(other._keys);

    // Every slot at once, as a checked file gives them.
    internal void Load(Key[] keys)
    {
        Array.Copy(keys, _keys, _keys.Length);
        Changed();
    }

    private void Changed() => Version++;

    /// <summary>Tells the host a player changed the table (saved at once).</summary>
    public void Commit() => changed?.Invoke(this);

    /// <summary>The defaults as a Markdown table, the README's key table.</summary>
    public static string MarkdownTable()
    {
        var text = new StringBuilder("| key | pad | action |\n|---|---|---|\n");
        for (int a = 0; a < Actions.Length; a++)
        {
            var action = Actions[a];
            string keys = KeyNames.Of(action.Key) + (action.SecondKey == Key.None ? "" : " or " + KeyNames.Of(action.SecondKey));
            string pad = KeyNames.Of(action.Pad);
            text.Append("| ").Append(keys).Append(" | ").Append(pad).Append(" | ").Append(action.Label.ToLowerInvariant())
                .Append(action.Held ? " (held)" : "").Append(" |\n");
        }
        return text.ToString();
    }

    private static int CountRebindable()
    {
        int n = 0;
        while (n < Actions.Length && !Actions[n].Fixed) n++;
        return n;
    }
}
