/*
 * Turns overlaps and contacts between colliders into enter and exit callbacks on game objects.
 * Trigger pairs are found by a pass over the tree with an exact shape test, while collision pairs
 * are counted from Jitter's begin and end calls. Both sides only add to _events, and Dispatch
 * later hands the queue to the behaviours, so callbacks don't run while pairs are being worked
 * out. When a collider is taken out, EndTriggerPairs queues its exits, but ForgetContacts drops
 * its contacts without an event.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vantage.Engine;

public sealed partial class PhysicsWorld
{
    private enum EventKind { TriggerEnter, TriggerExit, CollisionEnter }

    private struct PendingEvent
    {
        public EventKind Kind;
        public Collider Self;
        public Collider Other;
        /// <summary>
        /// Trigger events leave this, Normal and RelativeVelocity at zero. For a collision, Normal
        /// points from Other toward Self, and RelativeVelocity is the velocity of Other's body
        /// minus that of Self's.
        /// </summary>
        public Vector3 Point;
        public Vector3 Normal;
        public Vector3 RelativeVelocity;
    }

    private struct TriggerPair
    {
        public Collider Trigger;
        public Collider Other;
        /// <summary>
        /// The last pass that found the two overlapping; an entry left behind the current stamp is
        /// ended.
        /// </summary>
        public int Stamp;
    }

    private struct ContactPair
    {
        public Collider A;
        public Collider B;
        /// <summary>
        /// Arbiters now open between the two colliders: the first raises CollisionEnter, and the
        /// entry goes when the last one ends.
        /// </summary>
        public int Count;
    }

    // Sized for a busy mission (a ragdoll's parts and a wreck's pieces on the ground), so a new pair seldom grows them.
    private readonly Dictionary<long, TriggerPair> _triggerPairs = new(64);
    private readonly Dictionary<long, ContactPair> _contacts = new(256);
    private readonly List<long> _staleContacts = new();
    private readonly List<PendingEvent> _events = new(64);
    /// <summary>
    /// Scratch shared with the ray and overlap queries, so none of them may run while a loop is
    /// still reading it.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private int _triggerStamp;

    /// <summary>
    /// The smaller id goes in the high half, so both orders give one key: ids 7 and 3 make (3
    /// &lt;&lt; 32) | 7 = 12884901895. The uint cast keeps a negative id from spreading its sign
    /// over the high half.
    /// </summary>
    private static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>Tests every trigger against what its box touches; pairs need a rigid body on one side, as usual.</summary>
    private void FindTriggerOverlaps()
    {
        // Raised before use, so the first pass is 1 and a freshly added entry, whose stamp is 0,
        // doesn't pass for a confirmed one.
        int stamp = ++_triggerStamp;
        for (int t = 0; t < _triggers.Count; t++)
        {
            var trigger = _triggers[t];
            for (int s = 0; s < trigger.Shapes.Count; s++)
            {
                var shape = trigger.Shapes[s];
                var box = shape.WorldBoundingBox;
                _candidates.Clear();
                _tree.Query(_candidates, box);
                for (int k = 0; k < _candidates.Count; k++)
                {
                    if (_candidates[k] is not IColliderShape candidate) continue;
                    var other = candidate.Collider;
                    if (other == trigger) continue;
                    if (other.IsTrigger && other.Id < trigger.Id) continue; // that trigger's own pass handles the pair
                    if (trigger.Owner is null && other.Owner is null) continue;
                    // Parts of the same body don't trigger one another.
                    if (trigger.Owner == other.Owner) continue;
                    long key = PairKey(trigger, other);
                    // A new pair gets a blank entry at once, so one lookup serves both the check
                    // and the insert. Nothing else may be added to _triggerPairs while this ref is
                    // in use, as growth would leave it pointing at old storage.
                    ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_triggerPairs, key, out bool exists);
                    // Another shape of the same two colliders has already confirmed the pair in
                    // this pass.
                    if (exists && pair.Stamp == stamp) continue;
                    if (!Overlaps(shape, (RigidBodyShape)_candidates[k]))
                    {
                        // A blank entry left here would reach the exit loop with null colliders.
                        // An older entry stays, because another shape may still overlap; if none
                        // does, its old stamp ends it below.
                        if (!exists) _triggerPairs.Remove(key);
                        continue;
                    }
                    if (!exists)
                    {
                        pair.Trigger = trigger;
                        pair.Other = other;
                        Queue(EventKind.TriggerEnter, trigger, other);
                    }
                    pair.Stamp = stamp;
                }
            }
        }
        _candidates.Clear();

        // Removing the current entry while enumerating is allowed for Dictionary.
        foreach (var (key, pair) in _triggerPairs)
        {
            // The world checks also end a pair confirmed in this pass if one of its colliders no
            // longer belongs here.
            if (pair.Stamp == stamp && pair.Trigger.World == this && pair.Other.World == this) continue;
            Queue(EventKind.TriggerExit, pair.Trigger, pair.Other);
            _triggerPairs.Remove(key);
        }
    }

    /// <summary>
    /// Exact test at the current body poses; both shapes must be attached to a body.
    /// </summary>
    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        ref var da = ref a.RigidBody.Data;
        ref var db = ref b.RigidBody.Data;
        return NarrowPhase.Overlap(a, b, da.Orientation, db.Orientation, da.Position, db.Position);
    }

    /// <summary>
    /// Queues the event twice with the roles swapped, so each collider hears about the other.
    /// </summary>
    private void Queue(EventKind kind, Collider a, Collider b)
    {
        _events.Add(new PendingEvent { Kind = kind, Self = a, Other = b });
        _events.Add(new PendingEvent { Kind = kind, Self = b, Other = a });
    }

    /// <summary>Called from Jitter's step when two shapes start touching.</summary>
    internal void ContactBegan(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        var a = ColliderOf(arbiter.Body1, data.Key.Key1);
        var b = ColliderOf(arbiter.Body2, data.Key.Key2);
        if (a is null || b is null || a == b) return;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_contacts, PairKey(a, b), out bool exists);
        if (exists && pair.Count > 0)
        {
            pair.Count++; // another triangle of a mesh, or another point of the same pair
            return;
        }
        pair = new ContactPair { A = a, B = b, Count = 1 };

        RigidBody body1 = arbiter.Body1, body2 = arbiter.Body2;
        // Used when the first contact slot is empty: halfway between the bodies, with the normal
        // straight up.
        Vector3 point = ((Vector3)body1.Position + (Vector3)body2.Position) * 0.5f;
        Vector3 normal = Vector3.UnitY;
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            ref var contact = ref data.Contact0;
            // The contact is held as an offset from each body, so the two world points are
            // averaged.
            point = ((Vector3)(body1.Position + contact.RelativePosition1) + (Vector3)(body2.Position + contact.RelativePosition2)) * 0.5f;
            normal = contact.Normal; // from the first body toward the second
        }
        Vector3 v1 = body1.Velocity, v2 = body2.Velocity;
        // With the first body falling at (0, -5, 0) onto a still one, its event carries (0, 5, 0)
        // and the second's (0, -5, 0).
        _events.Add(new PendingEvent { Kind = EventKind.CollisionEnter, Self = a, Other = b, Point = point, Normal = -normal, RelativeVelocity = v2 - v1 });
        _events.Add(new PendingEvent { Kind = EventKind.CollisionEnter, Self = b, Other = a, Point = point, Normal = normal, RelativeVelocity = v1 - v2 });
    }

    /// <summary>Called from Jitter's step when two shapes stop touching.</summary>
    internal void ContactEnded(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        var a = ColliderOf(arbiter.Body1, data.Key.Key1);
        var b = ColliderOf(arbiter.Body2, data.Key.Key2);
        if (a is null || b is null) return;
        long key = PairKey(a, b);
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_contacts, key);
        // The pair may already be gone through ForgetContacts, so a late end is ignored.
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref pair)) return;
        if (--pair.Count <= 0) _contacts.Remove(key);
    }

    private static Collider? ColliderOf(RigidBody body, ulong shapeId)
    {
        // A body tagged with a collider has just that one; otherwise the shape id picks the
        // collider among the body's shapes.
        if (body.Tag is Collider single) return single;
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i].ShapeId == shapeId)
                return (shapes[i] as IColliderShape)?.Collider;
        return null;
    }

    /// <summary>Jitter drops arbiters of removed shapes without an end event; forget the pairs by hand.</summary>
    // A collider leaving the world ends its trigger pairs now: one switched off and on again before the next step
    // (a pooled copy reused at once) must meet its triggers anew, not carry on a pair from its last use.
    private void EndTriggerPairs(Collider c)
    {
        if (_triggerPairs.Count == 0) return;
        foreach (var (key, pair) in _triggerPairs)
        {
            if (pair.Trigger != c && pair.Other != c) continue;
            // Only queued here; the callbacks run at the next Dispatch.
            Queue(EventKind.TriggerExit, pair.Trigger, pair.Other);
            _triggerPairs.Remove(key);
        }
    }

    /// <summary>
    /// No event is queued, so if the collider touches the same one again, that counts as a new
    /// collision.
    /// </summary>
    private void ForgetContacts(Collider c)
    {
        if (_contacts.Count == 0) return;
        foreach (var (key, pair) in _contacts)
            if (pair.A == c || pair.B == c) _staleContacts.Add(key);
        foreach (var key in _staleContacts) _contacts.Remove(key);
        _staleContacts.Clear();
    }

    /// <summary>Delivers the step's trigger and collision callbacks to the objects of both colliders and of their bodies.</summary>
    private void Dispatch()
    {
        // Count is read again each turn, so an event queued by a callback is still delivered
        // before the list is cleared.
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            var target = e.Self.GameObject;
            var bodyObject = e.Self.Owner?.GameObject;
            Deliver(target, e);
            // A collider on the same object as its body would otherwise get the callback twice.
            if (bodyObject is not null && bodyObject != target) Deliver(bodyObject, e);
        }
        _events.Clear();
    }

    private void Deliver(GameObject target, in PendingEvent e)
    {
        // Checked at delivery, since an earlier callback may have destroyed or switched off the
        // target.
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed || !b.Awoken) continue;
            // Caught per behaviour, so one that throws is logged and the rest still get the event.
            try
            {
                switch (e.Kind)
                {
                    case EventKind.TriggerEnter: b.OnTriggerEnter(e.Other); break;
                    case EventKind.TriggerExit: b.OnTriggerExit(e.Other); break;
                    default: b.OnCollisionEnter(new Collision(e.Other, e.Point, e.Normal, e.RelativeVelocity)); break;
                }
            }
            catch (Exception ex)
            {
                Scene.Runtime.Log.Error($"{ex.GetType().Name} in {b.GetType().Name}.{e.Kind} on '{target.Name}': {ex.Message}\n{ex.StackTrace}");
            }
        }
    }
}
