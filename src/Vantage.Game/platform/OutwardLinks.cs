namespace Vantage.Game;

/// <summary>
/// The rule for every page the game opens: an absolute https address with a host, nothing else (no other
/// scheme, no file, no command), and the store page of a promoted game built only from a cleaned package id.
/// </summary>
public static class OutwardLinks
{
    /// <summary>The store's page of a game is this prefix followed by its package id.</summary>
    public const string StorePagePrefix = "https://vantage-game.net/store/";

    /// <summary>True when the address may be handed to the system's opener.</summary>
    public static bool IsOpenable(string? url) =>
        url is { Length: > 0 and <= 2048 } &&
        Uri.TryCreate(url, UriKind.Absolute, out var uri) &&
        uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0 && string.IsNullOrEmpty(uri.UserInfo) &&
        url.IndexOfAny(['"', '\'', ' ', '\n', '\r', '\t', '\\', '`']) < 0;

    /// <summary>The store page of a package id, or "" when the id cleans to nothing.</summary>
    public static string store_page(string package_id)
    {
        string id = PromotionList.clean_package_id(package_id);
        return id.Length == 0 ? "" : StorePagePrefix + id;
    }
}
