using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// A scene's walkable area and its agents (one per scene: <c>scene.GetModule&lt;NavigationArea&gt;()</c>).
/// The level loader calls <see cref="Build"/> with the level's ground rectangles and obstacles; the area keeps a
/// grid on the XZ plane with the obstacles widened by the agent radius, answers path, sample and ray queries, and
/// moves every enabled <see cref="NavMeshAgent"/> once per frame after Update, invokes and routines, before LateUpdate.
/// </summary>
public sealed partial class NavigationArea : SceneModule
{
    private const int MaxCells = 16 * 1024 * 1024;

    private readonly NavGrid _grid = new();
    private readonly GridPathFinder _finder;
    private readonly List<NavMeshAgent> _agents = new();
    private readonly List<NavObstacle> _obstacles = new();
    private readonly List<bool> _obstacleLive = new();
    private readonly Stack<int> _freeObstacles = new();
    private float _agentRadius = NavigationBuildSettings.Default.AgentRadius;

    /// <summary>Creates an empty area; scenes make it through <see cref="Scene.GetModule{T}"/>.</summary>
    public NavigationArea() => _finder = new GridPathFinder(_grid);

    /// <summary>True once built with some ground.</summary>
    public bool IsBuilt => !_grid.IsEmpty;

    /// <summary>Bumped on every change of the walkable area; agents re-plan when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>Side of a grid cell.</summary>
    public float CellSize => _grid.CellSize;

    /// <summary>How far obstacles were widened.</summary>
    public float AgentRadius => _agentRadius;

    /// <summary>Cells along X and Z.</summary>
    public (int Width, int Depth) GridSize => (_grid.Width, _grid.Depth);

    /// <summary>Enabled agents on this area.</summary>
    public int AgentCount => _agents.Count;

    internal NavGrid Grid => _grid;

    internal GridPathFinder Finder => _finder;

