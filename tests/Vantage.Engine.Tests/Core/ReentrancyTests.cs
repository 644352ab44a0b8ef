/*
 * Puts the engine's activation, destruction and scene unloading up against behaviours that add,
 * hide or create things in the middle of them. The activation tests prepare an inactive panel, so
 * that one SetActive(true) sets off the whole chain. The destruction tests run frames afterwards,
 * because destroying and scene loading are asked for first and checked only once frames have
 * passed. Counter records how often each lifecycle call reached it, which shows calls that were
 * missed, doubled or left unpaired.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Core;

/// <summary>Behaviours that change objects from inside their own lifecycle calls.</summary>
public class ReentrancyTests
{
    private sealed class AddsOnAwake : Behaviour
    {
        protected internal override void Awake() => GameObject.AddComponent<Counter>();
    }

    private sealed class HidesOnEnable : Behaviour
    {
        protected internal override void OnEnable() => GameObject.SetActive(false);
    }

    private sealed class SpawnsSiblingOnEnable : Behaviour
    {
        /// <summary>
        /// The new object goes under the same parent as this one, so the parent gains a child while
        /// its activation is still under way.
        /// </summary>
        protected internal override void OnEnable() => new GameObject(Runtime, "late child", Transform.Parent).AddComponent<Counter>();
    }

    private sealed class AddsOnDestroy : Behaviour
    {
        /// <summary>
        /// Kept so the test can still inspect the component after its object is gone.
        /// </summary>
        public Counter? Added;
        protected internal override void OnDestroy() => Added = GameObject.AddComponent<Counter>();
    }

    private sealed class LeavesDebris : Behaviour
    {
        protected internal override void OnDestroy() => new GameObject(Runtime, "debris").AddComponent<Counter>();
    }

    private sealed class Counter : Behaviour
    {
        public int Awakes, Enables, Disables, Updates, Destroys;
        protected internal override void Awake() => Awakes++;
        protected internal override void OnEnable() => Enables++;
        protected internal override void OnDisable() => Disables++;
        protected internal override void Update() => Updates++;
        protected internal override void OnDestroy() => Destroys++;
    }

    /// <summary>
    /// Components added to the returned object stay unawoken until the test activates it.
    /// </summary>
    private static GameObject Inactive(TestRuntime rt, string name)
    {
        var obj = rt.Create(name);
        obj.SetActive(false);
        return obj;
    }

    [Fact]
    public void Awake_that_adds_a_component_during_activation_wakes_it_too()
    {
        using var rt = new TestRuntime();
        var panel = Inactive(rt, "panel");
        panel.AddComponent<AddsOnAwake>();
        panel.SetActive(true);
        rt.Frames(1);

        var added = panel.GetComponent<Counter>()!;
        // One Update matches the single frame run, so the late component joins in that frame and
        // is not awoken a second time.
        Assert.Equal((1, 1, 1), (added.Awakes, added.Enables, added.Updates));
    }

    [Fact]
    public void OnEnable_that_hides_its_own_object_keeps_later_siblings_asleep()
    {
        using var rt = new TestRuntime();
        var panel = Inactive(rt, "panel");
        panel.AddComponent<HidesOnEnable>();
        var later = panel.AddComponent<Counter>();
        panel.SetActive(true);
        rt.Frames(2);

        Assert.False(panel.ActiveInHierarchy);
        // The hider was added first, so its OnEnable switches the panel off before the activation
        // gets to this component, which must then not even wake.
        Assert.Equal((0, 0, 0), (later.Awakes, later.Enables, later.Updates));

        // Awoken once before: a second activation that is undone at once must not leave it enabled.
        panel.GetComponent<HidesOnEnable>()!.Enabled = false;
        // With the hider disabled, nothing stops this activation from reaching the later
        // component. Enabling the hider on the next line runs its OnEnable, which hides the panel
        // again before any frame, so no Update may follow.
        panel.SetActive(true);
        panel.GetComponent<HidesOnEnable>()!.Enabled = true;
        Assert.False(panel.ActiveInHierarchy);
        rt.Frames(2);
        Assert.Equal(later.Enables, later.Disables);
        Assert.Equal(0, later.Updates);
    }

    [Fact]
    public void OnEnable_that_creates_a_sibling_does_not_break_the_activation()
    {
        using var rt = new TestRuntime();
        var panel = Inactive(rt, "panel");
        rt.Create("row", panel.Transform).AddComponent<SpawnsSiblingOnEnable>();
        panel.SetActive(true);
        rt.Frames(1);

        var child = panel.Transform.Find("late child")!.GameObject.GetComponent<Counter>()!;
        Assert.Equal((1, 1), (child.Awakes, child.Enables));
        Assert.Empty(rt.Errors);
    }

    [Fact]
    public void Component_added_in_OnDestroy_is_destroyed_with_its_object()
    {
        using var rt = new TestRuntime();
        var obj = rt.Create("shell");
        var dying = obj.AddComponent<AddsOnDestroy>();
        Component.Destroy(obj);
        rt.Frames(1);

        Assert.True(obj.IsDestroyed);
        var added = dying.Added!;
        Assert.True(added.IsDestroyed);
        // The pairs are compared with each other, not with fixed numbers: a component that never
        // woke passes with 0 and 0, one that did needs a Destroy for its Awake.
        Assert.Equal(added.Enables, added.Disables);
        Assert.Equal(added.Awakes, added.Destroys);
    }

    [Fact]
    public void Objects_made_while_a_scene_unloads_do_not_outlive_it()
    {
        using var rt = new TestRuntime();
        rt.Runtime.Scenes.Register("menu", () => new GameObject("menu_root").AddComponent<LeavesDebris>());
        rt.Runtime.Scenes.Register("mission", () => new GameObject("mission_root"));
        rt.Runtime.Scenes.LoadSceneNow("menu");
        rt.Runtime.Scenes.LoadScene("mission");
        rt.Frames(2);

        // The debris is created by the menu's own OnDestroy, after unloading has begun, so it must
        // be swept up too and not carried into the mission.
        Assert.Null(GameObject.Find("debris"));
        Assert.NotNull(GameObject.Find("mission_root"));
    }
}
