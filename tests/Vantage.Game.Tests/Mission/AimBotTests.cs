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
}
