namespace Vantage.Engine;

public sealed partial class GameObject
{
    /// <summary>
    /// Makes ahead what switching this hierarchy on for the first time would allocate (physics bodies and shapes,
    /// particle stores, a model's chunks), for a copy built switched off at a scene's load to arrive later in play.
    /// </summary>
    public void PrepareToSwitchOn() => PrepareToSwitchOn(null);

    /// <summary><see cref="PrepareToSwitchOn()"/> for a copy whose behaviours will wake in <paramref name="switchOnOrder"/> (its build's) rather than the hierarchy's.</summary>
    internal void PrepareToSwitchOn(Behaviour[]? switchOnOrder)
    {
        Scene.GetModule<PhysicsWorld>().Prepare(this, switchOnOrder);
        var prepared = new List<IPreparedToSwitchOn>();
        GetComponentsInChildren(prepared, includeInactive: true);
        foreach (var component in prepared) component.Prepare();
    }
}
