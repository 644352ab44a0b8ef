using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// Weighted A* over the grid (8 neighbours, no corner cutting) followed by string pulling with grid line-of-sight checks.
/// All scratch memory is kept between queries; generation stamps stand in for clearing the per-cell arrays.
/// </summary>
internal sealed class GridPathFinder
{
    // Weighted A*: a greedy heuristic expands a small fraction of the cells on open ground and around walls. The raw
    // path may in theory be up to this factor longer than the shortest; after string pulling the difference is ~1 %.
    private const float HeuristicWeight = 2f;

    private readonly NavGrid _grid;
    private struct Node
    {
        public float Cost;
        public int Parent;
        public int Seen;   // search stamp when first reached
        public int Closed; // search stamp when expanded
    }

    private struct HeapEntry
    {
        public float Key;
        public int Cell;
    }

    // Per-cell search state side by side, so one expansion touches one cache line per neighbour.
    private Node[] _nodes = Array.Empty<Node>();
    private int _stamp;
    private HeapEntry[] _heap = new HeapEntry[1024];
    private int _heapCount;
    private int[] _cells = new int[256];
    private Vector3[] _points = new Vector3[64];

    public GridPathFinder(NavGrid grid) => _grid = grid;

    /// <summary>Cells expanded by the last search (zero when a straight line sufficed).</summary>
    public int LastExpanded { get; private set; }

    public void Resize()
    {
        _nodes = new Node[_grid.CellCount];
        _stamp = 0;
        // Sized for long paths up front, so steady play never grows them.
        int span = 2 * (_grid.Width + _grid.Depth);
        if (_heap.Length < 8 * span) _heap = new HeapEntry[8 * span];
        if (_cells.Length < 2 * span) _cells = new int[2 * span];
        if (_points.Length < span) _points = new Vector3[span];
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
        int width = grid.Width;
        var moves = grid.Moves;
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_nodes);
            _stamp = 1;
        }
        int stamp = _stamp;
        int goalX = goal % width, goalZ = goal / width;
        _heapCount = 0;
        var nodes = _nodes;
        nodes[start].Cost = 0f;
        nodes[start].Parent = -1;
        nodes[start].Seen = stamp;
        Push(start, 0f);
        int expanded = 0;
        while (_heapCount > 0)
        {
            int cell = Pop();
            ref Node node = ref nodes[cell];
            if (node.Closed == stamp) continue;
            node.Closed = stamp;
            expanded++;
            if (cell == goal) break;
            int x = cell % width, z = cell / width;
            float g = node.Cost;
            int m = moves[cell];
            const float Diagonal = 1.41421356f;
            if ((m & NavGrid.MoveLeft) != 0) Relax(cell, cell - 1, g + 1f, x - 1 - goalX, z - goalZ, stamp);
            if ((m & NavGrid.MoveRight) != 0) Relax(cell, cell + 1, g + 1f, x + 1 - goalX, z - goalZ, stamp);
            if ((m & NavGrid.MoveDown) != 0) Relax(cell, cell - width, g + 1f, x - goalX, z - 1 - goalZ, stamp);
            if ((m & NavGrid.MoveUp) != 0) Relax(cell, cell + width, g + 1f, x - goalX, z + 1 - goalZ, stamp);
            if (m < 16) continue;
            if ((m & NavGrid.MoveDownLeft) != 0) Relax(cell, cell - width - 1, g + Diagonal, x - 1 - goalX, z - 1 - goalZ, stamp);
            if ((m & NavGrid.MoveDownRight) != 0) Relax(cell, cell - width + 1, g + Diagonal, x + 1 - goalX, z - 1 - goalZ, stamp);
            if ((m & NavGrid.MoveUpLeft) != 0) Relax(cell, cell + width - 1, g + Diagonal, x - 1 - goalX, z + 1 - goalZ, stamp);
            if ((m & NavGrid.MoveUpRight) != 0) Relax(cell, cell + width + 1, g + Diagonal, x + 1 - goalX, z + 1 - goalZ, stamp);
        }
        LastExpanded = expanded;
        int count = 0;
        for (int c = goal; c >= 0; c = nodes[c].Parent)
        {
            if (count == _cells.Length) Array.Resize(ref _cells, _cells.Length * 2);
            _cells[count++] = c;
        }
        Array.Reverse(_cells, 0, count);
        return count;
    }

    private void Relax(int from, int cell, float cost, int dx, int dz, int stamp)
    {
        ref Node node = ref _nodes[cell];
        if (node.Seen == stamp && (node.Closed == stamp || cost >= node.Cost)) return;
        node.Seen = stamp;
        node.Cost = cost;
        node.Parent = from;
        Push(cell, cost + NavGrid.Octile(dx, dz) * HeuristicWeight);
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
        if (_heapCount == _heap.Length) Array.Resize(ref _heap, _heap.Length * 2);
        var heap = _heap;
        int i = _heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (heap[parent].Key <= key) break;
            heap[i] = heap[parent];
            i = parent;
        }
        heap[i].Key = key;
        heap[i].Cell = cell;
    }

    private int Pop()
    {
        var heap = _heap;
        int top = heap[0].Cell;
        int last = --_heapCount;
        if (last == 0) return top;
        HeapEntry moved = heap[last];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= last) break;
            if (child + 1 < last && heap[child + 1].Key < heap[child].Key) child++;
            if (heap[child].Key >= moved.Key) break;
            heap[i] = heap[child];
            i = child;
        }
        heap[i] = moved;
        return top;
    }
}
