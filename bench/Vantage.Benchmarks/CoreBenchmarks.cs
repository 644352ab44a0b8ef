/*
 * Compares a direct virtual call, the baseline, with the same work sent by name, and also times a
 * tag lookup and one frame. Setup builds two runtimes: one holds 1000 behaviours with an empty
 * Update for the frame test, the other holds the target and the tagged objects.
 */
using BenchmarkDotNet.Attributes;
using Vantage.Engine;

namespace Vantage.Benchmarks;

/// <summary>By-name messages against direct calls, tag lookups and an idle frame.</summary>
[MemoryDiagnoser]
public class CoreBenchmarks
{
    public class Target : Behaviour
    {
        public int Count;
        public void take_damage(float amount) => Count += (int)amount;
        public virtual void Direct(float amount) => Count += (int)amount;
    }

    private sealed class Idle : Behaviour
    {
        protected override void Update() { }
    }

    private Runtime _runtime = null!;
    private Runtime _frameRuntime = null!;
    private Target _target = null!;
    private GameObject _obj = null!;

    [GlobalSetup]
    public void Setup()
    {
        _frameRuntime = new Runtime(new RuntimeOptions { Seed = 1 });
        for (int i = 0; i < 1000; i++) new GameObject(_frameRuntime, "b" + i).AddComponent<Idle>();
        // Steps once here so that work done only on a first frame stays out of the measurement.
        _frameRuntime.Step(1f / 60f);

        _runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        _target = new GameObject(_runtime, "target").AddComponent<Target>();
        _obj = _target.GameObject;
        // Gives 100 tags with 100 objects each; only the object added last matches the lookup.
        for (int i = 0; i < 10_000; i++) new GameObject(_runtime, "o" + i).Tag = "tag" + (i % 100);
        new GameObject(_runtime, "player").Tag = "Player";
    }

    [Benchmark(Baseline = true)]
    public void DirectCall() => _target.Direct(1f);

    [Benchmark]
    public void SendMessage() => _obj.SendMessage("take_damage", 1f);

    [Benchmark]
    public GameObject? FindWithTag() => GameObject.FindWithTag("Player");

    [Benchmark]
    public void Frame1000Behaviours()
    {
        _frameRuntime.MakeCurrent();
        _frameRuntime.Step(1f / 60f);
        // FindWithTag takes no runtime, so the tagged one is made current again.
        _runtime.MakeCurrent();
    }
}
