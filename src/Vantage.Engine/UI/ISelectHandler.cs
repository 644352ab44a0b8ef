namespace Vantage.Engine;

/// <summary>Implemented by behaviours that can become the event system's selected control.</summary>
public interface ISelectHandler
{
    /// <summary>Called when the object becomes the selected control.</summary>
    void OnSelect();
}
