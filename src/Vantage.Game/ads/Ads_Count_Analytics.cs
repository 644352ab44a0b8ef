/*
 * Maps an ad kind to a saved counter and an event suffix, sends the stored count through
 * AnalyticsEvents, then saves it plus one.
 */
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Counts each ad display by kind and reports the count before raising it.</summary>
public sealed class Ads_Count_Analytics : Behaviour
{
    private Get_Data_From_Server? _client;

    public void Push_Ad_Data(string kind)
    {
        _client ??= AnalyticsEvents.client();
        if (_client is null) return;
        (string key, string name) = kind switch
        {
            "admob" => (SavedKeys.Admob_ad_count.name, "_For_Admob"),
            "zephra" => (SavedKeys.Zephra_ad_count.name, "_For_Zephra"),
            "home" => (SavedKeys.Home_ad_count.name, "_For_Home"),
            "reward" => (SavedKeys.Reward_ad_count.name, "_For_Reward"),
            _ => ("", ""),
        };
        // An unknown kind gets the empty key and ends here, so it sends no event and creates no
        // counter.
        if (key.Length == 0) return;
        int count = Prefs.GetInt(key);
        AnalyticsEvents.send(_client, name, "_Ad_count", count);
        Prefs.SetInt(key, count + 1);
    }
}
