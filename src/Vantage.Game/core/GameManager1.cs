namespace Vantage.Game;

/// <summary>Audio and menu state that lives as long as the process, not the scene.</summary>
public static class GameManager1
{
    /// <summary>Music volume 0..1, mirrored from the saved "music_value".</summary>
    public static float music_volume = 1f;

    /// <summary>Effects volume 0..1; every sound cue is silent at 0 or less.</summary>
    public static float sound_volume = 1f;

    /// <summary>Cleared once a rewarded video has bought a respawn.</summary>
    public static bool revive_ads = true;

    /// <summary>Set by the result screen's next button: the main menu opens on the level selection.</summary>
    public static bool make_weapon_selection;

    /// <summary>Set by the result screen's armoury button: the main menu opens on the weapon screen.</summary>
    public static bool open_armoury;

    /// <summary>Coins missions paid since the menu last showed them; the menu's reward panel shows them once.</summary>
    public static int coins_won;

    internal static void Reset()
    {
        open_armoury = false;
        coins_won = 0;
        music_volume = 1f;
        sound_volume = 1f;
        revive_ads = true;
        make_weapon_selection = false;
    }
}
