using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// Reuses the copies of short-lived templates (shots, shells, effects) instead of building and destroying them: a
/// scene module. <see cref="Take"/> hands out a parked copy, or builds one when none waits; destroying a taken
/// copy's root, now or after a delay, parks it at the end of that frame instead. A copy comes back as the template
/// built it: every part's placement, scale, active flag, tag and layer restored, its parent and anything attached
/// under it since gone, its pending invokes cancelled, and every behaviour's Start run again before its next
/// update (after OnEnable, as for a new copy), so per-use fields reset in OnEnable or Start. At most
/// <see cref="Capacity"/> copies of one template wait; a copy parked beyond that is destroyed.
/// </summary>
public sealed class ObjectPool : SceneModule
{
    /// <summary>Copies of one template that may wait at once unless set otherwise.</summary>
    public const int DefaultCapacity = 64;

    private readonly Dictionary<Template, Stack<PooledCopy>> _parked = new();
    private readonly List<(PooledCopy Copy, int Use, double Due)> _releases = new();
    private int _reserved;

    /// <summary>Copies of one template that may wait at once.</summary>
    public int Capacity { get; set; } = DefaultCapacity;

    /// <summary>The active scene's pool.</summary>
    public static ObjectPool Current => Runtime.Current.Scenes.Active.GetModule<ObjectPool>();

    /// <summary>Copies of a template waiting to be reused.</summary>
    public int ParkedCount(Template template) => _parked.TryGetValue(template, out var stack) ? stack.Count : 0;

    /// <summary>
    /// A copy of the template at a position and rotation, optionally under a parent, active, with Awake (first use
    /// only) and OnEnable run; Start waits for the next update, so the caller may set fields first.
    /// </summary>
    public GameObject Take(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (_parked.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var copy = stack.Pop();
                if (copy.Root.IsDestroyed) continue;
                copy.Parked = false;
                copy.Use++;
                copy.Restore();
                var root = copy.Root;
                if (parent is not null) root.Transform.SetParent(parent, false);
                root.Transform.SetPositionAndRotation(position, rotation);
                root.SetActive(true);
                return root;
            }
        }
        return Grow(template, position, rotation, parent);
    }

    /// <summary>
    /// Builds copies of a template until <paramref name="count"/> of them wait, switched off and made ready
    /// (<see cref="GameObject.PrepareToSwitchOn()"/>), so that a mission's peak of them in play builds none. Their
    /// Awake waits for their first use, as a copy built then would run it.
    /// </summary>
    public void Reserve(Template template, int count)
    {
        count = Math.Min(count, Capacity);
        for (int i = ParkedCount(template); i < count; i++)
        {
            var root = Scene.Runtime.BuildAhead(template);
            var copy = new PooledCopy(this, template, root) { Parked = true };
            root.Pooled = copy;
            Stack(template).Push(copy);
            _reserved++;
        }
        // Each copy out in play waits among the releases once.
        _releases.EnsureCapacity(_reserved);
    }

    private Stack<PooledCopy> Stack(Template template)
    {
        if (!_parked.TryGetValue(template, out var stack)) _parked[template] = stack = new Stack<PooledCopy>();
        return stack;
    }

    // Dry: one more copy, which joins the pool when it is done. Apart from Take, whose every call would otherwise
    // allocate this closure.
    private GameObject Grow(Template template, Vector3 position, Quaternion rotation, Transform? parent) =>
        Scene.Runtime.Build(() =>
        {
            var root = template.Build();
            root.Pooled = new PooledCopy(this, template, root);
            if (parent is not null) root.Transform.SetParent(parent, false);
            root.Transform.SetPositionAndRotation(position, rotation);
            return root;
        });

    /// <summary>Parks a taken copy at the end of the frame, or once the delay in game seconds has passed.</summary>
    internal void Release(PooledCopy copy, float delay)
    {
        if (copy.Parked) return;
        _releases.Add((copy, copy.Use, Scene.Runtime.Clock.GameTimeExact + Math.Max(0f, delay)));
    }

    /// <inheritdoc />
    protected internal override void LateFrame()
    {
        if (_releases.Count == 0) return;
        double now = Scene.Runtime.Clock.GameTimeExact;
        for (int i = _releases.Count - 1; i >= 0; i--)
        {
            var (copy, use, due) = _releases[i];
            bool stale = copy.Parked || copy.Use != use || copy.Root.IsDestroyed;
            if (!stale && due > now) continue;
            _releases.RemoveAt(i);
            if (!stale) Park(copy);
        }
    }

    private void Park(PooledCopy copy)
    {
        var runtime = Scene.Runtime;
        var root = copy.Root;
        var stack = Stack(copy.Template);
        if (stack.Count >= Capacity)
        {
            root.Pooled = null;
            runtime.Destroy(root);
            return;
        }
        copy.DropForeignChildren(runtime);
        root.Transform.SetParent(null, true);
        root.SetActive(false);
        copy.CancelInvokes(runtime);
        copy.Parked = true;
        stack.Push(copy);
    }
}
