using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Mission;

[Collection("process")]
public sealed class HumanBotTests
{
    [Theory]
    // A soldier in plain sight and big enough is seen; the limit itself counts.
    [InlineData(true, 12f, false, true)]
    [InlineData(true, 40f, false, true)]
    // A speck is overlooked, even in plain sight...
    [InlineData(true, 11.9f, false, false)]
    // ...unless the HUD's arrow points him out.
    [InlineData(true, 5f, true, true)]
    // Behind a wall size does not help.
    [InlineData(false, 60f, false, false)]
    public void The_eye_sees_soldiers_tall_enough_in_the_line_of_sight_or_marked(bool inSight, float pixels, bool marked, bool seen) =>
        Assert.Equal(seen, HumanBot.Sees(inSight, pixels, marked));

    [Theory]
    [InlineData(0.34f, false)]
    [InlineData(0.35f, true)]
    [InlineData(2f, true)]
    public void The_bot_acts_on_a_soldier_only_after_its_reaction_time(float since, bool reacted) =>
        Assert.Equal(reacted, HumanBot.Reacted(10f, 10f + since));

    [Fact]
    public void A_frame_s_drag_turns_the_view_no_further_than_a_hand_turns_in_that_time()
    {
        const float perPixel = 0.07f;
        var cut = HumanBot.LimitTurn(new Vector2(600f, 800f), perPixel, 1f / 60f, HumanBot.TurnDegreesPerSecond);
        Assert.Equal(HumanBot.TurnDegreesPerSecond / 60f, cut.Length() * perPixel, 3);
        Assert.Equal(0.6f, cut.X / cut.Length(), 3);
        // A small drag is left alone.
        Assert.Equal(new Vector2(3f, -2f), HumanBot.LimitTurn(new Vector2(3f, -2f), perPixel, 1f / 60f, HumanBot.TurnDegreesPerSecond));
    }

    [Fact]
    public void Aim_errors_fill_the_disc_of_three_pixels_and_never_leave_it()
    {
        var random = new Random(5);
        float largest = 0f, sum = 0f;
        for (int i = 0; i < 2000; i++)
        {
            float r = HumanBot.DrawAimError(random).Length();
            largest = MathF.Max(largest, r);
            sum += r;
        }
        Assert.InRange(largest, 2.9f, HumanBot.AimErrorPixels);
        // Uniform over the disc: the mean distance is two thirds of the radius.
        Assert.InRange(sum / 2000f, 1.9f, 2.1f);
    }

    [Theory]
    // The scope at full zoom of the first rifle and the unzoomed view, a soldier 90 m off.
    [InlineData(20f, 90f)]
    [InlineData(60f, 90f)]
    [InlineData(20f, 300f)]
    public void A_soldier_s_height_on_screen_is_what_the_camera_s_projection_makes_of_him(float fov, float distance)
    {
        GameStatics.Register();
        var t = new TestRuntime();
        var (camera, soldier) = t.Runtime.Build(() =>
        {
            var view = t.Create("view").AddComponent<Camera>();
            view.FieldOfView = fov;
            var man = SoldierModel.Build();
            man.Transform.Position = new Vector3(0f, -0.9f, distance);
            return (view, man);
        });
        t.Input.ScreenSize = new Vector2(1280, 720);
        t.Frames(1);
        float standing = soldier.Transform.FindDeep("head")!.Position.Y + 0.15f - soldier.Transform.Position.Y;
        float expected = standing / (2f * distance * MathF.Tan(fov * 0.5f * Mathf.Deg2Rad)) * 720f;

        Assert.Equal(expected, BotSight.ApparentHeight(camera, soldier), expected * 0.02f);
    }

    // The bot plays through drags like a hand: it never turns the look faster than its limit, and the first
    // level is won.
    [Fact]
    public void Playing_the_first_level_the_bot_turns_no_faster_than_a_hand_and_wins()
    {
        var watch = new TurnWatch();
        var run = new MissionPlaytest { level = 1, bot = "human", seed = 2, max_seconds = 240f, observer = watch }.Run();

        Assert.Equal("won", run.outcome);
        Assert.True(watch.Windows > 600);
        // Over a tenth of a second (the look turns in 50 Hz physics steps, so single frames bunch up); drift and
        // the kick add a little of their own.
        Assert.InRange(watch.Fastest, 1f, HumanBot.TurnDegreesPerSecond * TurnWatch.Window / 60f + 0.3f);
    }

    // With a new save's rifle one round in the body leaves a cliff fortress soldier standing: a person aims for the head instead.
    [Fact]
    public void A_player_takes_the_head_of_a_soldier_one_body_round_would_leave_standing()
    {
        var run = new MissionPlaytest { level = 8, bot = "human", seed = 1, max_seconds = 300f, fresh_save = true }.Run();

        Assert.Equal("won", run.outcome);
        Assert.True(run.hits > 0);
        Assert.Equal(run.hits, run.head_shots);
    }

    public static TheoryData<int> ShippedLevels()
    {
        var levels = new TheoryData<int>();
        foreach (var level in LevelCatalog.Load().levels) levels.Add(level.number);
        return levels;
    }

    // The bot is the measure of difficulty: a person can win every level that ships.
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_is_won_by_a_player_with_human_limits(int level)
    {
        var runs = new List<string>();
        for (int seed = 1; seed <= 3; seed++)
        {
            var run = new MissionPlaytest { level = level, bot = "human", seed = seed, max_seconds = 300f }.Run();
            Assert.Equal(0, run.log_errors);
            runs.Add($"seed {seed}: {run.outcome} with {run.enemies_left} left, {run.player_damage} damage");
            if (run.outcome == "won") return;
        }
        Assert.Fail($"level {level} was not won: {string.Join("; ", runs)}");
    }

    private sealed class TurnWatch : IPlaytestObserver
    {
        public const int Window = 6;
        private readonly Vector2[] _recent = new Vector2[Window];
        private MouseLook? _look;
        private int _same;
        public float Fastest;
        public int Windows;

        public void AfterFrame(Runtime runtime)
        {
            var gun = GunHanddle.instance?.CurrentGun;
            var look = gun is null ? null : gun.is_scope_active ? gun.scope_mouslook : gun.main_mouselook;
            if (look is null || !look.is_flag_ignore_limit || look != _look) _same = 0;
            _look = look;
            if (look is null || !look.is_flag_ignore_limit) return;
            var now = new Vector2(look.rotationXtemp, look.rotationYtemp);
            if (_same >= Window)
            {
                Fastest = MathF.Max(Fastest, Vector2.Distance(now, _recent[_same % Window]));
                Windows++;
            }
            _recent[_same++ % Window] = now;
        }
    }
}
