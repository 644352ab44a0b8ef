/*
 * Plays whole missions without a display and checks how soldiers behave before and after the
 * alarm. Mission loads a level and presses its start button, Movers collects the soldiers that can
 * run, and Alarm sends them the message that begins the fight. The tests then step frames and
 * watch positions, animator states and the shot tally of the active scene. Some use the game's own
 * levels, others a small walled yard written to a temporary folder, and the last hands the mission
 * to a playtest bot.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Enemies;

/// <summary>Whole missions headless: the alarm the rifle's first hit sends, and what the soldiers do about it.</summary>
[Collection("process")]
public sealed class FightTests
{
    private static TestRuntime Mission(int level, string? levels = null)
    {
        GameStatics.Register();
        // Clears state kept for the whole process, so a mission does not inherit anything from an
        // earlier test. The preferences and the level number must then be in place before the
        // scene loads.
        ProcessState.ResetAll();
        var t = new TestRuntime(1);
        // A player past the training: the first mission's tutorial would shield him.
        t.Prefs.SetInt("tut", tutorial.Completed);
        MissionScene.Register(t.Runtime, levels);
        GameManager.level_no = level;
        t.Runtime.Scenes.LoadSceneNow(GameScenes.assult_scene);
        t.Frames(2);
        new UiDriver(t).Press(MissionScene.StartButton);
        t.Frames(2);
        return t;
    }

    // As the rifle's first hit does it: every living soldier hears "start_shooting".
    private static void Alarm()
    {
        // Dead soldiers carry another tag and are skipped. A tagged object without a handler is
        // allowed.
        foreach (var s in GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier))
            s.SendMessage(GameMessages.start_shooting, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>
    /// Taken once, before the alarm: the references stay valid for a soldier whose tag changes
    /// later.
    /// </summary>
    private static List<enemy_movement1> Movers()
    {
        var list = new List<enemy_movement1>();
        foreach (var s in GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier))
            if (s.GetComponent<enemy_movement1>() is { } m) list.Add(m);
        return list;
    }

    // The soldier's feet inside the footprint of a piece of scenery that stands in its way.
    private static string? Inside(LevelNavigation nav, Vector3 world)
    {
        // Obstacles are kept in the level's own space, so the point is brought there first. Height
        // is ignored; in d, Y holds the z offset.
        var p = nav.Transform.InverseTransformPoint(world);
        foreach (var o in nav.obstacles)
        {
            var d = new Vector2(p.X - o.Center.X, p.Z - o.Center.Z);
            if (o.Shape == NavObstacleShape.Circle)
            {
                if (d.Length() < o.Radius) return $"circle at {o.Center}";
                continue;
            }
            // Turns the offset back by the box's yaw so it can be compared with half its size on
            // each axis. For a yaw of 90 degrees, an offset of 3 along z becomes x = -3, z = 0 and
            // is tested against Size.X / 2. A point exactly on an edge counts as outside.
            float yaw = -o.YawDegrees * Mathf.Deg2Rad;
            float x = d.X * MathF.Cos(yaw) + d.Y * MathF.Sin(yaw), z = -d.X * MathF.Sin(yaw) + d.Y * MathF.Cos(yaw);
            if (MathF.Abs(x) < o.Size.X / 2 && MathF.Abs(z) < o.Size.Y / 2) return $"box at {o.Center}";
        }
        return null;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Alarmed_soldiers_run_to_their_own_firing_positions_around_the_scenery_and_their_bullets_reach_the_player(int level)
    {
        using var t = Mission(level);
        var nav = GameObject.FindWithTag(GameTags.env)!.GetComponent<LevelNavigation>()!;
        var health = GameObject.FindWithTag(GameTags.Player)!.GetComponent<player_damage_controller>()!;
        var movers = Movers();
        Assert.NotEmpty(movers);
        // Two quiet seconds show that nobody fires or runs to a firing position unprompted, so the
        // damage measured later comes from the alarm.
        t.Seconds(2);
        Assert.All(movers, m => Assert.False(m.firing_mode_activated));
        Assert.Equal(0f, health.overall_damage);

        Alarm();
        var travelled = new float[movers.Count];
        var last = movers.Select(m => m.Transform.Position).ToArray();
        for (int frame = 0; frame < 20 * 60; frame++)
        {
            t.Frames(1);
            for (int i = 0; i < movers.Count; i++)
            {
                var at = movers[i].Transform.Position;
                // Adds up the path frame by frame; the straight distance from the start would
                // understate a way around scenery.
                travelled[i] += Vector3.Distance(at, last[i]);
                last[i] = at;
                if (Inside(nav, at) is { } what) Assert.Fail($"{movers[i].Name} stands inside the {what} at {at}");
            }
        }

        var held = movers.Select(m => m.recieve_pos_firing).ToList();
        Assert.All(held, h => Assert.True(h >= 0));
        // No two soldiers may hold the same firing position; a negative index, ruled out above,
        // would mean holding none.
        Assert.Equal(held.Count, held.Distinct().Count());
        for (int i = 0; i < movers.Count; i++)
        {
            var m = movers[i];
            // Any one sign of having reached the position is enough. A soldier still short of it
            // passes only after more than 40 units of running, which tells a long way from being
            // stuck.
            bool arrived = m.crouching || m.pillar_bool || m.fifteen_times > 0 || Vector3.Distance(m.Transform.Position, m.target_point_firing) <= 1f;
            Assert.True(arrived || travelled[i] > 40f, $"{m.Name} covered {travelled[i]:0} units and is {Vector3.Distance(m.Transform.Position, m.target_point_firing):0} from its firing position");
        }
        Assert.Contains(movers, m => m.fifteen_times > 0 || m.pillar_bool);
        Assert.True(t.Runtime.Scenes.Active.GetModule<EnemyShotTally>().fired > 0);
        Assert.True(health.overall_damage > 0f, "no enemy bullet reached the player");
    }

    /// <summary>
    /// The wall spans x from -10 to 10 at z = 50, between the soldier at z = 62 and the firing
    /// positions at z = 42, so the straight way is blocked. The deck's centre at y = 1 and height
    /// of 2 put its walkable top at y = 2.
    /// </summary>
    private const string Walled = """
    {
      "name": "walled yard",
      "array_start_pos": {
        "player_start_pos": {"position": [0, 10, 0]},
        "array_enemy_pos": [[0, 0, 62]],
        "level_elements": [0]
      },
      "scenery": [
        {"name": "ground", "shape": "box", "position": [0, -0.5, 50], "size": [100, 1, 100], "colour": "#c8a165", "surface": "sand", "layer": "ground"},
        {"name": "wall", "shape": "box", "position": [0, 1.5, 50], "size": [20, 3, 1], "colour": "#9a9a92", "surface": "wall", "layer": "building"},
        {"name": "deck", "shape": "box", "position": [30, 1, 80], "size": [8, 2, 8], "colour": "#6a5a4a", "surface": "wood", "layer": "building", "walkable": true}
      ],
      "dest_wand": {"wandering_pos": [[-4, 0, 64], [4, 0, 64]], "class_of_trans_array": [[[0, 0, 62]]]},
      "dest_pos": {"dest_pos": [{"position": [-2, 0, 42]}, {"position": [2, 0, 42]}], "array_class_of_trans": [[[12, 0, 60]]]},
      "enemy_spawner": {"number_of_waves": 0, "max_number_of_waves": 0}
    }
    """;

    [Fact]
    public void A_panic_run_goes_around_a_wall_to_a_firing_position_behind_it()
    {
        using var dir = new TempLevels();
        dir.Write("01-walled.json", Walled);
        using var t = Mission(1, dir.Path);
        var area = t.Runtime.Scenes.Active.GetModule<NavigationArea>();
        Assert.False(area.IsWalkable(new Vector3(0, 0, 50)));
        Assert.True(area.TryGetGroundHeight(new Vector3(30, 0, 80), out float deck) && deck == 2f);
        var m = Assert.Single(Movers());
        t.Seconds(1);
        Alarm();
        float widest = 0f;
        bool crossed = false;
        var before = m.Transform.Position;
        // The condition also records the path: it sees each step, and a change of side of z = 50
        // marks the crossing, where the distance from the wall's centre is noted. It ends the wait
        // once the soldier crouches.
        bool arrived = t.RunUntil(() =>
        {
            var at = m.Transform.Position;
            if ((before.Z > 50f) != (at.Z > 50f)) { crossed = true; widest = MathF.Max(widest, MathF.Abs(at.X)); }
            before = at;
            return m.crouching;
        }, 30f);
        Assert.True(arrived, $"not at its firing position: {m.Transform.Position}");
        // Beyond 10 is past the wall's end, so the soldier went around and not through.
        Assert.True(crossed && widest > 10f, $"crossed the wall's line at x = {widest}");
    }

    [Fact]
    public void Soldiers_hold_their_fire_until_the_alarm_and_fire_only_from_the_firing_stand()
    {
        using var dir = new TempLevels();
        dir.Write("01-walled.json", Walled);
        using var t = Mission(1, dir.Path);
        var m = Assert.Single(Movers());
        var tally = t.Runtime.Scenes.Active.GetModule<EnemyShotTally>();
        t.Seconds(5);
        Assert.Equal(0, tally.fired);
        Alarm();
        int offStand = 0;
        // Stops at four shots, or after 1800 frames if they never come.
        for (int frame = 0; frame < 30 * 60 && tally.fired < 4; frame++)
        {
            int before = tally.fired;
            t.Frames(1);
            // The tally rises during the frame, but the animator is read after it. A shot fired
            // just as the state changes may thus be seen in the next one, which is why a single
            // case is tolerated below.
            if (tally.fired > before && !EnemyFixture.Anim(m).GetCurrentAnimatorStateInfo(0).IsTag(SoldierAnimator.firing_stand_tag)) offStand++;
        }
        Assert.True(tally.fired >= 4);
        Assert.True(offStand <= 1, "the rifle fired off the firing stand");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_player_who_gives_himself_away_and_never_hits_is_killed_within_three_minutes(int level)
    {
        // The first levels forgive a learner: he outlasts a minute of fire, but not three.
        var run = new MissionPlaytest { level = level, bot = "miss", max_seconds = 180f }.Run();
        // Zero hits confirms that the bot won no advantage by killing anyone, and the outcome has
        // to be a loss, not the time limit running out.
        Assert.Equal(("lost", 0), (run.outcome, run.hits));
        // He did shoot, which is what gave him away; otherwise zero hits would prove nothing.
        Assert.True(run.shots > 0);
        Assert.True(run.enemy_shots > 0);
        Assert.Equal(100, run.player_damage);
    }
}
