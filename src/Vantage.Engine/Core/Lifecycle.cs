namespace Vantage.Engine;

/// <summary>
/// Delivers the behaviour lifecycle: awake and enable (deferred while a scene or template is being built),
/// queued starts, the per-frame update lists and destruction. One commit point per frame for removals.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private List<Behaviour> _pendingBuild = new();
    private readonly Stack<List<Behaviour>> _spareBuildLists = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private int _buildDepth;
    private bool _listsHaveDead;

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    public bool Building => _buildDepth > 0;

    /// <summary>Behaviours added during the current build, to wake when it ends.</summary>
    public List<Behaviour> PendingBuild => _pendingBuild;

    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (--_buildDepth > 0 || _pendingBuild.Count == 0) return;
        // Awake and OnEnable run after the whole hierarchy exists, so builders may author fields first.
        // The batch is taken out first: an Awake that builds a template flushes only that template's own batch.
        var batch = _pendingBuild;
        _pendingBuild = _spareBuildLists.Count > 0 ? _spareBuildLists.Pop() : new List<Behaviour>();
        for (int i = 0; i < batch.Count; i++)
        {
            var b = batch[i];
            if (!b.IsDestroyed && b.GameObject.ActiveInHierarchy) Activate(b);
        }
        batch.Clear();
        _spareBuildLists.Push(batch);
    }

    public void Added(Behaviour b)
    {
        if (Building) _pendingBuild.Add(b);
        else if (b.GameObject.ActiveInHierarchy) Activate(b);
    }

    public void EnabledChanged(Behaviour b)
    {
        if (!b.Awoken) return; // still waiting for its object to activate or its build to finish
        if (b.Enabled && b.GameObject.ActiveInHierarchy) Activate(b);
        else Deactivate(b);
    }

    public void HierarchyActivationChanged(GameObject root, bool active)
    {
        // Indexes, not enumerators: a callback may add components or children. A callback that flips the
        // object back has already run the whole change the other way, so the rest of this pass is stale.
        var components = root.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (root.ActiveInHierarchy != active) return;
            if (components[i] is not Behaviour b || b.IsDestroyed) continue;
            if (Building && !b.Awoken) continue;
            if (active) Activate(b);
            else Deactivate(b);
        }
        if (!active) _runtime.Routines.StopAllOn(root);
        // The children as they were: a child that leaves in its OnEnable (an attacker that detaches itself from
        // its wave) would shift the indexes and the sibling after it would never wake.
        var transform = root.Transform;
        var children = _childLists.Count > 0 ? _childLists.Pop() : new List<Transform>();
        for (int i = 0; i < transform.ChildCount; i++) children.Add(transform.GetChild(i));
        for (int i = 0; i < children.Count; i++)
        {
            if (root.ActiveInHierarchy != active) break;
            var child = children[i];
            // Going down, a child switched off meanwhile (by a sibling's OnDisable) still had its OnEnable: it gets its OnDisable.
            if (child.Parent == transform && (child.GameObject.ActiveSelf || !active)) HierarchyActivationChanged(child.GameObject, active);
        }
        children.Clear();
        _childLists.Push(children);
    }

    private readonly Stack<List<Transform>> _childLists = new();

    private void Activate(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            Call(b, static x => x.Awake(), "Awake");
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        }
        if (!b.Enabled || b.EnableDelivered) return;
        b.EnableDelivered = true;
        if (!b.InUpdateLists)
        {
            b.InUpdateLists = true;
            if (b.TypeInfo.HasUpdate) _updaters.Add(b);
            if (b.TypeInfo.HasFixedUpdate) _fixedUpdaters.Add(b);
            if (b.TypeInfo.HasLateUpdate) _lateUpdaters.Add(b);
        }
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _startQueue.Add(b);
        }
        Call(b, static x => x.OnEnable(), "OnEnable");
    }

    private void Deactivate(Behaviour b)
    {
        if (!b.EnableDelivered) return;
        b.EnableDelivered = false;
        Call(b, static x => x.OnDisable(), "OnDisable");
    }

    /// <summary>Runs Start for every queued behaviour that is active and enabled, including ones queued meanwhile.</summary>
    public void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            b.StartQueued = false;
            if (b.Started || b.IsDestroyed || !b.EnableDelivered) continue;
            b.Started = true;
            Call(b, static x => x.Start(), "Start");
        }
        _startQueue.Clear();
    }

    public void RunFixedUpdate() => Run(_fixedUpdaters, static b => b.FixedUpdate(), "FixedUpdate");

    public void RunUpdate() => Run(_updaters, static b => b.Update(), "Update");

    public void RunLateUpdate() => Run(_lateUpdaters, static b => b.LateUpdate(), "LateUpdate");

    private void Run(List<Behaviour> list, Action<Behaviour> call, string what)
    {
        // Behaviours enabled during this pass join from the next frame; the count is taken once.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.EnableDelivered && b.Started && !b.IsDestroyed) Call(b, call, what);
        }
    }

    private void Call(Behaviour b, Action<Behaviour> call, string what)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            // As in any component engine, one faulty behaviour must not stop the frame.
            _runtime.Log.Error($"{e.GetType().Name} in {b.GetType().Name}.{what} on '{b.GameObject.Name}': {e.Message}\n{e.StackTrace}");
        }
    }

    /// <summary>Calls OnDisable (if enabled) and OnDestroy (if it had awoken), and forgets the behaviour.</summary>
    public void DestroyBehaviour(Behaviour b)
    {
        if (b.IsDestroyed) return;
        Deactivate(b);
        b.IsDestroyed = true;
        if (b.Awoken) Call(b, static x => x.OnDestroy(), "OnDestroy");
        _runtime.Timers.Cancel(b, null);
        _runtime.Routines.StopAll(b);
        _listsHaveDead = true;
    }

    /// <summary>Drops destroyed behaviours from the update lists; the frame's single commit point.</summary>
    public void Compact()
    {
        if (!_listsHaveDead) return;
        _updaters.RemoveAll(static b => b.IsDestroyed);
        _fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
        _listsHaveDead = false;
    }
}
