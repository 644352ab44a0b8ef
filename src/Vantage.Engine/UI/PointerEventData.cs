using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// The state of one finger (or of the hovering mouse pointer) as the event system routes it. One instance per
/// finger, reused for every event of every press: read it inside the handler, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The id used for the mouse pointer's hover, which is not a finger.</summary>
    public const int HoverPointerId = -1;

    internal PointerEventData(EventSystem system) => EventSystem = system;

    /// <summary>The event system that routes this pointer.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>The finger's id (<see cref="HoverPointerId"/> for the mouse hover).</summary>
    public int PointerId { get; internal set; }

    /// <summary>Where the finger is now, in pixels with the origin at the bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far it moved since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The top-most raycast target under the finger this frame, or null.</summary>
    public Graphic? CurrentRaycast { get; internal set; }

    /// <summary>The object of <see cref="CurrentRaycast"/>, or null.</summary>
    public GameObject? PointerEnter => CurrentRaycast?.GameObject;

    /// <summary>The object that took the press (a down or click handler), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object the press landed on, handler or not.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that drags with this finger, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>True once the drag has begun.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>False once the press can no longer become a click (a drag took it over).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Whether the drag waits for the threshold; a handler may clear it at <see cref="IInitializePotentialDragHandler"/>.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Real time (seconds since start) when the press began.</summary>
    public double PressTime { get; internal set; }

    internal bool Down;
    internal bool Owned;
    internal bool InUse;
    internal long FrameSeen;
    internal GameObject? Hovered;

    internal void ResetPress()
    {
        PointerPress = null;
        RawPointerPress = null;
        PointerDrag = null;
        Dragging = false;
        EligibleForClick = false;
        UseDragThreshold = true;
        Down = false;
    }
}
