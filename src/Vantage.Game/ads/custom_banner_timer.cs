/*
 * Rotates promoted games on the house banner in a coroutine, started and stopped by AdManager's
 * events and by direct calls. on_btn_banner starts the rotation and stop_banner ends it and hides
 * the banner; Called marks it as running. CanShowCustomBanner is the switch other code sets to
 * forbid it.
 */
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The house banner: one promoted game at a time, a new one every 6 s; a press opens its store page.</summary>
public sealed class custom_banner_timer : Behaviour
{
    /// <summary>Seconds each game stays on the banner.</summary>
    public const float RotationSeconds = 6f;

    public GameObject? banner_obj;
    public Image? icon;
    public Text? game_name;
    public readonly PromotedGames games = new();
    /// <summary>
    /// Slot last drawn, or 0 when none could be shown; it keeps its value after the banner stops.
    /// </summary>
    public int rand;
    public bool CanShowCustomBanner = true;
    public bool Called;
    public GameObject? ads_obj;

    private Routine? _rotation;

    protected override void Awake()
    {
        GameObject.Tag = GameTags.custom_banner_timer;
        ads_obj = GameObject.FindWithTag(GameTags.ads_obj);
    }

    protected override void Start()
    {
        if (!AppPlatform.internet_reachable) stop_banner();
    }

    protected override void OnEnable()
    {
        // Read on each enable, before the first draw needs the slots; server icons that arrive
        // later wait for the next enable.
        games.read(server_off: false);
        AdManager.On_Show_Custom_Banner += on_btn_banner;
        AdManager.On_Hide_Custom_Banner += close_btn_banner;
        if (CanShowCustomBanner) on_btn_banner();
    }

    protected override void OnDisable()
    {
        AdManager.On_Show_Custom_Banner -= on_btn_banner;
        AdManager.On_Hide_Custom_Banner -= close_btn_banner;
        stop_banner();
    }

    public void on_btn_banner()
    {
        // A refused request also takes down a banner already running, for example once ads are
        // silenced.
        if (AdManager.ads_silenced || !CanShowCustomBanner || !GameObject.ActiveInHierarchy)
        {
            stop_banner();
            return;
        }
        // BannerHandlerScript asks again every few dozen frames; restarting each time would draw a
        // new game long before its 6 seconds were up.
        if (Called) return;
        Called = true;
        if (_rotation is not null) StopCoroutine(_rotation);
        _rotation = StartCoroutine(Rotate());
    }

    private System.Collections.IEnumerator Rotate()
    {
        var wait = new WaitForSeconds(RotationSeconds);
        while (true)
        {
            rand = games.draw();
            if (rand == 0)
            {
                stop_banner();
                yield break;
            }
            banner_obj?.SetActive(true);
            games.show(rand, icon, game_name);
            yield return wait;
        }
    }

    public void close_btn_banner() => stop_banner();

    public void stop_banner()
    {
        Called = false;
        if (_rotation is not null) StopCoroutine(_rotation);
        _rotation = null;
        banner_obj?.SetActive(false);
    }

    public void open_link()
    {
        // Slot 0 holds no link, since the games fill slots 1 to 16, so a press before the first
        // draw does nothing.
        if (rand > 0) AppPlatform.OpenURL(games.links[rand]);
    }
}
