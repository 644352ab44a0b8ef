using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A zoom-step button of the HUD: 0 steps in, 1 steps out, up to step 3.</summary>
public sealed class ZoomInOut : Behaviour
{
    public int btnType;

    /// <summary>Highest step the buttons reach.</summary>
    public const int LastStep = 3;

    public void ButtonPressedAction()
    {
        if (btnType == 0)
        {
            if (Gun.IndexZoom < LastStep) Gun.IndexZoom++;
        }
        else if (btnType == 1)
        {
            if (Gun.IndexZoom > 0) Gun.IndexZoom--;
        }
    }
}
