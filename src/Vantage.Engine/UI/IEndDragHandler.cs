namespace Vantage.Engine;

/// <summary>Implemented by behaviours on UI objects that want to know when the dragging finger lifts.</summary>
public interface IEndDragHandler
{
    /// <summary>Called once when the drag ends.</summary>
    void OnEndDrag(PointerEventData eventData);
}
