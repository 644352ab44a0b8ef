using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The playtest bot's fingers: it taps controls where a player would, at the centre of the button on screen,
/// so everything it does goes through the same event system as a real touch.
/// </summary>
public sealed class BotInput : IInputSource, IBotHands
{
    private const int Finger = 7;
    private Vector2 _tapAt;
    private int _tapStage;

    /// <summary>A finger held on screen: down, then moved or resting each frame, then lifted.</summary>
    private struct Held
    {
        public bool Down;
        public bool Started;
        public bool Lift;
        public Vector2 At;
        public Vector2 Move;
    }

    private const int LookFinger = 1;
    private const int SliderFinger = 3;

    // Fingers that hold buttons (fire, breath), each with the button it holds.
    private const int FirstHoldFinger = 4;
    private readonly Held[] _holds = new Held[2];
    private readonly string?[] _held = new string?[2];
    private Held _look;
    private Held _slider;

    /// <summary>Screen size reported to the game.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Taps the named button if it can be reached now; true once the tap is under way.</summary>
    public bool Tap(Runtime runtime, string button)
    {
        if (_tapStage != 0) return false;
        var target = UiQueries.FindButton(runtime, button);
        if (target is null || !target.IsInteractable || !UiQueries.IsReachable(target)) return false;
        _tapAt = UiQueries.ScreenCenter(target);
        _tapStage = 1;
        return true;
    }

    /// <summary>Puts the look finger down at <paramref name="at"/> (a free part of the screen), or keeps it there.</summary>
    public void LookDown(Vector2 at)
    {
        if (_look.Down) return;
        _look = new Held { Down = true, At = at };
        _lookHome = at;
    }

    private Vector2 _lookHome;

    /// <summary>Drags the look finger by some pixels in the next frame.</summary>
    public void LookDrag(Vector2 by)
    {
        // A finger still coming down, or on its way up, drags nothing.
        if (!_look.Down || !_look.Started || _look.Lift) return;
        // A finger that has wandered far gets lifted and put down again at home, as a thumb would.
        if (Vector2.Distance(_look.At, _lookHome) > 250f) _look.Lift = true;
        else _look.Move += by;
    }

    public void LookUp() => _look.Lift = _look.Down;

    /// <summary>Holds the named button down with a finger of its own, or lets it go.</summary>
    public void HoldButton(Runtime runtime, string button, bool hold)
    {
        int slot = HoldSlot(button);
        if (hold && slot < 0)
        {
            slot = Array.IndexOf(_held, null);
            if (slot < 0) return;
            var target = UiQueries.FindButton(runtime, button);
            if (target is null || !target.IsInteractable || !UiQueries.IsReachable(target)) return;
            _holds[slot] = new Held { Down = true, At = UiQueries.ScreenCenter(target) };
            _held[slot] = button;
        }
        else if (!hold && slot >= 0 && _holds[slot].Down)
        {
            _holds[slot].Lift = true;
        }
    }

    /// <summary>True while a finger holds the named button.</summary>
    public bool Holding(string button) => HoldSlot(button) >= 0;

    private int HoldSlot(string button)
    {
        for (int i = 0; i < _held.Length; i++)
            if (_held[i] == button) return i;
        return -1;
    }

    /// <summary>Drags the named slider from its bottom to its top over a number of frames.</summary>
    public bool SlideUp(Runtime runtime, string slider, int frames)
    {
        if (_slider.Down) return false;
        var target = UiQueries.FindSlider(runtime, slider);
        if (target is null || !UiQueries.IsReachable(target)) return false;
        var rect = target.GetComponent<RectTransform>()!.GetScreenRect();
        var from = new Vector2(rect.X + rect.Width / 2f, rect.Y + 2f);
        _slider = new Held { Down = true, At = from, Move = new Vector2(0f, (rect.Height - 4f) / frames) };
        _slideFrames = frames;
        return true;
    }

    private int _slideFrames;

    /// <summary>Taps the start panel's button.</summary>
    public bool PressStart(Runtime runtime) => Tap(runtime, MissionScene.StartButton);

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        frame.ScreenSize = ScreenSize;
        switch (_tapStage)
        {
            case 1:
                frame.Touches.Add(new Touch(Finger, TouchPhase.Began, _tapAt, Vector2.Zero));
                frame.Pointer = _tapAt;
                _tapStage = 2;
                break;
            case 2:
                frame.Touches.Add(new Touch(Finger, TouchPhase.Ended, _tapAt, Vector2.Zero));
                frame.Pointer = _tapAt;
                _tapStage = 0;
                break;
        }
        Step(ref _look, LookFinger, frame);
        for (int i = 0; i < _holds.Length; i++)
        {
            Step(ref _holds[i], FirstHoldFinger + i, frame);
            if (!_holds[i].Down) _held[i] = null;
        }
        if (_slider.Down && _slider.Started)
        {
            if (--_slideFrames <= 0) _slider.Lift = true;
        }
        var keep = _slider.Move;
        Step(ref _slider, SliderFinger, frame);
        if (_slider.Down) _slider.Move = keep;
    }

    private static void Step(ref Held f, int id, InputFrame frame)
    {
        if (!f.Down) return;
        if (!f.Started)
        {
            f.Started = true;
            frame.Touches.Add(new Touch(id, TouchPhase.Began, f.At, Vector2.Zero));
            return;
        }
        if (f.Lift)
        {
            frame.Touches.Add(new Touch(id, TouchPhase.Ended, f.At, Vector2.Zero));
            f = default;
            return;
        }
        if (f.Move != Vector2.Zero)
        {
            f.At += f.Move;
            frame.Touches.Add(new Touch(id, TouchPhase.Moved, f.At, f.Move));
            f.Move = Vector2.Zero;
        }
        else
        {
            frame.Touches.Add(new Touch(id, TouchPhase.Stationary, f.At, Vector2.Zero));
        }
    }
}
