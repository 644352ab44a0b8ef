using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// One rifle of the weapon screen: its number, its page (the locked look with the price and BUY, or the owned
/// look with EQUIP and the upgrade bars) and its turning model.
/// </summary>
public sealed class guns : Behaviour
{
    public int this_weapon_no = 1;
    public GameObject? locked_obj;
    public GameObject? unlocked_obj;

    /// <summary>The rifle's model on the display turntable, shown with the page.</summary>
    public GameObject? model;

    /// <summary>The price label BUY reads.</summary>
    public Text? price_text;

    public string weapon_string = "";

    protected override void Awake()
    {
        weapon_string = this_weapon_no.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string key = SavedKeys.weapons_unlocked(this_weapon_no);
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, 0);
        if (this_weapon_no == 1) Prefs.SetInt(key, 1);
    }

    protected override void OnEnable()
    {
        refresh();
        model?.SetActive(true);
    }

    protected override void OnDisable() => model?.SetActive(false);

    /// <summary>Shows the owned or the locked look.</summary>
    public void refresh()
    {
        bool owned = Prefs.GetInt(SavedKeys.weapons_unlocked(this_weapon_no)) != 0;
        unlocked_obj?.SetActive(owned);
        locked_obj?.SetActive(!owned);
    }
}
