using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The menu scene's driver: owns its panels and switches between them, starts missions, and keeps the sound,
/// music, language and rate settings. Every menu button calls one of its public methods.
/// </summary>
public sealed partial class main_menu_1 : Behaviour
{
    /// <summary>The menu created last.</summary>
    public static main_menu_1? instance;

    public GameObject? languages_panel;
    public GameObject? level_selection_panel;
    public GameObject? setting_menu_panel;
    public GameObject? controls_panel;
    public GameObject? main_menu_panel;
    public GameObject? Weapon_Selection;
    public GameObject? rate_us_panel;
    public GameObject? want_to_rate;
    public GameObject? store_panel;
    public GameObject? loading_panel;

    /// <summary>The coin reward panel, shown when a mission paid coins since the menu was last up.</summary>
    public reward_coins? reward_panel;

    /// <summary>One button per language, from index 1; child 0 of each is its selection mark.</summary>
    public readonly List<GameObject?> language_buttons = new();

    /// <summary>The object carrying the share behaviour, when the platform can share.</summary>
    public GameObject? share_obj;

    public int level_no;
    public int levels_unlocked = 1;

    /// <summary>How many levels ship with the game (the level folder's count); no other level can be played.</summary>
    public int levels_shipped = 1;
    public GameObject? ads_obj;
    public bool once;
    public int current_lang;

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        game_data.is_game_end = false;
        AppPlatform.target_frame_rate = 60;
        AppPlatform.cursor_locked = false;
    }

    protected override void Start()
    {
        foreach (var button in language_buttons) Mark(button, false);

        GameManager1.music_volume = SavedVolume.Read("music_value");
        GameManager1.sound_volume = SavedVolume.Read("sound_value");
        ads_obj = GameObject.FindWithTag(GameTags.ads_obj);

        if (!Prefs.HasKey("levels_unlocked")) Prefs.SetInt("levels_unlocked", 1);
        Prefs.SetString("like_game", "yes");
        levels_unlocked = Prefs.GetInt("levels_unlocked");

        if (GameManager1.open_armoury)
        {
            GameManager1.open_armoury = false;
            GameManager1.make_weapon_selection = false;
            main_menu_panel?.SetActive(false);
            Weapon_Selection?.SetActive(true);
        }
        else if (GameManager1.make_weapon_selection)
        {
            GameManager1.make_weapon_selection = false;
            main_menu_panel?.SetActive(false);
            level_selection_panel?.SetActive(true);
        }
        else if (Prefs.HasKey("language_selected"))
        {
            languages_panel?.SetActive(false);
            main_menu_panel?.SetActive(true);
        }
        else
        {
            // First run: the choice is asked once, even if the player leaves the panel without choosing.
            Prefs.SetInt("language_selected", 1);
            languages_panel?.SetActive(true);
            main_menu_panel?.SetActive(false);
        }
        if (GameManager1.coins_won > 0 && reward_panel is not null)
        {
            reward_panel.show(GameManager1.coins_won);
            GameManager1.coins_won = 0;
        }
        DeviceScreen.never_sleep = true;
        DeviceScreen.auto_rotation = true;
        StartupWiring.refresh_counter_labels?.Invoke();
    }

    private static void Mark(GameObject? languageButton, bool on)
    {
        var children = languageButton?.Transform.Children;
        if (children is { Count: > 0 }) children[0].GameObject.SetActive(on);
    }

    private static void Click() =>
        GameObject.FindWithTag(GameTags.MainCamera)?.SendMessage(GameMessages.Click, SendMessageOptions.DontRequireReceiver);

    public void play_btn_presssed()
    {
        main_menu_panel?.SetActive(false);
        level_selection_panel?.SetActive(true);
        Click();
    }

    /// <summary>Quick play: the highest unlocked level, or the last shipped one once every level is cleared.</summary>
    public void Direct_play_btn_presssed()
    {
        main_menu_panel?.SetActive(false);
        level_no = Math.Clamp(Prefs.GetInt("levels_unlocked"), 1, Math.Max(1, levels_shipped));
        GameManager.level_no = level_no;
        load_mission();
        Click();
    }

    public void weapon_btn_presssed()
    {
        main_menu_panel?.SetActive(false);
        Weapon_Selection?.SetActive(true);
        Click();
    }

    public void setting_btn_pressed()
    {
        show_ad_with_date_checker((int)INTERSTITIALTYPE.SettingsInterstitial);
        main_menu_panel?.SetActive(false);
        setting_menu_panel?.SetActive(true);
        Click();
    }

    public void level_btn_pressed(int level)
    {
        if (!can_play(level))
        {
            LockButtonPressed();
            return;
        }
        level_no = level;
        GameManager.level_no = level;
        level_selection_panel?.SetActive(false);
        load_mission();
        Click();
    }

    /// <summary>A level is playable when it ships and is unlocked.</summary>
    public bool can_play(int level) => level >= 1 && level <= levels_shipped && level <= Prefs.GetInt("levels_unlocked");

    public void LevelButtonPressed(GameObject button)
    {
        var handler = button.GetComponent<LevelUnlockedHandler>();
        if (handler is null) return;
        level_btn_pressed(handler.MyLevel);
    }

    /// <summary>A locked level was pressed: the lock sound instead of a click.</summary>
    public void LockButtonPressed() =>
        GameObject.FindWithTag(GameTags.MainCamera)?.SendMessage(GameMessages.LockBtn, SendMessageOptions.DontRequireReceiver);

    public void play_level_pressed()
    {
        level_selection_panel?.SetActive(false);
        Weapon_Selection?.SetActive(true);
        Click();
    }

    public void back_of_level_selection_pressed()
    {
        level_selection_panel?.SetActive(false);
        main_menu_panel?.SetActive(true);
        Click();
    }

    public void back_of_setting_pressed()
    {
        setting_menu_panel?.SetActive(false);
        main_menu_panel?.SetActive(true);
        Click();
    }

    public void back_of_weapon_pressed()
    {
        Weapon_Selection?.SetActive(false);
        main_menu_panel?.SetActive(true);
        Click();
    }

    public void store_open(int page)
    {
        if (store_panel is not null && !store_panel.ActiveSelf)
        {
            store_panel.SetActive(true);
            OpenOver(store_panel, main_menu_panel);
            store_panel.SendMessage(GameMessages.item_clicked, page, SendMessageOptions.DontRequireReceiver);
            store_panel.SendMessage(GameMessages.RespectivePanelStart, page, SendMessageOptions.DontRequireReceiver);
        }
        Click();
    }

    /// <summary>The store takes the place of the panel it opens from, and BACK brings that panel back.</summary>
    internal static void OpenOver(GameObject store, GameObject? from)
    {
        if (from is not { ActiveSelf: true }) return;
        store.SendMessage(GameMessages.set_prev_panel, from, SendMessageOptions.DontRequireReceiver);
        from.SetActive(false);
    }

    /// <summary>Opens the loading panel, whose loading screen brings the mission in (once: Enter on a still
    /// selected level button must not start a second load).</summary>
    private void load_mission()
    {
        if (loading_panel is null)
        {
            Runtime.Scenes.LoadScene(GameScenes.assult_scene);
            return;
        }
        if (loading_panel.ActiveSelf) return;
        loading_panel.SetActive(true);
        loading_panel.SendMessage(GameMessages.start_loading, GameScenes.assult_scene);
    }

    public void show_ad_with_date_checker(int type) => ask_interstitial(type);

    public void show_ad_without_date_checker(int type) => ask_interstitial(type);

    // The ad manager ignores the date check, so only the kind travels.
    private void ask_interstitial(int type) =>
        ads_obj?.SendMessage(GameMessages.ShowInterstitial, type, SendMessageOptions.DontRequireReceiver);

    public void Show_Banner(int type) { }

    public void Hide_Banner() { }
}
