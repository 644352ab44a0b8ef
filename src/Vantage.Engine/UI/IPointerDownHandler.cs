namespace Vantage.Engine;

/// <summary>Implemented by behaviours on UI objects that want to know when a finger or the mouse goes down on this object (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    /// <summary>Called when the press begins.</summary>
    void OnPointerDown(PointerEventData eventData);
}
