using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Player;

[Collection("process")]
public sealed class ShotDeliveryTests
{
    // Real seconds from the shot to the damage, or -1 when it never comes within 10 s.
    [Theory]
    [InlineData(300f, 1f, 0.6f)]
    [InlineData(1200f, 1f, -1f)]
    [InlineData(300f, 0.5f, 1.2f)]
    [InlineData(900f, 0.5f, 3.6f)]
    [InlineData(1200f, 0.5f, -1f)]
    public void A_visible_bullet_delivers_its_damage_at_500_per_second_within_two_seconds_of_game_time(float distance, float timeScale, float expected)
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        var target = t.Create("humvee");
        target.Tag = GameTags.Enemy;
        target.Transform.Position = new Vector3(0f, 0f, distance);
        var probe = target.AddComponent<RangeFixture.Probe>();
        t.Clock.TimeScale = timeScale;
        var bullet = t.Runtime.Instantiate(ShotTemplates.Bullet, Vector3.Zero, Quaternion.Identity).GetComponent<player_bullet_mover>()!;
        bullet.target_object = target;
        bullet.damage_is = 150f;
        bullet.target = target.Transform.Position;

        bool arrived = t.RunUntil(() => probe.Damage > 0f, 10f);
        double seconds = t.Clock.RealTimeExact;

        if (expected < 0f)
        {
            Assert.False(arrived);
            Assert.True(bullet.GameObject.IsDestroyed);
            return;
        }
        Assert.True(arrived);
        Assert.Equal(150f, probe.Damage);
        Assert.InRange(seconds, expected - 0.03, expected + 0.03);
    }
}

[Collection("process")]
public sealed class GoldenRuleTests
{
    // What a hit on one soldier does with one or two left: the golden bullet, or a visible bullet with or
    // without the head-shot cue. Cover in front of the last soldier never starts it.
    [Theory]
    [InlineData(2, "torso", false, false)]
    [InlineData(2, "head", false, true)]
    [InlineData(1, "torso", true, false)]
    [InlineData(1, "head", true, false)]
    [InlineData(1, "cover", false, false)]
    public void The_golden_bullet_starts_on_a_hit_of_the_last_soldier_alive(int left, string part, bool golden, bool headCue)
    {
        using var r = new RangeFixture(clipLevel: 3);
        var soldier = r.Soldier(0f, 60f);
        if (left == 2) r.Soldier(30f, 80f);
        if (part == "cover") r.Wall(40f, GameTags.blocker);
        r.AimAt(RangeFixture.PartOf(soldier, part == "cover" ? "torso" : part));

        Assert.True(r.FireWhenReady());
        r.T.Frames(1);

        Assert.Equal(golden, golden_effect_controller.is_golden_bullet);
        Assert.Equal(headCue ? 1 : 0, r.Voice.Count("play_head_shot"));
        Assert.Equal(golden ? 1 : 0, r.Voice.Count("play_golden_shot"));
        Assert.Equal(part == "head", Gun.head_shot_count == 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_golden_flight_hides_the_zoom_panel_and_the_hud_kills_at_impact_and_the_camera_comes_back(bool zoomed)
    {
        using var r = new RangeFixture(clipLevel: 3);
        var soldier = r.Soldier(0f, 120f);
        var panel = r.T.Create("zoom_panel");
        panel.Tag = GameTags.zoom_panel;
        panel.SetActive(zoomed);
        var hud = r.T.Create("hud_canvas", r.Hud.Transform).AddComponent<Canvas>();
        if (zoomed) r.Gun.Zoom();
        r.AimAt(RangeFixture.PartOf(soldier, "torso"));

        Assert.True(r.FireWhenReady());
        r.T.Frames(1);
        Assert.True(golden_effect_controller.is_golden_bullet);
        Assert.False(panel.ActiveSelf);
        Assert.False(hud.Enabled);
        Assert.True(r.T.Clock.TimeScale < 1f);

        Assert.True(r.T.RunUntil(() => soldier.is_dead, 10f));
        // Shown again at impact only over a view still zoomed: a lens over an unzoomed view hides the kill.
        Assert.Equal(zoomed, panel.ActiveSelf);
        Assert.Equal(1f, r.T.Clock.TimeScale);
        Assert.Equal(GameTags.dead_soldier, soldier.GameObject.Tag);
        Assert.False(hud.Enabled);
        // The camera leaves from where the round struck, watching the body fall, not from its rest pose.
        var cam = GameObject.Find("golden_cam")!;
        Assert.InRange(Vector3.Distance(cam.Transform.Position, soldier.Transform.Position), 0f, 3f);

        Assert.True(r.T.RunUntil(() => !golden_effect_controller.is_golden_bullet, 5f));
        Assert.True(hud.Enabled);
    }

    // A round whose target was gone before it was handed over must still land: otherwise the mission stays in
    // slow motion with the HUD put away for good.
    [Fact]
    public void A_golden_round_without_a_target_still_lands_and_gives_the_view_back()
    {
        using var r = new RangeFixture(clipLevel: 3);
        var hud = r.T.Create("hud_canvas", r.Hud.Transform).AddComponent<Canvas>();
        var round = r.T.Runtime.Instantiate(GoldenBulletTemplate.Template, Vector3.Zero, Quaternion.Identity);
        round.SendMessage(GameMessages.set_final_target, new Vector3(0f, 1f, 60f));
        r.T.Frames(1);
        Assert.True(golden_effect_controller.is_golden_bullet);

        Assert.True(r.T.RunUntil(() => round.IsDestroyed, 10f));
        Assert.Equal(1f, r.T.Clock.TimeScale);
        Assert.True(r.T.RunUntil(() => !golden_effect_controller.is_golden_bullet, 5f));
        Assert.True(hud.Enabled);
    }

    // A mission left while a golden flight was still on (its camera never got home) must not carry that flight's
    // hidden HUD into the next one.
    [Fact]
    public void A_new_mission_forgets_the_golden_flight_the_last_one_left_unfinished()
    {
        using var r = new RangeFixture(clipLevel: 3);
        r.T.Create("hud_canvas", r.Hud.Transform).AddComponent<Canvas>();
        r.T.Runtime.Instantiate(GoldenBulletTemplate.Template, Vector3.Zero, Quaternion.Identity);
        r.T.Frames(1);
        Assert.NotEmpty(GoldenShot.hidden_hud);

        r.T.Create("next mission").AddComponent<golden_bullet_setter>();
        r.T.Frames(1);
        Assert.False(golden_effect_controller.is_golden_bullet);
        Assert.Empty(GoldenShot.hidden_hud);
    }
}
