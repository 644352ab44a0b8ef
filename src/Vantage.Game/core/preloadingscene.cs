using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The startup scene's driver: writes the first-run defaults, asks once for advertising consent, starts the ad
/// manager and loads the main menu in the background behind the timed bar of <see cref="fake_loading"/>.
/// </summary>
public sealed class preloadingscene : Behaviour
{
    /// <summary>Copy of <see cref="can_ignour_country"/> for the release-date check.</summary>
    public static bool ignore_country;

    public GameObject? dialog;
    public GameObject? loading_panel;
    public GameObject? ads_obj;
    public bool can_show_direct_rate_us;
    public bool doNotIncreaseCoins;

    public int default_coins;
    public bool can_ignour_country;
    public SceneLoadOperation? asyncOperation;

    internal static void ResetStatics()
    {
        ignore_country = false;
    }

    protected override void Awake()
    {
        if (AppPlatform.development_build) MakeTestingModeEnable();
        else
        {
            can_ignour_country = false;
            default_coins = 10;
        }
    }

    /// <summary>The development build's values: no country check, plenty of coins (or a few, to test buying).</summary>
    public void MakeTestingModeEnable()
    {
        can_ignour_country = true;
        default_coins = doNotIncreaseCoins ? 20 : 999999;
    }

    protected override void Start()
    {
        if (Prefs.HasKey("PlayerConsent"))
        {
            dialog?.SetActive(false);
            after_consent();
        }
        else dialog?.SetActive(true);
        ignore_country = can_ignour_country;
        write_first_run_defaults();
        StartupWiring.refresh_counter_labels?.Invoke();
        asyncOperation = Runtime.Scenes.LoadSceneAsync(GameScenes.main_menu);
        if (asyncOperation is not null) asyncOperation.AllowSceneActivation = false;
    }

    private void write_first_run_defaults()
    {
        var written = FirstRunDefaults.Apply(Runtime.Prefs, default_coins, can_show_direct_rate_us);
        if (written.sound_value_written) GameManager1.sound_volume = 0.5f;
        if (written.music_value_written) GameManager1.music_volume = 0.5f;
    }

    /// <summary>The consent dialog's answer: 1 agrees to personalised ads, 0 declines.</summary>
    public void yes_consent(int answer)
    {
        AdvertisingSdk.SetMetaData("gdpr", "consent", answer == 1 ? "true" : "false");
        Prefs.SetInt("PlayerConsent", answer == 1 ? 1 : 0);
        dialog?.SetActive(false);
        after_consent();
        GameObject.FindWithTag(GameTags.MainCamera)?.SendMessage(GameMessages.Click, SendMessageOptions.DontRequireReceiver);
    }

    private void after_consent()
    {
        ads_obj?.SendMessage(GameMessages.InitializeAds, SendMessageOptions.DontRequireReceiver);
        loading_panel?.SetActive(true);
    }

    /// <summary>The timed bar is full: the main menu may replace this scene once it has loaded.</summary>
    public void now_start()
    {
        if (asyncOperation is not null) asyncOperation.AllowSceneActivation = true;
    }
}
