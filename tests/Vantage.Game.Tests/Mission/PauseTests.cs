/*
 * Checks the pause panel and the ways out of a mission in the fully registered game, so that
 * changing scene really loads the menu or the mission again. Game loads a level and leaves it
 * waiting at the start panel, and Playing goes on to press START and runs two seconds. The tests
 * then work through UiDriver and compare the screen with the saved preferences and the static
 * settings the game plays by.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Mission;

[Collection("process")]
public sealed class PauseTests
{
    /// <summary>
    /// Preferences and level number are written before the scene loads, so that the load already
    /// finds them. The two frames after it let the new scene settle.
    /// </summary>
    private static TestRuntime Game(int level = 1)
    {
        GameStatics.Register();
        var t = new TestRuntime();
        GameSceneRegistry.Register(t.Runtime);
        t.Prefs.SetInt("language_selected", 1);
        t.Prefs.SetInt("levels_unlocked", 3);
        GameManager.level_no = level;
        t.Runtime.Scenes.LoadSceneNow(GameScenes.assult_scene);
        t.Frames(2);
        return t;
    }

    /// <summary>
    /// Looked up afresh on each use, because a restart replaces the GUI object. A test that needs
    /// the earlier one has to keep its own reference.
    /// </summary>
    private static InGameGUI Gui => GameObject.FindWithTag(GameTags.ingamegui)!.GetComponent<InGameGUI>()!;

    private static TestRuntime Playing(out UiDriver ui)
    {
        var t = Game();
        ui = new UiDriver(t);
        ui.Press(MissionScene.StartButton);
        t.Seconds(2f);
        return t;
    }

    // Drags a slider's handle to a fraction of its track.
    private static void SlideTo(TestRuntime t, UiDriver ui, string slider, float fraction)
    {
        var track = UiQueries.Find<RectTransform>(t.Runtime, slider)!.GetScreenRect();
        // The drag starts at the middle of the track wherever the handle is, and only the end
        // point matters. A track at X = 100 that is 200 wide, with fraction 0.8, ends at x = 260.
        var from = track.Center;
        ui.Drag(from, new Vector2(track.X + track.Width * fraction, from.Y), 4);
    }

    [Fact]
    public void The_pause_panel_offers_resume_restart_home_and_the_mission_settings()
    {
        using var t = Playing(out var ui);
        ui.Press(MissionScene.PauseButton);
        Assert.Equal((0f, InGameGUI.ModePaused), (Time.TimeScale, Gui.Mode));
        foreach (var name in new[] { MissionScene.ResumeButton, MissionScene.PauseRestartButton, MissionScene.PauseHomeButton })
            Assert.True(UiQueries.IsReachable(ui.Button(name)), name);

        SlideTo(t, ui, MissionScene.PauseMusicSlider, 0.8f);
        Assert.InRange(t.Prefs.GetFloat("music_value"), 0.75f, 0.85f);
        // The slider must do two things at once: save the preference and change the volume in use.
        Assert.Equal(t.Prefs.GetFloat("music_value"), GameManager1.music_volume);
        SlideTo(t, ui, MissionScene.PauseSoundSlider, 0.2f);
        Assert.InRange(t.Prefs.GetFloat("sound_value"), 0.15f, 0.25f);
        Assert.Equal(t.Prefs.GetFloat("sound_value"), GameManager1.sound_volume);
        SlideTo(t, ui, MissionScene.PauseSensitivitySlider, 0.25f);
        // The sensitivity scale is not the plain fraction the volumes use: a quarter of the track
        // gives about 0.5.
        Assert.InRange(t.Prefs.GetFloat("sen_value"), 0.4f, 0.6f);
        Assert.Equal(t.Prefs.GetFloat("sen_value"), MouseLook.sensitivity, 4);

        ui.Press(MissionScene.ResumeButton);
        Assert.Equal((1f, InGameGUI.ModePlaying), (Time.TimeScale, Gui.Mode));
        Assert.True(Gui.hud_canvas!.ActiveSelf);
        Assert.False(Gui.pause_panel!.ActiveSelf);
    }

    [Fact]
    public void Restart_from_the_pause_reloads_the_mission_through_the_loading_screen()
    {
        using var t = Playing(out var ui);
        var before = Gui;
        ui.Press(MissionScene.PauseButton);
        ui.Press(MissionScene.PauseRestartButton);
        Assert.True(before.loading_obj!.ActiveSelf);
        // The scene keeps its name across a restart, so the name cannot show that it was reloaded.
        // A different GUI instance can, and it gets four seconds to appear.
        Assert.True(t.RunUntil(() => GameObject.FindWithTag(GameTags.ingamegui)?.GetComponent<InGameGUI>() is { } now && now != before, 4f));
        t.Frames(2);
        Assert.Equal(GameScenes.assult_scene, t.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(InGameGUI.ModeWaiting, Gui.Mode);
        Assert.Equal(1, GameManager.level_no);
    }

    [Theory]
    // home from the pause opens the main menu
    [InlineData(true, false)]
    // the start panel's back opens level selection
    [InlineData(false, true)]
    public void Leaving_a_mission_goes_to_the_menu_or_its_level_selection(bool fromPause, bool onLevels)
    {
        using var t = Game();
        var ui = new UiDriver(t);
        if (fromPause)
        {
            ui.Press(MissionScene.StartButton);
            ui.Press(MissionScene.PauseButton);
            ui.Press(MissionScene.PauseHomeButton);
        }
        else
        {
            Assert.Equal(InGameGUI.ModeWaiting, Gui.Mode);
            ui.Press(MissionScene.StartBackButton);
        }
        Assert.True(t.RunUntil(() => t.Runtime.Scenes.ActiveSceneName == GameScenes.main_menu, 4f));
        t.Frames(2);
        // The two panels exclude each other, so one flag gives the expected state of both.
        Assert.Equal(onLevels, main_menu_1.instance!.level_selection_panel!.ActiveSelf);
        Assert.Equal(!onLevels, main_menu_1.instance.main_menu_panel!.ActiveSelf);
        // Both ways out start with time stopped, by the pause or by the wait for START, so the
        // menu must find it running again.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Resuming_brings_back_the_scope_zoom_and_aim_as_they_were_paused()
    {
        using var t = Playing(out var ui);
        var rifle = Gun.instance!;
        // The test needs a rifle whose scope has a camera of its own. If the one in hand has none,
        // the next is taken, and Gun.instance is read again because the old reference is still the
        // previous gun.
        if (rifle.scope_camera is null || rifle.scope_camera == rifle.main_camera)
        {
            ui.Press(MissionScene.SwitchButton);
            t.Seconds(1f);
            rifle = Gun.instance!;
        }
        ui.Press(MissionScene.ZoomButton);
        t.Seconds(0.5f);
        Assert.True(rifle.is_scope_active);
        SlideTo(t, ui, MissionScene.ZoomSlider, 0.5f);
        // The zoom gets a second to settle, so the values recorded below are not caught in
        // mid-change.
        t.Seconds(1f);
        var look = rifle.scope_mouslook!;
        var slider = ui.Slider(MissionScene.ZoomSlider);
        var before = (look.rotationX, look.rotationY, slider.Value, rifle.scope_camera!.FieldOfView);

        ui.Press(MissionScene.PauseButton);
        t.Frames(30);
        ui.Press(MissionScene.ResumeButton);

        Assert.True(rifle.is_scope_active);
        Assert.True(Gun.Zooming);
        var after = (look.rotationX, look.rotationY, slider.Value, rifle.scope_camera.FieldOfView);
        // The slider must come back exactly, while the field of view and the two angles may differ
        // slightly and are compared to one decimal.
        Assert.Equal(before.Value, after.Value);
        Assert.Equal(before.FieldOfView, after.FieldOfView, 1);
        Assert.Equal(before.rotationX, after.rotationX, 1);
        Assert.Equal(before.rotationY, after.rotationY, 1);
    }
}
