using System.Numerics;
using Vantage.Engine;
using Vantage.Game;

namespace Vantage.Benchmarks;

/// <summary>
/// The frame of a mission crowded with alarmed soldiers, 100 and then 1,000, running to firing positions and firing
/// at a player who cannot die: how the cost grows with the number of soldiers.
/// </summary>
internal sealed class SoldiersBench : IBenchSection
{
    private const float Frame = 1f / 60f;

    public void Run(BenchContext context, IDictionary<string, double> figures)
    {
        // The first crowd of a process runs unoptimised code for seconds, the JIT meeting new methods all the while,
        // and the warm-up's rounds read flat meanwhile: a crowd thrown away first, or `--only soldiers` reads 100
        // soldiers dearer than 1,000.
        FrameMicroseconds(context, 100);
        figures["soldiers_100_frame_us"] = FrameMicroseconds(context, 100);
        figures["soldiers_1000_frame_us"] = FrameMicroseconds(context, 1000);
        GameStatics.Register();
    }

    private static double FrameMicroseconds(BenchContext context, int soldiers)
    {
        GameStatics.Register();
        var input = new BotInput();
        var store = new PreferenceStore();
        MissionCallOuts.ApplyMenuArrival(store);
        using var runtime = new Runtime(new RuntimeOptions { Seed = 5, Prefs = store, Input = input });
        MissionScene.Register(runtime);
        GameManager.level_no = 1;
        runtime.Scenes.LoadSceneNow(GameScenes.assult_scene);
        for (int i = 0; i < 10 && !input.PressStart(runtime); i++) runtime.Step(Frame);
        runtime.Step(Frame);
        if (GameObject.FindWithTag(GameTags.Player)?.GetComponent<player_damage_controller>() is { } player)
            player.overall_damage = -1e30f;

        // New soldiers stand where the level's own ones stand, scattered over the ground round them.
        var placed = new List<GameObject>();
        GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier, placed);
        var around = new Vector3[placed.Count];
        for (int i = 0; i < around.Length; i++) around[i] = placed[i].Transform.Position;
        var template = new Template("bench_soldier", SoldierBehaviours.Patroller);
        var random = new RandomSource(9);
        for (int i = placed.Count; i < soldiers && around.Length > 0; i++)
        {
            var at = around[i % around.Length] + new Vector3(random.Range(-25f, 25f), 0f, random.Range(-25f, 25f));
            runtime.Instantiate(template, at, Quaternion.Identity);
        }
        runtime.Step(Frame);
        var everyone = new List<GameObject>();
        GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier, everyone);
        foreach (var soldier in everyone) soldier.SendMessage(GameMessages.start_shooting, SendMessageOptions.DontRequireReceiver);
        for (int i = 0; i < 60; i++) runtime.Step(Frame);
        return context.MedianNanoseconds(n =>
        {
            for (int i = 0; i < n; i++) runtime.Step(Frame);
        }, 5) / 1000.0;
    }
}
