namespace Vantage.Engine;

/// <summary>Implemented by behaviours on UI objects that want to know when the finger that pressed this object lifts, wherever it is.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called when the press ends.</summary>
    void OnPointerUp(PointerEventData eventData);
}
