using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests;

/// <summary>A small mission: the HUD object with its manager, the spawner and the player, built like a scene.</summary>
internal sealed class MissionFixture : IDisposable
{
    public MissionFixture(int seed = 1, int level = 1, int minEnemies = 0, int waves = 0, int helis = 0, int humvees = 0)
    {
        GameStatics.Register();
        Test = new TestRuntime(seed);
        GameManager.level_no = level;
        Test.Runtime.Build(() =>
        {
            Player = Test.Create("player");
            Player.Tag = GameTags.Player;
            var spawnerObj = Test.Create("enemy_spawner");
            spawnerObj.Tag = GameTags.enemy_spawner;
            Spawner = spawnerObj.AddComponent<enemy_spawner>();
            Spawner.min_enemies = minEnemies;
            for (int i = 0; i <= level; i++)
            {
                Spawner.number_of_waves.Add(waves);
                Spawner.max_number_of_waves.Add(waves);
                Spawner.number_of_helis.Add(helis);
                Spawner.number_of_humvees.Add(humvees);
            }
            var hud = Test.Create("ingamegui");
            hud.Tag = GameTags.ingamegui;
            Gui = hud.AddComponent<InGameGUI>();
            Manager = hud.AddComponent<GameManager>();
            return 0;
        });
    }

    public TestRuntime Test { get; }
    public GameObject Player { get; private set; } = null!;
    public enemy_spawner Spawner { get; private set; } = null!;
    public InGameGUI Gui { get; private set; } = null!;
    public GameManager Manager { get; private set; } = null!;

    /// <summary>A live enemy soldier standing somewhere.</summary>
    public GameObject Soldier(string name = "soldier")
    {
        var s = Test.Create(name);
        s.Tag = GameTags.enemy_soldier;
        return s;
    }

    /// <summary>How a dying soldier leaves the count of the living.</summary>
    public static void Kill(GameObject soldier)
    {
        soldier.Tag = GameTags.dead_soldier;
        GameManager.soldier_killed++;
    }

    /// <summary>An environment root tagged "env" with a wave manager over the given groups.</summary>
    public Wave_manager Environment(params GameObject?[] waves)
    {
        var env = Test.Create("env");
        env.Tag = GameTags.env;
        env.AddComponent<array_start_pos>();
        var manager = env.AddComponent<Wave_manager>();
        manager.wave.AddRange(waves);
        return manager;
    }

    /// <summary>A hidden wave group holding soldiers.</summary>
    public GameObject WaveGroup(string name, int soldiers)
    {
        var group = Test.Create(name);
        for (int i = 0; i < soldiers; i++)
        {
            var s = Test.Create($"{name}_soldier_{i}", group.Transform);
            s.Tag = GameTags.enemy_soldier;
        }
        group.SetActive(false);
        return group;
    }

    /// <summary>A seed whose first whole-number draw in [0, n) is <paramref name="value"/>.</summary>
    public static int SeedDrawing(int n, int value)
    {
        for (int seed = 1; seed < 10_000; seed++)
            if (new RandomSource(seed).Range(0, n) == value) return seed;
        throw new InvalidOperationException("no seed found");
    }

    /// <summary>A sniper rifle tagged "gun" with its scope view up.</summary>
    public Gun ScopedRifle()
    {
        Gun.Register();
        var gun = Test.Runtime.Build(() =>
        {
            var rifle = Test.Create("rifle", Player.Transform);
            rifle.Tag = GameTags.gun;
            var g = rifle.AddComponent<Gun>();
            g.main_camera = Test.Create("main camera").AddComponent<Camera>();
            g.scope_camera = Test.Create("scope camera").AddComponent<Camera>();
            return g;
        });
        Test.Frames(1);
        gun.Zoom();
        Assert.True(gun.is_scope_active);
        return gun;
    }

    public void Dispose() => Test.Dispose();
}

/// <summary>Remembers the spawn id it was sent, as enemy behaviours do.</summary>
internal sealed class SpawnIdProbe : Behaviour
{
    public int id = -1;
    public int received;

    public void my_spawn_id(int value)
    {
        id = value;
        received++;
    }

    public void set_spawn_id(int value) => my_spawn_id(value);
}

/// <summary>Counts messages the mission sends to the objects it finds by tag.</summary>
internal sealed class MessageProbe : Behaviour
{
    public readonly List<string> got = new();
    public bool? outcome;

    public void game_is_ended(bool won) { got.Add("game_is_ended"); outcome = won; }
    public void custom_start() => got.Add("custom_start");
    public void play_kill_them_all() => got.Add("play_kill_them_all");
    public void play_wave_sound() => got.Add("play_wave_sound");
    public void Click() => got.Add("Click");
    public void move_to_next_point() => got.Add("move_to_next_point");
    public void increase_speed() => got.Add("increase_speed");
    public void DuckBehavior() => got.Add("DuckBehavior");
}

internal static class Templates
{
    /// <summary>A template of an empty object tagged with its name, with a spawn-id probe.</summary>
    public static Template Probe(string name, string? tag = null) => new(name, () =>
    {
        var o = new GameObject(name) { Tag = tag ?? name };
        o.AddComponent<SpawnIdProbe>();
        return o;
    });

    public static Vector3 At(float x) => new(x, 0, 0);
}
