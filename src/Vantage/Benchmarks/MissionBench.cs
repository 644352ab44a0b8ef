using Vantage.Engine;
using Vantage.Game;

namespace Vantage.Benchmarks;

/// <summary>
/// A whole mission stepped headless after its start button is pressed: the busiest shipped level, and the
/// busiest level whose vantage point moves (a circuit or a walk), which also steps the craft and the camera path.
/// </summary>
internal sealed class MissionBench : IBenchSection
{
    public void Run(BenchContext context, IDictionary<string, double> figures)
    {
        var catalog = LevelCatalog.Load();
        Measure(context, figures, "mission", Busiest(catalog, moving: false));
        if (Busiest(catalog, moving: true) is int moving and > 0) Measure(context, figures, "moving_mission", moving);
    }

    private static void Measure(BenchContext context, IDictionary<string, double> figures, string name, int level)
    {
        GameStatics.Register();
        var input = new BotInput();
        var store = new PreferenceStore();
        MissionCallOuts.ApplyMenuArrival(store);
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, Prefs = store, Input = input });
        MissionScene.Register(runtime);
        GameManager.level_no = level;
        runtime.Scenes.LoadSceneNow(GameScenes.assult_scene);
        const float frame = 1f / 60f;
        for (int i = 0; i < 10 && !input.PressStart(runtime); i++) runtime.Step(frame);
        for (int i = 0; i < 120; i++) runtime.Step(frame);

        figures[$"{name}_level"] = level;
        figures[$"{name}_frame_us"] = context.MedianNanoseconds(n =>
        {
            for (int i = 0; i < n; i++) runtime.Step(frame);
        }, 30) / 1000.0;
        figures[$"{name}_frame_alloc_bytes"] = BenchContext.AllocatedBytesPerOperation(n =>
        {
            for (int i = 0; i < n; i++) runtime.Step(frame);
        }, 120);
        GameStatics.Register();
    }

    // The level with the most soldiers placed at the start; with moving, among those whose vantage moves (0 if none).
    private static int Busiest(LevelCatalog catalog, bool moving)
    {
        int best = moving ? 0 : 1, most = -1;
        foreach (var level in catalog.levels)
        {
            if (level.data is not { } data) continue;
            bool moves = data.heli_wandering_pos.Count > 1 || data.boat_wandering_pos.Count > 1 || data.player_move_points.Count > 1;
            if (moving && !moves) continue;
            int soldiers = data.array_start_pos.level_elements.Count;
            if (soldiers > most) (best, most) = (level.number, soldiers);
        }
        return best;
    }
}
