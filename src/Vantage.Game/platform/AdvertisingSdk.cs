namespace Vantage.Game;

/// <summary>
/// The advertising SDK as the game sees it: initialise, load and show placements, the banner, consent metadata
/// and a test mode. The network behind it is <see cref="AdCards"/>, the game's own cards; without one (headless,
/// or before the ads object exists) every load fails and nothing shows.
/// </summary>
public static class AdvertisingSdk
{
    private static readonly Dictionary<string, string> _entries = new(StringComparer.Ordinal);

    /// <summary>The network that loads and shows the placements, or null.</summary>
    public static AdCards? network;

    /// <summary>Who hears the callbacks (the wrapper), set by <see cref="Initialize"/>.</summary>
    public static IAdvertisingListener? listener { get; private set; }

    public static bool is_initialized { get; private set; }

    public static bool test_mode { get; private set; }

    public static string game_id { get; private set; } = "";

    /// <summary>True while a full-screen placement is up: game time is frozen and input is its own.</summary>
    public static bool is_showing => network?.is_showing ?? false;

    public static void SetMetaData(string category, string key, string value) => _entries[category + "." + key] = value;

    /// <summary>The value last given for an entry, or null.</summary>
    public static string? GetMetaData(string category, string key) =>
        _entries.TryGetValue(category + "." + key, out var v) ? v : null;

    public static void Initialize(string id, bool testing, IAdvertisingListener callbacks)
    {
        game_id = id;
        test_mode = testing;
        listener = callbacks;
        if (network is null || !AppPlatform.internet_reachable)
        {
            callbacks.OnInitializationFailed("no connection to the ad network");
            return;
        }
        is_initialized = true;
        callbacks.OnInitializationComplete();
    }

    public static void Load(string placement_id)
    {
        if (!is_initialized || network is null || !AppPlatform.internet_reachable) listener?.OnAdFailedToLoad(placement_id, "not initialised or offline");
        else network.Load(placement_id);
    }

    public static void Show(string placement_id)
    {
        if (network is null || !network.Show(placement_id)) listener?.OnShowFailure(placement_id, "not loaded");
    }

    /// <summary>The banner always sits at the bottom centre.</summary>
    public static void SetBannerPosition() => network?.PlaceBannerBottomCentre();

    public static void LoadBanner(string placement_id) => Load(placement_id);

    public static void ShowBanner(string placement_id) => network?.ShowBanner(placement_id);

    public static void HideBanner() => network?.HideBanner();

    internal static void Reset()
    {
        _entries.Clear();
        network = null;
        listener = null;
        is_initialized = false;
        test_mode = false;
        game_id = "";
    }
}
