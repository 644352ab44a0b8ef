using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Vantage.Engine;

/// <summary>
/// The physics of one scene on a Jitter2 world, created on first use by <see cref="Scene.GetModule{T}"/>. Each
/// physics step it pulls moved transforms in, steps the world, writes dynamic bodies back to their transforms,
/// finds trigger overlaps and then delivers trigger and collision callbacks.
/// </summary>
public sealed partial class PhysicsWorld : SceneModule
{
    private const int SubstepCount = 2;

    private World _world = null!;
    private DynamicTree _tree = null!;
    private PhysicsSettings _settings = null!;
    private bool _unloaded;
    private int _steps;

    /// <summary>Number of colliders registered (active and enabled).</summary>
    public int ColliderCount { get; private set; }

    /// <summary>Proxies in the broad phase's tree: a shape each, a posed body's parts one together.</summary>
    internal int BroadPhaseProxyCount => _tree.Proxies.Count;

    /// <summary>Number of rigid bodies registered.</summary>
    public int RigidbodyCount => _bodies.Count;

    /// <summary>
    /// Managed bytes the physics library allocated on the stepping thread inside this world's steps. It fills some
    /// of its scratch lazily, once a thread or a process, so allocation watches tell its share from the game's.
    /// </summary>
    public long LibraryAllocatedBytes { get; private set; }

    /// <summary>Steps in which the physics library allocated (see <see cref="LibraryAllocatedBytes"/>).</summary>
    public int LibraryAllocatingSteps { get; private set; }

    /// <inheritdoc />
    protected override void OnAttached()
    {
        _settings = PhysicsSettings.Of(Scene.Runtime);
        _world = new World { SubstepCount = SubstepCount, BroadPhaseFilter = new PairFilter(this) };
        _tree = _world.DynamicTree;
        _tree.Filter = MayTouch;
        _rayPre = RayPreFilter;
        _rayPost = RayPostFilter;
    }

    /// <inheritdoc />
    protected internal override void FixedStep(float deltaTime)
    {
        if (_unloaded || deltaTime <= 0f) return;
        _steps++;
        BuildPendingJoints();
        SyncBeforeStep(deltaTime);
        _world.Gravity = _settings.Gravity;
        long before = GC.GetAllocatedBytesForCurrentThread();
        _world.Step(deltaTime, false);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (allocated > 0)
        {
            LibraryAllocatedBytes += allocated;
            LibraryAllocatingSteps++;
        }
        WriteBodies();
        FindTriggerOverlaps();
        Dispatch();
    }

    /// <inheritdoc />
    protected internal override void Unload()
    {
        if (_unloaded) return;
        // Objects kept across the load stay registered here; move them to the world of the scene they now belong to.
        var bodies = _bodies.Span.ToArray();
        var colliders = new List<Collider>(_statics);
        foreach (var rb in bodies) colliders.AddRange(rb.Colliders);
        var joints = _joints.Span.ToArray();
        foreach (var j in joints) RemoveJoint(j);
        foreach (var c in colliders) RemoveCollider(c);
        foreach (var rb in bodies) RemoveRigidbody(rb);
        _unloaded = true;
        _world.Dispose();
        _triggerPairs.Clear();
        _contacts.Clear();
        _events.Clear();
        foreach (var rb in bodies) Readd(rb);
        foreach (var c in colliders) Readd(c);
        foreach (var j in joints) Readd(j);
    }

    private static void Readd(Behaviour b)
    {
        if (b.IsDestroyed || !b.EnableDelivered || b.GameObject.Scene.Unloaded) return;
        var world = b.GameObject.Scene.GetModule<PhysicsWorld>();
        switch (b)
        {
            case Rigidbody rb: world.AddRigidbody(rb); break;
            case Collider c: world.AddCollider(c); break;
            case Joint j: world.AddJoint(j); break;
        }
    }

    /// <summary>
    /// The tree's own test, before a pair is even kept as a candidate: shapes of one body, triggers (found by
    /// <see cref="FindTriggerOverlaps"/>) and two bodies that are neither dynamic never make contact. Keeping those out
    /// here matters when kinematic soldiers crowd together: the world would otherwise carry and re-test every such
    /// pair each step. Jitter hands a body's shapes to the tree again when its motion type changes, so a soldier let go
    /// meets the ground under him at once.
    /// </summary>
    private static bool MayTouch(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is PosedBodyProxy posedA) return MayTouchPosed(posedA, proxyB);
        if (proxyB is PosedBodyProxy posedB) return MayTouchPosed(posedB, proxyA);
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        RigidBody bodyA = a.RigidBody, bodyB = b.RigidBody;
        if (bodyA == bodyB) return false;
        if (bodyA.MotionType != MotionType.Dynamic && bodyB.MotionType != MotionType.Dynamic) return false;
        return !(a is IColliderShape ca && ca.Collider.IsTrigger) && !(b is IColliderShape cb && cb.Collider.IsTrigger);
    }

    /// <summary>A posed body's proxy is only ever a candidate beside a solid shape of a dynamic body.</summary>
    private static bool MayTouchPosed(PosedBodyProxy posed, IDynamicTreeProxy other) =>
        other is RigidBodyShape { RigidBody: { MotionType: MotionType.Dynamic } body } shape && body != posed.Owner.Body &&
        !(shape is IColliderShape cs && cs.Collider.IsTrigger);

    // Parts put on a posed body for a dynamic one near stay this many steps after it was last near, so one lying
    // against a soldier does not have them come and go every step.
    private const int PartsLingerSteps = 50;

    /// <summary>
    /// Keeps jointed bodies apart (joints come and go while their shapes stay in the tree). A dynamic body that reaches
    /// a posed body's proxy has the parts put on that body before the next step, long before it can touch one (the
    /// proxy's box is their reach); while it stays near, they stay.
    /// </summary>
    private sealed class PairFilter(PhysicsWorld world) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is PosedBodyProxy posedA) return world.WantParts(posedA);
            if (proxyB is PosedBodyProxy posedB) return world.WantParts(posedB);
            if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
            Rigidbody? ra = a.Collider.Owner, rb = b.Collider.Owner;
            world.KeepParts(ra);
            world.KeepParts(rb);
            return ra is null || rb is null || ra.NoCollide.Count == 0 || !ra.NoCollide.Contains(rb);
        }
    }

    private bool WantParts(PosedBodyProxy proxy)
    {
        proxy.PartsWantedUntil = _steps + PartsLingerSteps;
        if (proxy.InTree && !_rebuildBeforeStep.Contains(proxy.Owner)) _rebuildBeforeStep.Add(proxy.Owner);
        return false;
    }

    private void KeepParts(Rigidbody? rb)
    {
        if (rb is { CarriesMovingParts: true, PosedProxy.InTree: false }) rb.PosedProxy.PartsWantedUntil = _steps + PartsLingerSteps;
    }
}
