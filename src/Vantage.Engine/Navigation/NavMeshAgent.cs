using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// Walks its object over the scene's <see cref="NavigationArea"/> toward a destination. Paths are computed at once
/// (<see cref="PathPending"/> is always false). The area moves every enabled agent once per frame after Update,
/// invokes and routines and before LateUpdate, by game time: speed ramps up by <see cref="Acceleration"/>, brakes
/// to stand still at <see cref="StoppingDistance"/> from the end, and the object turns toward its motion at
/// <see cref="AngularSpeed"/>. The agent's feet stay on the area's floor (plus <see cref="BaseOffset"/>) and
/// never enter an obstacle. Disabling the agent, or destroying it, drops its path and holds it still.
/// </summary>
public sealed partial class NavMeshAgent : Behaviour
{
    /// <summary>How far from the area an agent may be enabled, warped or moved by hand and still be put on it.</summary>
    public const float PlacementDistance = 5f;

    private readonly NavMeshPath _path = new();
    private NavigationArea? _area;
    private int _nextCorner;
    private bool _hasPath;
    private bool _onArea;
    private int _areaVersion;
    private Vector3 _position;
    private Vector3 _requested;
    private Vector3 _destination;
    private bool _destinationSet;
    private Vector3 _velocity;
    private float _speedAlong;
    private bool _velocityDriven;
    private Vector3 _written;
    private int _writtenVersion = -1;

    internal int AreaIndex = -1;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the speed builds and brakes, in units per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>How fast the object turns toward its motion, in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent halts this far (along the path) from the end of its path.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>The agent's radius; the area was widened by its own build radius, which should match.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The agent's height.</summary>
    public float Height { get; set; } = 2f;

    /// <summary>How far above the floor the object's position sits.</summary>
    public float BaseOffset { get; set; }

    /// <summary>When false the agent simulates its position but leaves the transform's position alone.</summary>
    public bool UpdatePosition { get; set; } = true;

    /// <summary>When false the agent never turns the transform.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Halts motion along the path (braking at <see cref="Acceleration"/>) while keeping the path; clear it to resume.</summary>
    public bool IsStopped { get; set; }

    /// <summary>True while the agent holds a path; it ends when the agent stands on the path's last corner.</summary>
    public bool HasPath => _hasPath;

    /// <summary>Always false: paths are computed when asked for.</summary>
    public bool PathPending => false;

    /// <summary>True when enabled and standing on a built area.</summary>
    public bool IsOnNavMesh => _onArea && _area is not null && _area.IsBuilt;

    /// <summary>The current path (empty without one).</summary>
    public NavMeshPath Path => _path;

    /// <summary>Whether the current path reaches the point asked for.</summary>
    public NavMeshPathStatus PathStatus => _hasPath ? _path.Status : NavMeshPathStatus.PathInvalid;

    /// <summary>
    /// Where the agent is heading: the last destination set, moved to the nearest reachable point when the one
    /// asked for was off the area or cut off; the agent's own position before any was set. Setting it calls <see cref="SetDestination"/>.
    /// </summary>
    public Vector3 Destination
    {
        get => _destinationSet ? _destination : _position;
        set => SetDestination(value);
    }

    /// <summary>The simulated position on the floor plus <see cref="BaseOffset"/>.</summary>
    public Vector3 NextPosition => _position + new Vector3(0f, BaseOffset, 0f);

    /// <summary>The corner the agent is walking toward (its position without a path).</summary>
    public Vector3 SteeringTarget => _hasPath && _nextCorner < _path.CornerCount ? _path.CornerList[_nextCorner] : _position;

    /// <summary>Distance left along the current path, 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_hasPath) return 0f;
            var corners = _path.CornerList;
            if (_nextCorner >= corners.Count) return 0f;
            float sum = Vector3.Distance(_position, corners[_nextCorner]);
            for (int i = _nextCorner + 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
            return sum;
        }
    }

    /// <summary>
    /// The agent's velocity over the last frame. Setting it drives the agent by hand: without a path it moves at that
    /// velocity for the next frame (kept off obstacles); with a path it only sets the speed along the path.
    /// </summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            _speedAlong = new Vector2(value.X, value.Z).Length();
            _velocityDriven = true;
        }
    }

    /// <summary>
    /// Plans a path from the agent to a point and starts walking it; a point off the area or inside an obstacle is
    /// replaced by the nearest reachable point. False when the agent is disabled or not on a built area. Does not
    /// clear <see cref="IsStopped"/>.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!Prepare()) return false;
        _requested = target;
        return Plan();
    }

    /// <summary>Plans a path from the agent to a point into <paramref name="path"/> without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath path)
    {
        if (!Prepare()) return false;
        return _area!.CalculatePath(_position, target, path);
    }

    /// <summary>Drops the current path; the agent brakes to a halt where it is.</summary>
    public void ResetPath()
    {
        _hasPath = false;
        _nextCorner = 0;
        _path.ClearCorners();
    }

    /// <summary>
    /// Moves the agent at once to the walkable point nearest <paramref name="position"/> (within
    /// <see cref="PlacementDistance"/>), dropping its path and velocity. False if the area has no floor near it.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        if (!IsActiveAndEnabled || _area is null || !_area.IsBuilt) return false;
        if (!_area.SamplePosition(position, out var hit, PlacementDistance)) return false;
        _position = hit.Position;
        _onArea = true;
        _areaVersion = _area.Version;
        ResetPath();
        _velocity = Vector3.Zero;
        _speedAlong = 0f;
        _velocityDriven = false;
        WriteTransform(Vector3.Zero, 0f);
        return true;
    }

    /// <summary>Moves the agent by an offset now, stopping at edges and sliding along obstacles; keeps its path.</summary>
    public void Move(Vector3 offset)
    {
        if (!Prepare()) return;
        _position = _area!.ClampMove(_position, _position + offset);
        WriteTransform(Vector3.Zero, 0f);
        if (_hasPath) Plan();
    }

    /// <summary>Joins the scene's area and stands on its floor.</summary>
    protected internal override void OnEnable()
    {
        _area = GameObject.Scene.GetModule<NavigationArea>();
        _area.Register(this);
        Place();
    }

    /// <summary>Leaves the area: no path, no motion.</summary>
    protected internal override void OnDisable()
    {
        ResetPath();
        _velocity = Vector3.Zero;
        _speedAlong = 0f;
        _velocityDriven = false;
        _area?.Unregister(this);
    }

    internal void AreaUnloaded()
    {
        _area = null;
        AreaIndex = -1;
        _onArea = false;
        ResetPath();
    }
}
