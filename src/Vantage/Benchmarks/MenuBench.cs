/*
 * Loads the main menu repeatedly to time its construction, then opens the settings on the last
 * loaded copy and measures steady frames. Registration has to precede the first load, and the
 * settings are opened between warm-up steps so the timed frames already show them.
 */
using Vantage.Engine;
using Vantage.Game;

namespace Vantage.Benchmarks;

/// <summary>The main menu scene: building it (backdrop level included) and a steady frame with the settings open.</summary>
internal sealed class MenuBench : IBenchSection
{
    public void Run(BenchContext context, IDictionary<string, double> figures)
    {
        GameStatics.Register();
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, Prefs = new PreferenceStore() });
        GameSceneRegistry.Register(runtime);
        runtime.Prefs.SetInt("language_selected", 1);
        figures["menu_scene_build_ms"] = context.MedianNanoseconds(n =>
        {
            for (int i = 0; i < n; i++) runtime.Scenes.LoadSceneNow(GameScenes.main_menu);
        }, 2) / 1e6;
        runtime.Step(1f / 60f);
        runtime.Step(1f / 60f);
        // Relies on the loads above having set the static instance; a null here would throw.
        main_menu_1.instance!.setting_btn_pressed();
        runtime.Step(1f / 60f);
        figures["menu_frame_us"] = context.MedianNanoseconds(n =>
        {
            for (int i = 0; i < n; i++) runtime.Step(1f / 60f);
        }, 60) / 1000.0;
        figures["menu_frame_alloc_bytes"] = BenchContext.AllocatedBytesPerOperation(n =>
        {
            for (int i = 0; i < n; i++) runtime.Step(1f / 60f);
        }, 600);
    }
}
