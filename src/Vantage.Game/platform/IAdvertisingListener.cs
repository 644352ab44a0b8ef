namespace Vantage.Game;

/// <summary>The advertising SDK's callbacks, answered by the game's ad network wrapper.</summary>
public interface IAdvertisingListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(string message);
    void OnAdLoaded(string placement_id);
    void OnAdFailedToLoad(string placement_id, string message);
    void OnShowFailure(string placement_id, string message);
    void OnShowStart(string placement_id);
    void OnShowClick(string placement_id);
    void OnShowComplete(string placement_id, AdShowCompletionState state);
}
