using System.Text.Json;

namespace Vantage.Game;

/// <summary>
/// The remote configuration: <c>settings.json</c> on the promotion server, an object whose whole-number
/// "Priority" is the ad setting. Without a server, or on any fault, the defaults arrive instead.
/// </summary>
public sealed class RemoteSettings
{
    private readonly PromotionServer? _server;

    public RemoteSettings(PromotionServer? server) => _server = server;

    /// <summary>Asks for the configuration; the answer reaches <paramref name="receiver"/> on the game's thread.</summary>
    public void Request(read_date receiver)
    {
        if (_server is null || !AppPlatform.internet_reachable)
        {
            receiver.ApplyConfiguration(null, DateTime.UtcNow);
            return;
        }
        var fetch = _server.GetTextAsync("settings.json");
        receiver.StartCoroutine(Await(fetch, receiver));
    }

    private static System.Collections.IEnumerator Await(Task<string> fetch, read_date receiver)
    {
        while (!fetch.IsCompleted) yield return null;
        receiver.ApplyConfiguration(fetch.IsCompletedSuccessfully ? Priority(fetch.Result) : null, DateTime.UtcNow);
    }

    /// <summary>The "Priority" of a settings text, or null when it has none or is not a JSON object.</summary>
    public static int? Priority(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("Priority", out var p) && p.TryGetInt32(out int v) ? Math.Clamp(v, 0, 2) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
