namespace Vantage.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a <see cref="Engine.Transform"/> and components.
/// Created in the current runtime's scene under construction (or the active scene).
/// </summary>
public sealed partial class GameObject : ISlotted
{
    private readonly List<Component> _components = new(4);
    private int _tagSlot = -1;
    private string _tag = Tags.Untagged;
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Creates an object in the current runtime, optionally under a parent.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null) : this(Runtime.Current, name, parent) { }

    /// <summary>Creates an object in a given runtime.</summary>
    public GameObject(Runtime runtime, string name, Transform? parent = null)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        Scene = parent?.GameObject.Scene ?? runtime.Scenes.SceneForNewObjects;
        runtime.Registry.Add(this);
        if (parent is not null) Transform.SetParent(parent, false);
    }

    /// <summary>The runtime the object lives in.</summary>
    public Runtime Runtime { get; }

    /// <summary>The scene that owns the object.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>Creation order, used to keep lookups in a stable order.</summary>
    internal long Serial { get; set; }

    /// <summary>Where the object stands in its tag's list.</summary>
    int ISlotted.Slot
    {
        get => _tagSlot;
        set => _tagSlot = value;
    }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>True once destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The pool copy this object is the root of: destroying it parks it instead.</summary>
    internal PooledCopy? Pooled { get; set; }

    /// <summary>The tag, indexed for fast lookup.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            value ??= Tags.Untagged;
            if (_tag == value) return;
            string old = _tag;
            _tag = value;
            if (!IsDestroyed) Runtime.Registry.Retag(this, old);
        }
    }

    /// <summary>The physics and rendering layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            _layer = value;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active here and in every ancestor.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (Transform? t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    /// <summary>Components in the order they were added (the transform first).</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>True when the tag is exactly <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>Activates or deactivates the object; descendants follow in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        bool now = ActiveInHierarchy;
        if (was != now) Runtime.Lifecycle.HierarchyActivationChanged(this, now);
    }

    internal void OnParentChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (wasActive != now) Runtime.Lifecycle.HierarchyActivationChanged(this, now);
    }

    /// <summary>Adds a component; a behaviour on an active object awakes and enables at once (after the current build).</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Adds a component made by the caller.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        component.Attach(this);
        _components.Add(component);
        if (component is Behaviour behaviour) Runtime.Lifecycle.Added(behaviour);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>First component of a type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    /// <summary>True and the component when the object has one of the type.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds every component of a type on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
    }

    /// <summary>First component of a type here or in descendants (depth first); inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Adds every component of a type here and in descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        // By index: a foreach over the read-only view would box its enumerator at every level.
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>First component of a type here or in an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object with a name, in creation order.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Registry.FindByName(name);

    /// <summary>The first active object with a tag, in creation order.</summary>
    public static GameObject? FindWithTag(string tag) => Runtime.Current.Registry.FindFirstWithTag(tag);

    /// <summary>Every active object with a tag, in creation order (allocates; see the list-filling overload).</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        Runtime.Current.Registry.FindAllWithTag(tag, list);
        return list.ToArray();
    }

    /// <summary>How many active objects carry a tag, without listing them.</summary>
    public static int CountWithTag(string tag) => Runtime.Current.Registry.CountWithTag(tag);

    /// <summary>Adds every active object with a tag to <paramref name="results"/>, in creation order.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results) => Runtime.Current.Registry.FindAllWithTag(tag, results);

    /// <summary>Destroys the object at the end of this frame, or after a delay in game seconds.</summary>
    public static void Destroy(GameObject? target, float delay = 0f) => Component.Destroy(target, delay);

    /// <inheritdoc />
    public override string ToString() => Name;
}
