using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The saved game a player brings from the menu into a mission started directly (playtest, <c>--level</c>).</summary>
public static class MissionCallOuts
{
    /// <summary>
    /// The saved game a player has on reaching a mission from the menu: the startup scene's first-run table, then
    /// the key the main menu creates when missing.
    /// </summary>
    public static void ApplyMenuArrival(PreferenceStore store)
    {
        var written = FirstRunDefaults.Apply(store);
        if (written.sound_value_written) GameManager1.sound_volume = 0.5f;
        if (written.music_value_written) GameManager1.music_volume = 0.5f;
        if (!store.HasKey(SavedKeys.levels_unlocked)) store.SetInt(SavedKeys.levels_unlocked, 1);
    }
}
