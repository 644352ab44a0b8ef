/*
 * Compares the engine's filtered ray cast with the bare tree query on the same precomputed rays,
 * then measures physics steps with 100 falling crates added to that level. Rays are prepared up
 * front so that neither timed loop pays for random numbers or normalising. The crates come last,
 * since they would otherwise change the scene the rays are cast into.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Benchmarks;

/// <summary>Nearest-hit ray casts through the engine against Jitter's bare tree, on one level of 2,000 static colliders.</summary>
internal sealed class PhysicsBench : IBenchSection
{
    /// <summary>
    /// Must stay a power of two: i &amp; (Rays - 1) wraps the index without a division, so 1025
    /// becomes 1.
    /// </summary>
    private const int Rays = 1024;
    private const int CoverLayer = 2;

    public void Run(BenchContext context, IDictionary<string, double> figures)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 7 });
        // One generator feeds the level, the rays and the crates in turn, so an extra draw in
        // BuildLevel shifts all that follow.
        var random = new Random(7);
        BuildLevel(runtime, random);
        runtime.Step(0.05f);
        var world = runtime.Scenes.Active.GetModule<PhysicsWorld>();

        // A sniper's shots: from rooftops 20 m up at points on the ground up to 150 m away.
        var origins = new Vector3[Rays];
        var directions = new Vector3[Rays];
        for (int i = 0; i < Rays; i++)
        {
            var from = new Vector3(Next(random, 600f), 20f, Next(random, 600f));
            double angle = random.NextDouble() * Math.PI * 2;
            float reach = (float)random.NextDouble() * 150f;
            // Drops 19 from a height of 20, so the aim point is 1 above the ground's top at y = 0.
            // The 300 limit of the casts lets a ray carry on past that point to the ground, at
            // most about 159 away.
            var to = from + new Vector3(MathF.Cos((float)angle) * reach, -19f, MathF.Sin((float)angle) * reach);
            origins[i] = from;
            directions[i] = Vector3.Normalize(to - from);
        }

        // Every bit but that of layer 2 is set. BuildLevel puts 500 props on that layer, which the
        // engine's cast must pass over while the raw query takes no mask.
        const int mask = ~(1 << CoverLayer);
        int named = 0;
        // Reading the hit object's name makes the step from collider to game object part of the
        // measured cost.
        void Engine(int n)
        {
            for (int i = 0; i < n; i++)
                if (Physics.Raycast(origins[i & (Rays - 1)], directions[i & (Rays - 1)], out var hit, 300f, mask, QueryTriggers.Ignore))
                    named += hit.GameObject.Name.Length;
        }
        float total = 0f;
        void Raw(int n)
        {
            for (int i = 0; i < n; i++)
                if (world.RaycastUnfiltered(origins[i & (Rays - 1)], directions[i & (Rays - 1)], 300f, out float d))
                    total += d;
        }

        // Interleave the two so neither gets a warmer machine than the other.
        var engine = new List<double>();
        var raw = new List<double>();
        for (int round = 0; round < 5; round++)
        {
            engine.Add(context.MedianNanoseconds(Engine, 20_000, 0.08));
            raw.Add(context.MedianNanoseconds(Raw, 20_000, 0.08));
        }
        double engineNs = BenchContext.Median(engine), rawNs = BenchContext.Median(raw);
        figures["raycasts_per_s"] = 1e9 / engineNs;
        figures["raw_raycasts_per_s"] = 1e9 / rawNs;
        // The part of an engine cast that the bare query accounts for: 600 ns raw against 1000 ns
        // gives 0.6.
        figures["raycast_engine_share"] = rawNs / engineNs;
        figures["raycast_alloc_bytes"] = BenchContext.AllocatedBytesPerOperation(Engine, 10_000);
        // Uses both sums, so the loops' results are not dead values.
        GC.KeepAlive(named + total);

        // A busy step: crates tumbling through a trigger onto the level, past the contact and trigger bookkeeping's warm-up.
        var zone = new GameObject(runtime, "zone");
        // With a height of 6 this centre makes the trigger span y = 0 to 6. Crates start between 4
        // and 33.7 and within 10 of the middle, so the higher ones fall into it.
        zone.Transform.Position = new Vector3(0f, 3f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(30f, 6f, 30f);
        box.IsTrigger = true;
        for (int i = 0; i < 100; i++)
        {
            var crate = new GameObject(runtime, "crate" + i);
            crate.Transform.Position = new Vector3(Next(random, 20f), 4f + i * 0.3f, Next(random, 20f));
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>().AngularDrag = 0.5f;
        }
        for (int i = 0; i < 120; i++) runtime.Step(0.02f);
        figures["physics_step_100_bodies_us"] = context.MedianNanoseconds(n =>
        {
            for (int i = 0; i < n; i++) runtime.Step(0.02f);
        }, 20, 0.1) / 1000.0;
        figures["physics_step_alloc_bytes"] = BenchContext.AllocatedBytesPerOperation(n =>
        {
            for (int i = 0; i < n; i++) runtime.Step(0.02f);
        }, 100);
    }

    /// <summary>
    /// Centred on zero: a size of 600 gives values from -300 up to 300.
    /// </summary>
    private static float Next(Random random, float size) => (float)(random.NextDouble() - 0.5) * size;

    private static void BuildLevel(Runtime runtime, Random random)
    {
        var ground = new GameObject(runtime, "ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(700, 1, 700);
        // Starts at 1 because the ground is the first of the 2,000 colliders.
        for (int i = 1; i < 2000; i++)
        {
            var obj = new GameObject(runtime, "prop" + i) { Layer = i % 4 };
            obj.Transform.Position = new Vector3(Next(random, 600f), 2f, Next(random, 600f));
            obj.Transform.Rotation = Quat.Euler(0f, (float)random.NextDouble() * 360f, 0f);
            // Of each 20 consecutive props one is a capsule, one a sphere and 18 are boxes.
            if (i % 20 == 0)
            {
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.4f;
                capsule.Height = 1.8f;
            }
            else if (i % 20 == 1) obj.AddComponent<SphereCollider>().Radius = 0.6f;
            else
                obj.AddComponent<BoxCollider>().Size = new Vector3(
                    1f + (float)random.NextDouble() * 7f, 1f + (float)random.NextDouble() * 10f, 1f + (float)random.NextDouble() * 7f);
        }
    }
}
