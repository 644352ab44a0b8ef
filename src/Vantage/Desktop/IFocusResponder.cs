namespace Vantage.Desktop;

/// <summary>What happens when the window loses and regains focus during play (the HUD's pause, muting).</summary>
internal interface IFocusResponder
{
    /// <summary>The window lost focus: pause and mute.</summary>
    void FocusLost();

    /// <summary>The window has focus again.</summary>
    void FocusRegained();
}
