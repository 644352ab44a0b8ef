namespace Vantage.Game;

/// <summary>How a shown placement ended: watched to the end, closed early, or not known.</summary>
public enum AdShowCompletionState
{
    COMPLETED,
    SKIPPED,
    UNKNOWN,
}
