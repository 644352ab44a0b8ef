using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Locks whole blocks of levels: block i opens once "levels_unlocked" / 28 reaches i.</summary>
public sealed class mission_sel_locking : Behaviour
{
    /// <summary>Levels per block.</summary>
    public const int levels_in_mission = 28;

    public int levels_unlocked = 1;
    public readonly List<GameObject?> mission_unlocked = new();
    public readonly List<GameObject?> mission_locked = new();

    protected override void OnEnable()
    {
        levels_unlocked = Prefs.GetInt("levels_unlocked");
        int m = levels_unlocked / levels_in_mission;
        for (int i = 0; i < 2; i++)
        {
            bool open = i <= m;
            if (i < mission_unlocked.Count) mission_unlocked[i]?.SetActive(open);
            if (i < mission_locked.Count) mission_locked[i]?.SetActive(!open);
            GameObject.FindWithTag(GameTags.MainCamera)?.SendMessage(GameMessages.Click, SendMessageOptions.DontRequireReceiver);
        }
    }
}
