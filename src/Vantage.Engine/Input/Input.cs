namespace Vantage.Engine;

/// <summary>The current runtime's input, for behaviours.</summary>
public static class Input
{
    private static InputState State => Runtime.Current.Input;

    /// <summary>Number of fingers this frame.</summary>
    public static int TouchCount => State.TouchCount;

    /// <summary>One finger by index.</summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);

    /// <summary>Every finger this frame, in the order the source reported them.</summary>
    public static IReadOnlyList<Touch> Touches => State.Touches;

    /// <summary>The finger with this id, if it is reported this frame.</summary>
    public static bool TryGetTouchById(int fingerId, out Touch touch) => State.TryGetTouchById(fingerId, out touch);

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public static float Wheel => State.Wheel;

    /// <summary>True on the frame any key went down.</summary>
    public static bool AnyKeyDown => State.AnyKeyDown;

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(Key key) => State.GetKey(key);

    /// <summary>True on the frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    /// <summary>True on the frame the key came up.</summary>
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    /// <summary>Pointer position in pixels, origin bottom left.</summary>
    public static System.Numerics.Vector2 Pointer => State.Pointer;
}
