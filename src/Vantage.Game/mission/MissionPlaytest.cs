using System.Diagnostics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Plays one mission headless at 60 frames per simulated second, the way a player would: the start button is
/// pressed through the interface, then the bot plays until the mission ends or the time runs out.
/// </summary>
public sealed class MissionPlaytest
{
    /// <summary>Frames per simulated second.</summary>
    public const int FrameRate = 60;

    public required int level { get; init; }
    public int seed { get; init; } = 1;
    public string bot { get; init; } = "idle";
    public float max_seconds { get; init; } = 300f;
    /// <summary>The saved game played with; none, the one a player reaching the level would have (<see cref="ArrivalSave"/>).</summary>
    public PreferenceStore? prefs { get; init; }

    /// <summary>Plays with a new player's saved game at any level instead.</summary>
    public bool fresh_save { get; init; }
    public string? levels_directory { get; init; }

    /// <summary>Called after every frame, when given.</summary>
    public IPlaytestObserver? observer { get; init; }

    /// <summary>Where the mission's sound goes (a silent backend when not given).</summary>
    public IAudioBackend? audio_backend { get; init; }

    /// <summary>Where the mission's log goes (a fresh one when not given).</summary>
    public EngineLog? log { get; init; }

    /// <summary>Where the mission's analytics events go (none when not given).</summary>
    public IAnalyticsService? analytics { get; init; }


    /// <summary>Runs the mission and returns what happened.</summary>
    public PlaytestResult Run()
    {
        if (Array.IndexOf(PlaytestBots.Names, bot) < 0) throw new ArgumentException($"unknown bot '{bot}' (bots: {string.Join(", ", PlaytestBots.Names)})");
        GameStatics.Register();
        ProcessState.ResetAll();
        Analytics.service = analytics;
        var input = new BotInput();
        var store = prefs ?? new PreferenceStore();
        // The saved game a player has on reaching a mission from the menu.
        MissionCallOuts.ApplyMenuArrival(store);
        if (prefs is null && !fresh_save) ArrivalSave.Apply(store, level, LevelCatalog.Load(levels_directory));
        using var runtime = new Runtime(new RuntimeOptions { Seed = seed, Prefs = store, Input = input, Log = log, AudioBackend = audio_backend });
        var clock = Stopwatch.StartNew();
        MissionScene.Register(runtime, levels_directory);
        GameManager.level_no = level;
        runtime.Scenes.LoadSceneNow(GameScenes.assult_scene);

        var starter = Find<game_starter>(runtime, "game_starter");
        var manager = GameObject.FindWithTag(GameTags.ingamegui)?.GetComponent<GameManager>();
        const float frame = 1f / FrameRate;
        long limit = (long)MathF.Ceiling(max_seconds * FrameRate);
        long frames = 0;
        bool pressed = false;
        string outcome = "timeout";
        var player = PlaytestBots.Create(bot, input, seed);
        int golden = 0;
        bool wasGolden = false;
        var carrier = starter?.player is { } rig ? VantageCarrier.Of(rig.Transform) : null;
        var lastAt = carrier?.Position ?? default;
        double travel = 0;
        // A level that could not be built is no mission to play, let alone to win.
        if (starter?.level_fault is not null)
        {
            outcome = "broken";
            limit = 0;
        }
        while (frames < limit)
        {
            if (!pressed && frames >= 2) pressed = input.PressStart(runtime);
            else if (pressed) player?.Think(runtime);
            runtime.Step(frame);
            frames++;
            observer?.AfterFrame(runtime);
            if (carrier is not null)
            {
                travel += System.Numerics.Vector3.Distance(lastAt, carrier.Position);
                lastAt = carrier.Position;
            }
            if (GoldenShot.InProgress && !wasGolden) golden++;
            wasGolden = GoldenShot.InProgress;
            if (manager?.reported_outcome is bool won)
            {
                outcome = won ? "won" : "lost";
                break;
            }
        }
        var waves = GameObject.FindWithTag(GameTags.env)?.GetComponent<Wave_manager>();
        var left = new List<GameObject>();
        GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier, left);
        GameObject.FindGameObjectsWithTag(GameTags.Enemy, left);
        int shots = 0, hits = 0, heads = 0;
        if (GunHanddle.instance is { } handler)
            foreach (var g in handler.Guns)
            {
                shots += g.shots_fired;
                hits += g.enemy_hits;
                heads += g.head_hits;
            }
        var gui = GameObject.FindWithTag(GameTags.ingamegui)?.GetComponent<InGameGUI>();
        var scene = runtime.Scenes.Active;
        var roster = scene.GetModule<EnemyRoster>();
        return new PlaytestResult
        {
            level = GameManager.level_no,
            rifle = GunHanddle.instance?.rifle_no ?? 0,
            outcome = outcome,
            frames = frames,
            sim_seconds = MathF.Round(frames / (float)FrameRate, 3),
            wall_ms = clock.ElapsedMilliseconds,
            soldiers_placed = starter?.soldiers_placed ?? 0,
            waves_opened = waves?.wave_count ?? 0,
            enemies_left = left.Count,
            log_errors = runtime.Log.ErrorCount,
            coins_awarded = outcome is "timeout" or "broken" ? 0 : GameObject.FindWithTag(GameTags.ingamegui)?.GetComponent<InGameGUI>()?.total_coins ?? 0,
            levels_unlocked_after = store.GetInt(SavedKeys.levels_unlocked),
            shots = shots,
            hits = hits,
            head_shots = heads,
            golden_bullets = golden,
            golden_variant = GunHanddle.instance is { useNewGoldenBullet: true } ? nameof(Vantage.Game.golden_variant.timeline) : nameof(Vantage.Game.golden_variant.animated),
            player_damage = gui is null ? 0 : 100 - gui.player_health,
            enemy_shots = scene.GetModule<EnemyShotTally>().fired,
            enemy_rockets = scene.GetModule<EnemyShotTally>().rockets,
            wanderers = roster.wanderers,
            paratroopers = roster.paratroopers,
            clip_soldiers = roster.clip_soldiers,
            tutorial_step = store.GetInt(SavedKeys.tut),
            vantage = starter?.vantage ?? game_starter.VantageStatic,
            travel_m = MathF.Round((float)travel, 1),
            voice_lines = GameObject.FindWithTag(GameTags.interactive_sound)?.GetComponent<interactive_sound_player>()?.voice_lines ?? 0,
            helis_destroyed = VehicleTally.helis,
            humvees_destroyed = VehicleTally.humvees,
            cars_destroyed = VehicleTally.cars,
            helis_required = manager?.max_heli ?? 0,
            humvees_required = manager?.max_humvee ?? 0,
        };
    }

    private static T? Find<T>(Runtime runtime, string name) where T : class => GameObject.Find(name)?.GetComponent<T>();
}
