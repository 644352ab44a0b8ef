using Vantage.Engine;
using Vantage.Game;

namespace Vantage.Benchmarks;

/// <summary>A whole mission stepped headless: the busiest shipped level after its start button is pressed.</summary>
internal sealed class MissionBench : IBenchSection
{
    public void Run(BenchContext context, IDictionary<string, double> figures)
    {
        int busiest = BusiestLevel();
        GameStatics.Register();
        var input = new BotInput();
        var store = new PreferenceStore();
        MissionCallOuts.ApplyMenuArrival(store);
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, Prefs = store, Input = input });
        MissionScene.Register(runtime);
        GameManager.level_no = busiest;
        runtime.Scenes.LoadSceneNow(GameScenes.assult_scene);
        const float frame = 1f / 60f;
        for (int i = 0; i < 10 && !input.PressStart(runtime); i++) runtime.Step(frame);
        for (int i = 0; i < 120; i++) runtime.Step(frame);

        figures["mission_level"] = busiest;
        figures["mission_frame_us"] = context.MedianNanoseconds(n =>
        {
            for (int i = 0; i < n; i++) runtime.Step(frame);
        }, 30) / 1000.0;
        figures["mission_frame_alloc_bytes"] = BenchContext.AllocatedBytesPerOperation(n =>
        {
            for (int i = 0; i < n; i++) runtime.Step(frame);
        }, 120);
        GameStatics.Register();
    }

    private static int BusiestLevel()
    {
        int best = 1, most = -1;
        foreach (var level in LevelCatalog.Load().levels)
        {
            int soldiers = level.data?.array_start_pos.level_elements.Count ?? -1;
            if (soldiers > most) (best, most) = (level.number, soldiers);
        }
        return best;
    }
}
