/*
 * Compares what separate renderers would draw with what StaticBatching.Combine leaves to be drawn.
 * Drawn expands a mesh into world-space corners in index order, Same checks two such lists corner
 * by corner, and Piece builds the primitives under one root. The expected corners are worked out
 * from the pieces' own meshes, materials and transforms, so the merged mesh is judged by its
 * result and not by how it is stored. The remaining tests check which pieces may merge and how an
 * oversized batch is divided.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Rendering;

public class StaticBatchingTests
{
    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv, Color Colour);

    // What a renderer puts on screen, corner by corner in drawing order: world place, facing, texture place, tint.
    private static List<Corner> Drawn(Mesh mesh, Matrix4x4 localToWorld, Color tint, Vector2 tiling, Vector2 offset)
    {
        var corners = new List<Corner>();
        // Normals need the inverse transpose, because a non-uniform scale tilts them. Under scale
        // (6, 2, 0.5) the normal direction (1, 1, 0) becomes (1/6, 1/2, 0), not (6, 2, 0). The
        // matrix must therefore be invertible.
        Matrix4x4.Invert(localToWorld, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var colours = mesh.Colors;
        foreach (int i in mesh.Triangles)
        {
            // A mesh without vertex colours takes the plain tint. One with them multiplies the
            // two, so pieces of different colours can share one material.
            var colour = colours.Length > 0 ? tint * colours[i] : tint;
            // Tiling applies before the offset: uv (0.5, 0.5) with tiling (3, 1) and offset (0.5,
            // 0) lands at (2, 0.5).
            corners.Add(new Corner(Vector3.Transform(mesh.Vertices[i], localToWorld),
                Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)), mesh.UVs[i] * tiling + offset, colour));
        }
        return corners;
    }

    private static List<Corner> Drawn(MeshRenderer r) =>
        Drawn(r.Mesh!, r.LocalToWorld, r.Material!.Color, r.Material.TextureTiling, r.Material.TextureOffset);

    /// <summary>
    /// Order counts as well as content: corner i is compared only with corner i, so a merge that
    /// reordered the pieces or their triangles would fail. Places, normals and uvs get a tolerance
    /// for float rounding, colours get none.
    /// </summary>
    private static void Same(List<Corner> expected, List<Corner> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.True(Vector3.Distance(expected[i].Position, actual[i].Position) < 1e-3f, $"corner {i}: {expected[i].Position} drawn at {actual[i].Position}");
            Assert.True(Vector3.Distance(expected[i].Normal, actual[i].Normal) < 1e-3f, $"corner {i}: faces {expected[i].Normal}, merged {actual[i].Normal}");
            Assert.True(Vector2.Distance(expected[i].Uv, actual[i].Uv) < 1e-4f, $"corner {i}: uv {expected[i].Uv}, merged {actual[i].Uv}");
            Assert.Equal(expected[i].Colour, actual[i].Colour);
        }
    }

    /// <summary>
    /// The position is local to the parent, so a moved or turned root carries the piece with it.
    /// </summary>
    private static MeshRenderer Piece(TestRuntime t, PrimitiveType shape, Material material, Transform parent, Vector3 at, int layer = 0)
    {
        var obj = Primitives.Create(t.Runtime, shape, material.Name, material, parent);
        obj.Layer = layer;
        obj.Transform.LocalPosition = at;
        return obj.GetComponent<MeshRenderer>()!;
    }

    [Fact]
    public void Merged_scenery_draws_the_same_triangles_in_the_same_colours_and_follows_its_parent()
    {
        using var t = new TestRuntime();
        var root = t.Create("level");
        root.Transform.Position = new Vector3(30, 0, -12);
        root.Transform.Rotation = Quat.Euler(0, 35, 0);
        // The two materials share a texture but differ in colour, tiling and offset. They must
        // still end in one mesh, so those differences have to survive in its vertices.
        var wall = new Material("brick", new Color(0.8f, 0.3f, 0.2f)) { Texture = ProceduralTexture.Brick, TextureTiling = new Vector2(3, 1) };
        var dome = new Material("brick", new Color(0.2f, 0.6f, 0.9f)) { Texture = ProceduralTexture.Brick, TextureOffset = new Vector2(0.5f, 0) };
        var a = Piece(t, PrimitiveType.Cube, wall, root.Transform, new Vector3(4, 1, 9));
        a.Transform.LocalScale = new Vector3(6, 2, 0.5f);
        a.Transform.LocalRotation = Quat.Euler(0, 20, 0);
        var b = Piece(t, PrimitiveType.Sphere, dome, root.Transform, new Vector3(-5, 3, 2));
        // Piece a comes before b here, matching the order given to Combine, since Same compares by
        // index.
        var expected = Drawn(a);
        expected.AddRange(Drawn(b));

        var merged = Assert.Single(StaticBatching.Combine([a, b], root.Transform));
        var renderer = merged.GetComponent<MeshRenderer>()!;
        Same(expected, Drawn(renderer));
        Assert.Equal(ProceduralTexture.Brick, renderer.Material!.Texture);
        // A piece left enabled would be drawn a second time on top of the merged mesh.
        Assert.False(a.Enabled);
        Assert.False(b.Enabled);

        // The level is placed after it is built: the merged mesh goes along with the pieces it stands for.
        root.Transform.Position += new Vector3(0, 0, 50);
        // The disabled pieces still have their mesh and follow the root, so they give the new
        // expected places. Colour and tiling come from the materials made above.
        expected = Drawn(a.Mesh!, a.LocalToWorld, wall.Color, wall.TextureTiling, wall.TextureOffset);
        expected.AddRange(Drawn(b.Mesh!, b.LocalToWorld, dome.Color, dome.TextureTiling, dome.TextureOffset));
        Same(expected, Drawn(renderer));
    }

    [Fact]
    public void Only_opaque_enabled_pieces_of_one_look_merge_and_merged_pieces_keep_their_colliders()
    {
        using var t = new TestRuntime();
        var root = t.Create("level");
        // Each call makes a new Material, so floor and step can merge only by having equal looks,
        // not by sharing an instance.
        Material Sand() => new("sand", new Color(0.9f, 0.8f, 0.6f)) { Texture = ProceduralTexture.Sand };
        var floor = Piece(t, PrimitiveType.Cube, Sand(), root.Transform, Vector3.Zero);
        floor.GameObject.AddComponent<BoxCollider>();
        var step = Piece(t, PrimitiveType.Cube, Sand(), root.Transform, new Vector3(0, 1, 0));
        // Each of these differs in one thing a draw cannot vary, or must not be merged at all.
        var otherLayer = Piece(t, PrimitiveType.Cube, Sand(), root.Transform, new Vector3(2, 0, 0), layer: 3);
        var glowing = Piece(t, PrimitiveType.Cube, new Material("sand") { Texture = ProceduralTexture.Sand, EmissionColor = Color.White }, root.Transform, new Vector3(4, 0, 0));
        var glass = Piece(t, PrimitiveType.Cube, new Material("glass") { Texture = ProceduralTexture.Sand, RenderMode = MaterialRenderMode.Transparent }, root.Transform, new Vector3(6, 0, 0));
        var hidden = Piece(t, PrimitiveType.Cube, Sand(), root.Transform, new Vector3(8, 0, 0));
        // Switched off before the merge: it must neither appear in the merged mesh nor be switched
        // on by it.
        hidden.Enabled = false;

        var merged = Assert.Single(StaticBatching.Combine([floor, step, otherLayer, glowing, glass, hidden], root.Transform));

        // Two cubes' worth of vertices means floor and step alone went in; one wrongly taken piece
        // would make it three.
        Assert.Equal(2 * Primitives.GetMesh(PrimitiveType.Cube).VertexCount, merged.GetComponent<MeshRenderer>()!.Mesh!.VertexCount);
        Assert.False(floor.Enabled);
        Assert.False(step.Enabled);
        Assert.True(floor.GameObject.GetComponent<BoxCollider>()!.Enabled);
        Assert.All(new[] { otherLayer, glowing, glass }, r => Assert.True(r.Enabled, r.Name));
        Assert.False(hidden.Enabled);
    }

    [Fact]
    public void A_look_past_sixteen_bit_indices_is_split_into_meshes_that_each_fit()
    {
        using var t = new TestRuntime();
        var root = t.Create("level");
        var material = new Material("rock") { Texture = ProceduralTexture.Rock };
        int sphere = Primitives.GetMesh(PrimitiveType.Sphere).VertexCount;
        // Integer division gives the spheres that fit in one mesh, and two more force a second.
        // With a limit of 1000 and 300 vertices each, 3 fit, so 5 are made and fill two meshes.
        int count = StaticBatching.MaxVertices / sphere + 2;
        var pieces = new List<MeshRenderer>();
        for (int i = 0; i < count; i++) pieces.Add(Piece(t, PrimitiveType.Sphere, material, root.Transform, new Vector3(i * 2, 0, 0)));

        var merged = StaticBatching.Combine(pieces, root.Transform);

        Assert.Equal(2, merged.Count);
        Assert.All(merged, m => Assert.InRange(m.GetComponent<MeshRenderer>()!.Mesh!.VertexCount, 1, StaticBatching.MaxVertices));
        // The sum shows that no sphere was lost or doubled at the split.
        Assert.Equal(count * sphere, merged.Sum(m => m.GetComponent<MeshRenderer>()!.Mesh!.VertexCount));
    }
}
