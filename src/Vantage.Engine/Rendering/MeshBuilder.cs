using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// Collects vertices and triangles into a <see cref="Mesh"/>: for procedural models and for merging many static parts
/// (each with its own vertex colour) into one mesh the host draws in one call.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private bool _anyColor;

    /// <summary>The colour given to vertices added from now on (white: no tint).</summary>
    public Color VertexColor { get; set; } = Color.White;

    /// <summary>Vertices so far.</summary>
    public int VertexCount => _positions.Count;

    /// <summary>Triangles so far.</summary>
    public int TriangleCount => _indices.Count / 3;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(VertexColor);
        if (VertexColor != Color.White) _anyColor = true;
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle, its corners clockwise seen from the front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds a quad as two triangles, its corners clockwise seen from the front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// Adds one flat rectangle facing along <paramref name="normal"/>, centred at <paramref name="center"/>, with
    /// <paramref name="up"/> as its upward edge direction and the given half-sizes; UVs run 0..1 left to right, bottom to top.
    /// </summary>
    public void AddFace(Vector3 center, Vector3 normal, Vector3 up, float halfWidth, float halfHeight)
    {
        // Seen from outside (looking along -normal) in a left-handed space, right = up x forward.
        Vector3 right = Vector3.Normalize(Vector3.Cross(up, -normal)) * halfWidth;
        Vector3 u = Vector3.Normalize(up) * halfHeight;
        int bl = AddVertex(center - right - u, normal, new Vector2(0, 0));
        int tl = AddVertex(center - right + u, normal, new Vector2(0, 1));
        int tr = AddVertex(center + right + u, normal, new Vector2(1, 1));
        int br = AddVertex(center + right - u, normal, new Vector2(1, 0));
        AddQuad(bl, tl, tr, br);
    }

    /// <summary>
    /// Adds a whole mesh moved by a matrix (row vectors, as <see cref="Transform.LocalToWorld"/>), tinted with
    /// <see cref="VertexColor"/> (times the mesh's own colours). A mirroring matrix keeps faces facing out.
    /// </summary>
    public void AddMesh(Mesh mesh, in Matrix4x4 transform) => AddMesh(mesh, transform, Vector2.One, Vector2.Zero);

    /// <summary>
    /// As <see cref="AddMesh(Mesh, in Matrix4x4)"/>, with the UVs repeated and shifted the way a material's
    /// tiling and offset would, so parts of differently tiled materials can share one.
    /// </summary>
    public void AddMesh(Mesh mesh, in Matrix4x4 transform, Vector2 uvTiling, Vector2 uvOffset)
    {
        int start = _positions.Count;
        Matrix4x4.Invert(transform, out var inverse);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uvs = mesh.UVs;
        var colors = mesh.Colors;
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 n = normals.Length > 0 ? Vectors.Normalized(Vector3.TransformNormal(normals[i], normalMatrix)) : Vector3.Zero;
            Color saved = VertexColor;
            if (colors.Length > 0) VertexColor = saved * colors[i];
            AddVertex(Vector3.Transform(vertices[i], transform), n, (uvs.Length > 0 ? uvs[i] : Vector2.Zero) * uvTiling + uvOffset);
            VertexColor = saved;
        }
        bool mirrored = transform.GetDeterminant() < 0f;
        var triangles = mesh.Triangles;
        for (int i = 0; i < triangles.Length; i += 3)
        {
            if (mirrored) AddTriangle(start + triangles[i], start + triangles[i + 2], start + triangles[i + 1]);
            else AddTriangle(start + triangles[i], start + triangles[i + 1], start + triangles[i + 2]);
        }
    }

    /// <summary>Makes a mesh of everything added so far (the builder keeps its contents).</summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name);
        mesh.SetAll(_positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _anyColor ? _colors.ToArray() : [], _indices.ToArray());
        return mesh;
    }

    /// <summary>Forgets everything added.</summary>
    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
        _anyColor = false;
        VertexColor = Color.White;
    }
}
