namespace Vantage.Engine;

/// <summary>How a control looks right now; the host tints its graphic by the matching colour.</summary>
public enum SelectionState
{
    /// <summary>At rest.</summary>
    Normal,
    /// <summary>The mouse pointer is over it.</summary>
    Highlighted,
    /// <summary>A finger holds it down and is still over it.</summary>
    Pressed,
    /// <summary>It is the event system's selected control.</summary>
    Selected,
    /// <summary>Not interactable.</summary>
    Disabled,
}
