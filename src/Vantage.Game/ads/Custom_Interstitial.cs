/*
 * Runs the house interstitial from AdManager's show event until the player leaves it.
 * Show_Custom_Interstitial chooses the picture and link, saves the time scale and sets the static
 * custom_ins_started, which gates Update and UI_Close_btn. Opening the game, opening the privacy
 * page and Escape all end in UI_Close_btn, which restores the saved scale.
 */
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The house interstitial: a full-screen card of one promoted game with its picture, the game's name, an
/// open button, the privacy link and a close control. Up, it holds game time like the network's cards.
/// </summary>
public sealed class Custom_Interstitial : Behaviour
{
    public GameObject? inst_bg_obj;
    public Image? inst_bg;
    public Text? game_name;
    public readonly PromotedGames games = new();
    public string SelectedLink = "";
    public GameObject? TimerImageObj;
    public GameObject? ads_obj;

    public static bool custom_ins_started;

    private float _timeScaleBefore = 1f;

    internal static void ResetStatics() => custom_ins_started = false;

    protected override void Awake()
    {
        ads_obj = GameObject.FindWithTag(GameTags.ads_obj);
        // The flag is static and outlives the object; left set by a card destroyed while up, it
        // would block later shows.
        custom_ins_started = false;
        inst_bg_obj?.SetActive(false);
        AdManager.On_Show_Custom_Interstitial += Show_Custom_Interstitial;
    }

    /// <summary>
    /// The event is static, so a handler left on it would still be called after this object is
    /// gone.
    /// </summary>
    protected override void OnDestroy() => AdManager.On_Show_Custom_Interstitial -= Show_Custom_Interstitial;

    public void Show_Custom_Interstitial()
    {
        // A second show while the card is up would save a time scale of 0, and closing would then
        // leave the game frozen.
        if (AdManager.ads_silenced || custom_ins_started) return;
        games.read(server_off: false);
        int n = games.draw();
        if (n == 0) return;
        // A server picture of the interstitial slots takes the place of the icon when it arrived.
        var server = AnalyticsEvents.client();
        int slot = Rng.Range(1, PromotionList.InterstitialSlots + 1);
        if (server?.Selected_Inst_images[slot] is { } picture && server.Selected_inst_links[slot] is { Length: > 0 } link && link != HousePromotion.own_store_page)
        {
            inst_bg!.Picture = picture;
            // A server picture is not an atlas tile, so the region left by an earlier house card
            // is cleared.
            inst_bg.PictureRegion = default;
            SelectedLink = link;
            if (game_name is not null) game_name.Content = "";
        }
        else
        {
            games.show(n, inst_bg, game_name);
            SelectedLink = games.links[n];
        }
        TimerImageObj?.SetActive(true);
        custom_ins_started = true;
        ads_obj?.GetComponent<AdManager>()?.HideBanner();
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        inst_bg_obj?.SetActive(true);
        ads_obj?.GetComponent<Ads_Count_Analytics>()?.Push_Ad_Data("home");
    }

    protected override void Update()
    {
        if (!custom_ins_started) return;
        // Repeated every frame, so game time stays stopped even if other code sets the scale while
        // the card is up.
        Time.TimeScale = 0f;
        if (Input.GetKeyDown(Key.Escape)) UI_Close_btn();
    }

    public void open_game()
    {
        AppPlatform.OpenURL(SelectedLink);
        UI_Close_btn();
    }

    public void UI_Close_btn()
    {
        // Without this check a second close would write an old saved scale over the current one.
        if (!custom_ins_started) return;
        custom_ins_started = false;
        inst_bg_obj?.SetActive(false);
        Time.TimeScale = _timeScaleBefore;
    }

    public void open_privacy()
    {
        AppPlatform.OpenURL(links.privacy_link);
        UI_Close_btn();
    }
}
