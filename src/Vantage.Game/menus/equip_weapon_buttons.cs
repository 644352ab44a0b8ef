using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The owned rifle's EQUIP button, or the EQUIPPED mark with PLAY once it is the rifle carried.</summary>
public sealed class equip_weapon_buttons : Behaviour
{
    public GameObject? equip_btn_obj;
    public GameObject? equiped_btn_obj;
    public GameObject? play_button;
    public int my_weapon_no = -1;
    public int weapon_no;

    /// <summary>The screen that copies an equipped rifle into the weapon data.</summary>
    public weapon_selection? screen;

    protected override void Start() => refresh();

    protected override void OnEnable() => refresh();

    private void refresh()
    {
        weapon_no = Armoury.Equipped(Runtime.Prefs);
        my_weapon_no = GetComponent<guns>()?.this_weapon_no ?? -1;
        bool equipped = weapon_no == my_weapon_no;
        equiped_btn_obj?.SetActive(equipped);
        equip_btn_obj?.SetActive(!equipped);
        play_button?.SetActive(equipped);
    }

    public void btn_equip()
    {
        screen?.set_game_data_values();
        refresh();
        Click();
    }

    private static void Click() =>
        GameObject.FindWithTag(GameTags.MainCamera)?.SendMessage(GameMessages.Click, SendMessageOptions.DontRequireReceiver);
}
