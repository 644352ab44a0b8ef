using System.Numerics;
using Vantage.Engine;
using Vantage.Game;

namespace Vantage.Desktop;

/// <summary>
/// The engine's input from the desktop's devices: the left mouse button is finger 0, keys and mouse buttons are
/// keys, positions in pixels with the origin at the bottom left. Key and button changes come through a
/// <see cref="ButtonQueue"/>, so a click or tap shorter than a frame still lands. GLFW delivers a touch
/// screen's first finger as the mouse; platforms that report several touch points feed them all as fingers.
/// </summary>
internal sealed class DesktopInput : IInputSource
{
    private const int MouseRawId = -1;
    private const int VirtualRawId = 1000;
    private const int WheelRawId = 2000;
    private const int PadLookRawId = 3000;

    /// <summary>Pixels a full tilt of the right stick drags the look in a second, before the saved pad look speed.</summary>
    public const float PadLookPixelsPerSecond = 1500f;

    // Where the pad's look finger comes down, as a share of the screen: clear of every HUD control (the bots' spot).
    private static readonly Vector2 PadLookHome = new(0.5f, 0.58f);

    // Past this far from home the look finger is put down again (a frame's turn lost, once in a long while).
    private const float PadLookReach = 8000f;

    // How far one notch of the wheel moves a slider, as a fraction of its track.
    private const float WheelNotch = 0.1f;

    private readonly IInputDevices _devices;
    private readonly ButtonQueue _buttons = new();
    private readonly TouchTracker _touches = new();
    private readonly HashSet<Key> _previousKeys = new();
    private readonly List<ShortcutEvent> _events = new();
    private readonly List<VirtualFinger> _virtual = new();
    private readonly List<string> _taps = new();
    private bool _cancelPending;
    private bool _ignoreMouseUntilUp;
    private int _nextVirtual;
    private Vector2? _wheelAt;
    private float _wheelPending;
    private ControlBindings _bindings = new();
    private bool _followBindings;
    private int _shortcutsVersion = -1;
    private bool _padLooking;
    private Vector2 _padLookAt;
    private Vector2 _lastPointer;

    // A playtest bot playing in the window (VANTAGE_BOT=aim, human or miss): to watch it, and to photograph a
    // whole mission down to its golden bullet. Its fingers are numbered clear of the tracker's.
    private const int BotFingerOffset = 20;
    private readonly BotInput? _botInput;
    private readonly IPlaytestBot? _bot;
    private readonly InputFrame _botFrame = new();

    public DesktopInput(IInputDevices devices)
    {
        _devices = devices;
        if (Environment.GetEnvironmentVariable("VANTAGE_BOT") is not { Length: > 0 } name) return;
        _botInput = new BotInput();
        _bot = PlaytestBots.Create(name, _botInput, seed: 1);
        if (_bot is null) _botInput = null;
    }

    // A finger the keyboard puts on a button: a tap lasts one frame, a hold until its key lifts.
    private struct VirtualFinger
    {
        public int RawId;
        public Vector2 At;
        public Shortcut? HeldBy;
    }

    /// <summary>Keys that press HUD buttons; none when null.</summary>
    public ShortcutTable? Shortcuts { get; set; }

    /// <summary>Follows a binding table: its shortcuts, rebuilt whenever it changes, and its window keys.</summary>
    public void UseBindings(ControlBindings bindings)
    {
        _bindings = bindings;
        _followBindings = true;
        _shortcutsVersion = -1;
    }

    /// <summary>Finds a reachable button's centre (engine pixels) by name, or null when it is not on screen.</summary>
    public Func<string, Vector2?>? LocateButton { get; set; }

    /// <summary>
    /// Finds a reachable slider by name, or null when it is not on screen; by default in the runtime that is
    /// polling (input is read inside its step).
    /// </summary>
    public Func<string, Slider?>? LocateSlider { get; set; } = static name =>
        Runtime.HasCurrent && UiQueries.FindSlider(Runtime.Current, name) is { } slider && UiQueries.IsReachable(slider) ? slider : null;

    /// <summary>The key changes waiting for the coming frames; the device adapter fills it between frames.</summary>
    public ButtonQueue Buttons => _buttons;

    /// <summary>True in the frame the fullscreen key (F11), or Enter with Alt held, went down: the window's fullscreen switch.</summary>
    public bool FullscreenPressed { get; private set; }

    /// <summary>True in the frame the screenshot key (F12) went down.</summary>
    public bool ScreenshotPressed { get; private set; }

    /// <summary>Taps a button by name at the next poll, as a finger would (a no-op when it is not on screen).</summary>
    public void Tap(string button) => _taps.Add(button);

    /// <summary>Takes every finger away at the next poll (focus lost); a held mouse button must be released first.</summary>
    public void CancelTouches() => _cancelPending = true;

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        var size = _devices.ScreenSize;
        int height = (int)size.Y;
        frame.ScreenSize = size;
        frame.Pointer = FlipY(_devices.MouseTopLeft, height);
        frame.Wheel = _devices.TakeWheel();

