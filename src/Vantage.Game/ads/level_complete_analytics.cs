using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// On the win panel: reports a level cleared for the first time. The unlock has already been stored when the
/// panel opens, so the level is compared with the highest open level as the mission found it.
/// </summary>
public sealed class level_complete_analytics : Behaviour
{
    public InGameGUI? gui;

    // Awake is the panel's first showing: once a mission, before the frame that draws it.
    protected override void Awake()
    {
        if (AnalyticsEvents.client() is not { } client || gui is null) return;
        if (gui.level_no >= gui.levels_unlocked_before_end) AnalyticsEvents.send(client, "_Level_Complete", "level_number", gui.level_no);
    }
}
