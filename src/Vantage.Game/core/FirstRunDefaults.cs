using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The values every launch makes sure of before the main menu loads. All of them are written only when the
/// key is missing, except "weapons_unlocked_1", which is forced to 1 every time so the first rifle can never be
/// lost. Missions started straight from the command line apply them too, so they see a complete save.
/// </summary>
public static class FirstRunDefaults
{
    /// <summary>Coins of a fresh install.</summary>
    public const int StartingCoins = 10;

    /// <summary>Coins of a fresh install in a development build.</summary>
    public const int DevelopmentCoins = 999999;

    /// <summary>Coins of a fresh install in a development build that keeps coins low.</summary>
    public const int DevelopmentCoinsKeptLow = 20;

    /// <summary>Length of each star string.</summary>
    public const int StarStringLength = 61;

    /// <summary>A fresh star string: 61 "0".</summary>
    public static readonly string EmptyStars = new('0', StarStringLength);

    /// <summary>Which of the volume keys this launch created; the caller sets the in-memory volumes to match.</summary>
    /// <param name="sound_value_written">"sound_value" was missing and is now 0.5.</param>
    /// <param name="music_value_written">"music_value" was missing and is now 0.5.</param>
    public readonly record struct Result(bool sound_value_written, bool music_value_written);

    /// <summary>Applies the first-run table, in its order.</summary>
    /// <param name="store">The saved game.</param>
    /// <param name="starting_coins">"total_coins" of a fresh install (<see cref="StartingCoins"/> in a release build).</param>
    /// <param name="can_show_direct_rate_us">Start the rate prompt at the rate panel (1) rather than at the question (-1).</param>
    public static Result Apply(PreferenceStore store, int starting_coins = StartingCoins, bool can_show_direct_rate_us = false)
    {
        for (int n = 1; n <= 5; n++) SetIfMissing(store, SavedKeys.level_fail_count(n), 1);
        SetIfMissing(store, SavedKeys.stars_value1, EmptyStars);
        SetIfMissing(store, SavedKeys.stars_value2, EmptyStars);
        SetIfMissing(store, SavedKeys.stars_value3, EmptyStars);
        SetIfMissing(store, SavedKeys.tutorial, 0);
        store.SetInt(SavedKeys.weapons_unlocked(1), 1);
        Armoury.MigrateEquipped(store);
        SetIfMissing(store, SavedKeys.Admob_ad_count, 1);
        SetIfMissing(store, SavedKeys.Zephra_ad_count, 1);
        SetIfMissing(store, SavedKeys.Home_ad_count, 1);
        SetIfMissing(store, SavedKeys.Reward_ad_count, 1);
        SetIfMissing(store, SavedKeys.level_start_count, 1);
        SetIfMissing(store, SavedKeys.consent, -1);
        SetIfMissing(store, SavedKeys.which_country, "");
        SetIfMissing(store, SavedKeys.fake_loading_time_factor, 6f);
        SetIfMissing(store, SavedKeys.total_coins, starting_coins);
        SetIfMissing(store, SavedKeys.level_end_total_fps, 60f);
        SetIfMissing(store, SavedKeys.air_strike_count, 2);
        SetIfMissing(store, SavedKeys.medic_pack_count, 3);
        SetIfMissing(store, SavedKeys.yes_no_rate_us, can_show_direct_rate_us ? 1 : -1);
        bool sound = SetIfMissing(store, SavedKeys.sound_value, 0.5f);
        bool music = SetIfMissing(store, SavedKeys.music_value, 0.5f);
        SetIfMissing(store, SavedKeys.grenade_count, 2);
        SetIfMissing(store, SavedKeys.tut, 0);
        SetIfMissing(store, SavedKeys.rate_us_pressed, 0);
        SetIfMissing(store, SavedKeys.sen_value, 0.5f);
        return new Result(sound, music);
    }

    private static bool SetIfMissing(PreferenceStore store, string key, int value)
    {
        if (store.HasKey(key)) return false;
        store.SetInt(key, value);
        return true;
    }

    private static bool SetIfMissing(PreferenceStore store, string key, float value)
    {
        if (store.HasKey(key)) return false;
        store.SetFloat(key, value);
        return true;
    }

    private static bool SetIfMissing(PreferenceStore store, string key, string value)
    {
        if (store.HasKey(key)) return false;
        store.SetString(key, value);
        return true;
    }
}
