using System.Numerics;

namespace Vantage.Engine;

/// <summary>Something attached to a <see cref="GameObject"/>. Behaviours, transforms and engine parts derive from it.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached to an object.");

    /// <summary>The object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The object's name.</summary>
    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    /// <summary>The object's tag.</summary>
    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>The runtime the object lives in.</summary>
    public Runtime Runtime => GameObject.Runtime;

    /// <summary>True once the component (or its object) has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Same as <see cref="GameObject.CompareTag"/>.</summary>
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>First component of a type on this object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>First component of a type on this object or its active descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>First component of a type on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Calls a method by name on every behaviour of this object.</summary>
    public void SendMessage(string method, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        GameObject.SendMessage(method, options);

    /// <summary>Calls a method by name with one argument on every behaviour of this object.</summary>
    public void SendMessage<T>(string method, T argument, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        GameObject.SendMessage(method, argument, options);

    /// <summary>Builds a template in the current scene at a position and rotation.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation) =>
        Runtime.Current.Instantiate(template, position, rotation, null);

    /// <summary>Builds a template under a parent.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent) =>
        Runtime.Current.Instantiate(template, position, rotation, parent);

    /// <summary>Destroys an object at the end of this frame, or after a delay in game seconds.</summary>
    public static void Destroy(GameObject? target, float delay = 0f) => target?.Runtime.Destroy(target, delay);

    /// <summary>Destroys a component at the end of this frame, or after a delay in game seconds.</summary>
    public static void Destroy(Component? target, float delay = 0f)
    {
        if (target is null) return;
        if (target is Transform t) Destroy(t.GameObject, delay);
        else target.GameObject.Runtime.Destroy(target, delay);
    }

    /// <summary>Keeps an object (and its children) alive when scenes change.</summary>
    public static void DontDestroyOnLoad(GameObject target) => target.Runtime.DontDestroyOnLoad(target);

    /// <inheritdoc />
    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}
