using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// What a bot does with its hands: taps and holds the HUD's buttons, drags the look, pulls the zoom slider.
/// Fingers on a touch screen (<see cref="BotInput"/>) or a gamepad in a test; the bot's decisions are the same.
/// </summary>
public interface IBotHands
{
    /// <summary>Taps the named button if it can be reached now; true once the tap is under way.</summary>
    bool Tap(Runtime runtime, string button);

    /// <summary>Starts looking from <paramref name="at"/> (a free part of the screen), or keeps looking.</summary>
    void LookDown(Vector2 at);

    /// <summary>Turns the look by some pixels of finger drag in the next frame.</summary>
    void LookDrag(Vector2 by);

    /// <summary>Stops looking.</summary>
    void LookUp();

    /// <summary>Holds the named button down, or lets it go.</summary>
    void HoldButton(Runtime runtime, string button, bool hold);

    /// <summary>Moves the named slider from its bottom to its top over a number of frames; true once under way.</summary>
    bool SlideUp(Runtime runtime, string slider, int frames);
}
