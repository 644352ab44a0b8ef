using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The store of support items, in the menu and in a mission. In a mission it freezes game time while it is
/// open and gives back the time it found when it closes, returning to the panel it was opened from (the
/// controls, the pause panel or a result panel). A purchase spends coins, adds the pack's items and refreshes
/// every counter; short coins open the not-enough-coins panel and change nothing.
/// </summary>
public sealed class store_selection : Behaviour
{
    /// <summary>The two item pages: med kits, air strikes.</summary>
    public readonly List<GameObject?> item_panel = new();

    public GameObject? InGamePanel;
    public GameObject? nec_panel;
    public GameObject? prev_panel;
    public GameObject? CameraMain;
    public bool is_game_play;
    public int total_coins;
    public int total_medi_pack;
    public int total_air_strike_pack;
    public int total_rocket_pack;
    public int panel_to_activate;

    /// <summary>Coins flying from the counter to a bought pack.</summary>
    public PurchaseAnimation? coin_flight;

    private float _time_scale_found = 1f;

    protected override void Awake() => is_game_play = GameObject.FindWithTag(GameTags.Player) is not null;

    protected override void OnEnable()
    {
        if (is_game_play)
        {
            _time_scale_found = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        refresh_counts();
    }

    protected override void Start()
    {
        CameraMain = GameObject.FindWithTag(GameTags.MainCamera);
        SetIfMissing(SavedKeys.total_coins, 10);
        SetIfMissing(SavedKeys.air_strike_count, 4);
        SetIfMissing(SavedKeys.medic_pack_count, 2);
        SetIfMissing(SavedKeys.rocket_count, 2);
        SetIfMissing(SavedKeys.rate_us_pressed, 0);
        refresh_counts();
    }

    protected override void OnDisable()
    {
        if (!is_game_play) Time.TimeScale = 1f;
    }

    public void item_clicked(int page)
    {
        for (int i = 0; i < item_panel.Count; i++) item_panel[i]?.SetActive(i == (page == 0 ? 0 : 1));
    }

    public void ChangePanel() => item_clicked(item_panel.Count > 0 && item_panel[0] is { ActiveSelf: true } ? 1 : 0);

    public void buy_medic_pack(purchase_meta pack) => Buy(pack, SavedKeys.medic_pack_count);

    public void buy_air_strike_pack(purchase_meta pack) => Buy(pack, SavedKeys.air_strike_count);

    /// <summary>Back where the store was opened from, with the time it found.</summary>
    public void back_pressed()
    {
        if (is_game_play)
        {
            Time.TimeScale = _time_scale_found;
            (prev_panel ?? InGamePanel)?.SetActive(true);
        }
        else prev_panel?.SetActive(true);
        GameObject.SetActive(false);
        prev_panel = null;
        Click();
    }

    public void pack_pressed(int panel) => panel_to_activate = panel;

    public void set_prev_panel(GameObject panel) => prev_panel = panel;

    public void open_nec_panel()
    {
        if (nec_panel is { ActiveSelf: false }) nec_panel.SetActive(true);
    }

    public void show_values_function() => show_values.refresh_all();

    private void Buy(purchase_meta pack, string key)
    {
        int coins = Prefs.GetInt(SavedKeys.total_coins);
        if (coins < pack.price)
        {
            open_nec_panel();
            Click();
            return;
        }
        Prefs.SetInt(SavedKeys.total_coins, coins - pack.price);
        Prefs.AddInt(key, pack.number_of_items);
        refresh_counts();
        if (coin_flight is not null)
        {
            coin_flight.DestinationPosition = pack.GetComponent<RectTransform>();
            coin_flight.Purchase_Animation_Multiple(Math.Clamp(pack.price / 100, 1, 8));
        }
        CameraMain?.SendMessage(GameMessages.UpGrade, SendMessageOptions.DontRequireReceiver);
    }

    // The counts, every counter label, and in a mission the support items' working copies.
    private void refresh_counts()
    {
        total_coins = Prefs.GetInt(SavedKeys.total_coins);
        total_medi_pack = Prefs.GetInt(SavedKeys.medic_pack_count);
        total_air_strike_pack = Prefs.GetInt(SavedKeys.air_strike_count);
        total_rocket_pack = Prefs.GetInt(SavedKeys.rocket_count);
        show_values.refresh_all();
        if (is_game_play)
            GameObject.FindWithTag(GameTags.store_item_controller)?.GetComponent<store_item_controller>()?.calculate_variable_values();
    }

    private static void SetIfMissing(string key, int value)
    {
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, value);
    }

    private void Click() => CameraMain?.SendMessage(GameMessages.Click, SendMessageOptions.DontRequireReceiver);
}
