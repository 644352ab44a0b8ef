/*
 * Turns each analytics call into flat text, one entry per parameter or the bare name when there
 * are none, for tests to compare.
 */
namespace Vantage.Game.Tests.Ads;

/// <summary>Keeps every event sent, as "name param=value".</summary>
internal sealed class RecordingAnalytics : IAnalyticsService
{
    public readonly List<string> events = new();

    public void CustomEvent(string name, IReadOnlyDictionary<string, int> parameters)
    {
        foreach (var (key, value) in parameters) events.Add($"{name} {key}={value}");
        if (parameters.Count == 0) events.Add(name);
    }
}
