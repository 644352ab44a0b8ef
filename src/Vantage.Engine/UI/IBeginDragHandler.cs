namespace Vantage.Engine;

/// <summary>Implemented by behaviours on UI objects that want to know when a finger that pressed here starts to move (past the drag threshold, unless the handler waived it).</summary>
public interface IBeginDragHandler
{
    /// <summary>Called before the first drag.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
