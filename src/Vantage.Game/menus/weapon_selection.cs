using System.Globalization;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The armoury: browses the rifles one page at a time (buttons, the left and right keys, the mouse wheel),
/// buys the shown rifle, equips it for the next mission, and hosts the pages' upgrade bars.
/// </summary>
public sealed class weapon_selection : Behaviour
{
    /// <summary>The rifle pages by weapon number; entry 0 stands for none.</summary>
    public readonly List<guns?> guns = new();

    public GameObject? UpgradePanelForText;
    public GameObject? not_enough_coinobj;
    public GameObject? level_sel_panel;
    public GameObject? store_panel;

    /// <summary>The display camera of the turning rifle, on while the screen is.</summary>
    public Camera? display_camera;

    public int total_weapons = 3;
    public int current_weapon;

    protected override void OnEnable()
    {
        total_weapons = guns.Count;
        activate_weapon();
        if (display_camera is not null) display_camera.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (display_camera is not null) display_camera.Enabled = false;
    }

    protected override void Update()
    {
        // The store opens over the armoury; its keys are its own then.
        if (store_panel is { ActiveInHierarchy: true }) return;
        if (Input.GetKeyDown(Key.Right) || Input.Wheel < 0f) next_weapon_btn_click();
        else if (Input.GetKeyDown(Key.Left) || Input.Wheel > 0f) prev_weapon_btn_click();
    }

    /// <summary>Shows the equipped rifle.</summary>
    public void activate_weapon()
    {
        int w = Armoury.Equipped(Runtime.Prefs);
        if (w >= total_weapons) w = 1;
        Show(w);
        Prefs.SetInt(SavedKeys.current_weapon, w);
    }

    public void weapon_btn_click(int n)
    {
        Show(n >= 1 && n < total_weapons ? n : 1);
        Click();
    }

    public void next_weapon_btn_click()
    {
        int next = current_weapon + 1;
        Show(next >= total_weapons ? 1 : next);
        Click();
    }

    public void prev_weapon_btn_click()
    {
        int prev = current_weapon - 1;
        Show(prev < 1 ? total_weapons - 1 : prev);
        Click();
    }

    /// <summary>Buys the shown rifle for the price its label shows; an owned rifle is never charged again.</summary>
    public void buy_weapon(Text price_text)
    {
        int coins = Prefs.GetInt(SavedKeys.total_coins);
        bool owned = Armoury.Owns(Runtime.Prefs, current_weapon);
        if (owned || !int.TryParse(price_text.Content, NumberStyles.None, CultureInfo.InvariantCulture, out int price)) return;
        if (coins < price)
        {
            not_enough_coinobj?.SetActive(true);
            Click();
            return;
        }
        Prefs.SetInt(SavedKeys.weapons_unlocked(current_weapon), 1);
        Prefs.SetInt(SavedKeys.current_weapon, current_weapon);
        Prefs.SetInt(SavedKeys.total_coins, coins - price);
        // EQUIP stays the player's own step: a purchase does not swap the rifle he carries.
        Show(current_weapon);
        Camera(GameMessages.UpGrade);
        show_values.refresh_all();
    }

    /// <summary>Makes the shown rifle the one the next mission carries.</summary>
    public void set_game_data_values()
    {
        if (!Armoury.Owns(Runtime.Prefs, current_weapon)) return;
        game_data.Instance.set_weapon_screen_values(current_weapon);
    }

    /// <summary>PLAY on an equipped rifle: on to level selection.</summary>
    public void back_pressed()
    {
        GameObject.SetActive(false);
        level_sel_panel?.SetActive(true);
        Click();
    }

    public void open_store()
    {
        if (store_panel is null) return;
        store_panel.SetActive(true);
        main_menu_1.OpenOver(store_panel, GameObject);
        Click();
    }

    public void ON_UpgradePanelForText() => UpgradePanelForText?.SetActive(true);

    /// <summary>An upgrade spent coins: the counters follow.</summary>
    public void show_total_coins() => show_values.refresh_all();

    // Off first, then on: a page shown again (after a purchase) takes its owned look and buttons afresh.
    private void Show(int number)
    {
        for (int i = 1; i < guns.Count; i++) guns[i]?.GameObject.SetActive(false);
        if (number >= 1 && number < guns.Count) guns[number]?.GameObject.SetActive(true);
        current_weapon = number;
    }

    private void Click() => Camera(GameMessages.Click);

    private static void Camera(string message) =>
        GameObject.FindWithTag(GameTags.MainCamera)?.SendMessage(message, SendMessageOptions.DontRequireReceiver);
}
