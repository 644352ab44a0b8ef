using System.Numerics;

namespace Vantage.Engine;

public static partial class Primitives
{
    // Round shapes go round Y with the angle measured from +Z toward +X; seen from outside, a growing angle moves
    // left, which fixes the corner order of every quad below (clockwise from the front).

    private static Vector3 Around(float angle) => new(MathF.Sin(angle), 0f, MathF.Cos(angle));

    /// <summary>A new box of the given edge length, one flat face per side (24 vertices).</summary>
    public static Mesh BuildCube(float size) => BuildBox(new Vector3(size));

    /// <summary>A new box of the given size, one flat face per side (24 vertices), UVs 0..1 on every face.</summary>
    public static Mesh BuildBox(Vector3 size)
    {
        var b = new MeshBuilder();
        Vector3 h = size * 0.5f;
        b.AddFace(new Vector3(0, 0, -h.Z), Vectors.Back, Vectors.Up, h.X, h.Y);
        b.AddFace(new Vector3(0, 0, h.Z), Vectors.Forward, Vectors.Up, h.X, h.Y);
        b.AddFace(new Vector3(-h.X, 0, 0), Vectors.Left, Vectors.Up, h.Z, h.Y);
        b.AddFace(new Vector3(h.X, 0, 0), Vectors.Right, Vectors.Up, h.Z, h.Y);
        b.AddFace(new Vector3(0, h.Y, 0), Vectors.Up, Vectors.Forward, h.X, h.Z);
        b.AddFace(new Vector3(0, -h.Y, 0), Vectors.Down, Vectors.Back, h.X, h.Z);
        return b.ToMesh("Cube");
    }

