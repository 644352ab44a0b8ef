/*
 * Rasterizes rotated ground rectangles and obstacles into the grid's per-cell arrays. AddGround
 * writes Ground and Height, while RasterObstacle counts cover in Blocked; both take a clamped cell
 * range from GetCellRange and then test each cell in it exactly. Allocate has to size the arrays
 * first, and Region and Moves, which walkability and path searches read, only reflect these marks
 * once RebuildRegions has run. An obstacle is removed by rastering it again with the same shape,
 * pose and radius and the opposite delta, so that the same cells are counted down.
 */
using System.Numerics;

namespace Vantage.Engine;

internal sealed partial class NavGrid
{
    /// <summary>Marks ground under a rectangle (cells whose centre lies inside); overlapping ground keeps the higher floor.</summary>
    public void AddGround(in WalkableArea area)
    {
        float yaw = area.YawDegrees * Mathf.Deg2Rad;
        float c = MathF.Cos(yaw), s = MathF.Sin(yaw);
        float hx = area.Size.X * 0.5f, hz = area.Size.Y * 0.5f;
        // Half extents of the world-aligned rectangle around the rotated one: half sizes 2 and 1
        // at 90 degrees give ex = 1 and ez = 2.
        float ex = MathF.Abs(c) * hx + MathF.Abs(s) * hz, ez = MathF.Abs(s) * hx + MathF.Abs(c) * hz;
        GetCellRange(area.Center.X - ex, area.Center.Z - ez, area.Center.X + ex, area.Center.Z + ez,
            out int x0, out int z0, out int x1, out int z1);
        for (int z = z0; z <= z1; z++)
        {
            float wz = OriginZ + (z + 0.5f) * CellSize - area.Center.Z;
            for (int x = x0; x <= x1; x++)
            {
                float wx = OriginX + (x + 0.5f) * CellSize - area.Center.X;
                // Rotates the offset by the inverse yaw, so the rectangle test can compare against
                // plain half sizes.
                float lx = c * wx - s * wz, lz = s * wx + c * wz;
                if (MathF.Abs(lx) > hx || MathF.Abs(lz) > hz) continue;
                int cell = z * Width + x;
                // The Ground test lets a first floor at -2 replace the initial height 0; after
                // that only a higher floor wins, so the order of areas does not matter.
                if (!Ground[cell] || area.Center.Y > Height[cell]) Height[cell] = area.Center.Y;
                Ground[cell] = true;
            }
        }
    }

    /// <summary>Adds (delta 1) or removes (delta -1) an obstacle's cover from every cell within the agent radius of it.</summary>
    public void RasterObstacle(in NavObstacle obstacle, float radius, int delta)
    {
        float ex, ez;
        float yaw = obstacle.YawDegrees * Mathf.Deg2Rad;
        float c = MathF.Cos(yaw), s = MathF.Sin(yaw);
        float hx = obstacle.Size.X * 0.5f, hz = obstacle.Size.Y * 0.5f;
        if (obstacle.Shape == NavObstacleShape.Circle)
        {
            ex = ez = obstacle.Radius;
        }
        else
        {
            ex = MathF.Abs(c) * hx + MathF.Abs(s) * hz;
            ez = MathF.Abs(s) * hx + MathF.Abs(c) * hz;
        }
        float cx = obstacle.Center.X, cz = obstacle.Center.Z;
        GetCellRange(cx - ex - radius, cz - ez - radius, cx + ex + radius, cz + ez + radius,
            out int x0, out int z0, out int x1, out int z1);
        // A cell only touching the obstacle with no radius still counts: it is cover, not floor.
        float reach = MathF.Max(radius, 1e-4f);
        for (int z = z0; z <= z1; z++)
        {
            float minZ = OriginZ + z * CellSize;
            for (int x = x0; x <= x1; x++)
            {
                float minX = OriginX + x * CellSize;
                // A circle's distance is taken from its centre to the square, less its radius, and
                // clamped to 0 where they overlap.
                float distance = obstacle.Shape == NavObstacleShape.Circle
                    ? MathF.Max(0f, PointRectDistance(cx, cz, minX, minZ, minX + CellSize, minZ + CellSize) - obstacle.Radius)
                    : SquareBoxDistance(minX, minZ, CellSize, cx, cz, c, s, hx, hz);
                // Strict limit: with radius 0.5, a cell 0.4 away is covered and one exactly 0.5
                // away stays open.
                if (distance >= reach) continue;
                int cell = z * Width + x;
                // The floor at 0 keeps a removal from an uncovered cell from producing -1, which
                // ushort cannot hold.
                Blocked[cell] = (ushort)Math.Max(0, Blocked[cell] + delta);
            }
        }
    }

    /// <summary>
    /// Both ends are inclusive. A rectangle wholly off the grid yields an empty range, such as x0 =
    /// 0 and x1 = -1, so the callers' loops do nothing.
    /// </summary>
    private void GetCellRange(float minX, float minZ, float maxX, float maxZ, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Max(0, CellX(minX));
        z0 = Math.Max(0, CellZ(minZ));
        x1 = Math.Min(Width - 1, CellX(maxX));
        z1 = Math.Min(Depth - 1, CellZ(maxZ));
    }

