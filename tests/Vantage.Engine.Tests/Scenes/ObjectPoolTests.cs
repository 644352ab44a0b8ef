/*
 * Exercises ObjectPool through whole cycles of Take, Destroy and Take again. Destroying a taken
 * copy parks it in the pool by the next frame, which is why the tests run a frame before they
 * count or retake. The tests dirty a copy in one use and check that the next use sees it as built,
 * with no pending call or delayed removal carried over. They also cover trigger contacts,
 * allocation and the limit on parked copies.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Engine.Tests.Core;
using Vantage.Engine.Tests.Physics;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Scenes;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other, which keeps their
/// allocation measures apart.
/// </summary>
[Collection("allocation")]
public sealed class ObjectPoolTests
{
    /// <summary>Counts its invokes, so a test sees one left pending from an earlier use.</summary>
    private sealed class Ticker : Behaviour
    {
        public int ticks;
        public void tick() => ticks++;
    }

    // A shot-like copy: a body, a trigger, a lit child and a child switched off by default.
    private static Template Shot(List<string> journal) => new("shot", () =>
    {
        var root = new GameObject("shot");
        // No label is set, so the journal entries begin with a bare dot, as in ".Start".
        root.AddComponent<LifecycleRecorder>().Journal = journal;
        root.AddComponent<Ticker>();
        root.AddComponent<Rigidbody>().UseGravity = false;
        root.AddComponent<SphereCollider>().IsTrigger = true;
        var glow = new GameObject("glow", root.Transform);
        // An uneven scale tells a return to the built value from a plain reset to one.
        glow.Transform.LocalScale = new Vector3(0.5f, 0.5f, 2f);
        new GameObject("spark", root.Transform).SetActive(false);
        return root;
    });

    [Fact]
    public void A_reused_copy_comes_back_as_built_and_starts_again()
    {
        using var t = new TestRuntime();
        var journal = new List<string>();
        var template = Shot(journal);
        var pool = t.Runtime.Scenes.Active.GetModule<ObjectPool>();
        var holder = t.Create("holder");
        // Taken under a parent, so the later take without one can show that the old parent is
        // dropped.
        var first = pool.Take(template, new Vector3(1, 2, 3), Quaternion.Identity, holder.Transform);
        t.Frames(1);
        // Everything one flight leaves on it.
        first.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 40);
        first.Transform.Find("glow")!.LocalScale = Vector3.One * 9f;
        first.Transform.Find("glow")!.GameObject.SetActive(false);
        first.Transform.Find("spark")!.GameObject.SetActive(true);
        first.Tag = "Finish";
        var stuck = t.Create("stuck", first.Transform);
        // Due in one second, but the copy is destroyed first. If the call stayed pending, it would
        // fire during the next use.
        first.GetComponent<Ticker>()!.Invoke(nameof(Ticker.tick), 1f);
        GameObject.Destroy(first);
        t.Frames(1);
        // One copy is parked and inactive, while the child added after the build is destroyed
        // instead of being kept with it.
        Assert.Equal((1, false, true), (pool.ParkedCount(template), first.ActiveSelf, stuck.IsDestroyed));

        // Clearing drops the first use's entries. The second use must then begin at OnEnable with
        // no Awake, yet run Start again.
        journal.Clear();
        var second = pool.Take(template, new Vector3(7, 0, 0), Quaternion.Identity);
        Assert.Same(first, second);
        t.Frames(1);
        Assert.Equal(new[] { ".OnEnable", ".Start", ".FixedUpdate", ".Update", ".LateUpdate" }, journal.Take(5));
        Assert.Null(second.Transform.Parent);
        Assert.Equal(new Vector3(7, 0, 0), second.Transform.Position);
        Assert.Equal(Vector3.Zero, second.GetComponent<Rigidbody>()!.Velocity);
        Assert.Equal(new Vector3(0.5f, 0.5f, 2f), second.Transform.Find("glow")!.LocalScale);
        Assert.True(second.Transform.Find("glow")!.GameObject.ActiveSelf);
        Assert.False(second.Transform.Find("spark")!.GameObject.ActiveSelf);
        Assert.Equal(Tags.Untagged, second.Tag);
        // Runs past the one-second delay of the earlier Invoke, so a leftover tick would be
        // counted.
        t.Seconds(1.5f);
        Assert.Equal(0, second.GetComponent<Ticker>()!.ticks);
    }

    // Each use parks the body and its shapes and takes them up again: the physics must still see the copy, and
    // the cycle must not allocate once the pool holds it.
    [Fact]
    public void A_reused_copy_with_a_body_still_meets_triggers_and_allocates_nothing()
    {
        using var t = new TestRuntime();
        t.Create<BoxCollider>("wall").Size = new Vector3(4, 4, 4);
        var template = new Template("probe", () =>
        {
            var o = new GameObject("probe");
            o.AddComponent<Rigidbody>().IsKinematic = true;
            o.AddComponent<SphereCollider>().IsTrigger = true;
            o.AddComponent<TriggerCounter>();
            return o;
        });
        var pool = t.Runtime.Scenes.Active.GetModule<ObjectPool>();
        GameObject copy = null!;
        void Use()
        {
            copy = pool.Take(template, Vector3.Zero, Quaternion.Identity);
            t.Frames(3);
            GameObject.Destroy(copy);
            t.Frames(1);
        }
        // Five uses first, so the build and other first-time costs are paid before the watch
        // begins.
        for (int i = 0; i < 5; i++) Use();
        var watch = new AllocationWatch(t.Runtime);
        for (int i = 0; i < 20; i++) Use();
        Assert.True(watch.Stop().Clean, watch.ToString());
        // One contact for each of the 5 + 20 uses. The counter's own field runs on across uses, so
        // reuse does not reset it.
        Assert.Equal(25, copy.GetComponent<TriggerCounter>()!.count);
    }

    [Fact]
    public void A_delayed_removal_from_an_earlier_use_does_not_end_the_next()
    {
        using var t = new TestRuntime();
        var template = Shot(new List<string>());
        var pool = t.Runtime.Scenes.Active.GetModule<ObjectPool>();
        var copy = pool.Take(template, Vector3.Zero, Quaternion.Identity);
        // The immediate removal parks the copy while the delayed one still has a second to run;
        // the next take happens inside that second.
        GameObject.Destroy(copy, 1f);
        GameObject.Destroy(copy);
        t.Frames(1);
        Assert.Same(copy, pool.Take(template, Vector3.Zero, Quaternion.Identity));
        t.Seconds(2f);
        Assert.True(copy.ActiveSelf);
    }

    [Fact]
    public void A_pool_builds_more_when_dry_and_destroys_what_it_has_no_room_for()
    {
        using var t = new TestRuntime();
        var template = Shot(new List<string>());
        var pool = t.Runtime.Scenes.Active.GetModule<ObjectPool>();
        // The limit is on parked copies, not on those in use: three can be out at once, but only
        // two are kept when they return.
        pool.Capacity = 2;
        var copies = Enumerable.Range(0, 3).Select(_ => pool.Take(template, Vector3.Zero, Quaternion.Identity)).ToList();
        Assert.Equal(3, copies.Distinct().Count());
        foreach (var c in copies) GameObject.Destroy(c);
        t.Frames(1);
        Assert.Equal(2, pool.ParkedCount(template));
        // The third copy found no room, so it is really destroyed and not just switched off.
        Assert.Single(copies, c => c.IsDestroyed);
    }
}
