using System.Numerics;

namespace Vantage.Desktop;

/// <summary>What the desktop input reads of the machine's devices each frame; Raylib in the game, a script in tests.</summary>
internal interface IInputDevices
{
    /// <summary>The drawable size in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>The mouse position in pixels with the origin at the top left.</summary>
    Vector2 MouseTopLeft { get; }

    /// <summary>Touch points down now (a touch screen's first finger also comes as the mouse).</summary>
    int TouchPointCount { get; }

    /// <summary>The raw id of touch point <paramref name="index"/>.</summary>
    int TouchPointId(int index);

    /// <summary>Touch point <paramref name="index"/> in pixels with the origin at the top left.</summary>
    Vector2 TouchPointTopLeft(int index);

    /// <summary>Moves every key and button change since the last call into <paramref name="queue"/>.</summary>
    void DrainButtons(ButtonQueue queue);

    /// <summary>Wheel notches since the last call (positive away from the user).</summary>
    float TakeWheel();

    /// <summary>The first gamepad's right stick, each axis -1 to 1, y positive down; zero without a pad.</summary>
    Vector2 PadLookStick { get; }
}
