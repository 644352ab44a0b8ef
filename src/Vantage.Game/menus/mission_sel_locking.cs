using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Locks whole blocks of levels: block i opens once "levels_unlocked" / 28 reaches i. A block none of whose
/// levels ships shows its "coming soon" face instead, whatever is unlocked.
/// </summary>
public sealed class mission_sel_locking : Behaviour
{
    /// <summary>Levels per block.</summary>
    public const int levels_in_mission = 28;

    public int levels_unlocked = 1;
    public readonly List<GameObject?> mission_unlocked = new();
    public readonly List<GameObject?> mission_locked = new();

    /// <summary>Per block, the face shown while none of its levels ships.</summary>
    public readonly List<GameObject?> mission_soon = new();

    /// <summary>Levels that ship; set from the level folder.</summary>
    public int levels_shipped = levels_in_mission;

    protected override void OnEnable()
    {
        levels_unlocked = Prefs.GetInt("levels_unlocked");
        int m = levels_unlocked / levels_in_mission;
        for (int i = 0; i < 2; i++)
        {
            bool open = i <= m;
            bool ships = levels_shipped > i * levels_in_mission;
            At(mission_unlocked, i)?.SetActive(ships && open);
            At(mission_locked, i)?.SetActive(ships && !open);
            At(mission_soon, i)?.SetActive(!ships);
            GameObject.FindWithTag(GameTags.MainCamera)?.SendMessage(GameMessages.Click, SendMessageOptions.DontRequireReceiver);
        }
    }

    private static GameObject? At(List<GameObject?> list, int i) => i < list.Count ? list[i] : null;
}
