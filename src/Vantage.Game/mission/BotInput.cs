using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The playtest bot's fingers: it taps controls where a player would, at the centre of the button on screen,
/// so everything it does goes through the same event system as a real touch.
/// </summary>
public sealed class BotInput : IInputSource
{
    private const int Finger = 7;
    private Vector2 _tapAt;
    private int _tapStage;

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
    }
}
