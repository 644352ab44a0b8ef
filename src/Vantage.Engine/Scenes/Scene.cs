namespace Vantage.Engine;

/// <summary>A loaded scene: its name and the per-scene modules (physics world, navigation area, ...).</summary>
public sealed class Scene
{
    private readonly List<SceneModule> _modules = new();

    internal Scene(string name, Runtime runtime)
    {
        Name = name;
        Runtime = runtime;
    }

    /// <summary>The scene's registered name ("" for the runtime's initial empty scene).</summary>
    public string Name { get; }

    /// <summary>The runtime that loaded it.</summary>
    public Runtime Runtime { get; }

    /// <summary>True once the scene was unloaded.</summary>
    public bool Unloaded { get; private set; }

    internal IReadOnlyList<SceneModule> Modules => _modules;

    /// <summary>The scene's module of a type, created on first use.</summary>
    public T GetModule<T>() where T : SceneModule, new()
    {
        foreach (var m in _modules)
            if (m is T found) return found;
        var module = new T();
        module.Attach(this);
        _modules.Add(module);
        return module;
    }

    /// <summary>The scene's module of a type if one exists.</summary>
    public T? FindModule<T>() where T : SceneModule
    {
        foreach (var m in _modules)
            if (m is T found) return found;
        return null;
    }

    internal void Unload()
    {
        Unloaded = true;
        foreach (var m in _modules) m.Unload();
        _modules.Clear();
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
