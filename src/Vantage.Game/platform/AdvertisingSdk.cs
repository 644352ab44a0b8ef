namespace Vantage.Game;

/// <summary>
/// The advertising SDK's consent metadata. A platform with an SDK hooks <see cref="metadata_handler"/>; the
/// desktop has none, so the entries are only kept, and the consent answer still reaches the SDK on a phone
/// even before the ad manager wakes.
/// </summary>
public static class AdvertisingSdk
{
    private static readonly Dictionary<string, string> _entries = new(StringComparer.Ordinal);

    /// <summary>The SDK's metadata call (category, key, value), or null when the platform has no SDK.</summary>
    public static Action<string, string, string>? metadata_handler;

    public static void SetMetaData(string category, string key, string value)
    {
        _entries[category + "." + key] = value;
        metadata_handler?.Invoke(category, key, value);
    }

    /// <summary>The value last given for an entry, or null.</summary>
    public static string? GetMetaData(string category, string key) =>
        _entries.TryGetValue(category + "." + key, out var v) ? v : null;

    internal static void Reset()
    {
        _entries.Clear();
        metadata_handler = null;
    }
}
