using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Mission;

[Collection("process")]
public sealed class MissionSceneTests
{
    private static TestRuntime Mission(int level, int seed = 1)
    {
        GameStatics.Register();
        var t = new TestRuntime(seed);
        MissionScene.Register(t.Runtime);
        GameManager.level_no = level;
        t.Runtime.Scenes.LoadSceneNow(GameScenes.assult_scene);
        return t;
    }

    [Fact]
    public void The_start_button_pressed_through_the_interface_starts_the_mission()
    {
        using var t = Mission(2);
        var ui = new UiDriver(t);
        t.Frames(2);
        var gui = GameObject.FindWithTag(GameTags.ingamegui)!.GetComponent<InGameGUI>()!;
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(InGameGUI.ModeWaiting, gui.Mode);
        Assert.Equal("MISSION 2", ui.ReadText("level_show_text"));
        Assert.False(gui.hud_canvas!.ActiveSelf);

        ui.Press(MissionScene.StartButton);
        t.Frames(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(InGameGUI.ModePlaying, gui.Mode);
        Assert.True(gui.hud_canvas.ActiveSelf);
        Assert.Equal("100", ui.ReadText("health_value_count"));
        Assert.Equal("0", ui.ReadText("enemies_killed_count"));

        ui.Press(MissionScene.PauseButton);
        t.Frames(1);
        Assert.Equal((0f, InGameGUI.ModePaused), (Time.TimeScale, gui.Mode));
        ui.Press(MissionScene.ResumeButton);
        t.Frames(1);
        Assert.Equal((1f, InGameGUI.ModePlaying), (Time.TimeScale, gui.Mode));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_level_builds_its_environment_and_places_its_soldiers(int level)
    {
        using var t = Mission(level);
        var starter = GameObject.Find("game_starter")!.GetComponent<game_starter>()!;
        var env = GameObject.FindWithTag(GameTags.env)!;
        var layout = env.GetComponent<array_start_pos>()!;
        Assert.Equal(layout.level_elements.Count, starter.soldiers_placed);
        Assert.Equal(starter.soldiers_placed, GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier).Length);
        Assert.Equal(layout.player_start_pos!.Position, GameObject.FindWithTag(GameTags.Player)!.Transform.Position);
        Assert.True(starter.environments[layout.environment_no]!.ActiveSelf);
        Assert.Equal(1, starter.environments.Count(e => e!.ActiveSelf));
        Assert.Equal(string.Empty, string.Join("\n", t.Errors));
    }
}
