namespace Vantage.Engine;

/// <summary>Implemented by behaviours on UI objects that want to know when the mouse pointer leaves this object.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called when the hover ends.</summary>
    void OnPointerExit(PointerEventData eventData);
}
