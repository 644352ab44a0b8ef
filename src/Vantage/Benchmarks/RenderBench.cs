/*
 * Measures frames with ten running particle emitters in one runtime, then culling and point
 * projection through a narrow camera over 10,000 cubes in another. Keeping them apart means the
 * particle steps do not carry the cubes. The live and visible counts are stored beside the
 * timings, so a change in speed can be told from a change in workload.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Benchmarks;

/// <summary>Particle simulation, frustum culling over the render registry and camera projections.</summary>
internal sealed class RenderBench : IBenchSection
{
    public void Run(BenchContext context, IDictionary<string, double> figures)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        var effects = new List<ParticleSystem>();
        for (int i = 0; i < 10; i++)
        {
            var system = new GameObject(runtime, "smoke" + i).AddComponent<ParticleSystem>();
            system.RateOverTime = 200f;
            // At 200 particles a second, half a second of life holds about 100 alive per emitter,
            // or 1,000 in all.
            system.StartLifetime = 0.5f;
            system.StartSpeed = new FloatRange(1f, 4f);
            system.GravityModifier = 0.2f;
            system.ColorOverLifetime = new ColorGradient(Color.White, Color.Clear);
            system.SizeOverLifetime = new LinearCurve(1f, 3f);
            effects.Add(system);
        }
        // One simulated second is twice a particle's lifetime, so births and deaths balance before
        // anything is counted.
        for (int i = 0; i < 60; i++) runtime.Step(1f / 60f);
        int live = 0;
        foreach (var e in effects) live += e.ParticleCount;
        figures["particles_live"] = live;
        figures["frame_10_emitters_us"] = context.MedianNanoseconds(n =>
        {
            for (int i = 0; i < n; i++) runtime.Step(1f / 60f);
        }, 60) / 1000.0;
        figures["frame_10_emitters_alloc_bytes"] = BenchContext.AllocatedBytesPerOperation(n =>
        {
            for (int i = 0; i < n; i++) runtime.Step(1f / 60f);
        }, 300);

        using var scenery = new Runtime(new RuntimeOptions { Seed = 2 });
        var random = new RandomSource(3);
        for (int i = 0; i < 10_000; i++)
        {
            var obj = Primitives.Create(scenery, PrimitiveType.Cube, "box" + i);
            obj.Transform.Position = new Vector3(random.Range(-1000f, 1000f), random.Range(0f, 20f), random.Range(-1000f, 1000f));
        }
        var camera = new GameObject(scenery, "scope").AddComponent<Camera>();
        camera.FieldOfView = 10f;
        camera.Transform.Position = new Vector3(0, 30, -1000);
        var world = RenderWorld.Of(scenery.Scenes.Active);
        int visible = 0;
        figures["cull_10k_renderers_us"] = context.MedianNanoseconds(n =>
        {
            for (int k = 0; k < n; k++)
            {
                // Fetched inside the loop so each pass includes the frustum's cost, as a drawn
                // frame would.
                Frustum frustum = camera.Frustum;
                // Reset on each pass, so the stored count is that of one pass and not a running
                // total.
                visible = 0;
                foreach (var r in world.MeshRenderers)
                    if (camera.Sees(r.GameObject) && frustum.Intersects(r.WorldBounds)) visible++;
            }
        }, 20) / 1000.0;
        figures["cull_10k_visible"] = visible;
        Vector3 target = new(10, 5, 200);
        float sink = 0f;
        figures["world_to_screen_ns"] = context.MedianNanoseconds(n =>
        {
            for (int i = 0; i < n; i++) sink += camera.WorldToScreenPoint(target).X;
        }, 10_000);
        // Reading sink keeps the projections' results in use; the extra key appears only if the
        // sum equals float.MaxValue.
        if (sink == float.MaxValue) figures["sink"] = sink;
    }
}
