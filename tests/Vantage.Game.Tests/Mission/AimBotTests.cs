using Vantage.Engine;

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

    // Soldiers' health grows with the level and a new save's rifle does not: on the cliff fortress one round in the
    // body leaves a soldier standing, so every round the bot fires goes into a head (a new save plays it, not an arrival save).
    [Fact]
    public void The_aim_bot_takes_the_head_of_a_soldier_one_body_round_would_leave_standing()
    {
        var run = new MissionPlaytest { level = 8, bot = "aim", seed = 1, fresh_save = true }.Run();

        Assert.True(enemy_damage.HealthPerLevel * 8 > Gun.DamageFor(1, false, false, 8));
        Assert.Equal(("won", run.hits), (run.outcome, run.head_shots));
    }

    // The harbour's pickup falls to three rounds and its helicopter takes ten: the one rocket the mission counts
    // is kept for the helicopter.
    [Fact]
    public void The_aim_bot_keeps_the_rocket_for_the_helicopter_and_takes_the_pickup_with_the_rifle()
    {
        var log = new EngineLog(TextWriter.Null);
        var run = new MissionPlaytest { level = 3, bot = "aim", seed = 1, log = log }.Run();

        Assert.Equal(("won", 1, 1), (run.outcome, run.cars_destroyed, run.helis_destroyed));
        string rocket = $"wrecked by {(int)player_bullet_mover.RocketDamage}";
        Assert.DoesNotContain(log.Entries, e => e.Text.StartsWith("enemy_car", StringComparison.Ordinal) && e.Text.EndsWith(rocket, StringComparison.Ordinal));
        Assert.Contains(log.Entries, e => e.Text.StartsWith("enemy_heli", StringComparison.Ordinal) && e.Text.EndsWith(rocket, StringComparison.Ordinal));
    }

    // The timeline golden bullet's frozen intro, slow motion and hold must leave the mission won, counted once,
    // with the time scale and the view given back before the result.
    [Fact]
    public void The_aim_bot_wins_a_timeline_level_with_one_golden_bullet()
    {
        var catalog = LevelCatalog.Load();
        // The mountain village: on the ridge base's seed 1 the last two soldiers fall to one blast, with no
        // golden shot to take.
        var timeline = catalog.Get(4)!;
        Assert.Equal(golden_variant.timeline, timeline.data!.golden_bullet);
        var run = new MissionPlaytest { level = timeline.number, bot = "aim", seed = 1 }.Run();

        Assert.Equal(("won", 1, "timeline", 0), (run.outcome, run.golden_bullets, run.golden_variant, run.log_errors));
    }
}
