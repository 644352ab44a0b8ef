using System.Numerics;
using System.Runtime.InteropServices;
using Vantage.Engine;
using RlMesh = Raylib_cs.Mesh;
using Raylib = Raylib_cs.Raylib;

namespace Vantage.Desktop;

/// <summary>
/// Engine meshes uploaded to the GPU in Raylib's right-handed space, re-uploaded when a mesh's
/// <see cref="Engine.Mesh.Version"/> changes. Meshes past 16-bit indices are uploaded unindexed.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private struct Entry
    {
        public int Version;
        public RlMesh Gpu;
        public int LastFrame;
    }

    private readonly Dictionary<Engine.Mesh, Entry> _meshes = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    /// <summary>Meshes on the GPU.</summary>
    public int Count => _meshes.Count;

    /// <summary>Counts a rendered frame, the clock <see cref="ForgetUnused"/> goes by.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>The GPU copy of a mesh, uploading it first if needed; false for an empty mesh.</summary>
    public bool TryGet(Engine.Mesh mesh, out RlMesh gpu)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_meshes, mesh, out bool exists);
        if (!exists || entry.Version != mesh.Version)
        {
            if (entry.Gpu.VertexCount > 0) Raylib.UnloadMesh(entry.Gpu);
            entry.Gpu = Upload(mesh);
            entry.Version = mesh.Version;
        }
        entry.LastFrame = _frame;
        gpu = entry.Gpu;
        return gpu.VertexCount > 0;
    }

    /// <summary>
    /// Unloads meshes not drawn in the last <paramref name="frames"/> frames: meshes of destroyed objects and
    /// unloaded scenes would otherwise hold GPU memory (and the engine meshes) for the rest of the run.
    /// </summary>
    public int ForgetUnused(int frames)
    {
        int forgotten = 0;
        foreach (var (mesh, entry) in _meshes)
        {
            if (_frame - entry.LastFrame < frames) continue;
            if (entry.Gpu.VertexCount > 0) Raylib.UnloadMesh(entry.Gpu);
            _meshes.Remove(mesh);
            forgotten++;
        }
        return forgotten;
    }

    private static RlMesh Upload(Engine.Mesh mesh)
    {
        var source = mesh.Vertices;
        var triangles = mesh.Triangles;
        if (source.Length == 0 || triangles.Length < 3) return default;
        bool indexed = source.Length <= ushort.MaxValue + 1;
        int count = indexed ? source.Length : triangles.Length;
        ReadOnlySpan<Vector3> normals = mesh.Normals.Length == source.Length ? mesh.Normals : FaceNormals(mesh);
        var uvs = mesh.UVs;
        var colours = mesh.Colors;
        var gpu = new RlMesh(count, triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        if (colours.Length == source.Length) gpu.AllocColors();
        var v = gpu.VerticesAs<Vector3>();
        var n = gpu.NormalsAs<Vector3>();
        var t = gpu.TexCoordsAs<Vector2>();
        var c = colours.Length == source.Length ? gpu.ColorsAs<Raylib_cs.Color>() : default;
        for (int i = 0; i < count; i++)
        {
            // Unindexed: one vertex per triangle corner, corners two and three swapped for the mirror.
            int k = indexed ? i : triangles[i - i % 3 + (i % 3 == 0 ? 0 : 3 - i % 3)];
            v[i] = RenderSpace.ToRightHanded(source[k]);
            n[i] = RenderSpace.ToRightHanded(normals[k]);
            t[i] = uvs.Length == source.Length ? uvs[k] : Vector2.Zero;
            if (!c.IsEmpty) c[i] = Colours.ToRaylib(colours[k]);
        }
        if (indexed)
        {
            gpu.AllocIndices();
            RenderSpace.ToRightHandedTriangles(triangles, gpu.IndicesAs<ushort>());
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private static Vector3[] FaceNormals(Engine.Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var normals = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            // Clockwise front faces in the left-handed engine: (b - a) x (c - a) points out.
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++) normals[i] = normals[i] == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(normals[i]);
        return normals;
    }

    public void Dispose()
    {
        foreach (var (_, entry) in _meshes)
            if (entry.Gpu.VertexCount > 0) Raylib.UnloadMesh(entry.Gpu);
        _meshes.Clear();
    }
}
