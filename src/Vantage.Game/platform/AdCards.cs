using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The ad network's stand-in, drawn as the game's own cards on a canvas above everything. A placement loads a
/// moment after it is asked for (real time, so a frozen game still loads); an interstitial can be closed once its
/// countdown has run, a rewarded video at any time but counts as watched only when it ran to the end. While a
/// card is up game time is held at 0 and the card, covering the screen, takes every press; Esc closes it.
/// Placement ids starting with "Rewarded" are rewarded videos, as the network's dashboard would set them.
/// </summary>
public sealed class AdCards : Behaviour
{
    /// <summary>Real seconds from a load request to the placement being ready.</summary>
    public const float LoadSeconds = 1.5f;

    /// <summary>Real seconds before an interstitial may be closed.</summary>
    public const float InterstitialCountdown = 3f;

    /// <summary>Real seconds a rewarded video runs.</summary>
    public const float RewardedLength = 5f;

    private const int MaxPlacements = 8;

    public GameObject? interstitial_card;
    public GameObject? rewarded_card;
    public GameObject? banner_strip;
    public GameObject? close_button;
    public Text? countdown_text;
    public Image? progress;

    private readonly string[] _ids = new string[MaxPlacements];
    private readonly float[] _readyAt = new float[MaxPlacements];
    private readonly bool[] _loaded = new bool[MaxPlacements];
    private int _count;
    private string? _showing;
    private bool _rewarded;
    private float _shownAt;
    private float _timeScaleBefore = 1f;
    private int _lastSecond = -1;

    public bool is_showing => _showing is not null;

    protected override void Awake()
    {
        AdvertisingSdk.network = this;
        Hide();
        banner_strip?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (AdvertisingSdk.network == this) AdvertisingSdk.network = null;
    }

    public void Load(string id)
    {
        int i = Slot(id);
        if (i < 0)
        {
            AdvertisingSdk.listener?.OnAdFailedToLoad(id, "too many placements");
            return;
        }
        if (!_loaded[i] && _readyAt[i] <= 0f) _readyAt[i] = Time.RealtimeSinceStartup + LoadSeconds;
    }

    public bool IsLoaded(string id) => Slot(id) is int i and >= 0 && _loaded[i];

    /// <summary>Shows a loaded placement; false when it is not loaded or another card is up.</summary>
    public bool Show(string id)
    {
        int i = Slot(id);
        if (_showing is not null || i < 0 || !_loaded[i]) return false;
        _loaded[i] = false;
        _showing = id;
        _rewarded = id.StartsWith("Rewarded", StringComparison.Ordinal);
        _shownAt = Time.RealtimeSinceStartup;
        _timeScaleBefore = Time.TimeScale;
        _lastSecond = -1;
        Time.TimeScale = 0f;
        interstitial_card?.SetActive(!_rewarded);
        rewarded_card?.SetActive(_rewarded);
        close_button?.SetActive(_rewarded);
        countdown_text?.GameObject.SetActive(true);
        if (_rewarded) SelectClose();
        AdvertisingSdk.listener?.OnShowStart(id);
        return true;
    }

    public void PlaceBannerBottomCentre() { }

    public void ShowBanner(string id)
    {
        if (IsLoaded(id)) banner_strip?.SetActive(true);
    }

    public void HideBanner() => banner_strip?.SetActive(false);

    /// <summary>The card's close control (and Esc): ends the show, watched or not.</summary>
    public void close_pressed()
    {
        if (_showing is null || !CanClose()) return;
        string id = _showing;
        bool watched = !_rewarded || Elapsed() >= RewardedLength;
        _showing = null;
        Hide();
        Time.TimeScale = _timeScaleBefore;
        AdvertisingSdk.listener?.OnShowComplete(id, watched ? AdShowCompletionState.COMPLETED : AdShowCompletionState.SKIPPED);
    }

    protected override void Update()
    {
        float now = Time.RealtimeSinceStartup;
        for (int i = 0; i < _count; i++)
        {
            if (_loaded[i] || _readyAt[i] <= 0f || now < _readyAt[i]) continue;
            _readyAt[i] = 0f;
            _loaded[i] = AppPlatform.internet_reachable;
            if (_loaded[i]) AdvertisingSdk.listener?.OnAdLoaded(_ids[i]);
            else AdvertisingSdk.listener?.OnAdFailedToLoad(_ids[i], "offline");
        }
        if (_showing is null) return;
        // Whatever else asks for time while the card is up waits behind it.
        Time.TimeScale = 0f;
        float elapsed = Elapsed();
        float length = _rewarded ? RewardedLength : InterstitialCountdown;
        int left = (int)MathF.Ceiling(MathF.Max(0f, length - elapsed));
        if (left != _lastSecond)
        {
            _lastSecond = left;
            if (left > 0) countdown_text?.SetNumber(left);
            else if (countdown_text is not null) countdown_text.Content = "";
            if (!_rewarded && left == 0)
            {
                close_button?.SetActive(true);
                SelectClose();
            }
        }
        if (progress is not null) progress.FillAmount = elapsed / length;
        if (Input.GetKeyDown(Key.Escape)) close_pressed();
    }

    // Enter then closes the card rather than pressing the control under it.
    private void SelectClose() => Runtime.Scenes.Active.FindModule<EventSystem>()?.SetSelected(close_button);

    private bool CanClose() => _rewarded || Elapsed() >= InterstitialCountdown;

    private float Elapsed() => Time.RealtimeSinceStartup - _shownAt;

    private void Hide()
    {
        interstitial_card?.SetActive(false);
        rewarded_card?.SetActive(false);
        close_button?.SetActive(false);
        countdown_text?.GameObject.SetActive(false);
    }

    private int Slot(string id)
    {
        for (int i = 0; i < _count; i++)
            if (_ids[i] == id) return i;
        if (_count == MaxPlacements) return -1;
        _ids[_count] = id;
        return _count++;
    }
}