    /// <summary>
    /// Zero inside the rectangle. It serves world space and a box's local frame alike, as long as
    /// point and rectangle share the same frame.
    /// </summary>
    private static float PointRectDistance(float px, float pz, float minX, float minZ, float maxX, float maxZ)
    {
        float dx = px < minX ? minX - px : px > maxX ? px - maxX : 0f;
        float dz = pz < minZ ? minZ - pz : pz > maxZ ? pz - maxZ : 0f;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// Distance between an axis-aligned square and an oriented box (centre, cos/sin of its yaw, half sizes):
    /// zero when they overlap, else the least corner-to-shape distance, which is where two convex shapes are nearest.
    /// </summary>
    private static float SquareBoxDistance(float minX, float minZ, float size, float cx, float cz, float c, float s, float hx, float hz)
    {
        float maxX = minX + size, maxZ = minZ + size;
        // Box axes in world: local X maps to (c, -s), local Z to (s, c).
        Vector2 u = new(c, -s), v = new(s, c);
        Span<Vector2> box = stackalloc Vector2[4];
        box[0] = new Vector2(cx, cz) + u * hx + v * hz;
        box[1] = new Vector2(cx, cz) + u * hx - v * hz;
        box[2] = new Vector2(cx, cz) - u * hx - v * hz;
        box[3] = new Vector2(cx, cz) - u * hx + v * hz;
        // This has to come before the corner distances, which miss shapes that cross without
        // containing a corner: a box with half sizes 3 and 0.1 through the middle of a unit square
        // would measure 0.4 instead of 0.
        if (Overlap(minX, minZ, maxX, maxZ, box, cx, cz, u, v, hx, hz)) return 0f;
        float best = float.PositiveInfinity;
        for (int i = 0; i < 4; i++) best = MathF.Min(best, PointRectDistance(box[i].X, box[i].Y, minX, minZ, maxX, maxZ));
        for (int i = 0; i < 4; i++)
        {
            // The two low bits of i pick the corner: 0 is (minX, minZ), 1 is (maxX, minZ), 2 is
            // (minX, maxZ), 3 is (maxX, maxZ).
            float px = (i & 1) == 0 ? minX : maxX, pz = (i & 2) == 0 ? minZ : maxZ;
            float wx = px - cx, wz = pz - cz;
            // In the box's local frame the box is axis-aligned, so the same point-to-rectangle
            // distance applies.
            float lx = c * wx - s * wz, lz = s * wx + c * wz;
            best = MathF.Min(best, PointRectDistance(lx, lz, -hx, -hz, hx, hz));
        }
        return best;
    }

    /// <summary>
    /// A gap on a single axis proves the shapes apart; they overlap only if all four axes show
    /// none. Shapes that merely touch count as overlapping.
    /// </summary>
    private static bool Overlap(float minX, float minZ, float maxX, float maxZ, ReadOnlySpan<Vector2> box,
        float cx, float cz, Vector2 u, Vector2 v, float hx, float hz)
    {
        // Separating axes: the square's (world X, Z) and the box's (u, v).
        float bMinX = float.PositiveInfinity, bMaxX = float.NegativeInfinity, bMinZ = float.PositiveInfinity, bMaxZ = float.NegativeInfinity;
        for (int i = 0; i < 4; i++)
        {
            bMinX = MathF.Min(bMinX, box[i].X);
            bMaxX = MathF.Max(bMaxX, box[i].X);
            bMinZ = MathF.Min(bMinZ, box[i].Y);
            bMaxZ = MathF.Max(bMaxZ, box[i].Y);
        }
        if (bMaxX < minX || bMinX > maxX || bMaxZ < minZ || bMinZ > maxZ) return false;
        Vector2 center = new(cx, cz);
        return OverlapOnAxis(u, hx, center, minX, minZ, maxX, maxZ) && OverlapOnAxis(v, hz, center, minX, minZ, maxX, maxZ);
    }

    /// <summary>
    /// The axis must have unit length, because half is a world distance; u and v do, being built
    /// from a cosine and sine.
    /// </summary>
    private static bool OverlapOnAxis(Vector2 axis, float half, Vector2 center, float minX, float minZ, float maxX, float maxZ)
    {
        float c = Vector2.Dot(center, axis);
        float lo = float.PositiveInfinity, hi = float.NegativeInfinity;
        for (int i = 0; i < 4; i++)
        {
            var p = new Vector2((i & 1) == 0 ? minX : maxX, (i & 2) == 0 ? minZ : maxZ);
            float d = Vector2.Dot(p, axis);
            lo = MathF.Min(lo, d);
            hi = MathF.Max(hi, d);
        }
        return hi >= c - half && lo <= c + half;
    }
}
