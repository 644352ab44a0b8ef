namespace Vantage.Engine;

/// <summary>Implemented by behaviours on UI objects that want to know when the dragging finger moves; this object owns the finger until it lifts.</summary>
public interface IDragHandler
{
    /// <summary>Called on every move.</summary>
    void OnDrag(PointerEventData eventData);
}
