using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// The walkable grid on the XZ plane: flat per-cell arrays of ground height, obstacle cover and connected region.
/// A cell is walkable when it has ground and no inflated obstacle touches any part of it, so every point of a
/// walkable cell keeps the agent radius from every obstacle.
/// </summary>
internal sealed partial class NavGrid
{
    private const float Sqrt2 = 1.41421356f;

    public float OriginX;
    public float OriginZ;
    public float CellSize = 0.5f;
    public float InvCellSize = 2f;
    public float StepHeight = 0.5f;
    public int Width;
    public int Depth;

    /// <summary>Ground height of each cell (meaningful where <see cref="Ground"/> is set).</summary>
    public float[] Height = Array.Empty<float>();
    public bool[] Ground = Array.Empty<bool>();
    /// <summary>How many obstacles cover each cell; counts let obstacles come and go one by one.</summary>
    public ushort[] Blocked = Array.Empty<ushort>();
    /// <summary>Connected region of each walkable cell, 0 for cells nobody can stand on.</summary>
    public int[] Region = Array.Empty<int>();

    /// <summary>
    /// Allowed moves out of each cell, one bit per direction (see the Move constants): an orthogonal move needs both
    /// cells walkable within a step; a diagonal one also needs both side cells, so paths never cut a corner.
    /// </summary>
    public byte[] Moves = Array.Empty<byte>();

    public const int MoveLeft = 1, MoveRight = 2, MoveDown = 4, MoveUp = 8;
    public const int MoveDownLeft = 16, MoveDownRight = 32, MoveUpLeft = 64, MoveUpRight = 128;

    private int[] _fillStack = Array.Empty<int>();

    public int CellCount => Width * Depth;

    public bool IsEmpty => Width == 0 || Depth == 0;

    public void Allocate(float originX, float originZ, int width, int depth, float cellSize, float stepHeight)
    {
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        InvCellSize = 1f / cellSize;
        StepHeight = stepHeight;
        int n = width * depth;
        Height = new float[n];
        Ground = new bool[n];
        Blocked = new ushort[n];
        Region = new int[n];
        Moves = new byte[n];
        _fillStack = new int[n];
    }

    public int CellX(float x) => (int)MathF.Floor((x - OriginX) * InvCellSize);

    public int CellZ(float z) => (int)MathF.Floor((z - OriginZ) * InvCellSize);

