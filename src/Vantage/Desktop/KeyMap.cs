using Raylib_cs;
using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>
/// Which Raylib key, mouse or pad button stands for each engine <see cref="Key"/>. Raylib's keys are GLFW's,
/// named by their place on a US keyboard whatever the layout, so bindings stay where the hand expects them.
/// </summary>
internal static class KeyMap
{
    /// <summary>Keyboard keys, in pairs of engine key and Raylib key.</summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] Keyboard = BuildKeyboard();

    /// <summary>Mouse buttons reported as keys.</summary>
    public static readonly (Key Key, MouseButton Raylib)[] Mouse =
    [
        (Key.MouseLeft, MouseButton.Left),
        (Key.MouseRight, MouseButton.Right),
        (Key.MouseMiddle, MouseButton.Middle),
    ];

    /// <summary>Gamepad buttons reported as keys, in Raylib's layout-neutral names (right face down is A).</summary>
    public static readonly (Key Key, GamepadButton Raylib)[] Gamepad =
    [
        (Key.PadA, GamepadButton.RightFaceDown),
        (Key.PadB, GamepadButton.RightFaceRight),
        (Key.PadX, GamepadButton.RightFaceLeft),
        (Key.PadY, GamepadButton.RightFaceUp),
        (Key.PadLeftBumper, GamepadButton.LeftTrigger1),
        (Key.PadRightBumper, GamepadButton.RightTrigger1),
        (Key.PadUp, GamepadButton.LeftFaceUp),
        (Key.PadDown, GamepadButton.LeftFaceDown),
        (Key.PadLeft, GamepadButton.LeftFaceLeft),
        (Key.PadRight, GamepadButton.LeftFaceRight),
        (Key.PadStart, GamepadButton.MiddleRight),
        (Key.PadBack, GamepadButton.MiddleLeft),
        (Key.PadLeftStick, GamepadButton.LeftThumb),
        (Key.PadRightStick, GamepadButton.RightThumb),
    ];

    /// <summary>The triggers are axes (-1 at rest, 1 pulled home); reported as keys past this point.</summary>
    public static readonly (Key Key, GamepadAxis Raylib)[] Triggers =
    [
        (Key.PadLeftTrigger, GamepadAxis.LeftTrigger),
        (Key.PadRightTrigger, GamepadAxis.RightTrigger),
    ];

    private static (Key, KeyboardKey)[] BuildKeyboard()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.Add((Key.Space, KeyboardKey.Space));
        map.Add((Key.Enter, KeyboardKey.Enter));
        map.Add((Key.Enter, KeyboardKey.KpEnter));
        map.Add((Key.Escape, KeyboardKey.Escape));
        map.Add((Key.Tab, KeyboardKey.Tab));
        map.Add((Key.Backspace, KeyboardKey.Backspace));
        map.Add((Key.LeftShift, KeyboardKey.LeftShift));
        map.Add((Key.RightShift, KeyboardKey.RightShift));
        map.Add((Key.LeftControl, KeyboardKey.LeftControl));
        map.Add((Key.RightControl, KeyboardKey.RightControl));
        map.Add((Key.LeftAlt, KeyboardKey.LeftAlt));
        map.Add((Key.RightAlt, KeyboardKey.RightAlt));
        map.Add((Key.Up, KeyboardKey.Up));
        map.Add((Key.Down, KeyboardKey.Down));
        map.Add((Key.Left, KeyboardKey.Left));
        map.Add((Key.Right, KeyboardKey.Right));
        map.Add((Key.Minus, KeyboardKey.Minus));
        map.Add((Key.Equal, KeyboardKey.Equal));
        map.Add((Key.LeftBracket, KeyboardKey.LeftBracket));
        map.Add((Key.RightBracket, KeyboardKey.RightBracket));
        map.Add((Key.Backslash, KeyboardKey.Backslash));
        map.Add((Key.Semicolon, KeyboardKey.Semicolon));
        map.Add((Key.Apostrophe, KeyboardKey.Apostrophe));
        map.Add((Key.Grave, KeyboardKey.Grave));
        map.Add((Key.Comma, KeyboardKey.Comma));
        map.Add((Key.Period, KeyboardKey.Period));
        map.Add((Key.Slash, KeyboardKey.Slash));
        map.Add((Key.Insert, KeyboardKey.Insert));
        map.Add((Key.Delete, KeyboardKey.Delete));
        map.Add((Key.Home, KeyboardKey.Home));
        map.Add((Key.End, KeyboardKey.End));
        map.Add((Key.PageUp, KeyboardKey.PageUp));
        map.Add((Key.PageDown, KeyboardKey.PageDown));
        return map.ToArray();
    }
}
