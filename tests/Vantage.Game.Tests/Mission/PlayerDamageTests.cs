/*
 * Drives the player's damage component through a small runtime and checks what it adds up, what it
 * ignores and what it tells the HUD. Every rig-based test builds a `Rig`, sends hits or messages
 * to the player and steps time with the rig's `TestRuntime`. A probe on the HUD object records the
 * messages that arrive there, so a test can compare the component's own total with the reported
 * one. Level number and tutorial switch are static state, so a test sets them before its first
 * hit.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Mission;

/// <summary>What the player's health tells the HUD.</summary>
internal sealed class HudProbe : Behaviour
{
    public readonly List<int> health = new();
    public int deaths;

    /// <summary>
    /// SendMessage finds this method by name, so it must keep matching the message; the last list
    /// entry is the newest report.
    /// </summary>
    public void health_changes(int damage) => health.Add(damage);

    public void player_dead() => deaths++;
}

[Collection("process")]
public sealed class PlayerDamageTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The level is set before the damage component exists, and the HUD and camera get their
        /// tags before the closing frame runs, so no test hits a half-built scene.
        /// </summary>
        public Rig(int level)
        {
            GameStatics.Register();
            T = new TestRuntime();
            GameManager.level_no = level;
            Hud = T.Create("ingamegui");
            Hud.Tag = GameTags.ingamegui;
            Probe = Hud.AddComponent<HudProbe>();
            var player = T.Create("Player");
            player.Tag = GameTags.Player;
            Camera = T.Create("Main Camera", player.Transform);
            Camera.Tag = GameTags.MainCamera;
            Health = player.AddComponent<player_damage_controller>();
            T.Frames(1);
        }

        public TestRuntime T { get; }
        public GameObject Hud { get; }
        public GameObject Camera { get; }
        public HudProbe Probe { get; }
        public player_damage_controller Health { get; }

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// The rows fit 1.2 − 0.05 × level: level 5 gives 0.95 s and level 18 gives 0.3 s, where it
    /// stays, as level 40 shows.
    /// </summary>
    [Theory]
    [InlineData(1, 1.15f)]
    [InlineData(5, 0.95f)]
    [InlineData(10, 0.7f)]
    [InlineData(18, 0.3f)]
    [InlineData(40, 0.3f)]
    public void The_protection_shortens_with_the_level(int level, float seconds) =>
        Assert.Equal(seconds, player_damage_controller.protection_on(level), 4);

    [Fact]
    public void On_level_5_a_second_light_hit_inside_the_wait_is_ignored_but_a_heavy_one_lands()
    {
        using var r = new Rig(5);
        r.Health.make_damage(10);
        r.T.Seconds(0.5f);
        r.Health.make_damage(10);
        Assert.Equal(10f, r.Health.overall_damage);
        // A hit of 15 lands during the wait and starts it anew: 0.9 s later, 1.4 s after the first
        // hit, the player is still protected, and only past 0.95 s does the wait end.
        r.Health.make_damage(15);
        Assert.Equal(25f, r.Health.overall_damage);
        r.T.Seconds(0.9f);
        Assert.False(r.Health.can_damage);
        r.T.Seconds(0.1f);
        Assert.True(r.Health.can_damage);
        r.Health.make_damage(10);
        Assert.Equal(35f, r.Health.overall_damage);
    }

    [Fact]
    public void Ten_hits_spaced_beyond_the_wait_kill_once()
    {
        using var r = new Rig(5);
        for (int i = 0; i < 10; i++)
        {
            r.Health.make_damage(10);
            Assert.Equal(i == 9, r.Health.is_player_dead);
            r.T.Seconds(1f);
        }
        // The wait has run out by now, so it is death that stops these two hits: the total stays
        // at 100 and no second death is reported.
        r.Health.make_damage(10);
        r.Health.make_damage(20);
        Assert.Equal(1, r.Probe.deaths);
        Assert.Equal(100f, r.Health.overall_damage);
    }

    [Fact]
    public void Damage_of_99_point_9_reports_99_and_the_player_lives()
    {
        using var r = new Rig(5);
        r.Health.make_damage(99.9f);
        // The report is cut down to a whole number; rounding would show 100 for a player who is
        // still alive.
        Assert.Equal(99, r.Probe.health[^1]);
        Assert.False(r.Health.is_player_dead);
    }

    [Fact]
    public void A_med_kit_in_the_wait_heals_and_leaves_the_protection()
    {
        using var r = new Rig(5);
        r.Health.make_damage(10);
        // This puts a 10 last in the probe's list, so the 0 checked below can only have come from
        // the kit.
        r.Hud.SendMessage(GameMessages.health_changes, 10);
        r.Health.GameObject.SendMessage(GameMessages.use_medic_kit);
        Assert.Equal(0f, r.Health.overall_damage);
        Assert.Equal(0, r.Probe.health[^1]);
        Assert.False(r.Health.can_damage);
    }

    [Fact]
    public void A_respawn_makes_a_dead_player_vulnerable_again()
    {
        using var r = new Rig(5);
        r.Health.make_damage(100);
        r.Health.GameObject.SendMessage(GameMessages.Respwan_The_Player);
        r.Health.GameObject.SendMessage(GameMessages.use_medic_kit);
        // No time has passed since the fatal hit, so this light hit landing also shows that no
        // protection is left over from it. The total is 10 because the kit cleared the 100.
        r.Health.make_damage(10);
        Assert.False(r.Health.is_player_dead);
        Assert.Equal(10f, r.Health.overall_damage);
    }

    [Fact]
    public void In_the_level_1_tutorial_hits_shake_the_view_every_second_time_and_do_no_harm()
    {
        using var r = new Rig(1);
        EnemyLinks.tutorial_running = () => true;
        r.Health.make_damage(10);
        // The first hit adds no shake component at all; the second one does, on the object tagged
        // as main camera.
        Assert.Null(r.Camera.GetComponent<camera_shake>());
        r.Health.make_damage(10);
        Assert.True(r.Camera.GetComponent<camera_shake>()!.Enabled);
        Assert.Equal(0f, r.Health.overall_damage);
    }

    [Fact]
    public void The_overlay_flashes_on_a_hit_and_fades_while_protected()
    {
        using var r2 = new Rig(5);
        var h = r2.Health;
        var img = r2.T.Create("red").AddComponent<Image>();
        img.Color = new Color(0.8f, 0f, 0f, 1f);
        h.damage_shower_texture = img;
        h.r = 0.8f;
        h.make_damage(10);
        Assert.True(img.Enabled);
        r2.T.Frames(10);
        Assert.InRange(img.Color.A, 0.5f, 0.65f);
        // One second outlasts level 5's 0.95 s wait: the overlay is switched off and its alpha is
        // back at 1, ready for the next flash.
        r2.T.Seconds(1f);
        Assert.False(img.Enabled);
        Assert.Equal(1f, img.Color.A);
    }
}
