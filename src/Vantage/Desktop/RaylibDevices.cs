using System.Numerics;
using Raylib_cs;
using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>
/// Raylib's keyboard, mouse, touch and first gamepad as <see cref="IInputDevices"/>. Raylib keeps only the state at its last
/// event poll, so a key tapped between two polls would vanish; this adapter records the changes after every
/// poll (the frame's own and the extra ones the loop makes while it waits) and takes Raylib's queue of pressed
/// keys for taps that began and ended inside one poll.
/// </summary>
internal sealed class RaylibDevices : IInputDevices
{
    private readonly List<(Key Key, bool Down)> _changes = new(64);
    private readonly Dictionary<KeyboardKey, Key> _byRaylibKey = new();
    private const int Pad = 0;
    private const float TriggerPulled = 0.5f;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _nowDown = new bool[KeyCount];
    private readonly bool[] _pressedInPoll = new bool[KeyCount];
    private float _wheel;

    public RaylibDevices()
    {
        foreach (var (key, raylib) in KeyMap.Keyboard) _byRaylibKey[raylib] = key;
    }

    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public Vector2 MouseTopLeft => Raylib.GetMousePosition();

    public int TouchPointCount => Raylib.GetTouchPointCount();

    public int TouchPointId(int index) => Raylib.GetTouchPointId(index);

    public Vector2 TouchPointTopLeft(int index) => Raylib.GetTouchPosition(index);

    // A pad plugged in or pulled out mid-mission only changes what is read: its buttons read up when it goes.
    public Vector2 PadLookStick => Raylib.IsGamepadAvailable(Pad)
        ? new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY))
        : Vector2.Zero;

    /// <summary>Lets Raylib take the events waiting since its last poll, keeping every change they make.</summary>
    public void PollBetweenFrames()
    {
        Raylib.PollInputEvents();
        AfterPoll();
    }

    public void DrainButtons(ButtonQueue queue)
    {
        foreach (var (key, down) in _changes) queue.Enqueue(key, down);
        _changes.Clear();
    }

    public float TakeWheel()
    {
        float wheel = _wheel;
        _wheel = 0f;
        return wheel;
    }

    /// <summary>Records what Raylib's latest event poll changed; call once after each poll (EndDrawing polls too).</summary>
    public void AfterPoll()
    {
        Array.Clear(_nowDown);
        Array.Clear(_pressedInPoll);
        for (int raylib = Raylib.GetKeyPressed(); raylib != 0; raylib = Raylib.GetKeyPressed())
            if (_byRaylibKey.TryGetValue((KeyboardKey)raylib, out var key)) _pressedInPoll[(int)key] = true;
        foreach (var (key, raylib) in KeyMap.Keyboard)
            if (Raylib.IsKeyDown(raylib)) _nowDown[(int)key] = true;
        foreach (var (key, raylib) in KeyMap.Mouse)
            if (Raylib.IsMouseButtonDown(raylib)) _nowDown[(int)key] = true;
        if (Raylib.IsGamepadAvailable(Pad))
        {
            foreach (var (key, raylib) in KeyMap.Gamepad)
                if (Raylib.IsGamepadButtonDown(Pad, raylib)) _nowDown[(int)key] = true;
            foreach (var (key, raylib) in KeyMap.Triggers)
                if (Raylib.GetGamepadAxisMovement(Pad, raylib) > TriggerPulled) _nowDown[(int)key] = true;
        }
        _wheel += Raylib.GetMouseWheelMove();
        for (int k = 0; k < _down.Length; k++)
        {
            bool now = _nowDown[k], before = _down[k];
            if (_pressedInPoll[k])
            {
                // A press inside this poll: it may have come after a release, or ended before the poll did.
                if (before) _changes.Add(((Key)k, false));
                _changes.Add(((Key)k, true));
                if (!now) _changes.Add(((Key)k, false));
            }
            else if (now != before) _changes.Add(((Key)k, now));
            _down[k] = now;
        }
    }
}
