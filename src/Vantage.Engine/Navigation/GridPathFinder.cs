using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// A* over the grid (8 neighbours, no corner cutting) followed by string pulling with grid line-of-sight checks.
/// All scratch memory is kept between queries; generation stamps stand in for clearing the per-cell arrays.
/// </summary>
internal sealed class GridPathFinder
{
    private const float HeuristicWeight = 1.001f; // breaks ties toward the goal; paths stay within 0.1 % of the shortest

    private readonly NavGrid _grid;
    private float[] _cost = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private int _stamp;
    private int[] _heapCell = new int[1024];
    private float[] _heapKey = new float[1024];
    private int _heapCount;
    private int[] _cells = new int[256];
    private Vector3[] _points = new Vector3[64];

    public GridPathFinder(NavGrid grid) => _grid = grid;

    /// <summary>Cells expanded by the last search (zero when a straight line sufficed).</summary>
    public int LastExpanded { get; private set; }

    public void Resize()
    {
        int n = _grid.CellCount;
        _cost = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        _stamp = 0;
    }

    /// <summary>Fills <paramref name="path"/> from the walkable point nearest <paramref name="from"/> to the reachable point nearest <paramref name="to"/>.</summary>
    public bool FindPath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        path.ClearCorners();
        LastExpanded = 0;
        var grid = _grid;
        if (grid.IsEmpty) return false;
        int start = grid.CellAt(from.X, from.Z);
        Vector3 startPoint;
        if (grid.Walkable(start)) startPoint = new Vector3(from.X, grid.Height[start], from.Z);
        else
        {
            start = grid.NearestWalkable(from.X, from.Z, float.PositiveInfinity, 0, out _);
            if (start < 0) return false;
            startPoint = grid.ClosestPointInCell(start, from.X, from.Z);
        }
        int region = grid.Region[start];
        int goal = grid.CellAt(to.X, to.Z);
        Vector3 goalPoint;
        bool complete = goal >= 0 && grid.Region[goal] == region;
        if (complete) goalPoint = new Vector3(to.X, grid.Height[goal], to.Z);
        else
        {
            goal = grid.NearestWalkable(to.X, to.Z, float.PositiveInfinity, region, out _);
            goalPoint = grid.ClosestPointInCell(goal, to.X, to.Z);
        }
        path.Status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        var corners = path.CornerList;
        corners.Add(startPoint);
        if (grid.LineOfSight(startPoint.X, startPoint.Z, goalPoint.X, goalPoint.Z))
        {
            corners.Add(goalPoint);
            return true;
        }
        int count = Search(start, goal);
        int pointCount = TurnPoints(count, startPoint, goalPoint);
        Pull(pointCount, corners);
        return true;
    }

    /// <summary>A* from start to goal (same region, so it always arrives); leaves the cells in order in _cells.</summary>
    private int Search(int start, int goal)
    {
        var grid = _grid;
        int width = grid.Width, n = grid.CellCount;
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
        int stamp = _stamp;
        int goalX = goal % width, goalZ = goal / width;
        _heapCount = 0;
        _cost[start] = 0f;
        _parent[start] = -1;
        _seen[start] = stamp;
        Push(start, 0f);
        int expanded = 0;
        while (_heapCount > 0)
        {
            int cell = Pop();
            if (_closed[cell] == stamp) continue;
            _closed[cell] = stamp;
            expanded++;
            if (cell == goal) break;
            int x = cell % width;
            float g = _cost[cell];
            bool left = x > 0, right = x < width - 1, down = cell >= width, up = cell + width < n;
            bool l = left && grid.CanStep(cell, cell - 1);
            bool r = right && grid.CanStep(cell, cell + 1);
            bool d = down && grid.CanStep(cell, cell - width);
            bool u = up && grid.CanStep(cell, cell + width);
            if (l) Relax(cell, cell - 1, g + 1f, goalX, goalZ, stamp);
            if (r) Relax(cell, cell + 1, g + 1f, goalX, goalZ, stamp);
            if (d) Relax(cell, cell - width, g + 1f, goalX, goalZ, stamp);
            if (u) Relax(cell, cell + width, g + 1f, goalX, goalZ, stamp);
            const float Diagonal = 1.41421356f;
            if (l && d) Diag(cell, cell - 1, cell - width, cell - width - 1, g + Diagonal, goalX, goalZ, stamp);
            if (r && d) Diag(cell, cell + 1, cell - width, cell - width + 1, g + Diagonal, goalX, goalZ, stamp);
            if (l && u) Diag(cell, cell - 1, cell + width, cell + width - 1, g + Diagonal, goalX, goalZ, stamp);
            if (r && u) Diag(cell, cell + 1, cell + width, cell + width + 1, g + Diagonal, goalX, goalZ, stamp);
        }
        LastExpanded = expanded;
        int count = 0;
        for (int c = goal; c >= 0; c = _parent[c])
        {
            if (count == _cells.Length) Array.Resize(ref _cells, _cells.Length * 2);
            _cells[count++] = c;
        }
        Array.Reverse(_cells, 0, count);
        return count;
    }

    private void Diag(int cell, int side1, int side2, int next, float cost, int goalX, int goalZ, int stamp)
    {
        var grid = _grid;
        if (grid.CanStep(side1, next) && grid.CanStep(side2, next)) Relax(cell, next, cost, goalX, goalZ, stamp);
    }

    private void Relax(int from, int cell, float cost, int goalX, int goalZ, int stamp)
    {
        if (_closed[cell] == stamp) return;
        if (_seen[cell] == stamp && cost >= _cost[cell]) return;
        _seen[cell] = stamp;
        _cost[cell] = cost;
        _parent[cell] = from;
        int width = _grid.Width;
        float h = NavGrid.Octile(cell % width - goalX, cell / width - goalZ);
        Push(cell, cost + h * HeuristicWeight);
    }

    /// <summary>
    /// Reduces the cell path to the points where it turns, framed by the start and goal cells' centres so that
    /// every consecutive pair is in sight of each other, which string pulling relies on.
    /// </summary>
    private int TurnPoints(int count, Vector3 startPoint, Vector3 goalPoint)
    {
        var grid = _grid;
        int n = 0;
        AddPoint(ref n, startPoint);
        AddPoint(ref n, grid.CellCenter(_cells[0]));
        for (int i = 1; i < count - 1; i++)
        {
            int before = _cells[i] - _cells[i - 1], after = _cells[i + 1] - _cells[i];
            if (before != after) AddPoint(ref n, grid.CellCenter(_cells[i]));
        }
        if (count > 1) AddPoint(ref n, grid.CellCenter(_cells[count - 1]));
        AddPoint(ref n, goalPoint);
        return n;
    }

    private void AddPoint(ref int n, Vector3 p)
    {
        if (n == _points.Length) Array.Resize(ref _points, _points.Length * 2);
        _points[n++] = p;
    }

    /// <summary>Keeps a point only where the next one is out of sight of the last kept corner.</summary>
    private void Pull(int count, List<Vector3> corners)
    {
        var grid = _grid;
        Vector3 anchor = _points[0];
        for (int i = 1; i < count - 1; i++)
        {
            Vector3 next = _points[i + 1];
            if (grid.LineOfSight(anchor.X, anchor.Z, next.X, next.Z)) continue;
            anchor = _points[i];
            corners.Add(anchor);
        }
        corners.Add(_points[count - 1]);
    }

    private void Push(int cell, float key)
    {
        if (_heapCount == _heapCell.Length)
        {
            Array.Resize(ref _heapCell, _heapCell.Length * 2);
            Array.Resize(ref _heapKey, _heapKey.Length * 2);
        }
        int i = _heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_heapKey[parent] <= key) break;
            _heapCell[i] = _heapCell[parent];
            _heapKey[i] = _heapKey[parent];
            i = parent;
        }
        _heapCell[i] = cell;
        _heapKey[i] = key;
    }

    private int Pop()
    {
        int top = _heapCell[0];
        int last = --_heapCount;
        if (last == 0) return top;
        int cell = _heapCell[last];
        float key = _heapKey[last];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= last) break;
            if (child + 1 < last && _heapKey[child + 1] < _heapKey[child]) child++;
            if (_heapKey[child] >= key) break;
            _heapCell[i] = _heapCell[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }
        _heapCell[i] = cell;
        _heapKey[i] = key;
        return top;
    }
}
