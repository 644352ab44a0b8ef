using System.Numerics;

namespace Vantage.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Rigidbody> _preparedBodies = new();
    private readonly List<Collider> _preparedColliders = new();

    /// <summary>
    /// Makes ahead, for the switched-off bodies and colliders of a hierarchy (a wave waiting its turn, a pooled copy,
    /// a ragdoll's parts), the Jitter bodies and shapes they will take up when switched on, so that switching on in
    /// play allocates nothing. What is made waits in the world shapeless and static; a collider under a body gets its
    /// part-of-a-body shape, any other its static body.
    /// </summary>
    public void Prepare(GameObject root)
    {
        if (_unloaded) return;
        _preparedBodies.Clear();
        root.GetComponentsInChildren(_preparedBodies, includeInactive: true);
        foreach (var rb in _preparedBodies) rb.PrepareBody(_world);
        _preparedBodies.Clear();

        _preparedColliders.Clear();
        root.GetComponentsInChildren(_preparedColliders, includeInactive: true);
        foreach (var c in _preparedColliders)
        {
            if (c.World is not null) continue;
            Vector3 scale = c.Transform.LossyScale;
            if (!c.AlwaysStatic && c.GameObject.GetComponentInParent<Rigidbody>() is not null) PrepareSpareShape(c, scale);
            else PrepareSpareStatic(c, scale);
        }
        _statics.EnsureCapacity(_statics.Count + _preparedColliders.Count);
        _preparedColliders.Clear();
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
        if (c.Shapes.Count == 1) KeepSpareStatic(c, NewStaticBody(c), c.Shapes[0], scale);
        c.Shapes.Clear();
    }
}
