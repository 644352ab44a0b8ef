/*
 * Checks how game_starter picks an environment for GameManager.level_no, places its enemies, and
 * holds time until the start button is pressed. Env and Starter build small in-memory levels,
 * while the last test loads level files from a temporary folder through LevelCatalog and
 * MissionLevels. Environment and enemies are read straight after the runtime's Build returns, so
 * level number, random seed and template lists must all be set before that.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game.Tests.Mission;

[Collection("process")]
public sealed class GameStarterTests
{
    /// <summary>An environment template with three enemy positions at x = 10, 20, 30.</summary>
    private static Template Env(string name, params int[] elements) => new(name, () =>
    {
        var root = new GameObject(name) { Tag = GameTags.env };
        var layout = root.AddComponent<array_start_pos>();
        for (int i = 0; i < 3; i++)
        {
            var p = new GameObject($"pos_{i}", root.Transform);
            p.Transform.LocalPosition = Templates.At(10 * (i + 1));
            layout.array_enemy_pos.Add(p.Transform);
        }
        layout.level_elements.AddRange(elements);
        return root;
    });

    /// <summary>
    /// The lists are filled inside the Build callback. By the time Build returns the starter has
    /// already chosen its environment and placed the enemies, so lists filled later would come too
    /// late.
    /// </summary>
    private static game_starter Starter(MissionFixture m, List<Template?> envs, params Template[] enemies) =>
        m.Test.Runtime.Build(() =>
        {
            var s = m.Test.Create("starter").AddComponent<game_starter>();
            s.env_array.AddRange(envs);
            s.enemy_objs.AddRange(enemies);
            return s;
        });

    [Fact]
    public void A_level_past_the_last_template_plays_level_one()
    {
        using var m = new MissionFixture(level: 10);
        // Slot 0 is left null so that a level number indexes the list directly. The list ends at
        // index 9, which puts level 10 just past it.
        var envs = new List<Template?> { null };
        for (int i = 1; i < 10; i++) envs.Add(Env($"env_{i}"));
        var starter = Starter(m, envs);
        Assert.Equal("env_1", starter.environment?.Name);
        Assert.Equal(1, GameManager.level_no);
        Assert.Contains("level number is greater than what we have made", m.Test.LogLines);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Level_zero_or_negative_plays_level_one(int level)
    {
        using var m = new MissionFixture(level: 0);
        // Has to be set before the starter is built, because the starter reads the level number
        // then and writes the corrected 1 back.
        GameManager.level_no = level;
        var starter = Starter(m, [null, Env("env_1"), Env("env_2")]);
        Assert.Equal("env_1", starter.environment?.Name);
        Assert.Equal(1, GameManager.level_no);
    }

    [Fact]
    public void Elements_take_positions_in_turn_from_the_random_start_and_only_soldiers_get_ids()
    {
        // The seed makes the draw among three positions come out as 2. The elements 0, 0, 3 then
        // take indices 2, 0 and 1, wrapping at the end: soldiers at x = 30 and 10, and t3 at x =
        // 20. Each soldier's id is the index of his position.
        using var m = new MissionFixture(MissionFixture.SeedDrawing(3, 2));
        Starter(m, [null, Env("env_1", 0, 0, 3)], Templates.Probe("s"), Templates.Probe("t1"), Templates.Probe("t2"), Templates.Probe("t3"));
        var soldiers = GameObject.FindGameObjectsWithTag("s");
        Assert.Equal([30f, 10f], soldiers.Select(s => s.Transform.Position.X));
        Assert.Equal([2, 0], soldiers.Select(s => s.GetComponent<SpawnIdProbe>()!.id));
        var t3 = Assert.Single(GameObject.FindGameObjectsWithTag("t3"));
        Assert.Equal(20f, t3.Transform.Position.X);
        Assert.Equal(0, t3.GetComponent<SpawnIdProbe>()!.received);
    }

    [Fact]
    public void An_invalid_element_is_logged_and_consumes_no_position()
    {
        using var m = new MissionFixture(MissionFixture.SeedDrawing(3, 0));
        // With one enemy template only element 0 is valid. 7 and -1 are logged once each and
        // skipped, so the second valid element gets the very next position, x = 20 and not 40 or a
        // wrapped one.
        Starter(m, [null, Env("env_1", 0, 7, -1, 0)], Templates.Probe("s"));
        Assert.Equal([10f, 20f], GameObject.FindGameObjectsWithTag("s").Select(s => s.Transform.Position.X));
        Assert.Equal(2, m.Test.LogLines.Count(l => l == "see your input regarding generation of the enemies"));
    }

    [Fact]
    public void Time_waits_for_the_start_button_which_runs_once()
    {
        using var m = new MissionFixture();
        var canvas = m.Test.Create("hud_canvas");
        m.Gui.hud_canvas = canvas;
        var camera = m.Test.Create("camera");
        camera.Tag = GameTags.MainCamera;
        var cue = camera.AddComponent<MessageProbe>();
        var starter = Starter(m, [null, Env("env_1")]);
        var later = m.Test.Create("radar");
        starter.start_objs.Add(later);
        starter.start_panel = m.Test.Create("start_panel");
        m.Test.Frames(3);

        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(InGameGUI.ModeWaiting, m.Gui.Mode);
        Assert.False(canvas.ActiveSelf);
        Assert.False(later.ActiveSelf);
        // Switching the HUD on from outside does not last: while the game waits, the next frame
        // turns it off again.
        canvas.SetActive(true);
        m.Test.Frames(1);
        Assert.False(canvas.ActiveSelf);

        starter.start_the_game();
        // The second call must change nothing. The single "tut_manager not found" line and the
        // single Click on the camera below show that the start ran once.
        starter.start_the_game();
        m.Test.Frames(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(InGameGUI.ModePlaying, m.Gui.Mode);
        Assert.True(canvas.ActiveSelf);
        Assert.True(later.ActiveSelf);
        Assert.False(starter.start_panel.ActiveSelf);
        Assert.False(starter.Enabled);
        Assert.Single(m.Test.LogLines, l => l == "tut_manager not found");
        Assert.Equal(["Click"], cue.got);
        Assert.False(m.Gui.can_fire);
        // Firing stays locked at first after the start: can_fire is still false two frames in and
        // true 0.35 s later.
        m.Test.Seconds(0.35f);
        Assert.True(m.Gui.can_fire);
    }

    [Fact]
    public void A_level_file_that_cannot_be_read_is_logged_and_level_one_is_played()
    {
        using var dir = new TempLevels();
        dir.Write("01-one.json", LevelSamples.Minimal());
        // The key "colour" makes this file unreadable. The error starts with the file name and
        // quotes the key, and level 2 falls back to the environment of the first file.
        dir.Write("02-two.json", "{\"name\": \"two\", \"colour\": 1}");
        using var m = new MissionFixture(level: 2);
        var starter = m.Test.Runtime.Build(() =>
        {
            var s = m.Test.Create("starter").AddComponent<game_starter>();
            s.enemy_objs.Add(Templates.Probe("s"));
            MissionLevels.Wire(LevelCatalog.Load(dir.Path), s, m.Spawner);
            return s;
        });
        Assert.Equal("env_01", starter.environment?.Name);
        Assert.Equal(1, GameManager.level_no);
        Assert.Contains(m.Test.Errors, e => e.StartsWith("02-two.json: ", StringComparison.Ordinal) && e.Contains("'colour'"));
    }
}
