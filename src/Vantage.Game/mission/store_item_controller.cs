using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The mission's support items, on the object tagged "store_item_controller": working copies of the stored
/// counts, spent here (and stored at once) and handed to the HUD after every change. Calls in the air strike.
/// </summary>
public sealed class store_item_controller : Behaviour
{
    private static readonly string air_key = SavedKeys.air_strike_count;
    private static readonly string medic_key = SavedKeys.medic_pack_count;
    private static readonly string shield_key = SavedKeys.shield_count;
    private static readonly string rocket_key = SavedKeys.rocket_count;

    /// <summary>Where the jet is created, from the target point.</summary>
    public static readonly Vector3 JetOffset = new(-10f, -2f, 0f);

    public int air_strike_count;
    public int medic_pack_count;
    public int shield_count;
    public int rocket_count;
    public Template? jet;
    public GameObject? player;
    public InGameGUI? gui_script;
    public bool can_bombar;

    protected override void Awake()
    {
        if (!Prefs.HasKey(air_key)) Prefs.SetInt(air_key, 1);
        if (!Prefs.HasKey(medic_key)) Prefs.SetInt(medic_key, 1);
        if (!Prefs.HasKey(shield_key)) Prefs.SetInt(shield_key, 0);
        if (!Prefs.HasKey(rocket_key)) Prefs.SetInt(rocket_key, 0);
    }

    protected override void Start()
    {
        ReadCounts();
        gui_script = GameObject.FindWithTag(GameTags.ingamegui)?.GetComponent<InGameGUI>();
        set_gui_values();
        can_bombar = true;
        player = GameObject.FindWithTag(GameTags.Player);
    }

    private void ReadCounts()
    {
        air_strike_count = Prefs.GetInt(air_key);
        medic_pack_count = Prefs.GetInt(medic_key);
        shield_count = Prefs.GetInt(shield_key);
        rocket_count = Prefs.GetInt(rocket_key);
    }

    /// <summary>Rereads the stored counts (the store may have changed them) and shows them.</summary>
    public void calculate_variable_values()
    {
        ReadCounts();
        if (gui_script is not null) set_gui_values();
    }

    public void set_gui_values() => gui_script?.set_items_gui_values(air_strike_count, medic_pack_count, shield_count, rocket_count);

    /// <summary>Sends the jet over the player.</summary>
    public void bombard_enemies()
    {
        if (air_strike_count <= 0) return;
        var target = GameObject.FindWithTag(GameTags.Player) ?? GameObject.FindWithTag(GameTags.MainCamera);
        Vector3 at = target?.Transform.Position ?? Vector3.Zero;
        if (jet is not null)
        {
            var plane = Instantiate(jet, at + JetOffset, Quaternion.Identity);
            plane.Transform.LookAt(at);
        }
        consume_air_strike();
    }

    public void consume_air_strike()
    {
        if (air_strike_count > 0) air_strike_count--;
        Spent(air_key, air_strike_count);
    }

    /// <summary>Heals the player to full with one kit (also the "use_medic_kit" message).</summary>
    public void use_medic_kit()
    {
        GameObject.FindWithTag(GameTags.Player)?.SendMessage(GameMessages.use_medic_kit, SendMessageOptions.DontRequireReceiver);
        if (medic_pack_count > 0) medic_pack_count--;
        Spent(medic_key, medic_pack_count);
    }

    /// <summary>Full health for a respawn, free of charge.</summary>
    public void respwan_player() =>
        GameObject.FindWithTag(GameTags.Player)?.SendMessage(GameMessages.use_medic_kit, SendMessageOptions.DontRequireReceiver);

    public void consume_rocket()
    {
        if (rocket_count > 0) rocket_count--;
        Spent(rocket_key, rocket_count);
    }

    private void Spent(string key, int count)
    {
        Prefs.SetInt(key, count);
        set_gui_values();
        show_values.refresh_all();
    }
}
