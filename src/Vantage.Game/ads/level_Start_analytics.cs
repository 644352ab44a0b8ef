using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Reports each level's first start, in order: only the level equal to "level_start_count" is sent.</summary>
public sealed class level_Start_analytics : Behaviour
{
    protected override void Start()
    {
        if (AnalyticsEvents.client() is not { } client) return;
        if (GameManager.level_no <= 0) GameManager.level_no++;
        int next = Prefs.GetInt(SavedKeys.level_start_count);
        if (GameManager.level_no != next) return;
        AnalyticsEvents.send(client, "_Level_Start", "level_number", next);
        Prefs.SetInt(SavedKeys.level_start_count, next + 1);
    }
}
