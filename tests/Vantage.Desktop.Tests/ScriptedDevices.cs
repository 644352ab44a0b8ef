using System.Numerics;
using Vantage.Engine;

namespace Vantage.Desktop.Tests;

/// <summary>The machine's devices as a test plays them: a mouse at a place, key changes queued between frames, a right stick.</summary>
internal sealed class ScriptedDevices : IInputDevices
{
    public readonly List<(Key Key, bool Down)> Changes = new();
    public Vector2 ScreenSize => new(1280, 720);
    public Vector2 MouseTopLeft { get; set; }
    public int TouchPointCount => 0;
    public int TouchPointId(int index) => throw new IndexOutOfRangeException();
    public Vector2 TouchPointTopLeft(int index) => throw new IndexOutOfRangeException();
    public float TakeWheel() => 0f;
    public Vector2 PadLookStick { get; set; }

    public void DrainButtons(ButtonQueue queue)
    {
        foreach (var (key, down) in Changes) queue.Enqueue(key, down);
        Changes.Clear();
    }

    public void Tap(Key key)
    {
        Changes.Add((key, true));
        Changes.Add((key, false));
    }
}