    /// <summary>
    /// Replaces the area: marks the ground rectangles (overlaps keep the higher floor), then blocks every cell within
    /// the agent radius of an obstacle. Obstacles given here get the handles 0, 1, ... in order, for <see cref="RemoveObstacle"/>.
    /// </summary>
    public void Build(IReadOnlyList<WalkableArea> ground, IReadOnlyList<NavObstacle>? obstacles = null, NavigationBuildSettings? settings = null)
    {
        settings ??= NavigationBuildSettings.Default;
        if (!(settings.CellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(settings), "Cell size must be above 0.");
        _agentRadius = MathF.Max(0f, settings.AgentRadius);
        _obstacles.Clear();
        _obstacleLive.Clear();
        _freeObstacles.Clear();
        if (ground.Count == 0)
        {
            _grid.Allocate(0f, 0f, 0, 0, settings.CellSize, settings.StepHeight);
            _finder.Resize();
            Version++;
            return;
        }
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        for (int i = 0; i < ground.Count; i++)
        {
            var a = ground[i];
            float yaw = a.YawDegrees * Mathf.Deg2Rad;
            float c = MathF.Abs(MathF.Cos(yaw)), s = MathF.Abs(MathF.Sin(yaw));
            float ex = (c * a.Size.X + s * a.Size.Y) * 0.5f, ez = (s * a.Size.X + c * a.Size.Y) * 0.5f;
            minX = MathF.Min(minX, a.Center.X - ex);
            maxX = MathF.Max(maxX, a.Center.X + ex);
            minZ = MathF.Min(minZ, a.Center.Z - ez);
            maxZ = MathF.Max(maxZ, a.Center.Z + ez);
        }
        float cell = settings.CellSize;
        // Cells line up with multiples of the cell size, so walls on whole units fall on cell edges.
        float originX = MathF.Floor(minX / cell) * cell, originZ = MathF.Floor(minZ / cell) * cell;
        int width = Math.Max(1, (int)MathF.Ceiling((maxX - originX) / cell));
        int depth = Math.Max(1, (int)MathF.Ceiling((maxZ - originZ) / cell));
        if ((long)width * depth > MaxCells)
            throw new ArgumentException($"Navigation grid of {width} x {depth} cells is too large; use a bigger cell size.", nameof(settings));
        _grid.Allocate(originX, originZ, width, depth, cell, settings.StepHeight);
        for (int i = 0; i < ground.Count; i++) _grid.AddGround(ground[i]);
        if (obstacles is not null)
        {
            for (int i = 0; i < obstacles.Count; i++)
            {
                _obstacles.Add(obstacles[i]);
                _obstacleLive.Add(true);
                _grid.RasterObstacle(obstacles[i], _agentRadius, 1);
            }
        }
        _grid.RebuildRegions();
        _finder.Resize();
        Version++;
    }

    /// <summary>Adds an obstacle to the built area (agents re-plan); returns its handle for <see cref="RemoveObstacle"/>.</summary>
    public int AddObstacle(in NavObstacle obstacle)
    {
        int handle;
        if (_freeObstacles.Count > 0)
        {
            handle = _freeObstacles.Pop();
            _obstacles[handle] = obstacle;
            _obstacleLive[handle] = true;
        }
        else
        {
            handle = _obstacles.Count;
            _obstacles.Add(obstacle);
            _obstacleLive.Add(true);
        }
        if (IsBuilt)
        {
            _grid.RasterObstacle(obstacle, _agentRadius, 1);
            _grid.RebuildRegions();
        }
        Version++;
        return handle;
    }

    /// <summary>Removes an obstacle by handle; false if there is none.</summary>
    public bool RemoveObstacle(int handle)
    {
        if ((uint)handle >= (uint)_obstacles.Count || !_obstacleLive[handle]) return false;
        _obstacleLive[handle] = false;
        _freeObstacles.Push(handle);
        if (IsBuilt)
        {
            _grid.RasterObstacle(_obstacles[handle], _agentRadius, -1);
            _grid.RebuildRegions();
        }
        Version++;
        return true;
    }

    /// <summary>True when a point (by X and Z) lies on a walkable cell.</summary>
    public bool IsWalkable(Vector3 point) => _grid.Walkable(_grid.CellAt(point.X, point.Z));

    /// <summary>The floor height of the walkable cell under a point.</summary>
    public bool TryGetGroundHeight(Vector3 point, out float height)
    {
        int cell = _grid.CellAt(point.X, point.Z);
        height = _grid.Walkable(cell) ? _grid.Height[cell] : 0f;
        return _grid.Walkable(cell);
    }

    /// <summary>The walkable point nearest to a point, within a distance; false if none is that close.</summary>
    public bool SamplePosition(Vector3 point, out NavMeshHit hit, float maxDistance)
    {
        hit = default;
        int cell = _grid.CellAt(point.X, point.Z);
        Vector3 found;
        if (_grid.Walkable(cell)) found = new Vector3(point.X, _grid.Height[cell], point.Z);
        else
        {
            cell = _grid.NearestWalkable(point.X, point.Z, maxDistance, 0, out _);
            if (cell < 0) return false;
            found = _grid.ClosestPointInCell(cell, point.X, point.Z);
        }
        float distance = Vector3.Distance(point, found);
        if (distance > maxDistance) return false;
        hit = new NavMeshHit { Position = found, Distance = distance, Hit = true };
        return true;
    }

    /// <summary>
    /// Fills a path from the walkable point nearest <paramref name="from"/> toward <paramref name="to"/>; a target off
    /// the area, inside an obstacle or cut off ends at the nearest reachable point (status partial). False without ground.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path) => _finder.FindPath(from, to, path);

    /// <summary>
    /// Traces a straight walk over the area; true when it stops at an edge or obstacle before the target,
    /// with <paramref name="hit"/> at the last walkable point. A start off the area stops at once.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavMeshHit hit)
    {
        bool blocked = _grid.Trace(from.X, from.Z, to.X, to.Z, out float t, out Vector2 normal);
        Vector3 delta = to - from;
        float length = MathF.Sqrt(delta.X * delta.X + delta.Z * delta.Z);
        if (blocked && length > 0f) t = MathF.Max(0f, t - _grid.CellSize * 1e-3f / length);
        Vector3 p = from + delta * t;
        int cell = _grid.CellAt(p.X, p.Z);
        if (_grid.Walkable(cell)) p.Y = _grid.Height[cell];
        hit = new NavMeshHit
        {
            Position = p,
            Distance = length * t,
            Normal = blocked ? new Vector3(normal.X, 0f, normal.Y) : Vector3.Zero,
            Hit = blocked,
        };
        return blocked;
    }
}
