namespace Vantage.Game.Tests.Enemies;

[Collection("process")]
public sealed class FirepowerTests
{
    // The miss bot gives the alarm with its first shot and then never hurts anyone: a player standing in the open.
    private static PlaytestResult OpenFire(int level) =>
        new MissionPlaytest { level = level, bot = "miss", seed = 1, max_seconds = 60f }.Run();

    [Fact]
    public void A_first_level_player_outlasts_a_minute_of_fire_and_level_five_bites_harder()
    {
        var first = OpenFire(1);
        var fifth = OpenFire(5);

        Assert.True(first.player_damage < 75, $"level 1 took {first.player_damage} in 60 s");
        Assert.True(fifth.player_damage > first.player_damage, $"level 5 took {fifth.player_damage}, level 1 {first.player_damage}");
        Assert.Equal((0, 0), (first.log_errors, fifth.log_errors));
    }

    [Theory]
    [InlineData(1, 0.75f)]
    [InlineData(5, 3f)]
    [InlineData(7, 3f)]
    [InlineData(9, 4f)]
    [InlineData(30, 6f)]
    public void A_bullet_hurts_more_as_the_levels_climb(int level, float damage) =>
        Assert.Equal(damage, EnemyFirepower.bullet_damage(level));
}