        _devices.DrainButtons(_buttons);
        _buttons.Advance(frame.KeysHeld);
        FollowBindings();
        var stick = PadStick.Shape(_devices.PadLookStick);
        NoteDevice(frame.KeysHeld, frame.Pointer, stick);
        bool playing = RifleInPlay(frame.KeysHeld, stick);
        if (!playing) PadAsMenuKeys(frame.KeysHeld);
        bool alt = frame.KeysHeld.Contains(Key.LeftAlt) || frame.KeysHeld.Contains(Key.RightAlt);
        FullscreenPressed = WentDown(frame.KeysHeld, ControlBindings.Fullscreen) || (alt && WentDown(frame.KeysHeld, Key.Enter));
        ScreenshotPressed = WentDown(frame.KeysHeld, ControlBindings.Screenshot);
        // Alt+Enter belongs to the window (fullscreen): neither the HUD nor a menu's selected button sees the Enter.
        // The keys remembered for next frame keep it, so letting go of Alt does not press Enter.
        bool enterHeld = frame.KeysHeld.Contains(Key.Enter);
        if (alt) frame.KeysHeld.Remove(Key.Enter);

        bool mouseDown = frame.KeysHeld.Contains(Key.MouseLeft);
        if (_cancelPending)
        {
            _cancelPending = false;
            _ignoreMouseUntilUp = mouseDown;
            _touches.Cancel(frame.Touches);
            _virtual.Clear();
            _wheelAt = null;
            _wheelPending = 0f;
            _padLooking = false;
            Shortcuts?.ReleaseAll();
            Remember(frame.KeysHeld, enterHeld);
            return;
        }
        if (_ignoreMouseUntilUp && !mouseDown) _ignoreMouseUntilUp = false;

