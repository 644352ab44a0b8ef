using System.Numerics;
using Vantage.Engine;

namespace Vantage.Testing;

/// <summary>
/// Plays the UI as a finger would, through <see cref="ScriptedInput"/>: press a button by name, tap a point,
/// drag, hold; read labels. Finding a control and its screen centre is the engine's (<see cref="UiQueries"/>),
/// so the mission bot presses buttons the same way.
/// </summary>
public sealed class UiDriver
{
    private readonly TestRuntime _runtime;

    /// <summary>Drives the UI of a test runtime.</summary>
    public UiDriver(TestRuntime runtime) => _runtime = runtime;

    /// <summary>The finger used when a call does not name one.</summary>
    public int DefaultFinger { get; set; } = 9;

    /// <summary>The active button with that object name; fails the test with the names on screen when there is none.</summary>
    public Button Button(string name) => Require(UiQueries.FindButton(_runtime.Runtime, name), "button", name);

    /// <summary>The active slider with that object name.</summary>
    public Slider Slider(string name) => Require(UiQueries.FindSlider(_runtime.Runtime, name), "slider", name);

    /// <summary>The active label with that object name.</summary>
    public Text Text(string name) => Require(UiQueries.FindText(_runtime.Runtime, name), "text", name);

    /// <summary>The content of the active label with that object name.</summary>
    public string ReadText(string name) => Text(name).Content;

    /// <summary>
    /// Taps the centre of the named button: down on the next frame, up after <paramref name="holdFrames"/> more,
    /// then one frame so the click has run. Fails when something on top would catch the tap.
    /// </summary>
    public void Press(string buttonName, int holdFrames = 1)
    {
        var button = Button(buttonName);
        if (!UiQueries.IsReachable(button))
        {
            var hit = EventSystem.For(_runtime.Runtime).Raycast(UiQueries.ScreenCenter(button));
            throw new InvalidOperationException($"Button '{buttonName}' is covered by '{hit?.Name}'.");
        }
        Tap(UiQueries.ScreenCenter(button), holdFrames);
    }

    /// <summary>Holds the named button down for a number of frames, then lifts (and runs one more frame).</summary>
    public void Hold(string buttonName, int frames) => Press(buttonName, frames);

    /// <summary>Taps a screen point (pixels, origin bottom left).</summary>
    public void Tap(Vector2 point, int holdFrames = 1, int? finger = null)
    {
        int id = finger ?? DefaultFinger;
        _runtime.Input.TouchDown(id, point);
        _runtime.Frames(Math.Max(1, holdFrames));
        _runtime.Input.TouchUp(id);
        _runtime.Frames(1);
    }

    /// <summary>
    /// Puts a finger down at <paramref name="from"/>, moves it in equal steps to <paramref name="to"/> over
    /// <paramref name="frames"/> frames and, unless told to keep it down, lifts it on the frame after.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames, int? finger = null, bool release = true)
    {
        int id = finger ?? DefaultFinger;
        _runtime.Input.TouchDown(id, from);
        _runtime.Frames(1);
        int steps = Math.Max(1, frames);
        for (int i = 1; i <= steps; i++)
        {
            _runtime.Input.TouchMove(id, Vector2.Lerp(from, to, i / (float)steps));
            _runtime.Frames(1);
        }
        if (!release) return;
        _runtime.Input.TouchUp(id);
        _runtime.Frames(1);
    }

    /// <summary>Drags from the centre of a named control to a screen point.</summary>
    public void DragFrom(string objectName, Vector2 to, int frames, int? finger = null, bool release = true)
    {
        var target = Require(UiQueries.Find<RectTransform>(_runtime.Runtime, objectName), "control", objectName);
        Drag(UiQueries.ScreenCenter(target), to, frames, finger, release);
    }

    private T Require<T>(T? found, string kind, string name) where T : Component
    {
        if (found is not null) return found;
        var buttons = new List<Button>();
        UiQueries.FillInteractableButtons(_runtime.Runtime, buttons);
        string names = string.Join(", ", buttons.Select(b => b.Name));
        throw new InvalidOperationException($"No active {kind} named '{name}'. Buttons on screen: {(names.Length == 0 ? "none" : names)}.");
    }
}
