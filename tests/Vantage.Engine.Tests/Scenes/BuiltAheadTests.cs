using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Tests.Core;
using Vantage.Engine.Tests.Physics;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Scenes;

[Collection("allocation")]
public sealed class BuiltAheadTests
{
    // What an arrival carries: a moving body with a trigger and a hull under it, a static crate beside it, a burst.
    private static readonly Template Arrival = new("arrival", () =>
    {
        var root = new GameObject("arrival");
        var mover = new GameObject("mover", root.Transform);
        mover.AddComponent<Rigidbody>().IsKinematic = true;
        mover.AddComponent<SphereCollider>().IsTrigger = true;
        mover.AddComponent<TriggerCounter>();
        new GameObject("hull", mover.Transform).AddComponent<BoxCollider>().Size = new Vector3(1, 0.5f, 2);
        var crate = new GameObject("crate", root.Transform);
        crate.Transform.LocalPosition = new Vector3(5, 0, 0);
        crate.AddComponent<BoxCollider>().Size = Vector3.One;
        var burst = new GameObject("burst", root.Transform).AddComponent<ParticleSystem>();
        burst.MaxParticles = 30;
        burst.Bursts.Add(new ParticleBurst(0f, 30));
        return root;
    });

    public static TheoryData<string> Ways => new() { "pool", "prebuilt" };

    // Taking one more copy of each kind after the first: its Awake, its bodies, shapes and particles were all made at
    // the load, so its arrival allocates nothing, and it still meets what is there and is met by rays. The first
    // arrives in the wall too, clear of the second, so what the process's first trigger contact costs is paid
    // before the measure, whatever other tests ran before.
    [Theory]
    [MemberData(nameof(Ways))]
    public void A_copy_built_ahead_arrives_without_allocating_and_works_as_built(string way)
    {
        using var t = new TestRuntime();
        t.Create<BoxCollider>("wall").Size = new Vector3(4, 4, 4);
        var pool = t.Runtime.Scenes.Active.GetModule<ObjectPool>();
        var prebuilt = new PrebuiltCopies(Arrival);
        if (way == "pool") pool.Reserve(Arrival, 2);
        else prebuilt.Fill(2);
        GameObject Arrive(Vector3 at) => way == "pool" ? pool.Take(Arrival, at, Quaternion.Identity) : prebuilt.Instantiate(at, Quaternion.Identity);
        Arrive(new Vector3(0, 0, -1.8f));
        t.Frames(3);

        var watch = new AllocationWatch(t.Runtime);
        var second = Arrive(Vector3.Zero);
        t.Frames(3);
        watch.Stop();

        bool crateMet = Vantage.Engine.Physics.Raycast(new Vector3(5, 10, 0), -Vector3.UnitY, out var hit, 20f) && hit.Collider!.GameObject.Name == "crate";
        Assert.True(watch.Clean, watch.ToString());
        Assert.Equal((1, true), (second.GetComponentInChildren<TriggerCounter>()!.count, crateMet));
    }

    // Where the build adds a child's behaviour before its parent's, an instantiation wakes the child first; an
    // arrival built ahead must wake in that order too, or what their starts draw from the random source moves.
    [Fact]
    public void A_prebuilt_copy_wakes_in_the_order_its_build_added_the_behaviours()
    {
        static Template Nested(List<string> journal) => new("nested", () =>
        {
            var root = new GameObject("root");
            var child = new GameObject("child", root.Transform);
            var early = child.AddComponent<LifecycleRecorder>();
            (early.Journal, early.Label) = (journal, "child");
            var late = root.AddComponent<LifecycleRecorder>();
            (late.Journal, late.Label) = (journal, "root");
            return root;
        });
        static List<string> Woken(bool builtAhead)
        {
            using var t = new TestRuntime();
            var journal = new List<string>();
            var template = Nested(journal);
            var copies = new PrebuiltCopies(template);
            if (builtAhead) copies.Fill(1);
            copies.Instantiate(Vector3.Zero, Quaternion.Identity);
            t.Frames(1);
            return journal;
        }
        var instantiated = Woken(builtAhead: false);
        var prebuilt = Woken(builtAhead: true);
        Assert.Equal("child.Awake", instantiated[0]);
        Assert.Equal(instantiated, prebuilt);
    }
}
