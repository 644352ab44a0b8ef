using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The one way the analytics behaviours send: the account's name before the event's, one named count, and only
/// when the promotion client is on the ads object (without it nothing is sent and no counter moves).
/// </summary>
public static class AnalyticsEvents
{
    /// <summary>The promotion client, or null.</summary>
    public static Get_Data_From_Server? client() => GameObject.FindWithTag(GameTags.ads_obj)?.GetComponent<Get_Data_From_Server>();

    public static void send(Get_Data_From_Server client, string name, string parameter, int value) =>
        Analytics.CustomEvent(client.account_name_is + name, new Dictionary<string, int>(1) { [parameter] = value });
}
