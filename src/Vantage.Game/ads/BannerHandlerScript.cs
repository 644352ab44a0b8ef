/*
 * Applies a panel's banner choice for as long as the panel is open. OnEnable hides the network
 * banner, then either stops the house banner or asks AdManager for a network one by type. Update
 * lets the house banner fill in while no network banner is on screen, and OnDisable takes both
 * down. CanShowCustomBanner on the banner script is not restored on closing.
 */
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>On a panel that wants a banner (or none): asks for it as the panel opens and checks every 40 frames.</summary>
public sealed class BannerHandlerScript : Behaviour
{
    public BANNEROPTION MyBannerOption = BANNEROPTION.ShowBanner;
    public BANNERTYPE MyBannerTypeToShow = BANNERTYPE.SimpleBanner;
    public BANNERPOSITION MyBannerPosition;
    public custom_banner_timer? banner_script;
    public GameObject? ads_obj;
    public bool IsAdmob;
    public bool CanDoCHeck;
    public int count = 40;

    protected override void Awake() => StopIfNone();

    protected override void Start() => StopIfNone();

    private void StopIfNone()
    {
        if (MyBannerOption is BANNEROPTION.NoBanner or BANNEROPTION.HideBanner) banner_script?.stop_banner();
    }

    protected override void OnEnable()
    {
        ads_obj = GameObject.FindWithTag(GameTags.ads_obj);
        var manager = ads_obj?.GetComponent<AdManager>();
        // DefaultBanner turns both flags off: the network request below is still made, but Update
        // never starts or stops the house banner.
        IsAdmob = CanDoCHeck = MyBannerTypeToShow != BANNERTYPE.DefaultBanner;
        manager?.HideBanner();
        if (MyBannerOption != BANNEROPTION.ShowBanner)
        {
            if (banner_script is not null) banner_script.CanShowCustomBanner = false;
            banner_script?.stop_banner();
            CanDoCHeck = false;
            return;
        }
        if (banner_script is not null) banner_script.CanShowCustomBanner = true;
        switch (MyBannerTypeToShow)
        {
            case BANNERTYPE.MainMenuBanner:
                manager?.ShowBannerMainMenu((int)MyBannerPosition);
                break;
            case BANNERTYPE.InGameBanner:
                manager?.ShowBannerInGame((int)MyBannerPosition);
                break;
            default:
                manager?.ShowBanner((int)MyBannerTypeToShow);
                break;
        }
    }

    protected override void Update()
    {
        if (!IsAdmob || !CanDoCHeck) return;
        // Counting down from 40, the 39th pass reaches 1 and runs the check.
        if (--count > 1) return;
        count = 40;
        // Asking again while the house banner runs changes nothing, because on_btn_banner returns
        // once Called is set.
        if (AdManager.IsBannerOnScreen) banner_script?.stop_banner();
        else banner_script?.on_btn_banner();
    }

    protected override void OnDisable()
    {
        ads_obj?.GetComponent<AdManager>()?.HideBanner();
        banner_script?.stop_banner();
    }
}
