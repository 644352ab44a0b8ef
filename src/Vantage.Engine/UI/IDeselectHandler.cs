namespace Vantage.Engine;

/// <summary>Implemented by behaviours that want to know when they stop being the selected control.</summary>
public interface IDeselectHandler
{
    /// <summary>Called when another control (or none) becomes selected.</summary>
    void OnDeselect();
}
