using System.Numerics;
using Jitter2.Dynamics;

namespace Vantage.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Rigidbody> _preparedBodies = new();
    private readonly List<Collider> _preparedColliders = new();
    private readonly List<Joint> _preparedJoints = new();
    private readonly List<Collider> _roomColliders = new();
    private readonly Dictionary<Rigidbody, int> _preparedOwners = new();
    private readonly Dictionary<Rigidbody, int> _preparedLinks = new();
    // Every body prepared so far: the body list keeps room for all of them switched on at once.
    private int _bodiesPrepared;

    /// <summary>
    /// Makes ahead, for the switched-off bodies, colliders and joints of a hierarchy (a wave waiting its turn, a
    /// pooled copy, a ragdoll's parts), the Jitter bodies, shapes and constraints they will take up when switched on,
    /// so that switching on in play allocates nothing. What is made waits in the world shapeless, static and switched
    /// off; a collider under a body gets its part-of-a-body shape, any other its static body; one switched on before
    /// its body (in <paramref name="switchOnOrder"/>, a copy's build order, when given) both. Safe to call again.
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
            var owner = c.AlwaysStatic ? null : OwnerOnSwitchOn(c);
            if (owner is null) PrepareSpareStatic(c, scale);
            else
            {
                PrepareSpareShape(c, scale);
                // Switched on before its body, it stands alone for that moment, as a static the body then claims.
                if (SwitchedOnFirst(c, owner, switchOnOrder)) PrepareSpareStatic(c, scale);
                MakeRoom(owner, c);
            }
        }
        ClearParkedShapes();
        foreach (var rb in _preparedBodies)
            if (!rb.Enabled) MakeRoomBelow(rb);
        _statics.EnsureCapacity(_statics.Count + _preparedColliders.Count);
        // A body switched off hands its colliders through this list, all at once.
        _leavingColliders.EnsureCapacity(_preparedColliders.Count);

        PrepareJoints(root);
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

    /// <summary>The body a collider will belong to once its hierarchy is switched on as it stands.</summary>
    private static Rigidbody? OwnerOnSwitchOn(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is { Enabled: true } rb) return rb;
        return null;
    }

    private void MakeRoom(Rigidbody owner, Collider c)
    {
        int owned = _preparedOwners.GetValueOrDefault(owner) + 1;
        _preparedOwners[owner] = owned;
        owner.Colliders.EnsureCapacity(owned);
        if (owner is { ParkedBody: { } parked, ParkedRoomMade: false } && c.SpareShape is { RigidBody: null } shape)
            parked.AddShape(shape, MassInertiaUpdateMode.Preserve);
    }

    /// <summary>
    /// A body switched off under the one that takes its colliders now (a ragdoll's part under the living body) claims,
    /// when switched on, every collider below it until the bodies below it are switched on too: its lists need room for all.
    /// </summary>
    private void MakeRoomBelow(Rigidbody rb)
    {
        _roomColliders.Clear();
        rb.GameObject.GetComponentsInChildren(_roomColliders, includeInactive: true);
        rb.Colliders.EnsureCapacity(_roomColliders.Count);
        if (rb is { ParkedBody: { } parked, ParkedRoomMade: false })
        {
            foreach (var c in _roomColliders)
                if (!c.AlwaysStatic && c.SpareShape is { RigidBody: null } shape) parked.AddShape(shape, MassInertiaUpdateMode.Preserve);
            parked.ClearShapes(MassInertiaUpdateMode.Preserve);
            JitterRoom.ReserveContacts(parked);
            rb.ParkedRoomMade = true;
        }
        _roomColliders.Clear();
    }

    // Jitter grows a body's shape list with its first shapes: they went on and come off again, so the list keeps its
    // room for when the body is switched on.
    private void ClearParkedShapes()
    {
        foreach (var rb in _preparedBodies)
        {
            if (rb.ParkedBody is not { } parked || rb.ParkedRoomMade || !_preparedOwners.ContainsKey(rb)) continue;
            parked.ClearShapes(MassInertiaUpdateMode.Preserve);
            JitterRoom.ReserveContacts(parked);
            rb.ParkedRoomMade = true;
        }
    }

    /// <summary>Switched-off joints get their constraints now, switched off too, and their bodies' lists their room (once).</summary>
    private void PrepareJoints(GameObject root)
    {
        _preparedJoints.Clear();
        root.GetComponentsInChildren(_preparedJoints, includeInactive: true);
        foreach (var joint in _preparedJoints)
        {
            if (joint.World is not null || joint.GetComponent<Rigidbody>() is not { } own) continue;
            var connected = joint.ConnectedBody;
            var ownBody = own.Body ?? own.ParkedBody;
            var otherBody = connected is null ? _world.NullBody : connected.Body ?? connected.ParkedBody;
            if (ownBody is null || otherBody is null || ownBody == otherBody || !joint.Prepare(_world, otherBody, ownBody)) continue;
            Link(own);
            if (connected is not null) Link(connected);
        }
        _joints.MakeRoom(_preparedJoints.Count);
        foreach (var (rb, links) in _preparedLinks)
        {
            rb.Joints.EnsureCapacity(rb.Joints.Count + links);
            rb.NoCollide.EnsureCapacity(rb.NoCollide.Count + links);
        }
        WarmConnections();
        _preparedLinks.Clear();
        _preparedJoints.Clear();
    }

    /// <summary>
    /// Parked bodies that go dynamic link to their joints' other bodies in Jitter's islands: all of them there and back
    /// now grows those link lists and fills Jitter's island pool, which the moment they are switched on would do.
    /// </summary>
    private void WarmConnections()
    {
        foreach (var (rb, _) in _preparedLinks)
            if (rb.ParkedBody is { } parked) parked.MotionType = MotionType.Dynamic;
        foreach (var (rb, _) in _preparedLinks)
            if (rb.ParkedBody is { } parked) parked.MotionType = MotionType.Static;
        foreach (var (rb, _) in _preparedLinks)
            if ((rb.Body ?? rb.ParkedBody) is { } body) JitterRoom.ReserveIsland(body);
    }

    private void Link(Rigidbody rb) => _preparedLinks[rb] = _preparedLinks.GetValueOrDefault(rb) + 1;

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
            // On and off again, so the body's shape list has its room (see ClearParkedShapes).
            body.AddShape(c.Shapes[0], MassInertiaUpdateMode.Preserve);
            body.RemoveShape(c.Shapes[0], MassInertiaUpdateMode.Preserve);
            KeepSpareStatic(c, body, c.Shapes[0], scale);
        }
        c.Shapes.Clear();
    }
}
