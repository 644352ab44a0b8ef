namespace Vantage.Engine;

/// <summary>Implemented by behaviours on UI objects that want to know when a press that began here ends here, without turning into a drag elsewhere.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called once per completed tap.</summary>
    void OnPointerClick(PointerEventData eventData);
}
