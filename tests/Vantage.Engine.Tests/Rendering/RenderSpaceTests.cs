/*
 * Checks the conversion from the engine's left-handed space to a right-handed one, made by
 * negating z, and to Raylib's matrix layout and top-left screen origin. Points, rotations,
 * matrices, camera data and triangle order are converted by separate methods, so the tests mostly
 * compare two routes to the same result: transform then convert, against convert then transform. A
 * change to one conversion has to be matched in the others.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Rendering;

public class RenderSpaceTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static void Near(Vector4 expected, Vector4 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector4.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Points_rotations_and_matrices_convert_consistently()
    {
        using var t = new TestRuntime();
        var obj = t.Create("thing");
        obj.Transform.Position = new Vector3(3, -2, 7);
        obj.Transform.EulerAngles = new Vector3(25, 130, -40);
        // The scale is uneven and the rotation uses three axes, so swapped axes or a wrong sign
        // would not cancel out.
        obj.Transform.LocalScale = new Vector3(2, 0.5f, 3);
        Matrix4x4 m = obj.Transform.LocalToWorld;
        Matrix4x4 rh = RenderSpace.ToRightHanded(m);
        Quaternion q = RenderSpace.ToRightHanded(obj.Transform.Rotation);

        foreach (var p in new[] { Vector3.Zero, new Vector3(1, 2, 3), new Vector3(-4, 0.5f, -1) })
        {
            // Converting a matrix flips z on both its input and its output side; flipping one side
            // only would break this equality.
            Near(RenderSpace.ToRightHanded(Vector3.Transform(p, m)), Vector3.Transform(RenderSpace.ToRightHanded(p), rh));
            // TransformDirection is matched against the rotation alone, so neither scale nor
            // position takes part.
            Near(RenderSpace.ToRightHanded(obj.Transform.TransformDirection(p)), Vector3.Transform(RenderSpace.ToRightHanded(p), q));
        }
        // Raylib's layout is the transpose: translation moves to the last column.
        Matrix4x4 raylib = RenderSpace.ToRaylibMatrix(m);
        // System.Numerics keeps translation in M41 to M43. After conversion it is read from M14,
        // M24 and M34, with z turned from 7 to -7.
        Assert.Equal(new Vector3(3, -2, -7), new Vector3(raylib.M14, raylib.M24, raylib.M34));
    }

    [Fact]
    public void The_converted_camera_matches_a_right_handed_look_at_and_projects_to_the_same_clip_point()
    {
        using var t = new TestRuntime();
        var camera = t.Create("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(10, 5, -20);
        camera.Transform.EulerAngles = new Vector3(15, 60, 0);
        camera.FieldOfView = 30f;

        RenderSpace.CameraPose(camera, out var position, out var target, out var up);
        Matrix4x4 view = RenderSpace.ToRightHanded(camera.ViewMatrix);
        // CreateLookAt builds a right-handed view, which makes it an independent check of both the
        // converted pose and the converted view matrix.
        Matrix4x4 lookAt = Matrix4x4.CreateLookAt(position, target, up);
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
                Assert.Equal(lookAt[i, j], view[i, j], 3);

        Matrix4x4 rhViewProjection = view * RenderSpace.ToRightHandedProjection(camera.ProjectionMatrix);
        // The point is 40 ahead and 3 up, off the view axis, so the vertical scale counts as well
        // as depth.
        Vector3 world = camera.Transform.Position + camera.Transform.Forward * 40f + camera.Transform.Up * 3f;
        // The clip coordinates are compared before the divide by w, so w must match too and not
        // only the final screen position.
        Near(Vector4.Transform(world, camera.ViewProjectionMatrix), Vector4.Transform(RenderSpace.ToRightHanded(world), rhViewProjection));
    }

    [Fact]
    public void Converted_triangles_wind_counter_clockwise_around_their_converted_normals()
    {
        Mesh cube = Primitives.Cube;
        var positions = new Vector3[cube.VertexCount];
        var normals = new Vector3[cube.VertexCount];
        var indices = new ushort[cube.Triangles.Length];
        RenderSpace.ToRightHanded(cube.Vertices, positions);
        RenderSpace.ToRightHanded(cube.Normals, normals);
        // Negating z mirrors the mesh, so keeping the index order would leave each face pointing
        // against its normal; the triangles must be reversed along with it.
        RenderSpace.ToRightHandedTriangles(cube.Triangles, indices);

        for (int i = 0; i < indices.Length; i += 3)
        {
            Vector3 a = positions[indices[i]], b = positions[indices[i + 1]], c = positions[indices[i + 2]];
            // Right-handed and counter-clockwise: the right-hand rule gives the outward normal.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), normals[indices[i]]) > 0f);
        }
        // Indices are narrowed to 16 bits, with a maximum of 65535. Index 70000 must be refused,
        // because a plain cast would wrap it to 4464 and pick another vertex.
        Assert.Throws<ArgumentException>(() => RenderSpace.ToRightHandedTriangles(new[] { 0, 1, 70000 }, new ushort[3]));
    }

    [Fact]
    public void Screen_positions_flip_to_a_top_left_origin()
    {
        Assert.Equal(new Vector2(100, 620), RenderSpace.ScreenToTopLeft(new Vector2(100, 100), 720));
        // A point flips to 720 - 100 = 620. A rect must flip by its upper edge, 720 - (360 + 360)
        // = 0, since its y now names the top.
        Assert.Equal(new Rect(320, 0, 640, 360), RenderSpace.PixelRectToTopLeft(new Rect(320, 360, 640, 360), 720));
    }
}
