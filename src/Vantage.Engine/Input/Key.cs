#pragma warning disable CS1591 // key names explain themselves

namespace Vantage.Engine;

/// <summary>Keyboard keys the game and the host use.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
    /// <summary>Letters.</summary>
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    /// <summary>Digits on the main row.</summary>
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    /// <summary>Control keys.</summary>
    Space, Enter, Escape, Tab, Backspace, LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    /// <summary>Arrows.</summary>
    Up, Down, Left, Right,
    /// <summary>Function keys.</summary>
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>Punctuation and editing keys, named by their place on a US keyboard.</summary>
    Minus, Equal, LeftBracket, RightBracket, Backslash, Semicolon, Apostrophe, Grave, Comma, Period, Slash,
    Insert, Delete, Home, End, PageUp, PageDown,
    /// <summary>Mouse buttons, reported as keys so shortcuts can use them.</summary>
    MouseLeft, MouseRight, MouseMiddle,
    /// <summary>A gamepad's buttons in the common layout (A below, Y above), reported as keys so shortcuts can use them.</summary>
    PadA, PadB, PadX, PadY, PadLeftBumper, PadRightBumper, PadLeftTrigger, PadRightTrigger,
    PadUp, PadDown, PadLeft, PadRight, PadStart, PadBack, PadLeftStick, PadRightStick,
}
