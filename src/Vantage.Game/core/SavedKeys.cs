/*
 * Declares the saved game's keys with the type and range a loaded value must keep, and finds the
 * entry a stored key belongs to. SavedKeySchema calls TryDescribe for a key it checks; that
 * searches All for a single key, then parses the text for a numbered family. The weapons_unlocked,
 * weapon_stat and level_fail_count methods go the other way and build a family name from a number,
 * so builders and parser must agree on the spelling. Static fields initialise in written order, so
 * entries must stand above All and Families, and a single key left out of All counts as unknown on
 * load.
 */
using System.Globalization;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Every key of the saved game, named as it is stored. There is no save object: behaviours read and write
/// these keys directly, so this table is the whole save format.
/// </summary>
public static class SavedKeys
{
    /// <summary>
    /// Short names that keep each table row on one line; as constants they do not depend on the
    /// order of initialisation.
    /// </summary>
    private const PreferenceKind Int = PreferenceKind.Int;
    private const PreferenceKind Float = PreferenceKind.Float;
    private const PreferenceKind Str = PreferenceKind.String;

    // Progress and economy
    public static readonly SavedKey total_coins = new("total_coins", Int, "progress", min: 0);
    /// <summary>
    /// With min 0 and no max, SavedKeySchema turns a stored -3 into 0 and leaves any value from 0
    /// up as it is.
    /// </summary>
    public static readonly SavedKey levels_unlocked = new("levels_unlocked", Int, "progress", min: 0);
    /// <summary>
    /// StarTotal adds up the digits in this string and the two below. The table checks only that a
    /// string is stored, not what it contains.
    /// </summary>
    public static readonly SavedKey stars_value1 = new("stars_value1", Str, "progress");
    public static readonly SavedKey stars_value2 = new("stars_value2", Str, "progress");
    public static readonly SavedKey stars_value3 = new("stars_value3", Str, "progress");

    // Rifles
    public static readonly SavedKey weapon_sel_1 = new("weapon_sel_1", Int, "rifles", min: 0);
    /// <summary>
    /// Without bounds the schema clamps to the whole int range, which changes nothing, so only the
    /// type is checked and a negative value stays.
    /// </summary>
    public static readonly SavedKey first_time_damage_upgrade_for_free = new("first_time_damage_upgrade_for_free", Int, "rifles");
    public static readonly SavedKey my_custom_level_fail_tut_purchase = new("my_custom_level_fail_tut_purchase", Int, "rifles");

    // Support items
    public static readonly SavedKey air_strike_count = new("air_strike_count", Int, "items", min: 0);
    public static readonly SavedKey medic_pack_count = new("medic_pack_count", Int, "items", min: 0);
    public static readonly SavedKey rocket_count = new("rocket_count", Int, "items", min: 0);
    public static readonly SavedKey shield_count = new("shield_count", Int, "items", min: 0);
    public static readonly SavedKey saved_missiles = new("saved_missiles", Int, "items", min: 0);

    // Tutorial
    public static readonly SavedKey tut = new("tut", Int, "tutorial");

    // Settings
    public static readonly SavedKey Music = new("Music", Str, "settings");
    public static readonly SavedKey Sound = new("Sound", Str, "settings");
    /// <summary>
    /// The numbers are min, max and first. A float outside the range is not moved to the nearer
    /// bound: 1.2 becomes 0.5, as does NaN, while 0 and 1 themselves are kept.
    /// </summary>
    public static readonly SavedKey music_value = new("music_value", Float, "settings", 0f, 1f, 0.5f);
    public static readonly SavedKey sound_value = new("sound_value", Float, "settings", 0f, 1f, 0.5f);
    /// <summary>
    /// The range starts above zero, so a stored 0 falls back to 0.5 here, where for the two volumes
    /// above it is valid.
    /// </summary>
    public static readonly SavedKey sen_value = new("sen_value", Float, "settings", 0.1f, 2f, 0.5f);
    public static readonly SavedKey PlayerSensitivity = new("PlayerSensitivity", Float, "settings", 0f, 2f, 1f);
    public static readonly SavedKey pad_look_speed = new("pad_look_speed", Float, "settings", 0.2f, 3f, 1f);
    public static readonly SavedKey captions = new("captions", Int, "settings");
    public static readonly SavedKey language_selected = new("language_selected", Int, "settings");

