namespace Vantage.Engine;

/// <summary>Implemented by behaviours on UI objects that want to know when the mouse pointer comes over this object (hover).</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called when the hover begins.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
