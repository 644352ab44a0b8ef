using System.Numerics;
using Vantage.Engine;

namespace Vantage.Testing;

/// <summary>
/// Input that a test scripts: fingers go down, move and lift; keys are held and released. Each change shows
/// in the next frame's poll with the phase a real device would report.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private sealed class Finger
    {
        public int Id;
        public Vector2 Position;
        public Vector2 Delta;
        public TouchPhase Phase;
        public bool Reported;
        public bool LiftPending;
    }

    private readonly List<Finger> _fingers = new();
    private readonly HashSet<Key> _held = new();
    private float _wheel;

    /// <summary>Screen size reported to the game.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Pointer position reported to the game.</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>Puts a finger down at a pixel position (origin bottom left).</summary>
    public void TouchDown(int fingerId, Vector2 position)
    {
        _fingers.RemoveAll(f => f.Id == fingerId);
        _fingers.Add(new Finger { Id = fingerId, Position = position, Phase = TouchPhase.Began });
        Pointer = position;
    }

    /// <summary>Moves a finger that is down.</summary>
    public void TouchMove(int fingerId, Vector2 position)
    {
        var f = Find(fingerId);
        f.Delta += position - f.Position;
        f.Position = position;
        if (f.Phase != TouchPhase.Began) f.Phase = TouchPhase.Moved;
        Pointer = position;
    }

    /// <summary>Lifts a finger. A finger put down since the last poll is still reported down once, then lifted.</summary>
    public void TouchUp(int fingerId)
    {
        var f = Find(fingerId);
        if (f.Phase == TouchPhase.Began && !f.Reported) f.LiftPending = true;
        else f.Phase = TouchPhase.Ended;
    }

    /// <summary>Takes a finger away as the system does (a call coming in): reported as cancelled.</summary>
    public void TouchCancel(int fingerId) => Find(fingerId).Phase = TouchPhase.Canceled;

    /// <summary>Holds a key from the next frame on.</summary>
    public void Hold(Key key) => _held.Add(key);

    /// <summary>Releases a held key.</summary>
    public void Release(Key key) => _held.Remove(key);

    /// <summary>Turns the wheel once, seen in the next frame.</summary>
    public void Scroll(float amount) => _wheel += amount;

    /// <summary>True while the finger is down.</summary>
    public bool IsDown(int fingerId) => _fingers.Exists(f => f.Id == fingerId && f.Phase is not (TouchPhase.Ended or TouchPhase.Canceled) && !f.LiftPending);

    private Finger Find(int id) => _fingers.Find(f => f.Id == id) ?? throw new InvalidOperationException($"Finger {id} is not down.");

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        frame.ScreenSize = ScreenSize;
        frame.Pointer = Pointer;
        frame.Wheel = _wheel;
        _wheel = 0f;
        foreach (var k in _held) frame.KeysHeld.Add(k);
        foreach (var f in _fingers)
        {
            frame.Touches.Add(new Touch(f.Id, f.Phase, f.Position, f.Delta));
            f.Reported = true;
        }
        // After reporting, lifted fingers go and the others rest until moved again.
        _fingers.RemoveAll(f => f.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        foreach (var f in _fingers)
        {
            f.Phase = f.LiftPending ? TouchPhase.Ended : TouchPhase.Stationary;
            f.LiftPending = false;
            f.Delta = Vector2.Zero;
        }
    }
}
