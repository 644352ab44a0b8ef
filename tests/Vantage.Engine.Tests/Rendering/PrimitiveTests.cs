/*
 * Checks the built-in shapes: their geometry, the sharing of one read-only mesh per shape, mesh
 * cloning and merging, and the objects and materials made from them. The geometry tests read the
 * shared meshes straight from Primitives, while those that create scene objects first start a
 * TestRuntime. Coordinates are left-handed, so for a triangle a, b, c wound clockwise as seen from
 * outside, the cross product of b - a and c - a points outward.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Rendering;

public class PrimitiveTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added shape is covered by the winding test without a
    /// change here.
    /// </summary>
    public static TheoryData<PrimitiveType> AllTypes()
    {
        var data = new TheoryData<PrimitiveType>();
        foreach (var type in Enum.GetValues<PrimitiveType>()) data.Add(type);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Faces_wind_clockwise_outward_and_agree_with_the_vertex_normals(PrimitiveType type)
    {
        Mesh mesh = Primitives.GetMesh(type);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        Assert.True(mesh.TriangleCount > 0);
        Assert.Equal(v.Length, n.Length);
        Assert.Equal(v.Length, mesh.UVs.Length);
        foreach (var normal in n) Assert.Equal(1f, normal.Length(), 3);
        foreach (var uv in mesh.UVs) Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"uv {uv}");

        // Plane and Quad are flat and pass through the origin, so the dot product in the outward
        // check would be zero for them and fail.
        bool closed = type is not (PrimitiveType.Plane or PrimitiveType.Quad);
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            // The cross product's length is twice the triangle's area, so near zero means corners
            // that coincide or lie on a line. Such a triangle has no direction to compare.
            Assert.True(face.Length() > 1e-6f, $"{type}: degenerate triangle {i / 3}");
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, n[t[i + k]]) > 0f, $"{type}: triangle {i / 3} faces against its normals");
            // Every primitive is convex around its centre, so front faces point away from it.
            if (closed) Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{type}: triangle {i / 3} faces inward");
        }
    }

    /// <summary>
    /// The sizes are full extents. Cylinder and Capsule are 2 high, Plane is 10 by 10 in XZ, and
    /// Quad lies in XY; a flat shape has size 0 along its missing axis.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f, 10f)]
    [InlineData(PrimitiveType.Cone, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Quad, 1f, 1f, 0f)]
    public void Shapes_have_their_documented_size_about_the_origin(PrimitiveType type, float x, float y, float z)
    {
        Bounds bounds = Primitives.GetMesh(type).Bounds;
        Assert.True(Vector3.Distance(new Vector3(x, y, z), bounds.Size) < 1e-3f, $"{type}: size {bounds.Size}");
        Assert.True(bounds.Center.Length() < 1e-3f, $"{type}: centre {bounds.Center}");
    }

    [Fact]
    public void Shared_meshes_are_one_instance_each_and_refuse_changes_while_clones_can_change()
    {
        // Identity matters: TryGetType finds the shape from the mesh instance, which is why an
        // equal clone is not recognised below.
        Assert.Same(Primitives.Cube, Primitives.GetMesh(PrimitiveType.Cube));
        Assert.True(Primitives.TryGetType(Primitives.Capsule, out var type));
        Assert.Equal(PrimitiveType.Capsule, type);
        Assert.Throws<InvalidOperationException>(() => Primitives.Cube.SetVertices(new Vector3[3]));

        Mesh copy = Primitives.Cube.Clone();
        Assert.False(Primitives.TryGetType(copy, out _));
        // Version must rise on a change, so that a holder of the mesh can tell its data is out of
        // date.
        int version = copy.Version;
        copy.SetVertices(new[] { Vector3.Zero, Vectors.Up, Vectors.Right });
        Assert.True(copy.Version > version);
        Assert.Equal(0, copy.TriangleCount); // the cube's triangles no longer fit three vertices
        // With three vertices the valid indices are 0 to 2, so 3 is refused.
        Assert.Throws<ArgumentException>(() => copy.SetTriangles(new[] { 0, 1, 3 }));
        copy.SetTriangles(new[] { 0, 1, 2 });
        copy.RecalculateNormals();
        // The corners are origin, up and right: (0, 1, 0) cross (1, 0, 0) is (0, 0, -1), so the
        // face looks towards -Z.
        Assert.Equal(new Vector3(0, 0, -1), copy.Normals[0]);
        // The second argument of Bounds is the half size, so a triangle spanning 0 to 1 has 0.5
        // there, whereas Bounds.Size reports the full size.
        Assert.Equal(new Bounds(new Vector3(0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0)), copy.Bounds);
    }

    [Fact]
    public void A_merged_mirrored_part_keeps_its_faces_outward_and_carries_its_vertex_colour()
    {
        var builder = new MeshBuilder { VertexColor = Color.Red };
        // Scaling x by -2 mirrors the cube, which turns its winding inside out unless the builder
        // reverses the triangles. The scale is applied before the translation, so the centre lands
        // at x = 5.
        builder.AddMesh(Primitives.Cube, Matrix4x4.CreateScale(-2f, 1f, 1f) * Matrix4x4.CreateTranslation(5, 0, 0));
        Mesh mesh = builder.ToMesh("mirrored");

        Assert.True(mesh.HasColors);
        Assert.Equal(Color.Red, mesh.Colors[0]);
        Vector3 centre = mesh.Bounds.Center;
        Assert.Equal(new Vector3(5, 0, 0), centre);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // The merged cube is no longer at the origin, so outward is measured from its own
            // centre.
            Assert.True(Vector3.Dot(face, (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f - centre) > 0f);
            Assert.True(Vector3.Dot(face, mesh.Normals[t[i]]) > 0f);
        }
    }

    [Fact]
    public void Create_makes_a_drawable_object_with_the_shared_mesh_and_no_other_parts()
    {
        using var t = new TestRuntime();
        var material = new Material("crate", Color.Yellow) { Texture = ProceduralTexture.Wood };
        var obj = Primitives.Create(PrimitiveType.Cube, "crate", material);

        Assert.Equal("crate", obj.Name);
        Assert.Same(Primitives.Cube, obj.GetComponent<MeshFilter>()!.Mesh);
        var renderer = obj.GetComponent<MeshRenderer>()!;
        Assert.Same(material, renderer.Material);
        Assert.Same(Primitives.Cube, renderer.Mesh);
        Assert.Equal(3, obj.Components.Count); // transform, filter, renderer: colliders come from physics

        obj.Transform.Position = new Vector3(0, 10, 0);
        obj.Transform.LocalScale = new Vector3(2, 4, 2);
        // The unit cube's half size 0.5 times the scale (2, 4, 2) gives (1, 2, 1), centred on the
        // new position.
        Assert.Equal(new Bounds(new Vector3(0, 10, 0), new Vector3(1, 2, 1)), renderer.WorldBounds);
    }

    [Fact]
    public void An_own_material_is_a_private_copy_made_once()
    {
        using var t = new TestRuntime();
        var shared = new Material("paint", Color.Green);
        var a = Primitives.Create(PrimitiveType.Sphere, material: shared).GetComponent<MeshRenderer>()!;
        var b = Primitives.Create(PrimitiveType.Sphere, material: shared).GetComponent<MeshRenderer>()!;

        // The first read copies the shared material and puts the copy on this renderer; later
        // reads return the same copy. Fading a therefore leaves both shared and b opaque.
        Material own = a.OwnMaterial;
        own.Color = Color.Green.WithAlpha(0.5f);
        Assert.Same(own, a.OwnMaterial);
        Assert.Same(own, a.Material);
        Assert.Equal(1f, shared.Color.A);
        Assert.Same(shared, b.Material);
    }
}
