using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Decides for each moment the game asks for an ad whether one is shown and which: the network's interstitial,
/// the house interstitial, a banner, or a rewarded video. <c>RemoveAds</c> = 1 or no connection silences all.
/// </summary>
public sealed class AdManager : Behaviour
{
    private static readonly string RemoveAdsKey = SavedKeys.RemoveAds;
    private static readonly string CounterKey = SavedKeys.CounterForLevelStart;

    /// <summary>Seconds after a show before the spent placements are asked for again.</summary>
    public const float ReloadDelay = 15f;

    public string[] MainMenuInitPriority = ["Zephra", "Server"];
    public string[] LevelLoadInitPriority = ["Zephra", "Server"];
    public string[] LevelEndInitPriority = ["Zephra", "Server"];
    public string[] PauseInitPriority = ["Zephra", "Server"];
    public bool IsAdmobAvailable = true;
    public GameObject? DoubleCoinsButtonObj;
    public bool NativeFound;
    public ZephraAds? zephra;
    public Ads_Count_Analytics? ad_counter;

    public static bool IsBannerOnScreen;
    public static event Action? On_Show_Custom_Interstitial;
    public static event Action? On_Show_Custom_Banner;
    public static event Action? On_Hide_Custom_Banner;

    internal static void ResetStatics()
    {
        IsBannerOnScreen = false;
        On_Show_Custom_Interstitial = null;
        On_Show_Custom_Banner = null;
        On_Hide_Custom_Banner = null;
    }

    /// <summary>No ad of any kind: the player bought them off, or there is no connection.</summary>
    public static bool ads_silenced => Prefs.GetInt(RemoveAdsKey) == 1 || !AppPlatform.internet_reachable;

    public void InitializeAds()
    {
        Prefs.DeleteKey(CounterKey);
        zephra?.Initialize();
    }

    public void LoadZephraAds() => zephra?.LoadAds();

    /// <summary>The placement decision for one moment of the flow (the date check the menus name changes nothing).</summary>
    public void ShowInterstitial(int kind)
    {
        if (ads_silenced) return;
        int setting = read_date.MyAdSettingValue;
        switch ((INTERSTITIALTYPE)kind)
        {
            case INTERSTITIALTYPE.SettingsInterstitial:
            case INTERSTITIALTYPE.ExitInterstitial:
                if (setting >= 2) Sequence(MainMenuInitPriority);
                break;
            case INTERSTITIALTYPE.LevelStartInterstitial:
                LevelStart(setting);
                break;
            case INTERSTITIALTYPE.PauseInterstitial:
                if (setting >= 2) Sequence(PauseInitPriority);
                break;
            case INTERSTITIALTYPE.LevelEndInterstitial:
                Sequence(LevelEndInitPriority);
                break;
            default:
                if (setting != 0) show_custom_inst();
                break;
        }
    }

    // With the cautious setting a level start shows an ad on every fourth request, from level 2 on.
    private void LevelStart(int setting)
    {
        if (GameManager.level_no < 2) return;
        if (setting > 0)
        {
            Prefs.DeleteKey(CounterKey);
            Sequence(LevelLoadInitPriority);
            return;
        }
        if (!Prefs.HasKey(CounterKey)) Prefs.SetInt(CounterKey, 1);
        if (Prefs.GetInt(CounterKey) > 3)
        {
            Prefs.DeleteKey(CounterKey);
            Sequence(LevelLoadInitPriority);
        }
        Prefs.SetInt(CounterKey, Prefs.GetInt(CounterKey) + 1);
    }

    private void Sequence(string[] priority)
    {
        foreach (string source in priority)
        {
            if (source == "Zephra" && zephra is not null)
            {
                if (zephra.IsReady(zephra.InterstitialString))
                {
                    zephra.InterstitialBool = false;
                    AdvertisingSdk.Show(zephra.InterstitialString);
                    ad_counter?.Push_Ad_Data("zephra");
                    Invoke(nameof(LoadZephraAds), ReloadDelay);
                    return;
                }
                AdvertisingSdk.Load(zephra.InterstitialString);
            }
            else if (source == "Server")
            {
                show_custom_inst();
                return;
            }
        }
    }

    public void show_custom_inst()
    {
        if (read_date.MyAdSettingValue != 0) On_Show_Custom_Interstitial?.Invoke();
    }

    public void ShowBanner(int kind)
    {
        if (ads_silenced) return;
        AdvertisingSdk.HideBanner();
        On_Show_Custom_Banner?.Invoke();
    }

    public void ShowBannerMainMenu(int position)
    {
        if (ads_silenced || IsAdmobAvailable) return;
        if (zephra is { BannerBool: true })
        {
            IsBannerOnScreen = true;
            AdvertisingSdk.SetBannerPosition();
            AdvertisingSdk.ShowBanner(zephra.BannerString);
        }
        else
        {
            if (zephra is not null) AdvertisingSdk.LoadBanner(zephra.BannerString);
            On_Show_Custom_Banner?.Invoke();
        }
    }

    public void ShowBannerInGame(int position)
    {
        if (ads_silenced) return;
        AdvertisingSdk.HideBanner();
        ShowBannerMainMenu(position);
    }

    public void HideBanner()
    {
        IsBannerOnScreen = false;
        AdvertisingSdk.HideBanner();
    }

    /// <summary>Hides the house banner as well (a full-screen card or a panel without a banner).</summary>
    public static void hide_custom_banner() => On_Hide_Custom_Banner?.Invoke();

    public bool IsRewardedVideiLoaded_Victory() => IsRewardedVideiLoaded_NotEnoughCoins();

    public bool IsRewardedVideiLoaded_NotEnoughCoins() =>
        !ads_silenced && zephra is not null && zephra.IsReady(zephra.RewardVideoString);

    public void ShowRewardVideoAd_Victory() => ShowRewardVideoAd_NotEnoughCoins();

    /// <summary>Shows the rewarded video; false (and no button remembered) when none is ready.</summary>
    public bool ShowRewardVideoAd_NotEnoughCoins()
    {
        if (!IsRewardedVideiLoaded_NotEnoughCoins())
        {
            DoubleCoinsButtonObj = null;
            return false;
        }
        zephra!.RewardVideoBool = false;
        AdvertisingSdk.Show(zephra.RewardVideoString);
        ad_counter?.Push_Ad_Data("reward");
        Invoke(nameof(LoadZephraAds), ReloadDelay);
        return true;
    }

    /// <summary>
    /// A show ended. Only the rewarded placement watched to the end grants, and only once: the button is
    /// forgotten whatever the ending, so a later interstitial cannot pay it.
    /// </summary>
    public void show_completed(string placement_id, AdShowCompletionState state)
    {
        AdvertisingSdk.Load(placement_id);
        if (zephra is null || placement_id != zephra.RewardVideoString) return;
        var button = DoubleCoinsButtonObj;
        DoubleCoinsButtonObj = null;
        var reward = button?.GetComponent<reward_video_interface>();
        if (state == AdShowCompletionState.COMPLETED) reward?.VideoAdCompleted();
        else reward?.VideoAdNotCompleted();
    }

    public void SHOW_Init() => ShowInterstitial((int)INTERSTITIALTYPE.LevelEndInterstitial);

    public void SHOW_Banner_Test() => ShowBanner((int)BANNERTYPE.SimpleBanner);

    public void RequestNativeAd() { }
}
