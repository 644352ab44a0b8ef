/*
 * Loads the real mission scene for a chosen level and checks what it builds: the start and pause
 * flow, the environment, its soldiers and colliders, and the layout of the controls. Mission
 * prepares the runtime and loads the scene, and UiDriver then presses buttons as a player would.
 * Two tests skip the scene and run AutoBlockerTag alone in an empty runtime, to see which
 * colliders it tags.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Mission;

[Collection("process")]
public sealed class MissionSceneTests
{
    /// <summary>
    /// The level number is set before the load because the scene builds its level while loading:
    /// environment and soldiers can be inspected on return, without running a frame.
    /// </summary>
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
        // Game time stands still until START, yet frames still run and the interface still
        // answers, otherwise the button below could not be pressed.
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
        // The men in the trucks' beds are on the field from the start too.
        int riders = LevelCatalog.Load().Get(level)!.data!.cars.Sum(c => c?.soldiers ?? 0);
        // soldiers_placed counts the level's own elements but not the truck riders, so those are
        // added from the level data before comparing with the tagged soldiers in the scene.
        Assert.Equal(starter.soldiers_placed + riders, GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier).Length);
        Assert.Equal(layout.player_start_pos!.Position, GameObject.FindWithTag(GameTags.Player)!.Transform.Position);
        Assert.True(starter.environments[layout.environment_no]!.ActiveSelf);
        // Together with the line above this shows that the level's own environment is the only
        // active one.
        Assert.Equal(1, starter.environments.Count(e => e!.ActiveSelf));
        // Joining the errors into one string makes a failure print their text.
        Assert.Equal(string.Empty, string.Join("\n", t.Errors));
    }

    [Fact]
    public void Scenery_pieces_are_solid_where_the_level_gives_them_colliders()
    {
        using var t = Mission(1);
        t.Frames(2);
        var env = GameObject.FindWithTag(GameTags.env)!;
        var boxes = new List<BoxCollider>();
        env.GetComponentsInChildren(boxes);
        Assert.NotEmpty(boxes);
        // Extents are half sizes, so this picks a piece more than 2 units high. The ray starts 5
        // units above its top and points straight down.
        var piece = boxes.First(b => b.Bounds.Extents.Y > 1f);
        var above = piece.Bounds.Center + new System.Numerics.Vector3(0, piece.Bounds.Extents.Y + 5f, 0);
        Assert.True(Physics.Raycast(above, Vectors.Down, out var hit, 50f));
        // Something higher may be struck first, so the hit only has to be no lower than the
        // piece's top, with 0.05 to spare for rounding.
        Assert.True(hit.Point.Y >= piece.Bounds.Max.Y - 0.05f, $"hit {hit.GameObject.Name} at {hit.Point}");
    }

    [Fact]
    public void Untagged_box_and_mesh_colliders_under_the_environment_become_blockers()
    {
        using var t = new TestRuntime();
        var env = t.Create("env");
        env.Tag = GameTags.env;
        var box = t.Create("crate", env.Transform);
        box.AddComponent<BoxCollider>();
        var mesh = t.Create("rock", env.Transform);
        mesh.AddComponent<MeshCollider>().SetTriangles([new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)], [0, 1, 2]);
        var named = t.Create("barrel", env.Transform);
        named.Tag = GameTags.explosion_barrel;
        named.AddComponent<BoxCollider>();
        var ball = t.Create("ball", env.Transform);
        ball.AddComponent<SphereCollider>();
        var outside = t.Create("outside");
        outside.AddComponent<BoxCollider>();

        t.Create<AutoBlockerTag>();
        t.Frames(1);
        // Box and mesh colliders without a tag become blockers. The barrel keeps the tag it had,
        // the sphere is not a kind that counts, and the last box is not under the environment.
        Assert.Equal((GameTags.blocker, GameTags.blocker, GameTags.explosion_barrel, GameTags.Untagged, GameTags.Untagged),
            (box.Tag, mesh.Tag, named.Tag, ball.Tag, outside.Tag));
    }

    [Fact]
    public void No_environment_logs_level_not_found()
    {
        using var t = new TestRuntime();
        // Nothing here carries the env tag, and the component answers that with a log line.
        t.Create<AutoBlockerTag>();
        t.Frames(1);
        Assert.Contains("Level Not Found", t.LogLines);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_controls_in_play_do_not_cover_one_another(int width, int height)
    {
        using var t = Mission(1);
        t.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        var ui = new UiDriver(t);
        t.Frames(2);
        ui.Press(MissionScene.StartButton);
        t.Frames(3);
        var buttons = new List<Button>();
        UiQueries.FillInteractableButtons(t.Runtime, buttons);
        // Too short a list would let the overlap check pass with little or nothing compared.
        Assert.True(buttons.Count >= 6, $"only {buttons.Count} controls");
        for (int a = 0; a < buttons.Count; a++)
        for (int b = a + 1; b < buttons.Count; b++)
        {
            var ra = buttons[a].GetComponent<RectTransform>()!.GetScreenRect();
            var rb = buttons[b].GetComponent<RectTransform>()!.GetScreenRect();
            Assert.False(ra.Overlaps(rb), $"{buttons[a].Name} covers {buttons[b].Name}");
        }
    }
}
