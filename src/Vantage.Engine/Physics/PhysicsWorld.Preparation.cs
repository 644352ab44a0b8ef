using System.Numerics;
using Jitter2.Dynamics;

namespace Vantage.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Rigidbody> _preparedBodies = new();
    private readonly List<Collider> _preparedColliders = new();
    private readonly Dictionary<Rigidbody, int> _preparedOwners = new();
    // Every body prepared so far: the body list keeps room for all of them switched on at once.
    private int _bodiesPrepared;

    /// <summary>
    /// Makes ahead, for the switched-off bodies and colliders of a hierarchy (a wave waiting its turn, a pooled copy,
    /// a ragdoll's parts), the Jitter bodies and shapes they will take up when switched on, so that switching on in
    /// play allocates nothing. What is made waits in the world shapeless and static; a collider under a body gets its
    /// part-of-a-body shape, any other its static body; one switched on before its body (in
    /// <paramref name="switchOnOrder"/>, a copy's build order, when given) both.
    /// </summary>
    public void Prepare(GameObject root, Behaviour[]? switchOnOrder = null)
    {
        if (_unloaded) return;
        _preparedBodies.Clear();
        root.GetComponentsInChildren(_preparedBodies, includeInactive: true);
        foreach (var rb in _preparedBodies) rb.PrepareBody(_world);
        _bodies.MakeRoom(_bodiesPrepared += _preparedBodies.Count);

        _preparedColliders.Clear();
        root.GetComponentsInChildren(_preparedColliders, includeInactive: true);
        foreach (var c in _preparedColliders)
        {
            if (c.World is not null) continue;
            Vector3 scale = c.Transform.LossyScale;
            var owner = c.AlwaysStatic ? null : c.GameObject.GetComponentInParent<Rigidbody>();
            if (owner is null) PrepareSpareStatic(c, scale);
            else
            {
                PrepareSpareShape(c, scale);
                // Switched on before its body, it stands alone for that moment, as a static the body then claims.
                if (SwitchedOnFirst(c, owner, switchOnOrder)) PrepareSpareStatic(c, scale);
                int owned = _preparedOwners.GetValueOrDefault(owner) + 1;
                _preparedOwners[owner] = owned;
                owner.Colliders.EnsureCapacity(owned);
                if (owner.ParkedBody is { } parked) parked.AddShape(c.SpareShape!, MassInertiaUpdateMode.Preserve);
            }
        }
        // Jitter grows a body's shape list with its first shapes: they went on above and come off again now, so the
        // list keeps its room for when the body is switched on.
        foreach (var rb in _preparedBodies) rb.ParkedBody?.ClearShapes(MassInertiaUpdateMode.Preserve);
        _statics.EnsureCapacity(_statics.Count + _preparedColliders.Count);
        _preparedBodies.Clear();
        _preparedColliders.Clear();
        _preparedOwners.Clear();
    }

    // By the build's order when given; in the hierarchy's, parents go first and an object's components in the order added.
    private static bool SwitchedOnFirst(Collider c, Rigidbody owner, Behaviour[]? switchOnOrder)
    {
        if (switchOnOrder is not null) return Array.IndexOf(switchOnOrder, c) < Array.IndexOf(switchOnOrder, owner);
        var components = c.GameObject.Components;
        return owner.GameObject == c.GameObject && IndexOf(components, c) < IndexOf(components, owner);
    }

    private static int IndexOf(IReadOnlyList<Component> components, Component component)
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] == component) return i;
        return -1;
    }

    private static void PrepareSpareShape(Collider c, Vector3 scale)
    {
        if (c.SpareShape is not null && c.SpareScale == scale) return;
        // Its mass sums are kept with it, so work them out once now too.
        NewSpareShape(c, scale).CalculateMassInertia(out _, out _, out _);
    }

    private void PrepareSpareStatic(Collider c, Vector3 scale)
    {
        if (c.SpareStaticBody?.World == _world && c.SpareStaticScale == scale) return;
        c.DropSpareStatic();
        c.Shapes.Clear();
        c.CreateStaticShapes(scale, c.Shapes, out c.LocalOffset, out c.LocalRotation);
        if (c.Shapes.Count == 1)
        {
            var body = NewStaticBody(c);
            // On and off again, so the body's shape list has its room (see Prepare).
            body.AddShape(c.Shapes[0], MassInertiaUpdateMode.Preserve);
            body.RemoveShape(c.Shapes[0], MassInertiaUpdateMode.Preserve);
            KeepSpareStatic(c, body, c.Shapes[0], scale);
        }
        c.Shapes.Clear();
    }
}
