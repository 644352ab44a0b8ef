using Vantage.Engine;

namespace Vantage.Game;

/// <summary>On the fail panel: counts the failures of levels 1 to 5, reporting the count before raising it.</summary>
public sealed class Level_Fail_Analytics : Behaviour
{
    // Awake is the panel's first showing: once a mission, before the frame that draws it.
    protected override void Awake()
    {
        int level = GameManager.level_no;
        if (level < 1 || level > 5 || AnalyticsEvents.client() is not { } client) return;
        string key = SavedKeys.level_fail_count(level);
        int count = Prefs.GetInt(key);
        AnalyticsEvents.send(client, "_Level_no_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture), "_Fail_count_is", count);
        Prefs.SetInt(key, count + 1);
    }
}