    public bool InBounds(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    /// <summary>The cell under a point, or -1 off the grid.</summary>
    public int CellAt(float x, float z)
    {
        int cx = CellX(x), cz = CellZ(z);
        return InBounds(cx, cz) ? cz * Width + cx : -1;
    }

    public bool Walkable(int cell) => cell >= 0 && Region[cell] != 0;

    /// <summary>True when an agent may step between two neighbouring walkable cells (no ledge higher than a step).</summary>
    public bool CanStep(int from, int to) =>
        Region[from] != 0 && Region[to] != 0 && MathF.Abs(Height[from] - Height[to]) <= StepHeight;

    public Vector3 CellCenter(int cell)
    {
        int x = cell % Width, z = cell / Width;
        return new Vector3(OriginX + (x + 0.5f) * CellSize, Height[cell], OriginZ + (z + 0.5f) * CellSize);
    }

    /// <summary>The point of a cell nearest to (x, z), kept a hair inside the cell so it maps back to it.</summary>
    public Vector3 ClosestPointInCell(int cell, float x, float z)
    {
        int cx = cell % Width, cz = cell / Width;
        float inset = CellSize * 1e-3f;
        float minX = OriginX + cx * CellSize, minZ = OriginZ + cz * CellSize;
        return new Vector3(
            Math.Clamp(x, minX + inset, minX + CellSize - inset),
            Height[cell],
            Math.Clamp(z, minZ + inset, minZ + CellSize - inset));
    }

    /// <summary>
    /// Labels connected walkable cells (4-neighbour, within the step height) so that reachability is one array
    /// read. Diagonal moves are only taken past two walkable sides, which 4-neighbour links already join.
    /// </summary>
    public void RebuildRegions()
    {
        int n = CellCount;
        var region = Region;
        for (int i = 0; i < n; i++) region[i] = Ground[i] && Blocked[i] == 0 ? -1 : 0;
        int next = 1;
        var stack = _fillStack;
        for (int seed = 0; seed < n; seed++)
        {
            if (region[seed] != -1) continue;
            int label = next++;
            int top = 0;
            region[seed] = label;
            stack[top++] = seed;
            while (top > 0)
            {
                int c = stack[--top];
                int x = c % Width;
                float h = Height[c];
                if (x > 0) Fill(c - 1);
                if (x < Width - 1) Fill(c + 1);
                if (c >= Width) Fill(c - Width);
                if (c + Width < n) Fill(c + Width);

                void Fill(int o)
                {
                    if (region[o] != -1 || MathF.Abs(Height[o] - h) > StepHeight) return;
                    region[o] = label;
                    stack[top++] = o;
                }
            }
        }
        RebuildMoves();
    }

    private void RebuildMoves()
    {
        int w = Width;
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < w; x++)
            {
                int c = z * w + x;
                int m = 0;
                if (Region[c] != 0)
                {
                    if (x > 0 && CanStep(c, c - 1)) m |= MoveLeft;
                    if (x < w - 1 && CanStep(c, c + 1)) m |= MoveRight;
                    if (z > 0 && CanStep(c, c - w)) m |= MoveDown;
                    if (z < Depth - 1 && CanStep(c, c + w)) m |= MoveUp;
                    if ((m & (MoveLeft | MoveDown)) == (MoveLeft | MoveDown) && CanStep(c - 1, c - w - 1) && CanStep(c - w, c - w - 1)) m |= MoveDownLeft;
                    if ((m & (MoveRight | MoveDown)) == (MoveRight | MoveDown) && CanStep(c + 1, c - w + 1) && CanStep(c - w, c - w + 1)) m |= MoveDownRight;
                    if ((m & (MoveLeft | MoveUp)) == (MoveLeft | MoveUp) && CanStep(c - 1, c + w - 1) && CanStep(c + w, c + w - 1)) m |= MoveUpLeft;
                    if ((m & (MoveRight | MoveUp)) == (MoveRight | MoveUp) && CanStep(c + 1, c + w + 1) && CanStep(c + w, c + w + 1)) m |= MoveUpRight;
                }
                Moves[c] = (byte)m;
            }
        }
    }

    /// <summary>
    /// Nearest walkable cell to (x, z) by distance to the cell's area, searched in growing rings up to
    /// <paramref name="maxDistance"/>; with <paramref name="region"/> above 0 only cells of that region count.
    /// </summary>
    public int NearestWalkable(float x, float z, float maxDistance, int region, out float distance)
    {
        distance = float.PositiveInfinity;
        if (IsEmpty) return -1;
        int cx = Math.Clamp(CellX(x), 0, Width - 1), cz = Math.Clamp(CellZ(z), 0, Depth - 1);
        // A point off the grid starts from the nearest edge cell; the ring search still measures from the point.
        int maxRing = (int)MathF.Min(MathF.Ceiling(maxDistance * InvCellSize) + 1, Math.Max(Width, Depth));
        int best = -1;
        float bestSq = float.PositiveInfinity;
        for (int r = 0; r <= maxRing; r++)
        {
            for (int dz = -r; dz <= r; dz++)
            {
                int z2 = cz + dz;
                if ((uint)z2 >= (uint)Depth) continue;
                bool edgeRow = dz == -r || dz == r;
                int stepX = edgeRow ? 1 : 2 * r;
                for (int dx = -r; dx <= r; dx += stepX == 0 ? 1 : stepX)
                {
                    int x2 = cx + dx;
                    if ((uint)x2 >= (uint)Width) continue;
                    int c = z2 * Width + x2;
                    int label = Region[c];
                    if (label == 0 || (region > 0 && label != region)) continue;
                    float minX = OriginX + x2 * CellSize, minZ = OriginZ + z2 * CellSize;
                    float ox = x < minX ? minX - x : x > minX + CellSize ? x - minX - CellSize : 0f;
                    float oz = z < minZ ? minZ - z : z > minZ + CellSize ? z - minZ - CellSize : 0f;
                    float sq = ox * ox + oz * oz;
                    if (sq < bestSq)
                    {
                        bestSq = sq;
                        best = c;
                    }
                }
            }
            // Cells of the next ring lie at least r cells away from the point's cell.
            float ringDistance = r * CellSize;
            if (best >= 0 && ringDistance * ringDistance > bestSq) break;
        }
        if (best < 0) return -1;
        distance = MathF.Sqrt(bestSq);
        if (distance > maxDistance) return -1;
        return best;
    }

    /// <summary>
    /// Walks the cells a segment touches (corner crossings test both side cells) and reports where it first leaves
    /// walkable ground or climbs more than a step: <paramref name="t"/> is the fraction of the segment covered and
    /// <paramref name="normal"/> faces back from the blocked side. False when the whole segment is clear.
    /// </summary>
    public bool Trace(float fromX, float fromZ, float toX, float toZ, out float t, out Vector2 normal)
    {
        t = 0f;
        normal = Vector2.Zero;
        int x = CellX(fromX), z = CellZ(fromZ);
        if (!InBounds(x, z) || Region[z * Width + x] == 0) return true;
        int endX = CellX(toX), endZ = CellZ(toZ);
        float dx = toX - fromX, dz = toZ - fromZ;
        int sx = dx > 0 ? 1 : dx < 0 ? -1 : 0;
        int sz = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        float tDeltaX = sx != 0 ? CellSize / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = sz != 0 ? CellSize / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = sx > 0 ? (OriginX + (x + 1) * CellSize - fromX) / dx
            : sx < 0 ? (OriginX + x * CellSize - fromX) / dx : float.PositiveInfinity;
        float tMaxZ = sz > 0 ? (OriginZ + (z + 1) * CellSize - fromZ) / dz
            : sz < 0 ? (OriginZ + z * CellSize - fromZ) / dz : float.PositiveInfinity;
        int cell = z * Width + x;
        int guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        const float Tie = 1e-5f;
        while ((x != endX || z != endZ) && guard-- > 0)
        {
            float tNext = MathF.Min(tMaxX, tMaxZ);
            if (tNext > 1f) break;
            int moves = Moves[cell];
            if (MathF.Abs(tMaxX - tMaxZ) <= Tie)
            {
                // Through a grid corner: both side cells must be open, as for a diagonal step of A*.
                int bit = sx > 0 ? (sz > 0 ? MoveUpRight : MoveDownRight) : (sz > 0 ? MoveUpLeft : MoveDownLeft);
                if ((moves & bit) == 0) return Stopped(tNext, -sx, -sz, out t, out normal);
                x += sx;
                z += sz;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                if ((moves & (sx > 0 ? MoveRight : MoveLeft)) == 0) return Stopped(tMaxX, -sx, 0, out t, out normal);
                x += sx;
                tMaxX += tDeltaX;
            }
            else
            {
                if ((moves & (sz > 0 ? MoveUp : MoveDown)) == 0) return Stopped(tMaxZ, 0, -sz, out t, out normal);
                z += sz;
                tMaxZ += tDeltaZ;
            }
            cell = z * Width + x;
        }
        t = 1f;
        return false;
    }

    private static bool Stopped(float tHit, int nx, int nz, out float t, out Vector2 normal)
    {
        t = Math.Clamp(tHit, 0f, 1f);
        normal = Vector2.Normalize(new Vector2(nx, nz));
        return true;
    }

    public bool LineOfSight(float fromX, float fromZ, float toX, float toZ) => !Trace(fromX, fromZ, toX, toZ, out _, out _);

    /// <summary>Octile cost between cells in cell units.</summary>
    public static float Octile(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        return dx > dz ? dx + (Sqrt2 - 1f) * dz : dz + (Sqrt2 - 1f) * dx;
    }
}
