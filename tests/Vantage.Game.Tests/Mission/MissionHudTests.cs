/*
 * Checks the HUD of a complete mission, started and wrapped by ScopedMission, which gives access
 * to the runtime, the player, the rifles and the interface. Tests press real buttons or send the
 * player damage, let time pass, and look at the resulting objects. Questions of what covers what
 * are answered from the draw list of UiQueries, where a later index is drawn over an earlier one.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Game.Tests.Player;

namespace Vantage.Game.Tests.Mission;

[Collection("process")]
public sealed class MissionHudTests
{
    [Fact]
    public void Duck_lowers_the_player_behind_his_parapet_and_stands_him_up_on_the_same_spot()
    {
        using var m = new ScopedMission();
        var start = m.Player.Transform.Position;
        // Away from the origin, a player who stands up at an unset zero position can be told from
        // one who returns to his spot.
        Assert.NotEqual(Vector3.Zero, start);

        m.Ui.Press(MissionScene.DuckButton);
        m.T.Seconds(1f);
        var down = m.Player.Transform.Position;
        Assert.Equal(start.Y - rifle_rig_template.DuckDepth, down.Y, 1);
        // Ducking is purely vertical, so X and Z are compared exactly while the height is rounded
        // to one decimal.
        Assert.Equal((start.X, start.Z), (down.X, down.Z));

        m.Ui.Press(MissionScene.DuckButton);
        m.T.Seconds(1f);
        Assert.True(Vector3.Distance(start, m.Player.Transform.Position) < 0.1f, $"stood up at {m.Player.Transform.Position}, started at {start}");
    }

    [Fact]
    public void An_enemy_rocket_brings_up_the_blinking_warning_which_goes_two_seconds_after_the_launch()
    {
        using var m = new ScopedMission();
        var label = GameObject.Find("rocket_warning")!.GetComponent<Text>()!;
        m.T.Seconds(1f);
        Assert.False(label.Enabled);
        var rocket = m.T.Runtime.Instantiate(EnemyProjectiles.Rocket(), m.Player.Transform.Position + new Vector3(0, 30, 60), Quaternion.Identity);
        // The rocket starts 60 ahead and 30 above the player and aims at a point 400 ahead at the
        // same height, so it flies away from him and its launch alone has to raise the warning.
        rocket.GetComponent<enemy_bullet_mover>()!.target = m.Player.Transform.Position + new Vector3(0, 30, 400);
        bool shown = false;
        // The label blinks, so a single look could fall in a dark phase. Each of the 60 frames is
        // sampled and one lit frame is enough.
        for (int i = 0; i < 60; i++)
        {
            m.T.Frames(1);
            shown |= label.Enabled;
        }
        Assert.True(shown);
        m.T.Seconds(rocket_warning.Hold + 0.2f);
        Assert.False(label.Enabled);
    }

    [Fact]
    public void The_rocket_counter_shows_only_while_the_launcher_is_in_hand()
    {
        using var m = new ScopedMission();
        var counter = GameObject.FindWithTag(GameTags.ingamegui)!.GetComponent<InGameGUI>()!.rocket_count_left!;
        for (int rifle = 0; rifle < m.Handler.Guns.Count; rifle++)
        {
            m.TakeRifle(rifle);
            Assert.Equal(rifle == GunHanddle.RocketLauncherNumber, counter.ActiveInHierarchy);
        }
        // Going back to rifle 0 also covers putting the launcher away when it is the last gun in
        // the list.
        m.TakeRifle(0);
        Assert.False(counter.ActiveInHierarchy);
    }

    [Fact]
    public void Soldier_markers_are_drawn_under_the_scope_mask()
    {
        using var m = new ScopedMission();
        m.Zoom();
        m.T.Frames(2);
        var drawn = new List<Graphic>();
        UiQueries.FillDrawList(m.T.Runtime, drawn);
        int lens = drawn.FindIndex(g => g.Name == "scope_lens");
        int firstMarker = drawn.FindIndex(g => g.Name == "marker");
        int lastMarker = drawn.FindLastIndex(g => g.Name == "marker");
        // FindIndex gives -1 for a missing graphic, and a missing marker would pass the order
        // check below, so both must be found first.
        Assert.True(lens >= 0 && firstMarker >= 0, "the level shows soldiers in the scope");
        Assert.True(lastMarker < lens, $"marker drawn at {lastMarker}, the scope mask at {lens}");
    }

    [Fact]
    public void A_bolt_cycle_leaves_one_quiet_log()
    {
        using var m = new ScopedMission();
        m.Zoom();
        m.Ui.Press(MissionScene.FireButton);
        // Four seconds let the bolt cycle play out after the shot before the log is searched for a
        // line that reads exactly "sad".
        m.T.Seconds(4f);
        Assert.DoesNotContain("sad", m.T.LogLines);
    }

    [Fact]
    public void The_first_missions_tip_tells_the_controls_and_leaves_after_a_few_seconds()
    {
        using var m = new ScopedMission();
        var tips = GameObject.Find("game_starter")!.GetComponent<game_starter>()!.tips_panel!;
        Assert.Contains("Shift", m.Ui.ReadText("tips_text"));
        Assert.Contains("SWITCH (Q)", m.Ui.ReadText("tips_text"));
        // The opening pan has already run some of its time since START.
        m.T.Seconds(MissionScene.TipSeconds);
        Assert.False(tips.ActiveInHierarchy);
    }

    [Fact]
    public void A_hit_reddens_the_edges_of_the_view_and_leaves_its_middle_clear()
    {
        using var m = new ScopedMission();
        m.Player.SendMessage(GameMessages.make_damage, 20f);
        m.T.Frames(1);
        var drawn = new List<Graphic>();
        UiQueries.FillDrawList(m.T.Runtime, drawn);
        // Exactly one such graphic may be drawn. It spans the whole screen, so it is the vignette
        // shape that keeps the middle clear.
        var red = Assert.Single(drawn, g => g.Name == "damage_shower_texture");
        Assert.Equal(ProceduralSprite.Vignette, ((Image)red).Sprite.Shape);
        Assert.Equal(new Rect(0, 0, Screen.Width, Screen.Height), red.RectTransform.GetScreenRect());
    }

    /// <summary>
    /// HeavyHit itself already cracks the glass and one point less does not. After two more seconds
    /// the glass is off in both cases.
    /// </summary>
    [Theory]
    [InlineData(player_damage_controller.HeavyHit, true)]
    [InlineData(player_damage_controller.HeavyHit - 1f, false)]
    public void A_hard_hit_cracks_the_glass_for_a_moment_and_a_light_one_does_not(float damage, bool cracks)
    {
        using var m = new ScopedMission();
        var glass = m.Player.GetComponent<player_damage_controller>()!.scraths!;
        m.Player.SendMessage(GameMessages.make_damage, damage);
        m.T.Frames(10);
        Assert.Equal(cracks, glass.ActiveSelf);
        if (cracks) Assert.Equal(1f, glass.GetComponent<screen_fade>()!.incrementStep);
        m.T.Seconds(2f);
        Assert.False(glass.ActiveSelf);
    }

    [Fact]
    public void Through_the_scope_the_kill_count_and_its_caption_sit_on_a_dark_tray_drawn_under_them()
    {
        using var m = new ScopedMission();
        m.Zoom();
        m.T.Frames(1);
        var drawn = new List<Graphic>();
        UiQueries.FillDrawList(m.T.Runtime, drawn);
        int tray = drawn.FindIndex(g => g.Name == "kills_backing");
        Assert.True(tray >= 0, "no tray under the kill count");
        Assert.True(drawn[tray].Color.A >= 0.75f, "the tray is too thin to read the count on");
        foreach (var name in new[] { "kills_caption", "enemies_killed_count" })
        {
            int label = drawn.FindIndex(g => g.Name == name);
            // This also fails when the label is not drawn at all, since its index is then -1 and
            // the tray's is at least 0.
            Assert.True(label > tray, $"{name} is drawn under its tray");
            var box = drawn[tray].RectTransform.GetScreenRect();
            var text = drawn[label].RectTransform.GetScreenRect();
            // The text box may touch the tray's edges but not cross them, on all four sides in
            // screen coordinates.
            Assert.True(box.XMin <= text.XMin && box.XMax >= text.XMax && box.YMin <= text.YMin && box.YMax >= text.YMax, $"{name} {text} is not inside the tray {box}");
        }
    }
}
