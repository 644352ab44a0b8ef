namespace Vantage.Game;

/// <summary>Where the game's analytics events go: a named event with named whole-number parameters.</summary>
public interface IAnalyticsService
{
    void CustomEvent(string name, IReadOnlyDictionary<string, int> parameters);
}
