using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Ads;

/// <summary>A scene with only the ads object, its network initialised, every event recorded.</summary>
internal sealed class AdsFixture : IDisposable
{
    public readonly TestRuntime t;
    public readonly AdManager manager;
    public readonly ZephraAds zephra;
    public readonly AdCards cards;
    public readonly RecordingAnalytics analytics = new();
    public int house_interstitials;

    public AdsFixture(bool online = true, int setting = 0, Action<PreferenceStore>? saved = null)
    {
        GameStatics.Register();
        t = new TestRuntime();
        saved?.Invoke(t.Prefs);
        AppPlatform.internet_reachable = online;
        Analytics.service = analytics;
        t.Runtime.Scenes.Register("ads", () => AdsObject.Ensure());
        t.Runtime.Scenes.LoadSceneNow("ads");
        t.Frames(1);
        var obj = GameObject.FindWithTag(GameTags.ads_obj)!;
        manager = obj.GetComponent<AdManager>()!;
        zephra = obj.GetComponent<ZephraAds>()!;
        cards = obj.GetComponentInChildren<AdCards>()!;
        read_date.MyAdSettingValue = setting;
        AdManager.On_Show_Custom_Interstitial += () => house_interstitials++;
        manager.InitializeAds();
    }

    /// <summary>Long enough for every asked placement to load.</summary>
    public void LetLoad() => t.Seconds(AdCards.LoadSeconds + 0.1f);

    /// <summary>Closes the card up now (after its countdown when it has one).</summary>
    public void Close(float afterSeconds)
    {
        t.Seconds(afterSeconds);
        cards.close_pressed();
        t.Frames(1);
    }

    public void Dispose() => t.Dispose();
}
