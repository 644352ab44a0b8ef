using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// A grid with one unlocked and one locked button per level (index = level number, 0 unused): levels up to
/// "levels_unlocked" show their unlocked button, the rest their lock, and the current level is highlighted.
/// </summary>
public sealed class level_selection_locking : Behaviour
{
    public int levels_unlocked = 1;
    public readonly List<GameObject?> unlocked_levels = new();
    public readonly List<GameObject?> locked_levels = new();

    protected override void OnEnable()
    {
        int a = Prefs.GetInt("levels_unlocked");
        levels_unlocked = a;
        if (a >= 1 && a < unlocked_levels.Count) Highlight(unlocked_levels[a], true);
        // A grid may hold fewer buttons than a block when fewer levels ship.
        int last = Math.Min(mission_sel_locking.levels_in_mission, Math.Min(unlocked_levels.Count, locked_levels.Count) - 1);
        for (int i = 1; i <= last; i++)
        {
            unlocked_levels[i]?.SetActive(i <= a);
            locked_levels[i]?.SetActive(i > a);
        }
        GameObject.FindWithTag(GameTags.MainCamera)?.SendMessage(GameMessages.Click, SendMessageOptions.DontRequireReceiver);
    }

    internal static void Highlight(GameObject? button, bool on)
    {
        var children = button?.Transform.Children;
        if (children is { Count: > 0 }) children[0].GameObject.SetActive(on);
    }
}
