using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The few reads and writes the mission results make of state that other parts of the game own and that are not
/// in the game yet: the weapon data's mission-over flag, the rifle's head-shot count and the first-run table.
/// Each member becomes a one-line forward once its owner lands; nothing else in the results reaches past here.
/// </summary>
public static class MissionCallOuts
{
    /// <summary>The mission-over flag of the weapon data (<c>game_data.is_game_end</c>).</summary>
    public static bool is_game_end;

    /// <summary>Head shots of this mission as the rifle counts them (<c>Gun.head_shot_count</c>).</summary>
    public static int head_shot_count;

    internal static void Reset()
    {
        is_game_end = false;
        head_shot_count = 0;
    }

    /// <summary>The stars total: the digits at positions 1 to 30 of the three star strings (<c>StarTotal.Of</c>).</summary>
    public static int star_total(PreferenceStore store)
    {
        // key
        return Stars(store.GetString("stars_value1")) + Stars(store.GetString("stars_value2")) + Stars(store.GetString("stars_value3"));
    }

    // A short or damaged string counts what it has rather than failing.
    private static int Stars(string s)
    {
        int total = 0;
        for (int i = 1; i <= 30 && i < s.Length; i++)
            if (char.IsAsciiDigit(s[i])) total += s[i] - '0';
        return total;
    }

    /// <summary>
    /// The saved game a player has on reaching a mission from the menu: the startup scene's first-run defaults,
    /// then the key the main menu creates when missing. Set-if-missing throughout except "weapons_unlocked_1".
    /// </summary>
    public static void ApplyMenuArrival(PreferenceStore store)
    {
        // key: the startup table (FirstRunDefaults.Apply once the key table lands)
        for (int n = 1; n <= 5; n++) Missing(store, "level_no_" + n + "_fail_count", 1);
        string stars = new('0', 61);
        Missing(store, "stars_value1", stars);
        Missing(store, "stars_value2", stars);
        Missing(store, "stars_value3", stars);
        Missing(store, "tutorial", 0);
        store.SetInt("weapons_unlocked_1", 1);
        Missing(store, "Admob_ad_count", 1);
        Missing(store, "Zephra_ad_count", 1);
        Missing(store, "Home_ad_count", 1);
        Missing(store, "Reward_ad_count", 1);
        Missing(store, "level_start_count", 1);
        Missing(store, "consent", -1);
        Missing(store, "which_country", "");
        Missing(store, "fake_loading_time_factor", 6f);
        Missing(store, "total_coins", 10);
        Missing(store, "level_end_total_fps", 60f);
        Missing(store, "air_strike_count", 2);
        Missing(store, "medic_pack_count", 3);
        Missing(store, "yes_no_rate_us", -1);
        if (Missing(store, "sound_value", 0.5f)) GameManager1.sound_volume = 0.5f;
        if (Missing(store, "music_value", 0.5f)) GameManager1.music_volume = 0.5f;
        Missing(store, "grenade_count", 2);
        Missing(store, "tut", 0);
        Missing(store, "rate_us_pressed", 0);
        Missing(store, "sen_value", 0.5f);
        // key: the main menu's own first start
        Missing(store, "levels_unlocked", 1);
    }

    private static bool Missing(PreferenceStore store, string key, int value)
    {
        if (store.HasKey(key)) return false;
        store.SetInt(key, value);
        return true;
    }

    private static bool Missing(PreferenceStore store, string key, float value)
    {
        if (store.HasKey(key)) return false;
        store.SetFloat(key, value);
        return true;
    }

    private static void Missing(PreferenceStore store, string key, string value)
    {
        if (!store.HasKey(key)) store.SetString(key, value);
    }
}
