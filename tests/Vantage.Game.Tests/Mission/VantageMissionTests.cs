/*
 * Plays whole levels, made up or shipped, and checks where the player is placed and whether he
 * moves. The made-up levels are a sample node changed in memory and written to a temporary
 * directory that the mission reads from. Most checks read the result of a `MissionPlaytest` run;
 * the craft test loads the scene itself to look at the objects.
 */
using System.Text.Json.Nodes;
using Vantage.Engine;

namespace Vantage.Game.Tests.Mission;

[Collection("process")]
public sealed class VantageMissionTests
{
    [Fact]
    public void A_level_whose_circuit_cannot_fly_plays_as_a_hover_with_a_warning()
    {
        using var dir = new TempLevels();
        var level = LevelSamples.Node();
        // The level asks for a moving vantage but lists a single wandering point, which makes no
        // circuit.
        level["array_start_pos"]!["is_static"] = false;
        level["heli_wandering_pos"] = new JsonArray(new JsonObject { ["position"] = new JsonArray(0, 10, 30) });
        dir.Write("01-yard.json", level.ToJsonString());
        var log = new EngineLog(TextWriter.Null);
        var run = new MissionPlaytest { level = 1, max_seconds = 3f, levels_directory = dir.Path, log = log }.Run();
        // Held in place like a hover; without a cabin around him it is a fixed vantage.
        Assert.Equal(game_starter.VantageStatic, run.vantage);
        Assert.Equal(0f, run.travel_m);
        // The fallback must be logged as a warning only, so the run still counts no errors.
        Assert.Equal(0, run.log_errors);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("plays as a hover", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(craft_kind.helicopter)]
    [InlineData(craft_kind.boat)]
    public void The_level_s_craft_boards_the_player_s_and_rides_with_him(craft_kind kind)
    {
        using var dir = new TempLevels();
        var level = LevelSamples.Node();
        level["player_craft"] = kind.ToString();
        dir.Write("01-yard.json", level.ToJsonString());
        GameStatics.Register();
        using var t = new Vantage.Testing.TestRuntime();
        // The scene is registered with the directory and the level number is set before loading,
        // because loading builds the mission from both.
        MissionScene.Register(t.Runtime, dir.Path);
        GameManager.level_no = 1;
        t.Runtime.Scenes.LoadSceneNow(GameScenes.assult_scene);
        t.Frames(3);
        var craft = GameObject.FindWithTag(GameTags.player_heli)!;
        var model = GameObject.Find($"player_craft_{kind}")!;
        Assert.Same(craft.Transform, model.Transform.Parent);
        Assert.True(model.ActiveInHierarchy);
        // Being a child is not enough: after three frames the model must also sit on the carrier's
        // own position.
        Assert.True(System.Numerics.Vector3.Distance(craft.Transform.Position, model.Transform.Position) < 1e-3f);
    }

    // Every kind of vantage ships, and every moving one carries the player well clear of where he started.
    [Fact]
    public void The_shipped_levels_hold_every_kind_of_vantage_and_the_moving_ones_move()
    {
        var kinds = new Dictionary<string, float>();
        foreach (var level in LevelCatalog.Load().levels)
        {
            var run = new MissionPlaytest { level = level.number, max_seconds = 12f }.Run();
            Assert.Equal(0, run.log_errors);
            // Levels of the same kind share one entry holding the longest distance. A fixed kind
            // at 0 therefore means none of its levels moved, while a moving kind passes once one
            // of its levels goes beyond 10 m.
            kinds[run.vantage] = MathF.Max(kinds.GetValueOrDefault(run.vantage), run.travel_m);
        }
        // `Assert.Contains` returns the value stored under the key, so a kind no level uses fails
        // here before its distance is compared. The cast settles which overload is used.
        foreach (var kind in new[] { game_starter.VantageStatic, game_starter.VantageHover })
            Assert.Equal(0f, Assert.Contains(kind, (IDictionary<string, float>)kinds));
        foreach (var kind in new[] { game_starter.VantageCircuit, game_starter.VantageBoat, game_starter.VantageAssault })
            Assert.True(Assert.Contains(kind, (IDictionary<string, float>)kinds) > 10f, $"{kind} travelled {kinds[kind]} m");
    }
}
