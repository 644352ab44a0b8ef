namespace Vantage.Engine;

/// <summary>A per-scene engine service (a physics world, a navigation area) stepped by the runtime's frame.</summary>
public abstract class SceneModule
{
    /// <summary>The scene that owns the module.</summary>
    public Scene Scene { get; private set; } = null!;

    internal void Attach(Scene scene)
    {
        Scene = scene;
        OnAttached();
    }

    /// <summary>Called once when the module joins its scene.</summary>
    protected virtual void OnAttached() { }

    /// <summary>Called after the behaviours' FixedUpdate of each physics step.</summary>
    protected internal virtual void FixedStep(float deltaTime) { }

    /// <summary>Called once per frame after the physics steps, before Update; runs at any time scale (the UI event system).</summary>
    protected internal virtual void BeforeUpdate() { }

    /// <summary>Called once per frame after Update, invokes and routines, before LateUpdate (animators, agents).</summary>
    protected internal virtual void AfterUpdate() { }

    /// <summary>Called once per frame after LateUpdate, before end-of-frame destruction.</summary>
    protected internal virtual void LateFrame() { }

    /// <summary>Called when the scene is unloaded; release everything.</summary>
    protected internal virtual void Unload() { }
}
