using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vantage.Engine;

/// <summary>
/// A triangle mesh collider for level geometry. Always static (it never joins a rigid body), it still follows its
/// transform every physics step. Set the triangles with <see cref="SetTriangles"/>.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];

    /// <summary>Number of triangles given.</summary>
    public int TriangleCount => _indices.Length / 3;

    /// <summary>Sets the triangles: local-space vertices and three indices per triangle. Degenerate triangles are skipped.</summary>
    public void SetTriangles(Vector3[] vertices, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in threes, one triple per triangle.", nameof(indices));
        for (int i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(indices), indices[i], "An index points past the vertices.");
        _vertices = (Vector3[])vertices.Clone();
        _indices = (int[])indices.Clone();
        Rebuild();
    }

    internal override bool AlwaysStatic => true;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Vector3 offset, out Quaternion rotation) =>
        throw new InvalidOperationException("A mesh collider cannot be part of a rigid body.");

    internal override void CreateStaticShapes(Vector3 scale, List<RigidBodyShape> shapes, out Vector3 offset, out Quaternion rotation)
    {
        offset = Vector3.Zero;
        rotation = Quaternion.Identity;
        if (_indices.Length == 0) return;
        var scaled = new Vector3[_vertices.Length];
        for (int i = 0; i < scaled.Length; i++) scaled[i] = _vertices[i] * scale;
        TriangleMesh mesh;
        try
        {
            mesh = TriangleMesh.Create<Vector3>(scaled, _indices, true);
        }
        catch (ArgumentException)
        {
            return; // nothing but degenerate triangles
        }
        int count = mesh.Indices.Length;
        for (int i = 0; i < count; i++) shapes.Add(new TriangleColliderShape(this, mesh, i));
    }
}
