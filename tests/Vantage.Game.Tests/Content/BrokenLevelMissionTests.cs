/*
 * Runs the bot playtest on a level that can't be built and checks that it ends as broken, pays no
 * coins and unlocks nothing beyond level 1.
 */
using System.Text.Json.Nodes;

namespace Vantage.Game.Tests.Content;

[Collection("process")]
public sealed class BrokenLevelMissionTests
{
    [Fact]
    public void A_broken_first_level_is_never_a_won_mission()
    {
        using var dir = new TempLevels();
        var level = LevelSamples.Node();
        // The cast makes an array holding one null entry, not an empty array.
        level["scenery"] = new JsonArray((JsonNode?)null);
        dir.Write("01-yard.json", level.ToJsonString());
        var prefs = new Engine.PreferenceStore();
        var result = new MissionPlaytest { level = 1, bot = "aim", levels_directory = dir.Path, prefs = prefs, max_seconds = 5 }.Run();
        Assert.Equal("broken", result.outcome);
        Assert.Equal(0, result.coins_awarded);
        Assert.Equal(1, result.levels_unlocked_after);
    }
}
