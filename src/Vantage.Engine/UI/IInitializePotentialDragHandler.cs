namespace Vantage.Engine;

/// <summary>Implemented by behaviours on UI objects that want to know when a press lands on a drag handler, before any movement: a chance to waive the drag threshold.</summary>
public interface IInitializePotentialDragHandler
{
    /// <summary>Called at the press.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
