using System.Numerics;

namespace Vantage.Engine;

/// <summary>What an input source reports for one frame; reused every frame, so sources allocate nothing.</summary>
public sealed class InputFrame
{
    /// <summary>Fingers down (or lifted) this frame.</summary>
    public List<Touch> Touches { get; } = new(10);

    /// <summary>Keys held down this frame.</summary>
    public HashSet<Key> KeysHeld { get; } = new();

    /// <summary>Pointer position in pixels, origin bottom left.</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float Wheel { get; set; }

    /// <summary>Screen size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Clears per-frame values before a poll.</summary>
    public void Clear()
    {
        Touches.Clear();
        KeysHeld.Clear();
        Wheel = 0f;
    }
}
