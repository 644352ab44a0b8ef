using System.Numerics;
using Jitter2.Dynamics;

namespace Vantage.Engine;

/// <summary>
/// Puts an object under physics: gravity, forces, collisions. The colliders on the object and its descendants
/// (down to the next rigid body) form one compound body. A dynamic body writes its pose to the transform after
/// every physics step; moving the transform by hand teleports it. A kinematic body follows its transform and
/// pushes dynamic bodies aside.
/// </summary>
public sealed partial class Rigidbody : Behaviour, ISlotted
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _freezeRotation;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsWorld? World;

    /// <summary>Stands in the tree for the parts while the body is posed; made with the body, so a copy's arrival allocates nothing.</summary>
    internal readonly PosedBodyProxy PosedProxy;

    /// <summary>True when the compound has a part off the body's own transform (set by its rebuild).</summary>
    internal bool CarriesMovingParts;
    internal RigidBody? Body;
    internal readonly List<Collider> Colliders = new(2);
    internal readonly List<Rigidbody> NoCollide = new(0);
    /// <summary>The built joints that hold this body, on either side.</summary>
    internal readonly List<Joint> Joints = new(0);
    internal Vector3 CenterOfMass;
    internal int SyncedVersion;
    internal int Depth;
    internal float DampingStep = -1f;
    internal readonly Action<Arbiter> BeginHandler;
    internal readonly Action<Arbiter> EndHandler;

    // A pooled copy's Jitter body (or one made ready by PhysicsWorld.Prepare), left in the world shapeless and
    // static while the copy waits, and taken up again when it is enabled: so that switching on allocates nothing.
    private RigidBody? _parkedBody;

    /// <summary>Whether the parked body's shape list has grown to the colliders it will carry (see PhysicsWorld.Prepare).</summary>
    internal bool ParkedRoomMade;

    /// <summary>Creates a rigid body; attach it with <see cref="GameObject.AddComponent{T}()"/>.</summary>
    public Rigidbody()
    {
        BeginHandler = OnBeginCollide;
        EndHandler = OnEndCollide;
        PosedProxy = new PosedBodyProxy(this);
    }

    private int _worldSlot = -1;

    /// <summary>Where it stands in its physics world's list.</summary>
    int ISlotted.Slot
    {
        get => _worldSlot;
        set => _worldSlot = value;
    }

    /// <summary>Mass in kilograms, 1 by default; the colliders' volumes only set how it is spread.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive.");
            _mass = value;
            if (Body is not null) World!.RebuildCompound(this);
        }
    }

    /// <summary>A kinematic body ignores forces and follows its transform.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Body.Velocity = Vector3.Zero;
            Body.AngularVelocity = Vector3.Zero;
            Body.SetActivationState(true);
            SyncedVersion = Transform.Version;
            // A posed body's parts go onto it when it is let go (held again, the next step takes them off).
            if (!value && PosedProxy.InTree) World!.RebuildCompound(this);
        }
    }

    /// <summary>Whether <see cref="Physics.Gravity"/> pulls the body, true by default.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Linear drag per second, 0 by default.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); DampingStep = -1f; }
    }

    /// <summary>Angular drag per second, 0.05 by default.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); DampingStep = -1f; }
    }

    /// <summary>Stops the physics from rotating the body (collisions and torques no longer turn it).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is not null) Body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
        }
    }

    /// <summary>How the renderer should smooth this body between physics steps (see <see cref="PreviousPosition"/>).</summary>
    public RigidbodyInterpolation Interpolation { get; set; }

    /// <summary>The transform's position before the last physics step wrote it, for interpolation.</summary>
    public Vector3 PreviousPosition { get; internal set; }

    /// <summary>The transform's rotation before the last physics step wrote it, for interpolation.</summary>
    public Quaternion PreviousRotation { get; internal set; } = Quaternion.Identity;

    /// <summary>Linear velocity in world space, units per second.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : (Vector3)Body.Velocity;
        set
        {
            _velocity = value;
            if (Body is null || _isKinematic) return;
            Body.Velocity = value;
            Body.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in world space, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : (Vector3)Body.AngularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is null || _isKinematic) return;
            Body.AngularVelocity = value;
            Body.SetActivationState(true);
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass =>
        Body is null ? Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation) : (Vector3)Body.Position;

    /// <summary>True while the physics has put the body to sleep.</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    /// <summary>Puts the body to sleep until something touches it or a force wakes it.</summary>
    public void Sleep() => Body?.SetActivationState(false);

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    /// <inheritdoc />
    protected internal override void OnEnable() => GameObject.Scene.GetModule<PhysicsWorld>().AddRigidbody(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => World?.RemoveRigidbody(this);

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        if (_parkedBody is not { World: { IsDisposed: false } world } parked) return;
        _parkedBody = null;
        parked.BeginCollide -= BeginHandler;
        parked.EndCollide -= EndHandler;
        world.Remove(parked);
    }

    /// <summary>Creates the Jitter body in the given world, carrying the stored settings over.</summary>
    internal void CreateBody(Jitter2.World world)
    {
        var body = _parkedBody is { World: var home } parked && home == world ? parked : NewBody(world);
        _parkedBody = null;
        body.Tag = this;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = _freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        Body = body;
        DampingStep = -1f;
    }

    /// <summary>The Jitter body waiting to be taken up, if any.</summary>
    internal RigidBody? ParkedBody => _parkedBody;

    /// <summary>Makes the Jitter body ahead, parked, unless it has one in this world already.</summary>
    internal void PrepareBody(Jitter2.World world)
    {
        if (Body is not null || _parkedBody?.World == world) return;
        var body = NewBody(world);
        body.MotionType = MotionType.Static;
        _parkedBody = body;
        ParkedRoomMade = false;
    }

    private RigidBody NewBody(Jitter2.World world)
    {
        var body = world.CreateRigidBody();
        body.BeginCollide += BeginHandler;
        body.EndCollide += EndHandler;
        return body;
    }

    /// <summary>Removes the Jitter body (a pooled copy's waits, parked), keeping its velocity for a later re-enable.</summary>
    internal void DestroyBody(Jitter2.World world)
    {
        if (Body is null) return;
        _velocity = Body.Velocity;
        _angularVelocity = Body.AngularVelocity;
        if (GameObject.Transform.Root.GameObject.Pooled is not null && Body.Shapes.Count == 0)
        {
            Body.MotionType = MotionType.Static;
            Body.ClearContactCache();
            _parkedBody = Body;
            ParkedRoomMade = true;
            Body = null;
            return;
        }
        Body.BeginCollide -= BeginHandler;
        Body.EndCollide -= EndHandler;
        world.Remove(Body);
        Body = null;
    }

    /// <summary>Applies the velocity stored while the body had no Jitter body.</summary>
    internal void RestoreVelocity()
    {
        if (Body is null || _isKinematic) return;
        Body.Velocity = _velocity;
        Body.AngularVelocity = _angularVelocity;
    }

    internal void ApplyDamping(float step)
    {
        if (Body is null || DampingStep == step) return;
        DampingStep = step;
        // A classic engine scales velocity by 1 / (1 + drag * dt) each step; Jitter takes the fraction lost.
        float linear = _drag * step / (1f + _drag * step);
        float angular = _angularDrag * step / (1f + _angularDrag * step);
        Body.Damping = (Math.Clamp(linear, 0f, 1f), Math.Clamp(angular, 0f, 1f));
    }

    // Jitter raises both bodies' events for one pair; the pair is handled once, from its first body unless that one is static.
    private void OnBeginCollide(Arbiter arbiter)
    {
        if (arbiter.Body1 != Body && arbiter.Body1.Tag is Rigidbody) return;
        World?.ContactBegan(arbiter);
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        if (arbiter.Body1 != Body && arbiter.Body1.Tag is Rigidbody) return;
        World?.ContactEnded(arbiter);
    }
}