    /// <summary>A new UV sphere with smooth normals; <paramref name="segments"/> around, <paramref name="rings"/> pole to pole.</summary>
    public static Mesh BuildSphere(float radius, int segments, int rings)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var rows = new (float Polar, float Offset)[rings + 1];
        for (int i = 0; i <= rings; i++) rows[i] = (MathF.PI * i / rings, 0f);
        return BuildRound("Sphere", radius, segments, rows);
    }

    /// <summary>
    /// A new capsule along Y: <paramref name="height"/> is the whole length tip to tip (at least twice the radius),
    /// <paramref name="capRings"/> rings on each half-sphere.
    /// </summary>
    public static Mesh BuildCapsule(float radius, float height, int segments, int capRings)
    {
        segments = Math.Max(3, segments);
        capRings = Math.Max(1, capRings);
        float half = MathF.Max(0f, height * 0.5f - radius);
        var rows = new (float Polar, float Offset)[2 * (capRings + 1)];
        for (int i = 0; i <= capRings; i++)
        {
            rows[i] = (MathF.PI * 0.5f * i / capRings, half);
            rows[capRings + 1 + i] = (MathF.PI * 0.5f * (1f + (float)i / capRings), -half);
        }
        return BuildRound("Capsule", radius, segments, rows);
    }

    // Rows of a surface of revolution from the top pole (polar angle 0) to the bottom pole (pi), each row lifted by
    // its offset; the poles get one triangle per segment instead of a quad.
    private static Mesh BuildRound(string name, float radius, int segments, (float Polar, float Offset)[] rows)
    {
        var b = new MeshBuilder();
        int columns = segments + 1;
        float bottom = rows[^1].Offset - radius, length = MathF.Max(rows[0].Offset + radius - bottom, 1e-6f);
        for (int i = 0; i < rows.Length; i++)
        {
            var (polar, offset) = rows[i];
            float y = MathF.Cos(polar), ring = MathF.Sin(polar);
            for (int j = 0; j <= segments; j++)
            {
                Vector3 dir = Around(2f * MathF.PI * j / segments) * ring + new Vector3(0, y, 0);
                Vector3 position = dir * radius + new Vector3(0, offset, 0);
                b.AddVertex(position, Vector3.Normalize(dir), new Vector2((float)j / segments, (position.Y - bottom) / length));
            }
        }
        int last = rows.Length - 1;
        for (int i = 0; i < last; i++)
        {
            for (int j = 0; j < segments; j++)
            {
                int tr = i * columns + j, tl = tr + 1, br = tr + columns, bl = br + 1;
                if (i == 0) b.AddTriangle(bl, tr, br);
                else if (i == last - 1) b.AddTriangle(bl, tl, tr);
                else b.AddQuad(bl, tl, tr, br);
            }
        }
        return b.ToMesh(name);
    }

    /// <summary>A new cylinder along Y with smooth sides and flat caps.</summary>
    public static Mesh BuildCylinder(float radius, float height, int segments)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float top = height * 0.5f;
        int start = b.VertexCount;
        for (int j = 0; j <= segments; j++)
        {
            Vector3 dir = Around(2f * MathF.PI * j / segments);
            float u = (float)j / segments;
            b.AddVertex(dir * radius + new Vector3(0, top, 0), dir, new Vector2(u, 1));
            b.AddVertex(dir * radius - new Vector3(0, top, 0), dir, new Vector2(u, 0));
        }
        for (int j = 0; j < segments; j++)
        {
            int tr = start + 2 * j, br = tr + 1, tl = tr + 2, bl = tr + 3;
            b.AddQuad(bl, tl, tr, br);
        }
        AddCap(b, radius, top, segments, up: true);
        AddCap(b, radius, -top, segments, up: false);
        return b.ToMesh("Cylinder");
    }

    /// <summary>A new cone along Y: base of the given radius at -height/2, tip at +height/2, smooth slanted sides.</summary>
    public static Mesh BuildCone(float radius, float height, int segments)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float half = height * 0.5f;
        float slope = MathF.Sqrt(height * height + radius * radius);
        for (int j = 0; j < segments; j++)
        {
            float a0 = 2f * MathF.PI * j / segments, a1 = 2f * MathF.PI * (j + 1) / segments;
            Vector3 n0 = Around(a0) * (height / slope) + new Vector3(0, radius / slope, 0);
            Vector3 n1 = Around(a1) * (height / slope) + new Vector3(0, radius / slope, 0);
            Vector3 nTip = Vector3.Normalize(Around((a0 + a1) * 0.5f) * (height / slope) + new Vector3(0, radius / slope, 0));
            int br = b.AddVertex(Around(a0) * radius - new Vector3(0, half, 0), n0, new Vector2((float)j / segments, 0));
            int bl = b.AddVertex(Around(a1) * radius - new Vector3(0, half, 0), n1, new Vector2((float)(j + 1) / segments, 0));
            int tip = b.AddVertex(new Vector3(0, half, 0), nTip, new Vector2((j + 0.5f) / segments, 1));
            b.AddTriangle(bl, tip, br);
        }
        AddCap(b, radius, -half, segments, up: false);
        return b.ToMesh("Cone");
    }

    private static void AddCap(MeshBuilder b, float radius, float y, int segments, bool up)
    {
        Vector3 normal = up ? Vectors.Up : Vectors.Down;
        int center = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int j = 0; j <= segments; j++)
        {
            Vector3 dir = Around(2f * MathF.PI * j / segments);
            b.AddVertex(dir * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + dir.X * 0.5f, 0.5f + dir.Z * 0.5f));
        }
        for (int j = 0; j < segments; j++)
        {
            if (up) b.AddTriangle(center, first + j, first + j + 1);
            else b.AddTriangle(center, first + j + 1, first + j);
        }
    }

    /// <summary>A new square plane on XZ facing +Y, split into cells x cells quads; UVs 0..1 over the whole plane.</summary>
    public static Mesh BuildPlane(float size, int cells)
    {
        cells = Math.Max(1, cells);
        var b = new MeshBuilder();
        float step = size / cells, origin = -size * 0.5f;
        for (int i = 0; i <= cells; i++)
            for (int k = 0; k <= cells; k++)
                b.AddVertex(new Vector3(origin + i * step, 0, origin + k * step), Vectors.Up, new Vector2((float)i / cells, (float)k / cells));
        int row = cells + 1;
        for (int i = 0; i < cells; i++)
        {
            for (int k = 0; k < cells; k++)
            {
                int a = i * row + k;
                b.AddQuad(a, a + 1, a + row + 1, a + row);
            }
        }
        return b.ToMesh("Plane");
    }

    /// <summary>A new square quad on XY facing -Z.</summary>
    public static Mesh BuildQuad(float size)
    {
        var b = new MeshBuilder();
        b.AddFace(Vector3.Zero, Vectors.Back, Vectors.Up, size * 0.5f, size * 0.5f);
        return b.ToMesh("Quad");
    }
}
