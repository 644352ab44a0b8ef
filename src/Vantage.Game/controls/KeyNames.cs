using Vantage.Engine;

namespace Vantage.Game;

/// <summary>How a key or pad button is written on screen and in files; made once, so showing one allocates nothing.</summary>
public static class KeyNames
{
    private static readonly string[] Shown = BuildShown();
    private static readonly Dictionary<string, Key> ByName = BuildNames();

    /// <summary>The short name a player reads ("SPACE", "L-SHIFT", "RT"); an empty string for no key.</summary>
    public static string Of(Key key) => (uint)key < (uint)Shown.Length ? Shown[(int)key] : "";

    /// <summary>The key an identifier in a file names (the enum's own spelling), or false.</summary>
    public static bool TryParse(string name, out Key key) => ByName.TryGetValue(name, out key);

    private static Dictionary<string, Key> BuildNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.Ordinal);
        foreach (var key in Enum.GetValues<Key>()) names[key.ToString()] = key;
        return names;
    }

    private static string[] BuildShown()
    {
        var values = Enum.GetValues<Key>();
        var shown = new string[values.Length];
        foreach (var key in values) shown[(int)key] = key.ToString().ToUpperInvariant();
        shown[(int)Key.None] = "";
        for (int i = 0; i < 10; i++) shown[(int)Key.Digit0 + i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        (Key, string)[] special =
        [
            (Key.LeftShift, "L-SHIFT"), (Key.RightShift, "R-SHIFT"), (Key.LeftControl, "L-CTRL"), (Key.RightControl, "R-CTRL"),
            (Key.LeftAlt, "L-ALT"), (Key.RightAlt, "R-ALT"), (Key.Escape, "ESC"), (Key.Backspace, "BACKSPACE"),
            (Key.Minus, "-"), (Key.Equal, "="), (Key.LeftBracket, "["), (Key.RightBracket, "]"), (Key.Backslash, "\\"),
            (Key.Semicolon, ";"), (Key.Apostrophe, "'"), (Key.Grave, "`"), (Key.Comma, ","), (Key.Period, "."), (Key.Slash, "/"),
            (Key.PageUp, "PG UP"), (Key.PageDown, "PG DN"),
            (Key.MouseLeft, "LMB"), (Key.MouseRight, "RMB"), (Key.MouseMiddle, "MMB"),
            (Key.PadA, "A"), (Key.PadB, "B"), (Key.PadX, "X"), (Key.PadY, "Y"), (Key.PadLeftBumper, "LB"), (Key.PadRightBumper, "RB"),
            (Key.PadLeftTrigger, "LT"), (Key.PadRightTrigger, "RT"), (Key.PadUp, "D-UP"), (Key.PadDown, "D-DOWN"),
            (Key.PadLeft, "D-LEFT"), (Key.PadRight, "D-RIGHT"), (Key.PadStart, "START"), (Key.PadBack, "BACK"),
            (Key.PadLeftStick, "L-STICK"), (Key.PadRightStick, "R-STICK"),
        ];
        foreach (var (key, name) in special) shown[(int)key] = name;
        return shown;
    }

    /// <summary>True for a gamepad button.</summary>
    public static bool IsPad(Key key) => key >= Key.PadA;
}
