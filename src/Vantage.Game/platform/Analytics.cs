namespace Vantage.Game;

/// <summary>
/// The analytics service the host hooked in (the desktop writes a file in the data directory), or none:
/// then events are dropped. Nothing here sends anything off the machine.
/// </summary>
public static class Analytics
{
    public static IAnalyticsService? service;

    public static void CustomEvent(string name, IReadOnlyDictionary<string, int> parameters) =>
        service?.CustomEvent(name, parameters);

    internal static void Reset() => service = null;
}
