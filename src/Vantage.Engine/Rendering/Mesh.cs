using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// Triangle geometry in the object's local space. Front faces wind clockwise seen from the front (left-handed), so a
/// triangle's outward normal is <c>Cross(b - a, c - a)</c>. Normals, UVs and colours are empty or one per vertex.
/// UVs have their origin at the bottom left of a texture. <see cref="Version"/> rises on every change, so the host
/// re-uploads only meshes that changed. Shared primitive meshes are read-only; <see cref="Clone"/> one to edit it.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private Color[] _colors = [];
    private int[] _triangles = [];

    /// <summary>Makes an empty mesh.</summary>
    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>A name for logs and the host's caches.</summary>
    public string Name { get; set; }

    /// <summary>Rises on every change of the geometry.</summary>
    public int Version { get; private set; }

    /// <summary>True for shared meshes (the primitives) that nobody may change.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>Vertex positions.</summary>
    public ReadOnlySpan<Vector3> Vertices => _vertices;

    /// <summary>Vertex normals (unit length), or empty.</summary>
    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>Texture coordinates, or empty.</summary>
    public ReadOnlySpan<Vector2> UVs => _uvs;

    /// <summary>Vertex colours multiplied with the material colour, or empty (white).</summary>
    public ReadOnlySpan<Color> Colors => _colors;

    /// <summary>Vertex indices, three per triangle.</summary>
    public ReadOnlySpan<int> Triangles => _triangles;

    /// <summary>Number of vertices.</summary>
    public int VertexCount => _vertices.Length;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => _triangles.Length / 3;

    /// <summary>True when the mesh carries vertex colours.</summary>
    public bool HasColors => _colors.Length > 0;

    /// <summary>The local box around every vertex.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>
    /// Replaces the positions. A different vertex count drops the normals, UVs, colours and triangles, which no
    /// longer fit.
    /// </summary>
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        CheckWritable();
        if (vertices.Length != _vertices.Length)
        {
            _normals = [];
            _uvs = [];
            _colors = [];
            _triangles = [];
        }
        _vertices = vertices.ToArray();
        RecalculateBoundsCore();
        Version++;
    }

    /// <summary>Replaces the normals: one per vertex, or none.</summary>
    public void SetNormals(ReadOnlySpan<Vector3> normals) => _normals = CheckedCopy(normals, nameof(normals));

    /// <summary>Replaces the texture coordinates: one per vertex, or none.</summary>
    public void SetUVs(ReadOnlySpan<Vector2> uvs) => _uvs = CheckedCopy(uvs, nameof(uvs));

    /// <summary>Replaces the vertex colours: one per vertex, or none.</summary>
    public void SetColors(ReadOnlySpan<Color> colors) => _colors = CheckedCopy(colors, nameof(colors));

    /// <summary>Replaces the triangles: three indices each, every index below <see cref="VertexCount"/>.</summary>
    public void SetTriangles(ReadOnlySpan<int> triangles)
    {
        CheckWritable();
        CheckTriangles(triangles, _vertices.Length);
        _triangles = triangles.ToArray();
        Version++;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of its triangles' face normals.</summary>
    public void RecalculateNormals()
    {
        CheckWritable();
        var normals = new Vector3[_vertices.Length];
        for (int i = 0; i < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            Vector3 face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++) normals[i] = Vectors.Normalized(normals[i]);
        _normals = normals;
        Version++;
    }

    /// <summary>Recomputes <see cref="Bounds"/> after positions changed.</summary>
    public void RecalculateBounds()
    {
        CheckWritable();
        RecalculateBoundsCore();
        Version++;
    }

    /// <summary>An editable copy.</summary>
    public Mesh Clone(string? name = null)
    {
        var copy = new Mesh(name ?? Name)
        {
            _vertices = (Vector3[])_vertices.Clone(),
            _normals = (Vector3[])_normals.Clone(),
            _uvs = (Vector2[])_uvs.Clone(),
            _colors = (Color[])_colors.Clone(),
            _triangles = (int[])_triangles.Clone(),
            Bounds = Bounds,
        };
        return copy;
    }

    /// <summary>Freezes the mesh so shared copies stay as built.</summary>
    internal Mesh MakeReadOnly()
    {
        IsReadOnly = true;
        return this;
    }

    internal void SetAll(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, Color[] colors, int[] triangles)
    {
        CheckWritable();
        CheckTriangles(triangles, vertices.Length);
        _vertices = vertices;
        _normals = normals;
        _uvs = uvs;
        _colors = colors;
        _triangles = triangles;
        RecalculateBoundsCore();
        Version++;
    }

    private void CheckTriangles(ReadOnlySpan<int> triangles, int vertexCount)
    {
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}': {triangles.Length} indices is not a whole number of triangles.", nameof(triangles));
        foreach (int index in triangles)
            if ((uint)index >= (uint)vertexCount)
                throw new ArgumentException($"Mesh '{Name}': index {index} is outside its {vertexCount} vertices.", nameof(triangles));
    }

    private T[] CheckedCopy<T>(ReadOnlySpan<T> values, string what)
    {
        CheckWritable();
        if (values.Length != 0 && values.Length != _vertices.Length)
            throw new ArgumentException($"Mesh '{Name}': {values.Length} {what} for {_vertices.Length} vertices.", what);
        Version++;
        return values.ToArray();
    }

    private void CheckWritable()
    {
        if (IsReadOnly) throw new InvalidOperationException($"Mesh '{Name}' is shared and read-only; clone it to change it.");
    }

    private void RecalculateBoundsCore()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
