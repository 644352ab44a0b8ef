using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// One engine instance: objects, clocks, random numbers, log, saved game, input, scenes. Behaviours reach
/// the runtime they run in through <see cref="Current"/>, which is per thread so tests may run side by side.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? _current;

    private readonly List<(GameObject Target, double Due)> _delayedObjects = new();
    private readonly List<(Component Target, double Due)> _delayedComponents = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private bool _disposed;

    /// <summary>Creates a runtime and makes it current on this thread.</summary>
    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = options.Log ?? new EngineLog();
        Log.BindFrameCounter(() => Clock.FrameCount);
        Prefs = options.Prefs ?? new PreferenceStore();
        Random = new RandomSource(options.Seed);
        Input = new InputState { Source = options.Input };
        Registry = new ObjectRegistry();
        Lifecycle = new Lifecycle(this);
        Timers = new TimerQueue(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Scenes.SceneChanging += _ => Prefs.Save();
        Audio = new AudioSystem(this, options.AudioBackend ?? new SilentAudioBackend());
        MakeCurrent();
    }

    /// <summary>The runtime of this thread.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No engine runtime is current on this thread.");

    /// <summary>True when a runtime is current on this thread.</summary>
    public static bool HasCurrent => _current is not null;

    /// <summary>The clocks.</summary>
    public GameClock Clock { get; } = new();

    /// <summary>The random numbers.</summary>
    public RandomSource Random { get; }

    /// <summary>The log.</summary>
    public EngineLog Log { get; }

    /// <summary>The saved game.</summary>
    public PreferenceStore Prefs { get; }

    /// <summary>This frame's input.</summary>
    public InputState Input { get; }

    /// <summary>Scene registration and loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Sound: the backend, master volume, pause and listener.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Number of live objects.</summary>
    public int ObjectCount => Registry.Count;

    internal ObjectRegistry Registry { get; }
    internal Lifecycle Lifecycle { get; }
    internal TimerQueue Timers { get; }
    internal RoutineScheduler Routines { get; }

    /// <summary>Makes this runtime the one behaviours on this thread see.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Builds a template at a position and rotation, optionally under a parent; Awake and OnEnable run before it returns.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        Lifecycle.BeginBuild();
        GameObject obj;
        try
        {
            obj = template.Build();
            if (parent is not null) obj.Transform.SetParent(parent, false);
            obj.Transform.SetPositionAndRotation(position, rotation);
        }
        finally
        {
            Lifecycle.EndBuild();
        }
        return obj;
    }

    /// <summary>Runs a block that creates objects, deferring their Awake and OnEnable until it returns.</summary>
    public T Build<T>(Func<T> build)
    {
        Lifecycle.BeginBuild();
        try
        {
            return build();
        }
        finally
        {
            Lifecycle.EndBuild();
        }
    }

    /// <summary>
    /// Builds a copy of a template switched off and made ready to switch on (<see cref="GameObject.PrepareToSwitchOn()"/>):
    /// built at a scene's load, it arrives in play by <see cref="GameObject.SetActive"/>, which then runs its Awake
    /// and OnEnable without building or allocating anything.
    /// </summary>
    public GameObject BuildAhead(Template template) => BuildAhead(template, out _);

    /// <summary><see cref="BuildAhead(Template)"/>, with its behaviours in the order the build added them.</summary>
    internal GameObject BuildAhead(Template template, out Behaviour[] buildOrder)
    {
        Lifecycle.BeginBuild();
        GameObject root;
        try
        {
            root = template.Build();
            root.SetActive(false);
            buildOrder = Lifecycle.PendingBuild.ToArray();
        }
        finally
        {
            Lifecycle.EndBuild();
        }
        root.PrepareToSwitchOn(buildOrder);
        return root;
    }

    /// <summary>
    /// Switches on a copy built ahead as <see cref="Instantiate"/> would have woken it: Awake and OnEnable in the
    /// order its build added the behaviours (not the hierarchy's), so their starts, and what they draw from the
    /// random source, come in the same order.
    /// </summary>
    internal void SwitchOnInBuildOrder(GameObject root, Behaviour[] buildOrder)
    {
        Lifecycle.BeginBuild();
        try
        {
            root.SetActive(true);
            Lifecycle.PendingBuild.AddRange(buildOrder);
        }
        finally
        {
            Lifecycle.EndBuild();
        }
    }

    /// <summary>Destroys an object at the end of the frame, or once the delay in game seconds has passed (a pooled copy is parked instead).</summary>
    public void Destroy(GameObject target, float delay = 0f)
    {
        if (target.IsDestroyed) return;
        if (target.Pooled is { } copy)
        {
            copy.Pool.Release(copy, delay);
            return;
        }
        if (delay > 0f) _delayedObjects.Add((target, Clock.GameTimeExact + delay));
        else if (!_destroyQueue.Contains(target)) _destroyQueue.Add(target);
    }

    /// <summary>Destroys a component at the end of the frame, or after a delay.</summary>
    public void Destroy(Component target, float delay = 0f)
    {
        if (target.IsDestroyed) return;
        if (delay > 0f) _delayedComponents.Add((target, Clock.GameTimeExact + delay));
        else if (!_componentDestroyQueue.Contains(target)) _componentDestroyQueue.Add(target);
    }

    /// <summary>Keeps an object's whole hierarchy across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target)
    {
        var root = target.Transform.Root.GameObject;
        Scenes.MoveToPersistent(root);
    }

    internal void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        // Each child detaches itself, so walk from the end.
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(obj.Transform.GetChild(i).GameObject);
        // By index: OnDestroy may add components, which then go down with the object.
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) Lifecycle.DestroyBehaviour(b);
        for (int i = 0; i < components.Count; i++) components[i].IsDestroyed = true;
        obj.IsDestroyed = true;
        Registry.Remove(obj);
        obj.Transform.DetachFromParentForDestroy();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b) Lifecycle.DestroyBehaviour(b);
        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
    }

    internal void FinishDestruction()
    {
        Registry.Compact();
        Lifecycle.Compact();
    }

    /// <summary>Saves the preference store and forgets this runtime as current.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Audio.StopAll();
        Prefs.Save();
        if (_current == this) _current = null;
    }
}
