namespace Vantage.Engine;

/// <summary>Implemented by behaviours that act on the submit key (Enter) while selected.</summary>
public interface ISubmitHandler
{
    /// <summary>Called when submit is pressed while this object is selected.</summary>
    void OnSubmit();
}