        _touches.BeginSnapshot();
        int points = _devices.TouchPointCount;
        if (points > 1)
        {
            for (int i = 0; i < points; i++)
                _touches.AddDown(_devices.TouchPointId(i), FlipY(_devices.TouchPointTopLeft(i), height));
        }
        else if (!_ignoreMouseUntilUp && mouseDown)
        {
            _touches.AddDown(MouseRawId, frame.Pointer);
        }
        PressButtons(frame.KeysHeld);
        WheelOnSlider(frame.Wheel);
        PadLook(size, playing ? stick : Vector2.Zero);
        _touches.Emit(frame.Touches);
        Remember(frame.KeysHeld, enterHeld);
        BotTouches(frame);
    }

    private void BotTouches(InputFrame frame)
    {
        if (_bot is null || _botInput is null || !Runtime.HasCurrent) return;
        _bot.Think(Runtime.Current);
        _botFrame.Clear();
        _botInput.ScreenSize = frame.ScreenSize;
        _botInput.Poll(_botFrame);
        foreach (var t in _botFrame.Touches) frame.Touches.Add(t with { FingerId = t.FingerId + BotFingerOffset });
    }

    private bool WentDown(HashSet<Key> held, Key key) => held.Contains(key) && !_previousKeys.Contains(key);

    private bool WentDown(HashSet<Key> held, int action)
    {
        for (int s = 0; s < ControlBindings.Slots; s++)
            if (_bindings.KeyAt(action, s) is not Key.None and var key && WentDown(held, key)) return true;
        return false;
    }

    // A rebinding takes effect at once; buttons held through the old table are let go (their keys may have moved).
    private void FollowBindings()
    {
        if (!_followBindings || _bindings.Version == _shortcutsVersion) return;
        _shortcutsVersion = _bindings.Version;
        Shortcuts = ShortcutTable.From(_bindings);
        for (int i = _virtual.Count - 1; i >= 0; i--)
            if (_virtual[i].HeldBy is not null) _virtual.RemoveAt(i);
    }

    // The HUD names the pad's buttons after pad use and the keys after keyboard or mouse use.
    private void NoteDevice(HashSet<Key> held, Vector2 pointer, Vector2 stick)
    {
        bool pad = stick != Vector2.Zero, keyboard = Vector2.DistanceSquared(pointer, _lastPointer) > 4f;
        _lastPointer = pointer;
        foreach (var key in held)
        {
            if (_previousKeys.Contains(key)) continue;
            if (KeyNames.IsPad(key)) pad = true;
            else keyboard = true;
        }
        if (pad) ControlBindings.pad_in_use = true;
        else if (keyboard) ControlBindings.pad_in_use = false;
    }

    // The rifle is in play when its fire button can be pressed; asked only while the pad is in use, as it searches.
    private bool RifleInPlay(HashSet<Key> held, Vector2 stick)
    {
        if (stick == Vector2.Zero && !HoldsPadMenuKey(held)) return false;
        return LocateButton?.Invoke(MissionScene.FireButton) is not null;
    }

    private static bool HoldsPadMenuKey(HashSet<Key> held)
    {
        for (int i = 0; i < PadMenuKeys.Length; i++)
            if (held.Contains(PadMenuKeys[i].Pad)) return true;
        return false;
    }

    // Outside play the d-pad moves the selection, A presses (Enter) and B goes back (Esc), as in every menu.
    private static readonly (Key Pad, Key Menu)[] PadMenuKeys =
    [
        (Key.PadA, Key.Enter), (Key.PadB, Key.Escape),
        (Key.PadUp, Key.Up), (Key.PadDown, Key.Down), (Key.PadLeft, Key.Left), (Key.PadRight, Key.Right),
    ];

    private static void PadAsMenuKeys(HashSet<Key> held)
    {
        for (int i = 0; i < PadMenuKeys.Length; i++)
            if (held.Contains(PadMenuKeys[i].Pad)) held.Add(PadMenuKeys[i].Menu);
    }

    // The right stick drags the look as a finger would: one finger put down clear of the controls, moved by the
    // stick every frame, lifted when the stick comes back to rest.
    private void PadLook(Vector2 size, Vector2 stick)
    {
        if (stick == Vector2.Zero)
        {
            _padLooking = false;
            return;
        }
        var home = size * PadLookHome;
        if (!_padLooking)
        {
            _padLooking = true;
            _padLookAt = home;
        }
        else
        {
            float seconds = Runtime.HasCurrent ? Runtime.Current.Clock.UnscaledDeltaTime : 1f / 60f;
            float speed = PadLookPixelsPerSecond * (Runtime.HasCurrent ? Runtime.Current.Prefs.GetFloat(SavedKeys.pad_look_speed, 1f) : 1f);
            // Stick up (negative y) looks up, as a finger dragged up does.
            _padLookAt += new Vector2(stick.X, -stick.Y) * (speed * seconds);
            if (Vector2.Distance(_padLookAt, home) > PadLookReach)
            {
                _padLooking = false;
                return;
            }
        }
        _touches.AddDown(PadLookRawId, _padLookAt);
    }

    private void Remember(HashSet<Key> held, bool enterHeld)
    {
        _previousKeys.Clear();
        foreach (var key in held) _previousKeys.Add(key);
        if (enterHeld) _previousKeys.Add(Key.Enter);
    }

    private void PressButtons(HashSet<Key> held)
    {
        // Last frame's taps have been down for a frame: lift them now.
        for (int i = _virtual.Count - 1; i >= 0; i--)
            if (_virtual[i].HeldBy is null) _virtual.RemoveAt(i);
        for (int i = 0; i < _taps.Count; i++) Put(_taps[i], null);
        _taps.Clear();
        if (Shortcuts is not null)
        {
            _events.Clear();
            Shortcuts.Evaluate(held, _previousKeys, _events);
            foreach (var e in _events)
            {
                if (e.Action == ShortcutAction.Release)
                {
                    for (int i = _virtual.Count - 1; i >= 0; i--)
                        if (ReferenceEquals(_virtual[i].HeldBy, e.Shortcut)) _virtual.RemoveAt(i);
                    continue;
                }
                foreach (string button in e.Shortcut.Buttons)
                    if (Put(button, e.Action == ShortcutAction.Press ? e.Shortcut : null)) break;
            }
        }
        foreach (var finger in _virtual) _touches.AddDown(finger.RawId, finger.At);
    }

    // The wheel moves the zoom slider the way a finger would: a touch on the track where the value is to go,
    // lifted the next frame; notches that come meanwhile add up for the next touch.
    private void WheelOnSlider(float wheel)
    {
        _wheelPending += wheel;
        if (_wheelAt is not null)
        {
            _wheelAt = null;
            return;
        }
        if (_wheelPending == 0f) return;
        if (Shortcuts is null || LocateSlider?.Invoke(MissionScene.ZoomSlider) is not { IsInteractable: true } slider
            || slider.GetComponent<RectTransform>() is not { } rect)
        {
            _wheelPending = 0f;
            return;
        }
        var track = rect.GetScreenRect();
        float t = Mathf.Clamp01(slider.NormalizedValue + _wheelPending * WheelNotch);
        _wheelPending = 0f;
        if (slider.Direction is SliderDirection.TopToBottom or SliderDirection.RightToLeft) t = 1f - t;
        var at = slider.IsVertical
            ? new Vector2(track.X + track.Width / 2f, track.Y + t * track.Height)
            : new Vector2(track.X + t * track.Width, track.Y + track.Height / 2f);
        _wheelAt = at;
        _touches.AddDown(WheelRawId, at);
    }

    private bool Put(string button, Shortcut? heldBy)
    {
        if (LocateButton?.Invoke(button) is not Vector2 at) return false;
        _virtual.Add(new VirtualFinger { RawId = VirtualRawId + (_nextVirtual++ & 0xFFFF), At = at, HeldBy = heldBy });
        return true;
    }

    /// <summary>Raylib's top-left pixel position to the engine's bottom-left one.</summary>
    public static Vector2 FlipY(Vector2 topLeft, int height) => new(topLeft.X, height - topLeft.Y);
}
