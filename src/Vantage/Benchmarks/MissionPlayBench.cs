using Vantage.Engine;
using Vantage.Game;

namespace Vantage.Benchmarks;

/// <summary>
/// Managed bytes allocated per frame while the aim bot plays level 1, after its first second: shots, enemy fire,
/// effects, deaths and waves, the frames a player sees.
/// </summary>
internal sealed class MissionPlayBench : IBenchSection
{
    private const float Frame = 1f / 60f;
    private const int PlayedFrames = 1800;

    public void Run(BenchContext context, IDictionary<string, double> figures)
    {
        GameStatics.Register();
        var input = new BotInput();
        var store = new PreferenceStore();
        MissionCallOuts.ApplyMenuArrival(store);
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, Prefs = store, Input = input });
        MissionScene.Register(runtime);
        GameManager.level_no = 1;
        runtime.Scenes.LoadSceneNow(GameScenes.assult_scene);
        var bot = PlaytestBots.Create("aim", input, 1)!;
        for (int i = 0; i < 10 && !input.PressStart(runtime); i++) runtime.Step(Frame);
        for (int i = 0; i < 60; i++) Play(runtime, bot);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < PlayedFrames; i++) Play(runtime, bot);
        figures["mission_play_alloc_bytes"] = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)PlayedFrames;
        GameStatics.Register();
    }

    private static void Play(Runtime runtime, IPlaytestBot bot)
    {
        bot.Think(runtime);
        runtime.Step(Frame);
    }
}
