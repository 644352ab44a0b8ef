using System.Globalization;
using Vantage.Engine;
using Vantage.Game;

namespace Vantage.Desktop;

/// <summary>The window's side of an <see cref="InputScript"/>: taps through the real input, shots after drawing.</summary>
internal sealed class ScriptedRun : IInputScriptHost
{
    private readonly Runtime _runtime;
    private readonly DesktopInput _input;
    private readonly EngineLog _log;

    public ScriptedRun(Runtime runtime, DesktopInput input, EngineLog log)
    {
        _runtime = runtime;
        _input = input;
        _log = log;
    }

    /// <summary>A shot asked for this frame, written by the loop once the frame is drawn.</summary>
    public (string Path, int Width)? PendingShot { get; set; }

    /// <summary>True once a step asked to end the run.</summary>
    public bool QuitRequested { get; private set; }

    public bool IsOnScreen(string button) => UiQueries.FindButton(_runtime, button) is { } b && UiQueries.IsReachable(b);

    public void Tap(string button) => _input.Tap(button);

    public void Screenshot(string path, int width) => PendingShot = (path, width);

    public void Quit() => QuitRequested = true;

    public void Key(Key key, bool down) => _input.Buttons.Enqueue(key, down);

    public void Done(InputStep step, float now) =>
        _log.Info($"Script: line {step.Line}: {step} at {now.ToString("0.00", CultureInfo.InvariantCulture)} s");

    // A developer's way into states the keyboard cannot reach yet (a result panel before the rifle can win).
    public void Send(string objectName, string method, string? argument)
    {
        if (!AppPlatform.development_build)
        {
            _log.Error($"Script: 'send {objectName} {method}' needs a development build (--dev)");
            return;
        }
        var target = GameObject.Find(objectName);
        if (target is null)
        {
            _log.Error($"Script: no active object '{objectName}' to send {method} to");
            return;
        }
        if (argument is null) target.SendMessage(method);
        else if (int.TryParse(argument, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)) target.SendMessage(method, i);
        else if (float.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) target.SendMessage(method, f);
        else if (bool.TryParse(argument, out bool b)) target.SendMessage(method, b);
        else target.SendMessage(method, argument);
    }
}
