namespace Vantage.Game.Tests.Mission;

[Collection("process")]
public sealed class AimBotTests
{
    // The bot plays only through touches and buttons, so a regression in the look, the scope, the firing cycle,
    // the bullets, the soldiers' deaths, the waves or the golden bullet stops it from winning.
    [Fact]
    public void The_aim_bot_clears_the_first_level_with_one_golden_bullet_and_every_shot_a_hit()
    {
        var run = new MissionPlaytest { level = 1, bot = "aim", seed = 1, max_seconds = 150f }.Run();

        Assert.Equal(("won", 1, 0), (run.outcome, run.golden_bullets, run.enemies_left));
        Assert.Equal(run.shots, run.hits);
        Assert.True(run.player_damage < 100);
    }

    // The timeline golden bullet's frozen intro, slow motion and hold must leave the mission won, counted once,
    // with the time scale and the view given back before the result.
    [Fact]
    public void The_aim_bot_wins_a_timeline_level_with_one_golden_bullet()
    {
        var catalog = LevelCatalog.Load();
        var timeline = catalog.levels.First(l => l.data?.golden_bullet == golden_variant.timeline);
        var run = new MissionPlaytest { level = timeline.number, bot = "aim", seed = 1 }.Run();

        Assert.Equal(("won", 1, "timeline", 0), (run.outcome, run.golden_bullets, run.golden_variant, run.log_errors));
    }
}