    // Consent, ads, prompts and analytics
    public static readonly SavedKey PlayerConsent = new("PlayerConsent", Int, "ads");
    public static readonly SavedKey RemoveAds = new("RemoveAds", Int, "ads");
    public static readonly SavedKey CounterForLevelStart = new("CounterForLevelStart", Int, "ads");
    public static readonly SavedKey Admob_ad_count = new("Admob_ad_count", Int, "analytics", min: 0);
    public static readonly SavedKey Zephra_ad_count = new("Zephra_ad_count", Int, "analytics", min: 0);
    public static readonly SavedKey Home_ad_count = new("Home_ad_count", Int, "analytics", min: 0);
    public static readonly SavedKey Reward_ad_count = new("Reward_ad_count", Int, "analytics", min: 0);
    public static readonly SavedKey level_start_count = new("level_start_count", Int, "analytics", min: 0);
    public static readonly SavedKey which_country = new("which_country", Str, "analytics");
    public static readonly SavedKey dev_rel = new("dev_rel", Int, "analytics");
    public static readonly SavedKey yes_no_rate_us = new("yes_no_rate_us", Int, "prompts");
    public static readonly SavedKey rate_us_pressed = new("rate_us_pressed", Int, "prompts");

    // Per mission
    public static readonly SavedKey run = new("run", Int, "mission");

    // The older store screens
    public static readonly SavedKey armour_selected = new("armour_selected", Int, "old store");
    public static readonly SavedKey armour_equipped = new("armour_equipped", Int, "old store");

    // Written and never read; kept so old saves keep their meaning
    public static readonly SavedKey tutorial = new("tutorial", Int, "unread");
    /// <summary>
    /// Keys in this group are still listed in All, so a stored value of another type is set aside
    /// on load like that of any other known key.
    /// </summary>
    public static readonly SavedKey consent = new("consent", Int, "unread");
    /// <summary>
    /// No bounds are given, so only NaN or an infinity is replaced, by 6.
    /// </summary>
    public static readonly SavedKey fake_loading_time_factor = new("fake_loading_time_factor", Float, "unread", first: 6f);
    public static readonly SavedKey level_end_total_fps = new("level_end_total_fps", Float, "unread", first: 60f);
    public static readonly SavedKey grenade_count = new("grenade_count", Int, "unread", min: 0);
    public static readonly SavedKey current_weapon = new("current_weapon", Int, "unread");
    public static readonly SavedKey lang_int = new("lang_int", Int, "unread");
    public static readonly SavedKey like_game = new("like_game", Str, "unread");
    public static readonly SavedKey video_watched = new("video_watched", Int, "unread");
    public static readonly SavedKey share_us_propmt = new("share_us_propmt", Int, "unread");

    /// <summary>Pattern of the rifle-owned family, "weapons_unlocked_" + n.</summary>
    public static readonly SavedKey weapons_unlocked_n = new("weapons_unlocked_<n>", Int, "rifles", min: 0);

    /// <summary>Pattern of the upgrade family, "weapon_" + n + "_" + stat.</summary>
    public static readonly SavedKey weapon_n_stat = new("weapon_<n>_<stat>", Int, "rifles", min: 0);

    /// <summary>Pattern of the level-failed counter family, levels 1 to 5.</summary>
    public static readonly SavedKey level_no_n_fail_count = new("level_no_<n>_fail_count", Int, "analytics", min: 0);

    /// <summary>The four upgrade stats of a rifle, as they appear in its keys.</summary>
    public static readonly IReadOnlyList<string> Stats = ["clipsize", "damage", "zoom", "stability"];

