using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>
/// The host's own answer to a focus loss while no HUD takes it: game time and sounds stand still and the device goes quiet,
/// and both come back as they were when focus returns.
/// </summary>
internal sealed class ClockFreezeResponder : IFocusResponder
{
    private readonly Runtime _runtime;
    private readonly Action<bool>? _setMuted;
    private float _savedScale = 1f;
    private bool _audioWasPaused;
    private bool _frozen;

    public ClockFreezeResponder(Runtime runtime, Action<bool>? setMuted)
    {
        _runtime = runtime;
        _setMuted = setMuted;
    }

    public void FocusLost()
    {
        if (_frozen) return;
        _frozen = true;
        _savedScale = _runtime.Clock.TimeScale;
        _runtime.Clock.TimeScale = 0f;
        _audioWasPaused = _runtime.Audio.Paused;
        _runtime.Audio.Paused = true;
        _setMuted?.Invoke(true);
    }

    public void FocusRegained()
    {
        if (!_frozen) return;
        _frozen = false;
        // Something else (a pause menu) may have set its own scale meanwhile; only undo our freeze.
        if (_runtime.Clock.TimeScale == 0f) _runtime.Clock.TimeScale = _savedScale;
        _runtime.Audio.Paused = _audioWasPaused;
        _setMuted?.Invoke(false);
    }
}
