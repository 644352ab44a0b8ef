using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// What the mission results read of state other parts own: the rifle's head-shot count (kept here until the
/// rifle's firing counts it as <c>Gun.head_shot_count</c>), and the saved game a player brings from the menu.
/// </summary>
public static class MissionCallOuts
{
    /// <summary>Head shots of this mission as the rifle counts them (<c>Gun.head_shot_count</c>).</summary>
    public static int head_shot_count;

    internal static void Reset()
    {
        head_shot_count = 0;
    }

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
