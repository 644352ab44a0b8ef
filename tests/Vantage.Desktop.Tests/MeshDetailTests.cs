using System.Numerics;
using Vantage.Engine;
using Vantage.Game;
using Vantage.Testing;

namespace Vantage.Desktop.Tests;

public sealed class MeshDetailTests
{
    // A camera at the origin looking along +Z whose focal length is a thousand pixels.
    private static readonly DetailSight Ahead = new(Vector3.Zero, Vector3.UnitZ, 1000f);

    private readonly MeshDetail _detail = new();

    public static TheoryData<string, float> RoundShapesBySize()
    {
        var data = new TheoryData<string, float>();
        foreach (var shape in new[] { "sphere", "capsule" })
            foreach (float pixels in new[] { 0.5f, 1f, 2f, 3f, 5f, 8f, 12f, 30f })
                data.Add(shape, pixels);
        return data;
    }

    [Theory]
    [MemberData(nameof(RoundShapesBySize))]
    public void A_copy_drawn_small_keeps_its_outline_within_a_quarter_pixel(string shape, float radiusPixels)
    {
        var shared = shape == "sphere" ? Primitives.Sphere : Primitives.Capsule;
        // The shape's near side at the depth that makes its half-unit radius this many pixels.
        float depth = 0.5f + 0.5f * Ahead.FocalPixels / radiusPixels;
        var drawn = _detail.For(shared, Matrix4x4.CreateTranslation(0f, 0f, depth), Ahead);

        if (ReferenceEquals(drawn, shared)) Assert.True(radiusPixels > 6f, $"{shape} at {radiusPixels} px kept all {shared.TriangleCount} triangles");
        else
        {
            float errorPixels = OutlineSag(drawn, shape == "capsule" ? 0.5f : 0f) * Ahead.FocalPixels / depth;
            Assert.True(errorPixels <= MeshDetail.MostErrorPixels + 1e-4f, $"{shape} at {radiusPixels} px strays {errorPixels} px");
        }
        if (radiusPixels <= 1f) Assert.True(drawn.TriangleCount * 5 <= shared.TriangleCount, $"{shape} at {radiusPixels} px: {drawn.TriangleCount} triangles");
    }

    [Theory]
    // Across the street in the wide view: a few pixels tall, coarse.
    [InlineData(60f, 60f, 0, 15)]
    // The same soldier in the scope at its narrowest: every round part as detailed as the shared meshes.
    [InlineData(5f, 60f, 100, 100)]
    // Far off in the scope: no coarser than needed for the pixels he covers, but not the whole detail either.
    [InlineData(5f, 600f, 10, 60)]
    public void A_soldier_s_parts_are_as_detailed_as_the_camera_drawing_him_needs(float fieldOfView, float distance, int leastPercent, int mostPercent)
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        var (camera, soldier) = t.Runtime.Build(() =>
        {
            var view = t.Create("view").AddComponent<Camera>();
            view.FieldOfView = fieldOfView;
            var man = SoldierModel.Build();
            man.Transform.Position = new Vector3(0f, -0.9f, distance);
            return (view, man);
        });
        t.Input.ScreenSize = new Vector2(1280, 720);
        t.Frames(1);

        var renderers = new List<MeshRenderer>();
        soldier.GetComponentsInChildren(renderers);
        var sight = DetailSight.Of(camera);
        int shared = 0, drawn = 0;
        foreach (var renderer in renderers)
        {
            var mesh = renderer.Mesh!;
            if (!ReferenceEquals(mesh, Primitives.Sphere) && !ReferenceEquals(mesh, Primitives.Capsule)) continue;
            shared += mesh.TriangleCount;
            drawn += _detail.For(mesh, renderer.LocalToWorld, sight).TriangleCount;
        }

        Assert.True(shared > 2000, $"the soldier's round parts hold {shared} triangles");
        int percent = (int)MathF.Round(100f * drawn / shared);
        Assert.InRange(percent, leastPercent, mostPercent);
    }

    [Fact]
    public void Other_meshes_and_shapes_reaching_the_eye_are_drawn_as_they_are()
    {
        var far = Matrix4x4.CreateTranslation(0f, 0f, 5000f);
        Assert.Same(Primitives.Cube, _detail.For(Primitives.Cube, far, Ahead));
        Assert.Same(Primitives.Sphere, _detail.For(Primitives.Sphere, Matrix4x4.CreateTranslation(0f, 0f, 0.2f), Ahead));
        Assert.Same(Primitives.Capsule, _detail.For(Primitives.Capsule, Matrix4x4.CreateTranslation(0f, 0f, -50f), Ahead));
    }

    /// <summary>
    /// How far inside the round surface (half a unit from a core segment of this half-length along Y) the mesh's
    /// outline can fall: the deepest middle of an edge along a ring or a meridian, the edges a silhouette is made of.
    /// </summary>
    private static float OutlineSag(Engine.Mesh mesh, float coreHalf)
    {
        var v = mesh.Vertices;
        var triangles = mesh.Triangles;
        float worst = 0f;
        for (int i = 0; i < triangles.Length; i++)
        {
            Vector3 a = v[triangles[i]], b = v[triangles[i - i % 3 + (i % 3 + 1) % 3]];
            bool alongRing = MathF.Abs(a.Y - b.Y) < 1e-5f;
            bool alongMeridian = MathF.Abs(a.X * b.Z - a.Z * b.X) < 1e-5f;
            if (!alongRing && !alongMeridian) continue;
            var middle = (a + b) * 0.5f;
            var core = new Vector3(0f, Math.Clamp(middle.Y, -coreHalf, coreHalf), 0f);
            worst = MathF.Max(worst, 0.5f - Vector3.Distance(middle, core));
        }
        return worst;
    }
}
