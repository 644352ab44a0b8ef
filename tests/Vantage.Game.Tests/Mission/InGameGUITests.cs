/*
 * Checks the in-game GUI against a bare MissionFixture: health and armour display, kill counter,
 * pause and resume, the timed return of the controls, and the duck button. Panels are plain
 * objects assigned to the GUI's fields, so a test supplies just those it looks at. Results are
 * read from the GUI's public state, the panels' active flags and the static time scale.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game.Tests.Mission;

[Collection("process")]
public sealed class InGameGUITests
{
    /// <summary>
    /// The message carries the damage taken so far: health is 100 minus it, held between 0 and 100,
    /// and the fill is that over 100. Damage below zero means armour, so -20 shows full health and
    /// 20 armour, while exactly 0 hides the armour label.
    /// </summary>
    [Theory]
    [InlineData(35, 65, 0.65f, false, 0)]
    [InlineData(130, 0, 0f, false, 0)]
    [InlineData(-20, 100, 1f, true, 20)]
    [InlineData(0, 100, 1f, false, 0)]
    public void Health_display(int damage, int health, float fill, bool armour, int armourShown)
    {
        using var m = new MissionFixture();
        m.Gui.armour_label = m.Test.Create("armour_label");
        m.Test.Frames(1);
        m.Gui.SendMessage(GameMessages.health_changes, damage);
        Assert.Equal(health, m.Gui.shown_health);
        Assert.Equal(fill, m.Gui.health_fill, 3);
        Assert.Equal(armour, m.Gui.armour_label.ActiveSelf);
        if (armour) Assert.Equal(armourShown, m.Gui.shown_armour);
    }

    [Fact]
    public void The_kill_counter_shows_the_mission_count()
    {
        using var m = new MissionFixture();
        m.Test.Frames(1);
        Assert.Equal(0, m.Gui.shown_kills);
        GameManager.soldier_killed = 4;
        m.Gui.update_soldier_killed();
        Assert.Equal(4, m.Gui.shown_kills);
    }

    [Fact]
    public void Pause_freezes_game_time_behind_its_panel_and_resume_releases_it()
    {
        using var m = new MissionFixture();
        m.Gui.hud_canvas = m.Test.Create("hud_canvas");
        m.Gui.ingame_penel = m.Test.Create("controls");
        m.Gui.pause_panel = m.Test.Create("pause");
        m.Gui.pause_panel.SetActive(false);
        m.Test.Frames(1);
        // Starts the one-second timer that brings the controls back, and the pause comes halfway
        // through it. The timer must not run out behind the pause panel, yet resuming shows the
        // controls at once.
        m.Gui.deactive_ingame_panel();
        m.Test.Seconds(0.5f);

        m.Gui.paused_btn_pressed();
        Assert.Equal((0f, InGameGUI.ModePaused), (Time.TimeScale, m.Gui.Mode));
        Assert.False(m.Gui.hud_canvas.ActiveSelf);
        Assert.True(m.Gui.pause_panel.ActiveSelf);
        double frozen = m.Test.Clock.GameTimeExact;
        m.Test.Seconds(3);
        Assert.Equal(frozen, m.Test.Clock.GameTimeExact);
        Assert.False(m.Gui.ingame_penel.ActiveSelf);

        m.Gui.resume_pressed();
        Assert.Equal((1f, InGameGUI.ModePlaying), (Time.TimeScale, m.Gui.Mode));
        Assert.True(m.Gui.hud_canvas.ActiveSelf);
        Assert.True(m.Gui.ingame_penel.ActiveSelf);
        Assert.False(m.Gui.pause_panel.ActiveSelf);
    }

    [Fact]
    public void Resuming_with_the_scope_up_keeps_the_scope_view()
    {
        using var m = new MissionFixture();
        var gun = m.ScopedRifle();
        m.Gui.paused_btn_pressed();
        m.Gui.resume_pressed();
        Assert.True(gun.is_scope_active);
        Assert.True(Gun.Zooming);

        // A second round shows that the first resume left the zoom state fit to be paused again.
        m.Gui.paused_btn_pressed();
        m.Gui.resume_pressed();
        Assert.True(Gun.Zooming);
    }

    [Fact]
    public void The_controls_come_back_a_second_after_the_assault_walk_hides_them()
    {
        using var m = new MissionFixture();
        m.Gui.ingame_penel = m.Test.Create("controls");
        m.Test.Frames(1);
        m.Gui.deactive_ingame_panel();
        m.Test.Seconds(0.95f);
        Assert.False(m.Gui.ingame_penel.ActiveSelf);
        m.Test.Seconds(0.1f);
        Assert.True(m.Gui.ingame_penel.ActiveSelf);
    }

    [Fact]
    public void Duck_pressed_twice_keeps_its_target_and_flips_once_on_arrival()
    {
        using var m = new MissionFixture();
        var duck = m.Player.AddComponent<DuckManager>();
        duck.up = m.Test.Create("up").Transform;
        duck.down = m.Test.Create("down").Transform;
        duck.down.Position = new Vector3(0, -1, 0);
        // The down marker is already at y = -1 but both stored positions are still zero: they are
        // copied from the markers when UpdateDuckPositions is called.
        Assert.Equal((Vector3.Zero, Vector3.Zero), (duck.upPosition, duck.downPosition));
        duck.UpdateDuckPositions();
        m.Test.Frames(1);

        m.Gui.Duck_Pressed();
        m.Test.Frames(3);
        // Pressed three frames into the move. If this turned the player round he would end up
        // standing with isDucking false.
        m.Gui.Duck_Pressed();
        m.Test.Seconds(0.5f);
        Assert.True(duck.isDucking);
        Assert.False(duck.canUpdateRun);
        Assert.True(Vector3.Distance(m.Player.Transform.Position, duck.downPosition) < 0.1f);

        m.Gui.Duck_Pressed();
        m.Test.Seconds(0.5f);
        Assert.False(duck.isDucking);
    }
}
