using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The upgrade levels of the rifle in use and the mission-over flag, for the whole process. The levels are
/// copies of the saved keys, loaded by the weapon screen and by the mission's rifle handler; the selected rifle
/// is never copied, every read goes to the saved game.
/// </summary>
public sealed class game_data : Singleton<game_data>
{
    public int ist_clip_size = 1;
    public int ist_damage = 1;
    public int zoom = 1;
    public int ist_stability = 1;

    /// <summary>True from the end of a mission until the player leaves, restarts or respawns.</summary>
    public static bool is_game_end;

    public static game_data Instance
    {
        get => mInstance;
        set => mInstance = value;
    }

    /// <summary>Forgets the instance and the flag; part of the process-wide reset.</summary>
    public static void Register() => ProcessState.Register(nameof(game_data), static () =>
    {
        mInstance = null!;
        is_game_end = false;
    });

    public int get_ist_weapon_no()
    {
        if (!Prefs.HasKey(SavedKeys.weapon_sel_1)) Prefs.SetInt(SavedKeys.weapon_sel_1, 0);
        return Prefs.GetInt(SavedKeys.weapon_sel_1);
    }

    public void set_ist_weapon_no(int weapon_number) => Prefs.SetInt(SavedKeys.weapon_sel_1, weapon_number);

    public int get_ist_clipsize() => Stat("clipsize");

    public int get_ist_damage() => Stat("damage");

    public int get_ist_zoom() => Stat("zoom");

    public int get_ist_stability() => Stat("stability");

    /// <summary>The mission's path: every level of the selected rifle, absent levels read as 1.</summary>
    public void setvalues()
    {
        ist_clip_size = get_ist_clipsize();
        ist_damage = get_ist_damage();
        zoom = get_ist_zoom();
        ist_stability = get_ist_stability();
    }

    /// <summary>The levels of a weapon the armoury does not sell (the rig's other slots): all 1.</summary>
    public void set_base_values() => ist_clip_size = ist_damage = zoom = ist_stability = 1;

    /// <summary>
    /// The weapon screen's path on leaving for a mission: absent levels read as 0, and the zoom level comes
    /// from the stability key. Saves in play were made this way, so it stays; the mission's rifle handler
    /// reloads the proper values through <see cref="setvalues"/> when it selects the rifle.
    /// </summary>
    public void set_weapon_screen_values(int weapon_number)
    {
        set_ist_weapon_no(weapon_number);
        ist_clip_size = Prefs.GetInt(SavedKeys.weapon_stat(weapon_number, "clipsize"));
        ist_damage = Prefs.GetInt(SavedKeys.weapon_stat(weapon_number, "damage"));
        zoom = Prefs.GetInt(SavedKeys.weapon_stat(weapon_number, "stability"));
    }

    private int Stat(string stat)
    {
        string key = SavedKeys.weapon_stat(get_ist_weapon_no(), stat);
        return Prefs.HasKey(key) ? Prefs.GetInt(key) : 1;
    }
}
