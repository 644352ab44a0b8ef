using System.Globalization;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// One upgrade bar of a rifle: shows the level (full at 5), the price of the next level on its tray and the
/// UPGRADE button, or "UPGRADED" without a button at the top level. A purchase reads the price back from the
/// tray, which is how the guided first damage upgrade comes free.
/// </summary>
public sealed class inventory : Behaviour
{
    public string inventory_name = "";
    public int weapon_number = 1;
    public int initial_value = 1;
    public int final_value = 3;
    public int[] upgrade_prices = [];
    public Text? upgrade_price_text;
    public GameObject? upgrade_btn;
    public GameObject? not_enough_coinobj;
    public Image? bar_image;

    /// <summary>Shows what the level is worth (damage, rounds, zoom) through <see cref="describe"/>.</summary>
    public Text? value_text;

    public Func<int, int>? describe;

    /// <summary>The weapon screen this bar belongs to.</summary>
    public weapon_selection? screen;

    public string weapon_name = "";

    /// <summary>The dictionary key a bar at its top level shows instead of a price.</summary>
    public const string Upgraded = "UPGRADED";
    public int next_invent_no;

    private bool IsGuidedDamageBar =>
        inventory_name == Armoury.DamageStat && Prefs.GetInt(SavedKeys.my_custom_level_fail_tut_purchase) == 1;

    protected override void Awake()
    {
        weapon_name = SavedKeys.weapon_stat(weapon_number, inventory_name);
        if (!Prefs.HasKey(weapon_name)) Prefs.SetInt(weapon_name, initial_value);
        fill_bar();
    }

    protected override void Start()
    {
        if (IsGuidedDamageBar)
        {
            if (!Prefs.HasKey(SavedKeys.first_time_damage_upgrade_for_free)) Prefs.SetInt(SavedKeys.first_time_damage_upgrade_for_free, 1);
            int offer = Prefs.GetInt(SavedKeys.first_time_damage_upgrade_for_free);
            if (offer == 2)
            {
                SwitchNext();
                SwitchNext();
            }
        }
        fill_bar();
    }

    protected override void OnEnable() => fill_bar();

    /// <summary>The saved level on the bar, and the next price or "UPGRADED".</summary>
    public void fill_bar()
    {
        int level = Prefs.GetInt(weapon_name);
        if (bar_image is not null) bar_image.FillAmount = Math.Clamp(level * 0.2f, 0f, 1f);
        if (describe is not null) value_text?.SetNumber(describe(level));
        if (level < final_value)
        {
            next_invent_no = level + 1;
            upgrade_btn?.SetActive(true);
            SetPrice(FreeOfferStands() ? 0 : PriceOf(next_invent_no));
        }
        else
        {
            next_invent_no = level;
            upgrade_btn?.SetActive(false);
            if (upgrade_price_text is not null)
                upgrade_price_text.Content = Language_Changer_Manager.instance?.GetText(Upgraded) ?? Upgraded;
        }
    }

    public void upgrade_pressed()
    {
        if (IsGuidedDamageBar)
        {
            if (FreeOfferStands())
            {
                Prefs.SetInt(SavedKeys.first_time_damage_upgrade_for_free, 2);
                SetPrice(0);
            }
            if (Prefs.GetInt(SavedKeys.first_time_damage_upgrade_for_free) == 2) SwitchNext();
        }
        int coins = Prefs.GetInt(SavedKeys.total_coins);
        // Only a level below the top shows a price; "UPGRADED" or anything else is not one.
        if (next_invent_no > Prefs.GetInt(weapon_name)
            && int.TryParse(upgrade_price_text?.Content, NumberStyles.None, CultureInfo.InvariantCulture, out int price)
            && coins >= price)
        {
            Prefs.SetInt(weapon_name, next_invent_no);
            fill_bar();
            Prefs.SetInt(SavedKeys.total_coins, coins - price);
            screen?.show_total_coins();
            screen?.ON_UpgradePanelForText();
            upgrade_btn?.GetComponent<upgradeText>()?._Text();
            Camera(GameMessages.UpGrade);
            show_values.refresh_all();
        }
        else
        {
            not_enough_coinobj?.SetActive(true);
            Camera(GameMessages.Click);
        }
    }

    private bool FreeOfferStands() =>
        IsGuidedDamageBar && Prefs.GetInt(SavedKeys.first_time_damage_upgrade_for_free) == 1;

    private int PriceOf(int level) => level < upgrade_prices.Length ? upgrade_prices[level] : 0;

    private void SetPrice(int price)
    {
        if (upgrade_price_text is not null) upgrade_price_text.SetNumber(price);
    }

    private static void SwitchNext() =>
        GameObject.FindWithTag(GameTags.forced_failed_tut)?.SendMessage(GameMessages.SwitchNext, SendMessageOptions.DontRequireReceiver);

    private static void Camera(string message) =>
        GameObject.FindWithTag(GameTags.MainCamera)?.SendMessage(message, SendMessageOptions.DontRequireReceiver);
}
