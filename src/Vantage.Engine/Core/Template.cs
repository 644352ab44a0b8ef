namespace Vantage.Engine;

/// <summary>
/// A named builder of a fresh hierarchy (a prefab). <see cref="Component.Instantiate(Template, System.Numerics.Vector3, System.Numerics.Quaternion)"/>
/// builds it, then runs Awake and OnEnable; Start waits for the next update, so callers may set fields first.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    /// <summary>Creates a template.</summary>
    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The template's name (the copy's name too).</summary>
    public string Name { get; }

    internal GameObject Build()
    {
        var obj = _build();
        obj.Name = Name;
        return obj;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
