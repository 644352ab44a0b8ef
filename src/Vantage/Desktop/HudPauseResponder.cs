using Vantage.Engine;
using Vantage.Game;

namespace Vantage.Desktop;

/// <summary>
/// Focus loss during play presses the HUD's own pause (the player resumes from its panel, as after Esc);
/// anywhere else the clock freezes until focus returns. Sound goes quiet either way.
/// </summary>
internal sealed class HudPauseResponder : IFocusResponder
{
    private readonly Runtime _runtime;
    private readonly ClockFreezeResponder _freeze;
    private readonly Action<bool>? _setMuted;
    private bool _pausedHud;

    public HudPauseResponder(Runtime runtime, Action<bool>? setMuted)
    {
        _runtime = runtime;
        _setMuted = setMuted;
        _freeze = new ClockFreezeResponder(runtime, setMuted);
    }

    public void FocusLost()
    {
        _runtime.MakeCurrent();
        var gui = GameObject.FindWithTag(GameTags.ingamegui)?.GetComponent<InGameGUI>();
        if (gui is { Mode: InGameGUI.ModePlaying })
        {
            gui.paused_btn_pressed();
            _pausedHud = true;
            _setMuted?.Invoke(true);
            return;
        }
        _freeze.FocusLost();
    }

    public void FocusRegained()
    {
        if (_pausedHud)
        {
            _pausedHud = false;
            _setMuted?.Invoke(false);
            return;
        }
        _freeze.FocusRegained();
    }
}
