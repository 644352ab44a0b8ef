using System.Numerics;

namespace Vantage.Engine;

/// <summary>A runtime's input for the current frame, with key edges worked out from the previous frame.</summary>
public sealed class InputState
{
    private readonly InputFrame _frame = new();
    private readonly HashSet<Key> _previous = new();

    /// <summary>Where input comes from; null means no input at all.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>Fingers this frame.</summary>
    public IReadOnlyList<Touch> Touches => _frame.Touches;

    /// <summary>Number of fingers this frame.</summary>
    public int TouchCount => _frame.Touches.Count;

    /// <summary>One finger by index.</summary>
    public Touch GetTouch(int index) => _frame.Touches[index];

    /// <summary>The finger with this id, if it is reported this frame.</summary>
    public bool TryGetTouchById(int fingerId, out Touch touch)
    {
        var touches = _frame.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId != fingerId) continue;
            touch = touches[i];
            return true;
        }
        touch = default;
        return false;
    }

    /// <summary>True on the frame any key went down.</summary>
    public bool AnyKeyDown
    {
        get
        {
            foreach (var k in _frame.KeysHeld)
                if (!_previous.Contains(k)) return true;
            return false;
        }
    }

    /// <summary>Pointer position in pixels, origin bottom left.</summary>
    public Vector2 Pointer => _frame.Pointer;

    /// <summary>Wheel movement this frame.</summary>
    public float Wheel => _frame.Wheel;

    /// <summary>Screen size in pixels.</summary>
    public Vector2 ScreenSize => _frame.ScreenSize;

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => _frame.KeysHeld.Contains(key);

    /// <summary>True on the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _frame.KeysHeld.Contains(key) && !_previous.Contains(key);

    /// <summary>True on the frame the key came up.</summary>
    public bool GetKeyUp(Key key) => !_frame.KeysHeld.Contains(key) && _previous.Contains(key);

    internal void BeginFrame()
    {
        _previous.Clear();
        foreach (var k in _frame.KeysHeld) _previous.Add(k);
        _frame.Clear();
        Source?.Poll(_frame);
    }
}
