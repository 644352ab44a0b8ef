using System.Numerics;
using Raylib_cs;
using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>
/// The engine's input from Raylib: the left mouse button is finger 0, keys and mouse buttons are keys,
/// positions in pixels with the origin at the bottom left. GLFW delivers a touch screen's first finger as the
/// mouse; platforms that report several touch points feed them all as fingers.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private const int MouseRawId = -1;

    private readonly TouchTracker _touches = new();
    private bool _cancelPending;
    private bool _ignoreMouseUntilUp;

    /// <summary>Takes every finger away at the next poll (focus lost); a held mouse button must be released first.</summary>
    public void CancelTouches() => _cancelPending = true;

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        frame.ScreenSize = new Vector2(width, height);
        var mouse = Raylib.GetMousePosition();
        frame.Pointer = FlipY(mouse, height);
        frame.Wheel = Raylib.GetMouseWheelMove();

        var keyboard = KeyMap.Keyboard;
        for (int i = 0; i < keyboard.Length; i++)
            if (Raylib.IsKeyDown(keyboard[i].Raylib)) frame.KeysHeld.Add(keyboard[i].Key);
        var buttons = KeyMap.Mouse;
        for (int i = 0; i < buttons.Length; i++)
            if (Raylib.IsMouseButtonDown(buttons[i].Raylib)) frame.KeysHeld.Add(buttons[i].Key);

        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (_cancelPending)
        {
            _cancelPending = false;
            _ignoreMouseUntilUp = mouseDown;
            _touches.Cancel(frame.Touches);
            return;
        }
        if (_ignoreMouseUntilUp && !mouseDown) _ignoreMouseUntilUp = false;

        _touches.BeginSnapshot();
        int points = Raylib.GetTouchPointCount();
        if (points > 1)
        {
            for (int i = 0; i < points; i++)
                _touches.AddDown(Raylib.GetTouchPointId(i), FlipY(Raylib.GetTouchPosition(i), height));
        }
        // A click pressed and released within one poll still shows as a one-frame touch.
        else if (!_ignoreMouseUntilUp && (mouseDown || Raylib.IsMouseButtonPressed(MouseButton.Left)))
        {
            _touches.AddDown(MouseRawId, frame.Pointer);
        }
        _touches.Emit(frame.Touches);
    }

    /// <summary>Raylib's top-left pixel position to the engine's bottom-left one.</summary>
    public static Vector2 FlipY(Vector2 topLeft, int height) => new(topLeft.X, height - topLeft.Y);
}
