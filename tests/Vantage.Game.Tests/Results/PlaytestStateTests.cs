/*
 * Runs short playtests on a fresh and on a used PreferenceStore, then reads the stores to see that
 * starting values fill an empty save but don't overwrite existing ones.
 */
using Vantage.Engine;

namespace Vantage.Game.Tests.Results;

[Collection("process")]
public sealed class PlaytestStateTests
{
    [Fact]
    public void A_playtest_starts_from_the_save_a_player_brings_from_the_menu_and_keeps_an_existing_one()
    {
        var fresh = new PreferenceStore();
        var run = new MissionPlaytest { level = 1, max_seconds = 1f, prefs = fresh }.Run();
        Assert.Equal("timeout", run.outcome);
        // The run is cut off after one second, so it awards no coins and unlocks no level.
        Assert.Equal((0, 1), (run.coins_awarded, run.levels_unlocked_after));
        Assert.Equal(10, fresh.GetInt("total_coins"));
        Assert.Equal(2, fresh.GetInt("air_strike_count"));
        Assert.Equal(1, fresh.GetInt("weapons_unlocked_1"));

        var played = new PreferenceStore();
        played.SetInt("total_coins", 400);
        played.SetInt("levels_unlocked", 3);
        new MissionPlaytest { level = 1, max_seconds = 1f, prefs = played }.Run();
        Assert.Equal((400, 3), (played.GetInt("total_coins"), played.GetInt("levels_unlocked")));
    }
}
