/*
 * Pins down when the engine wakes, enables, starts, updates, disables and destroys objects, and
 * how tag lookups follow those changes. The first class compares journals written by
 * LifecycleRecorder against full expected lists, then checks tags, delayed destruction and
 * coroutines. The smaller classes use tiny behaviours that change the scene from inside a
 * callback: building, detaching or hiding objects while the engine is still walking them.
 * Activation acts at once, while destruction waits for a frame, so tests call Frames after Destroy
 * before they look at the result.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The recorder gets its journal and label before it is attached, because attaching to an
    /// active object calls Awake and OnEnable immediately; set later, those entries would go to
    /// another list.
    /// </summary>
    private static LifecycleRecorder Add(GameObject obj, List<string> journal, string label)
    {
        return obj.AddComponent(new LifecycleRecorder { Journal = journal, Label = label });
    }

    /// <summary>
    /// A case holds a description for the failure message, a script that acts on the runtime, and
    /// the complete journal expected. Scripts may add marker lines starting with "--" to show which
    /// calls came before or after a step.
    /// </summary>
    public static TheoryData<string, Action<TestRuntime, List<string>>, string[]> Cases => new()
    {
        {
            "created active: awake and enable at once, start before the first update",
            (rt, j) => { Add(rt.Create("a"), j, "a"); rt.Frames(1); },
            ["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"]
        },
        {
            "child under an inactive parent waits for the parent",
            (rt, j) =>
            {
                var parent = rt.Create("p");
                parent.SetActive(false);
                var child = rt.Create("c", parent.Transform);
                // Nothing is written here or in the frame that follows, as the parent is inactive.
                // No frame runs after the activation either, which is why Start is missing from
                // the expected list.
                Add(child, j, "c");
                rt.Frames(1);
                j.Add("-- activate");
                parent.SetActive(true);
            },
            ["-- activate", "c.Awake", "c.OnEnable"]
        },
        {
            "disabling stops updates, enabling again does not start twice",
            (rt, j) =>
            {
                var r = Add(rt.Create("a"), j, "a");
                rt.Frames(1);
                // Dropping the first frame's entries leaves only what the switch causes. The
                // disabled frame adds nothing, and the last one has updates but no second Start.
                j.Clear();
                r.Enabled = false;
                rt.Frames(1);
                r.Enabled = true;
                rt.Frames(1);
            },
            ["a.OnDisable", "a.OnEnable", "a.FixedUpdate", "a.Update", "a.LateUpdate"]
        },
        {
            "destroyed mid-frame: the frame finishes, then disable and destroy",
            (rt, j) =>
            {
                var obj = rt.Create("a");
                Add(obj, j, "a");
                rt.Frames(1);
                j.Clear();
                // Destroy only marks the object: it gets one more full round of updates, then
                // OnDisable and OnDestroy. The second frame shows that nothing follows.
                Component.Destroy(obj);
                j.Add("-- destroy asked");
                rt.Frames(2);
            },
            ["-- destroy asked", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"]
        },
        {
            "disabled before its first frame: awake only, no start until enabled",
            (rt, j) =>
            {
                // Build holds back the wake-up calls until the delegate returns. Without it,
                // attaching would already have called OnEnable before Enabled could be set to
                // false.
                var r = rt.Runtime.Build(() =>
                {
                    var x = Add(rt.Create("a"), j, "a");
                    x.Enabled = false;
                    return x;
                });
                rt.Frames(1);
                j.Add("-- enable");
                r.Enabled = true;
                rt.Frames(1);
            },
            ["a.Awake", "-- enable", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Calls_come_in_the_engine_order(string description, Action<TestRuntime, List<string>> script, string[] expected)
    {
        using var rt = new TestRuntime();
        rt.Clock.FixedDeltaTime = 1f / 60f; // one physics step per frame keeps the journal short
        var journal = new List<string>();
        script(rt, journal);
        // The lists must match in order and length, so an extra call fails as well as a missing
        // one. Both are printed in full.
        Assert.True(expected.SequenceEqual(journal), $"{description}\nexpected: {string.Join(", ", expected)}\nactual:   {string.Join(", ", journal)}");
    }

    [Fact]
    public void Instantiated_copy_can_be_configured_before_its_start()
    {
        using var rt = new TestRuntime();
        var journal = new List<string>();
        var template = new Template("enemy", () =>
        {
            var root = new GameObject("root");
            Add(root, journal, "root");
            // The head is a child of the root, and the expected list has the root awake and
            // enabled before the head wakes.
            Add(new GameObject("head", root.Transform), journal, "head");
            return root;
        });
        var copy = rt.Runtime.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        journal.Add("-- configured");
        // Awake and OnEnable have already run inside Instantiate, but Start waits for the first
        // frame, so it is logged under the new label.
        copy.GetComponent<LifecycleRecorder>()!.Label = "copy";
        rt.Frames(1);

        // The fixed step is not set in this test, so only the five entries before the frame are
        // compared in order; Start is just looked for.
        Assert.Equal(["root.Awake", "root.OnEnable", "head.Awake", "head.OnEnable", "-- configured"], journal.Take(5));
        Assert.Contains("copy.Start", journal);
        // The copy takes the template's name, not the "root" given inside the factory.
        Assert.Equal("enemy", copy.Name);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.Position);
    }

    [Fact]
    public void Tag_lists_keep_creation_order_through_removals_in_the_middle_and_retags()
    {
        using var rt = new TestRuntime();
        var e = new GameObject[6];
        for (int i = 0; i < e.Length; i++) (e[i] = rt.Create("e" + i)).Tag = "enemy";
        int objects = rt.Runtime.ObjectCount;

        Component.Destroy(e[1]);
        Component.Destroy(e[3]);
        rt.Frames(1);
        // Two removals from the middle must leave 0, 2, 4, 5 in that order; a list that filled
        // gaps with its last entry would mix them up.
        Assert.Equal([e[0], e[2], e[4], e[5]], GameObject.FindGameObjectsWithTag("enemy"));
        Assert.Equal(objects - 2, rt.Runtime.ObjectCount);

        // Back under its tag, the oldest goes in front of the younger ones again, not at the end.
        e[0].Tag = "other";
        e[0].Tag = "enemy";
        // An inactive object keeps its tag but drops out of lookups, while the destroyed one is
        // gone after the frame. That leaves 0, 4 and the late one.
        e[2].SetActive(false);
        Component.Destroy(e[5]);
        rt.Frames(1);
        var late = rt.Create("late");
        late.Tag = "enemy";
        Assert.Equal([e[0], e[4], late], GameObject.FindGameObjectsWithTag("enemy"));
        e[0].SetActive(false);
        Assert.Same(e[4], GameObject.FindWithTag("enemy"));
        Assert.Equal(2, GameObject.CountWithTag("enemy"));
    }

    [Fact]
    public void Tag_lookup_finds_the_first_active_in_creation_order()
    {
        using var rt = new TestRuntime();
        var a = rt.Create("a");
        var b = rt.Create("b");
        var c = rt.Create("c");
        // Tags are given in the order c, a, b on purpose: sorted by tagging, c would come first.
        // With a inactive, creation order makes b the answer.
        c.Tag = "enemy";
        a.Tag = "enemy";
        b.Tag = "enemy";
        a.SetActive(false);

        Assert.Same(b, GameObject.FindWithTag("enemy"));
        Assert.Equal([b, c], GameObject.FindGameObjectsWithTag("enemy"));
        Component.Destroy(b);
        rt.Frames(1);
        Assert.Same(c, GameObject.FindWithTag("enemy"));
        Assert.Null(GameObject.FindWithTag("nobody"));
        Assert.Same(c, GameObject.Find("c"));
    }

    [Fact]
    public void Destroy_after_a_delay_counts_game_time()
    {
        using var rt = new TestRuntime();
        var obj = rt.Create("shell");
        Component.Destroy(obj, 1f);
        rt.Seconds(0.9f);
        Assert.False(obj.IsDestroyed);
        // With the game frozen, two seconds of frames add nothing to the 0.9 s already counted.
        // The last 0.2 s bring it to 1.1 s, past the delay of 1 s.
        rt.Clock.TimeScale = 0f;
        rt.Seconds(2f);
        Assert.False(obj.IsDestroyed);
        rt.Clock.TimeScale = 1f;
        rt.Seconds(0.2f);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Destroying_a_parent_takes_its_children_and_their_routines()
    {
        using var rt = new TestRuntime();
        var parent = rt.Create("p");
        var child = rt.Create("c", parent.Transform);
        var counter = child.AddComponent<Ticker>();
        counter.StartCoroutine(counter.CountFrames());
        // Due after 0.5 s, while the parent is destroyed after about four frames (0.07 s). A ping
        // in the following second would mean the pending call outlived its object.
        counter.Invoke(nameof(Ticker.Ping), 0.5f);
        rt.Frames(3);
        Component.Destroy(parent);
        rt.Frames(1);
        // Read after the frame that carries out the destruction, since the routine may still run
        // during that frame; from here on the count must stand still.
        int frames = counter.Frames;
        rt.Seconds(1f);

        Assert.True(child.IsDestroyed);
        Assert.Equal(frames, counter.Frames);
        Assert.Equal(0, counter.Pings);
        Assert.Empty(rt.Errors);
    }

    private sealed class Ticker : Behaviour
    {
        public int Frames, Pings;

        /// <summary>
        /// Counts once when started and once per resume. The loop has no exit, so it ends only when
        /// the engine drops it.
        /// </summary>
        public System.Collections.IEnumerator CountFrames()
        {
            while (true)
            {
                Frames++;
                yield return null;
            }
        }

        public void Ping() => Pings++;
    }
}

public class NestedBuildTests
{
    private sealed class Spawner : Behaviour
    {
        /// <summary>
        /// Awake reads this, so it has to be set before the spawner is built.
        /// </summary>
        public static Template? Child;
        public bool AwakeFinished;
        public bool EnabledBeforeAwakeFinished;

        protected internal override void Awake()
        {
            Runtime.Instantiate(Child!, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            AwakeFinished = true;
        }

        /// <summary>
        /// Remembers a too early enable for good, since a later, correct call cannot reset the
        /// flag.
        /// </summary>
        protected internal override void OnEnable() => EnabledBeforeAwakeFinished |= !AwakeFinished;
    }

    /// <summary>
    /// Looks at the spawner from its own Awake. Woken by the spawner's nested Instantiate, it would
    /// find AwakeFinished still false.
    /// </summary>
    private sealed class Sibling : Behaviour
    {
        public bool AwokeBeforeSpawnerFinished;
        protected internal override void Awake() =>
            AwokeBeforeSpawnerFinished = !GameObject.Find("spawner")!.GetComponent<Spawner>()!.AwakeFinished;
    }

    [Fact]
    public void A_template_built_inside_awake_does_not_wake_the_rest_of_the_outer_build_early()
    {
        using var rt = new Vantage.Testing.TestRuntime();
        Spawner.Child = new Template("child", () => new GameObject("child"));
        // The outer build queues two objects, and waking the first starts a second build inside
        // it. Finishing the inner one must wake only its child, not the sibling still waiting in
        // the outer queue.
        var (spawner, sibling) = rt.Runtime.Build(() =>
            (rt.Create<Spawner>("spawner"), rt.Create<Sibling>("sibling")));

        Assert.True(spawner.AwakeFinished);
        Assert.False(spawner.EnabledBeforeAwakeFinished);
        Assert.False(sibling.AwokeBeforeSpawnerFinished);
        Assert.NotNull(GameObject.Find("child"));
    }
}

public class LeavingChildTests
{
    // Detaches itself when enabled, as an attacker leaves its wave group.
    private sealed class Leaver : Behaviour
    {
        /// <summary>
        /// Runs while the group is still waking its children, so the group's child list shrinks in
        /// the middle of that walk.
        /// </summary>
        protected internal override void OnEnable() => Transform.SetParent(null);
    }

    private sealed class Waker : Behaviour
    {
        public bool Woke;
        protected internal override void Awake() => Woke = true;
    }

    [Fact]
    public void A_child_that_leaves_its_group_on_waking_does_not_keep_its_sibling_asleep()
    {
        using var rt = new TestRuntime();
        var group = rt.Create("group");
        group.SetActive(false);
        rt.Create("leaver", group.Transform).AddComponent<Leaver>();
        var next = rt.Create("next", group.Transform).AddComponent<Waker>();
        var last = rt.Create("last", group.Transform).AddComponent<Waker>();

        // Once the leaver has gone, next moves from index 1 to 0. A plain walk by index would go
        // on at 1, reach last and skip next, so both are checked. Two children must remain.
        group.SetActive(true);

        Assert.True(next.Woke);
        Assert.True(last.Woke);
        Assert.Equal(2, group.Transform.ChildCount);
    }
}

public class TagCountTests
{
    /// <summary>
    /// Of three tagged objects one is inactive, which gives 2; destroying another leaves 1. An
    /// unknown tag counts 0 rather than failing.
    /// </summary>
    [Fact]
    public void Counting_a_tag_sees_only_active_live_objects()
    {
        using var rt = new Vantage.Testing.TestRuntime();
        var a = rt.Create("a");
        var b = rt.Create("b");
        var c = rt.Create("c");
        foreach (var o in new[] { a, b, c }) o.Tag = "enemy";
        b.SetActive(false);
        Assert.Equal(2, GameObject.CountWithTag("enemy"));
        Component.Destroy(c);
        rt.Frames(1);
        Assert.Equal((1, 0), (GameObject.CountWithTag("enemy"), GameObject.CountWithTag("nobody")));
    }
}

public class SiblingSwitchTests
{
    // Hides another object when disabled, as a banner timer hides its banner.
    private sealed class Hider : Behaviour
    {
        public GameObject? other;
        protected internal override void OnDisable() => other?.SetActive(false);
    }

    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// Counting both calls reveals a missing one as well as a doubled one.
        /// </summary>
        public int Enables, Disables;
        protected internal override void OnEnable() => Enables++;
        protected internal override void OnDisable() => Disables++;
    }

    [Fact]
    public void A_child_a_sibling_switches_off_while_its_parent_goes_still_gets_its_disable_and_later_its_enable()
    {
        using var rt = new TestRuntime();
        var panel = rt.Create("panel");
        var hider = rt.Create("hider", panel.Transform).AddComponent<Hider>();
        var banner = rt.Create("banner", panel.Transform);
        var label = rt.Create("label", banner.Transform).AddComponent<Counter>();
        hider.other = banner;

        // The hider's OnDisable switches the banner off while the panel is still passing its own
        // switch down. The label must get exactly one OnDisable, from whichever of the two reaches
        // it.
        panel.SetActive(false);
        Assert.Equal((1, 1), (label.Enables, label.Disables));

        // The hider cleared the banner's own active flag, so it has to be set again. Under the
        // inactive panel this enables nothing yet; the label's second OnEnable comes with the
        // panel.
        banner.SetActive(true);
        panel.SetActive(true);
        Assert.Equal((2, 1), (label.Enables, label.Disables));
    }
}
