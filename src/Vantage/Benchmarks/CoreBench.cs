/*
 * Measures the cost of a string-named message against a plain virtual call, of finding one tagged
 * object among 10,000, and of a frame that updates 1,000 idle behaviours. The send and call loops
 * share one component and finish before the tagged objects are added to the same runtime. The
 * frame figures come from a second runtime, which holds only the idle objects.
 */
using Vantage.Engine;

namespace Vantage.Benchmarks;

/// <summary>Messages, tag lookups and the frame loop of the engine core.</summary>
internal sealed class CoreBench : IBenchSection
{
    private class Target : Behaviour
    {
        public int Count;
        /// <summary>
        /// The sends reach this method by the string "take_damage", so the two spellings must stay
        /// equal. An amount of 1f casts to 1, the same work as Direct does.
        /// </summary>
        public void take_damage(float amount) => Count += (int)amount;
        // Kept out of line so the figure is a real virtual call, not an inlined increment.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        public virtual void Direct(float amount) => Count += (int)amount;
    }

    private sealed class Idle : Behaviour
    {
        protected override void Update() { }
    }

    public void Run(BenchContext context, IDictionary<string, double> figures)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        var target = new GameObject(runtime, "target").AddComponent<Target>();
        var obj = target.GameObject;

        figures["send_ns"] = context.MedianNanoseconds(n =>
        {
            for (int i = 0; i < n; i++) obj.SendMessage("take_damage", 1f);
        }, 10_000);
        figures["direct_call_ns"] = context.MedianNanoseconds(n =>
        {
            for (int i = 0; i < n; i++) target.Direct(1f);
        }, 10_000);
        figures["send_alloc_bytes"] = BenchContext.AllocatedBytesPerOperation(n =>
        {
            for (int i = 0; i < n; i++) obj.SendMessage("take_damage", 1f);
        }, 10_000);

        // 10,000 objects over 100 tags, the searched tag created last, so a scan would pay for all of them.
        for (int i = 0; i < 10_000; i++) new GameObject(runtime, "o" + i).Tag = "tag" + (i % 100);
        new GameObject(runtime, "player").Tag = "Player";
        // FindWithTag is given no runtime, and this loop runs while the method has created just
        // one.
        figures["tag_lookup_ns"] = context.MedianNanoseconds(n =>
        {
            for (int i = 0; i < n; i++) GameObject.FindWithTag("Player");
        }, 10_000);

        using var frameRuntime = new Runtime(new RuntimeOptions { Seed = 1 });
        for (int i = 0; i < 1000; i++) new GameObject(frameRuntime, "b" + i).AddComponent<Idle>();
        frameRuntime.Step(1f / 60f);
        // Dividing by 1000 turns nanoseconds per step into microseconds: 50,000 ns reads as 50 for
        // all 1,000 behaviours together.
        figures["frame_1000_behaviours_us"] = context.MedianNanoseconds(n =>
        {
            for (int i = 0; i < n; i++) frameRuntime.Step(1f / 60f);
        }, 100) / 1000.0;
        figures["frame_alloc_bytes"] = BenchContext.AllocatedBytesPerOperation(n =>
        {
            for (int i = 0; i < n; i++) frameRuntime.Step(1f / 60f);
        }, 600);
    }
}
