using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The coin reward panel: shown over whichever menu panel was open (which it hides and brings back on OK),
/// the reward's coins flying to the coin counter.
/// </summary>
public sealed class reward_coins : Behaviour
{
    public GameObject? main_menu_panel;
    public GameObject? setting_menu_panel;
    public GameObject? level_selection_panel;
    public GameObject? character_Selection;
    public GameObject? nec_panel;
    public GameObject? prev_panel;
    public GameObject? ads_obj;

    public Text? amount;
    public PurchaseAnimation? coin_flight;

    protected override void OnEnable()
    {
        ads_obj = GameObject.FindWithTag(GameTags.ads_obj);
        Remember(main_menu_panel);
        Remember(setting_menu_panel);
        Remember(level_selection_panel);
        Remember(character_Selection);
        Remember(nec_panel);
    }

    /// <summary>Shows <paramref name="coins"/> granted, with a coin in the air for every hundred (up to 12).</summary>
    public void show(int coins)
    {
        GameObject.SetActive(true);
        amount?.SetNumber(coins, "+");
        coin_flight?.Purchase_Animation_Multiple(Math.Clamp(coins / 100, 1, 12));
    }

    public void set_prev_panel(GameObject panel) => prev_panel = panel;

    public void ok_pressed()
    {
        GameObject.FindWithTag(GameTags.MainCamera)?.SendMessage(GameMessages.Click, SendMessageOptions.DontRequireReceiver);
        GameObject.SetActive(false);
        prev_panel?.SetActive(true);
        show_values.refresh_all();
    }

    private void Remember(GameObject? panel)
    {
        if (panel is not { ActiveSelf: true }) return;
        prev_panel = panel;
        panel.SetActive(false);
    }
}