    /// <summary>Every single key, grouped by area.</summary>
    public static readonly IReadOnlyList<SavedKey> All =
    [
        total_coins, levels_unlocked, stars_value1, stars_value2, stars_value3,
        weapon_sel_1, first_time_damage_upgrade_for_free, my_custom_level_fail_tut_purchase,
        air_strike_count, medic_pack_count, rocket_count, shield_count, saved_missiles,
        tut,
        Music, Sound, music_value, sound_value, sen_value, PlayerSensitivity, pad_look_speed, captions, language_selected,
        PlayerConsent, RemoveAds, CounterForLevelStart, Admob_ad_count, Zephra_ad_count, Home_ad_count, Reward_ad_count,
        level_start_count, which_country, dev_rel, yes_no_rate_us, rate_us_pressed,
        run,
        armour_selected, armour_equipped,
        tutorial, consent, fake_loading_time_factor, level_end_total_fps, grenade_count, current_weapon, lang_int,
        like_game, video_watched, share_us_propmt,
    ];

    /// <summary>The key families, as patterns.</summary>
    public static readonly IReadOnlyList<SavedKey> Families = [weapons_unlocked_n, weapon_n_stat, level_no_n_fail_count];

    /// <summary>"weapons_unlocked_" + n: 1 when rifle n is owned.</summary>
    public static SavedKey weapons_unlocked(int n) => weapons_unlocked_n with { name = "weapons_unlocked_" + Number(n) };

    /// <summary>"weapon_" + n + "_" + stat: the upgrade level of one stat of rifle n.</summary>
    public static SavedKey weapon_stat(int n, string stat) => weapon_n_stat with { name = "weapon_" + Number(n) + "_" + stat };

    /// <summary>"level_no_" + n + "_fail_count".</summary>
    public static SavedKey level_fail_count(int n) => level_no_n_fail_count with { name = "level_no_" + Number(n) + "_fail_count" };

    /// <summary>Finds the entry of a stored key: a single key, or a member of a family.</summary>
    public static bool TryDescribe(string key, out SavedKey described)
    {
        // Names are compared exactly, case included. The family patterns are not in All, so they
        // cannot match here.
        foreach (var k in All)
        {
            if (k.name != key) continue;
            described = k;
            return true;
        }
        // The default skips the constructor: name is null and both bounds are 0, not infinite. The
        // null name is what the final test reads as "not found", so callers must not use the entry
        // when the result is false.
        described = default;
        // No key can start with two of these prefixes, so the order of the branches does not
        // matter. For "weapon_12_zoom" the number ends at 9, where the underscore stands, and
        // "zoom" is a stat; "weapon_12" ends at its own length, and the length test stops the
        // index from running past it. A match keeps the family's type and range but carries the
        // actual key as its name.
        if (TakeNumber(key, "weapons_unlocked_", out int end) && end == key.Length)
            described = weapons_unlocked_n with { name = key };
        else if (TakeNumber(key, "level_no_", out end) && key.AsSpan(end).SequenceEqual("_fail_count"))
            described = level_no_n_fail_count with { name = key };
        else if (TakeNumber(key, "weapon_", out end) && end < key.Length && key[end] == '_' && IsStat(key.AsSpan(end + 1)))
            described = weapon_n_stat with { name = key };
        return described.name is not null;
    }

    /// <summary>
    /// The whole remainder must equal a stat, so "zoom" passes and "zoom2" does not.
    /// </summary>
    private static bool IsStat(ReadOnlySpan<char> text)
    {
        foreach (var s in Stats)
            if (text.SequenceEqual(s)) return true;
        return false;
    }

    // A decimal number without leading zeros right after the prefix; end is where it stops.
    private static bool TakeNumber(string key, string prefix, out int end)
    {
        // Set before the prefix test because an out parameter needs a value on each path; after a
        // false result it may lie beyond the key's end, so callers test the result first.
        end = prefix.Length;
        // Passing this test also proves the key is at least as long as the prefix, so the scan
        // starts within bounds.
        if (!key.StartsWith(prefix, StringComparison.Ordinal)) return false;
        while (end < key.Length && char.IsAsciiDigit(key[end])) end++;
        int digits = end - prefix.Length;
        // Accepts "0", "7" and "10" but refuses "07" and an empty number, so each number has one
        // spelling, the one Number writes. The digits are never parsed, so a long run cannot
        // overflow.
        return digits == 1 || (digits > 1 && key[prefix.Length] != '0');
    }

    /// <summary>
    /// The invariant culture keeps key names the same on every machine, minus sign included. A
    /// negative n gives a name such as "weapons_unlocked_-1", which TakeNumber refuses, so
    /// TryDescribe does not know it.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
