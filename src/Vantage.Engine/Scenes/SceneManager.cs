namespace Vantage.Engine;

/// <summary>
/// Scenes registered by name and built by code. Loads swap scenes at the end of a frame: objects of the old
/// scene are destroyed (those kept with DontDestroyOnLoad stay), its modules unloaded, then the new scene is
/// built and its behaviours awake.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    private readonly List<GameObject> _roots = new();
    private string? _pendingLoad;
    private SceneLoadOperation? _background;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Active = new Scene("", runtime);
        Persistent = new Scene("DontDestroyOnLoad", runtime);
        SceneForNewObjects = Active;
    }

    /// <summary>The active scene.</summary>
    public Scene Active { get; private set; }

    /// <summary>The scene of objects kept across loads.</summary>
    public Scene Persistent { get; }

    /// <summary>The active scene's name.</summary>
    public string ActiveSceneName => Active.Name;

    /// <summary>Frames a background load takes to reach 0.9 (the scene is built at activation).</summary>
    public int BackgroundLoadFrames { get; set; } = 12;

    /// <summary>Raised just before a scene swap, after the old scene is unloaded: a moment to save.</summary>
    public event Action<string>? SceneChanging;

    /// <summary>Raised after a new scene was built and awoken.</summary>
    public event Action<Scene>? SceneLoaded;

    internal Scene SceneForNewObjects { get; private set; }

    /// <summary>The names registered so far.</summary>
    public IReadOnlyCollection<string> Names => _builders.Keys;

    /// <summary>Registers a scene by name; the builder creates its objects.</summary>
    public void Register(string name, Action build) => _builders[name] = build;

    /// <summary>True when a scene of that name is registered.</summary>
    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Loads a scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!CheckKnown(name)) return;
        _pendingLoad = name;
    }

    /// <summary>Reloads the active scene at the end of this frame.</summary>
    public void ReloadActive() => LoadScene(Active.Name);

    /// <summary>Starts a background load; the swap waits for the load and for activation to be allowed.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!CheckKnown(name)) return null;
        _background = new SceneLoadOperation(name, BackgroundLoadFrames);
        return _background;
    }

    /// <summary>Builds a scene right now (start-up and tests), replacing the active one.</summary>
    public void LoadSceneNow(string name)
    {
        if (!CheckKnown(name)) return;
        Swap(name);
    }

    private bool CheckKnown(string name)
    {
        if (_builders.ContainsKey(name)) return true;
        _runtime.Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered.");
        return false;
    }

    internal void EndOfFrame()
    {
        if (_background is { } op)
        {
            if (op.FramesLoaded < op.FramesToLoad)
            {
                op.FramesLoaded++;
                // Exactly 0.9 at the hold: callers wait for that value.
                op.Progress = op.FramesLoaded == op.FramesToLoad ? 0.9f : 0.9f * op.FramesLoaded / op.FramesToLoad;
            }
            else if (op.AllowSceneActivation)
            {
                _background = null;
                Swap(op.SceneName);
                op.Progress = 1f;
                op.IsDone = true;
            }
        }
        if (_pendingLoad is { } name)
        {
            _pendingLoad = null;
            Swap(name);
        }
    }

    private void Swap(string name)
    {
        var old = Active;
        // OnDestroy may make new objects in the closing scene; they go with it, a few rounds at most.
        for (int round = 0; round < MaxUnloadRounds && CollectRoots(old); round++)
            for (int i = 0; i < _roots.Count; i++) _runtime.DestroyNow(_roots[i]);
        if (CollectRoots(old)) _runtime.Log.Error($"Scene '{old.Name}': objects kept being created while it unloaded; {_roots.Count} left behind");
        _roots.Clear();
        _runtime.FinishDestruction();
        old.Unload();
        SceneChanging?.Invoke(name);

        Active = new Scene(name, _runtime);
        SceneForNewObjects = Active;
        _runtime.Lifecycle.BeginBuild();
        try
        {
            _builders[name]();
        }
        catch (Exception e)
        {
            _runtime.Log.Error($"Building scene '{name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        finally
        {
            _runtime.Lifecycle.EndBuild();
        }
        SceneLoaded?.Invoke(Active);
    }

    private const int MaxUnloadRounds = 8;

    private bool CollectRoots(Scene scene)
    {
        _roots.Clear();
        var all = _runtime.Registry.All;
        for (int i = 0; i < all.Count; i++)
        {
            var obj = all[i];
            if (!obj.IsDestroyed && obj.Scene == scene && obj.Transform.Parent is null) _roots.Add(obj);
        }
        return _roots.Count > 0;
    }

    internal void MoveToPersistent(GameObject obj)
    {
        obj.Scene = Persistent;
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++) MoveToPersistent(transform.GetChild(i).GameObject);
    }
}
