/*
 * Checks how a camera turns poses, field of view and viewport rects into rays, screen points,
 * pixel rects and a frustum, and how cameras are looked up and ordered. Each test starts its own
 * TestRuntime, gets cameras through MakeCamera and disposes the runtime at the end of the method.
 * The pixel numbers rest on a 1280 by 720 screen, so (640, 360) is its centre; one test changes
 * that size. Screen y grows upwards, and angles are in degrees.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(TestRuntime t, Vector3 position, Vector3 euler, string name = "cam")
    {
        // The camera sits on a fresh root of its own, so the world position and angles set next
        // are not affected by a parent.
        var camera = t.Create(name).AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
        return camera;
    }

    /// <summary>
    /// Compares by distance between the two points, so the tolerance bounds the combined error of
    /// the three axes and not each axis alone.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The rows add pitch, yaw and roll in turn. The centre ray must follow the forward axis for
    /// each pose, and roll must not move it, since it only turns the image about that axis.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(-10, 135, 0)]
    [InlineData(20, -70, 15)]
    public void Ray_through_the_screen_centre_runs_along_the_camera_forward(float pitch, float yaw, float roll)
    {
        using var t = new TestRuntime();
        var camera = MakeCamera(t, new Vector3(3, 4, -5), new Vector3(pitch, yaw, roll));
        camera.FieldOfView = 40f;

        Ray ray = camera.ScreenPointToRay(new Vector2(640, 360));

        Near(camera.Transform.Forward, ray.Direction, 1e-4f);
        // The ray starts on the near plane straight ahead of the camera.
        Near(camera.Transform.Position + camera.Transform.Forward * camera.NearClipPlane, ray.Origin);
    }

    /// <summary>
    /// Pins the sign conventions: with an unrotated camera, up on the screen is +Y and right is +X.
    /// </summary>
    [Fact]
    public void Screen_edges_are_half_the_field_of_view_away_and_positive_pitch_looks_down()
    {
        using var t = new TestRuntime();
        var camera = MakeCamera(t, Vector3.Zero, Vector3.Zero);
        camera.FieldOfView = 60f;

        // FieldOfView is the vertical angle: at 60 degrees the top edge, y = 720, lies 60 / 2 = 30
        // degrees from forward. Treating it as horizontal would give a smaller angle on this wide
        // screen.
        Ray top = camera.ScreenPointToRay(new Vector2(640, 720));
        Assert.Equal(30f, Vectors.Angle(Vectors.Forward, top.Direction), 2);
        Assert.True(top.Direction.Y > 0f, "the top edge of the screen looks up");
        Ray right = camera.ScreenPointToRay(new Vector2(1280, 360));
        Assert.True(right.Direction.X > 0f, "the right edge of the screen looks right");

        camera.Transform.EulerAngles = new Vector3(20, 0, 0);
        Assert.True(camera.ScreenPointToRay(new Vector2(640, 360)).Direction.Y < 0f);
    }

    /// <summary>
    /// The last two rows use a viewport covering pixels 640 to 1280 across and 180 to 540 up, so
    /// both conversions must take the rect's offset and size into account. Pixels near a border,
    /// such as (1270, 185), show scale errors that the centre would hide.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 640, 360)]
    [InlineData(0, 0, 1, 1, 10, 700)]
    [InlineData(0.5f, 0.25f, 0.5f, 0.5f, 700, 300)]
    [InlineData(0.5f, 0.25f, 0.5f, 0.5f, 1270, 185)]
    public void World_to_screen_and_screen_to_ray_are_inverse(float rx, float ry, float rw, float rh, float px, float py)
    {
        using var t = new TestRuntime();
        var camera = MakeCamera(t, new Vector3(-2, 1.5f, 7), new Vector3(12, 200, 0));
        camera.Rect = new Rect(rx, ry, rw, rh);
        camera.FieldOfView = 25f;

        Ray ray = camera.ScreenPointToRay(new Vector2(px, py));
        // Any distance along the ray projects to the same pixel; 80 is measured from the ray's
        // origin, so it differs from the depth expected in screen.Z.
        Vector3 world = ray.GetPoint(80f);
        Vector3 screen = camera.WorldToScreenPoint(world);

        Assert.Equal(px, screen.X, 1);
        Assert.Equal(py, screen.Y, 1);
        // z is the distance in front along the forward axis, not along the ray.
        Assert.Equal(Vector3.Dot(world - camera.Transform.Position, camera.Transform.Forward), screen.Z, 2);
        Near(world, camera.ScreenToWorldPoint(screen), 1e-2f);
    }

    [Fact]
    public void A_point_straight_ahead_lands_in_the_viewport_centre_and_one_behind_has_negative_depth()
    {
        using var t = new TestRuntime();
        var camera = MakeCamera(t, new Vector3(1, 2, 3), new Vector3(0, 90, 0));
        camera.Rect = new Rect(0.5f, 0f, 0.5f, 1f);

        // The rect covers the right half of the screen, from x = 640 to 1280, so its centre is
        // pixel 640 + 320 = 960. In viewport coordinates the same point is (0.5, 0.5), because
        // those are relative to the rect and not to the screen.
        Vector3 ahead = camera.Transform.Position + camera.Transform.Forward * 50f;
        Vector3 screen = camera.WorldToScreenPoint(ahead);
        Assert.Equal(960f, screen.X, 2);
        Assert.Equal(360f, screen.Y, 2);
        Assert.Equal(50f, screen.Z, 3);
        Near(new Vector3(0.5f, 0.5f, 50f), camera.WorldToViewportPoint(ahead));

        // Depth keeps its sign, so callers can tell a point behind the camera by a negative Z.
        Vector3 behind = camera.Transform.Position - camera.Transform.Forward * 10f;
        Assert.Equal(-10f, camera.WorldToScreenPoint(behind).Z, 3);
    }

    [Fact]
    public void The_viewport_rect_shifts_and_shrinks_the_pixel_rect_and_follows_the_screen_size()
    {
        using var t = new TestRuntime();
        var camera = MakeCamera(t, Vector3.Zero, Vector3.Zero);
        Assert.Equal(new Rect(0, 0, 1280, 720), camera.PixelRect);
        Assert.Equal(1280f / 720f, camera.Aspect, 4);

        // Rect holds fractions of the screen: x = 0.25 * 1280 = 320, y = 0.5 * 720 = 360, width
        // 640 and height 360.
        camera.Rect = new Rect(0.25f, 0.5f, 0.5f, 0.5f);
        Assert.Equal(new Rect(320, 360, 640, 360), camera.PixelRect);
        Assert.Equal(640, camera.PixelWidth);
        Assert.Equal(360, camera.PixelHeight);

        // Off-screen parts are cut away.
        camera.Rect = new Rect(0.75f, -0.5f, 0.5f, 1f);
        Assert.Equal(new Rect(960, 0, 320, 360), camera.PixelRect);

        // A frame runs between the resize and the checks, so this shows the new size in use after
        // a frame, not within the same one.
        t.Input.ScreenSize = new Vector2(800, 600);
        t.Frames(1);
        camera.Rect = Rect.Unit;
        Assert.Equal(800, camera.PixelWidth);
        Assert.Equal(4f / 3f, camera.Aspect, 4);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_on_an_active_object_tagged_MainCamera()
    {
        using var t = new TestRuntime();
        Assert.Null(Camera.Main);

        var untagged = MakeCamera(t, Vector3.Zero, Vector3.Zero, "untagged");
        var first = MakeCamera(t, Vector3.Zero, Vector3.Zero, "first");
        var second = MakeCamera(t, Vector3.Zero, Vector3.Zero, "second");
        first.Tag = Camera.MainCameraTag;
        second.Tag = Camera.MainCameraTag;
        Assert.Same(first, Camera.Main);

        // Main is worked out from the current state: disabling the first camera hands over to the
        // second, and enabling it again takes the role back, so being enabled last does not put it
        // behind.
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        first.Enabled = true;
        Assert.Same(first, Camera.Main);

        first.GameObject.SetActive(false);
        Assert.Same(second, Camera.Main);

        // The untagged camera is still enabled here, yet Main is null: there is no fallback to a
        // camera without the tag.
        second.Tag = Tags.Untagged;
        Assert.Null(Camera.Main);
        Assert.NotNull(untagged);
    }

    /// <summary>
    /// A layer is seen when bit number layer of the mask is set: 1 &lt;&lt; 8 shows layer 8 alone,
    /// and ~(1 &lt;&lt; 5) hides layer 5 alone. int.MinValue has just the sign bit set, which must
    /// count as layer 31.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(-1, 31, true)]
    [InlineData(0, 0, false)]
    [InlineData(1 << 8, 8, true)]
    [InlineData(1 << 8, 9, false)]
    [InlineData(~(1 << 5), 5, false)]
    [InlineData(~(1 << 5), 4, true)]
    [InlineData(int.MinValue, 31, true)]
    public void The_culling_mask_has_one_bit_per_layer(int mask, int layer, bool seen)
    {
        using var t = new TestRuntime();
        var camera = MakeCamera(t, Vector3.Zero, Vector3.Zero);
        camera.CullingMask = mask;
        var obj = t.Create("thing");
        obj.Layer = layer;
        Assert.Equal(seen, camera.SeesLayer(layer));
        Assert.Equal(seen, camera.Sees(obj));
    }

    [Fact]
    public void All_cameras_come_in_depth_order_and_follow_depth_changes()
    {
        using var t = new TestRuntime();
        var a = MakeCamera(t, Vector3.Zero, Vector3.Zero, "a");
        var b = MakeCamera(t, Vector3.Zero, Vector3.Zero, "b");
        var c = MakeCamera(t, Vector3.Zero, Vector3.Zero, "c");
        // b keeps its default depth, which has to fall between -1 and 5 for the order c, b, a.
        a.Depth = 5;
        c.Depth = -1;
        var list = new List<Camera>();

        Assert.Equal(3, Camera.GetAllCameras(list));
        Assert.Equal(new[] { c, b, a }, list);

        b.Depth = 10;
        c.Enabled = false;
        // The list is refilled and not appended to: after three entries it holds two, with the
        // disabled c gone and b moved behind a.
        Camera.GetAllCameras(list);
        Assert.Equal(new[] { a, b }, list);
    }

    [Fact]
    public void The_frustum_keeps_what_is_in_view_and_drops_what_is_behind_or_beside()
    {
        using var t = new TestRuntime();
        var camera = MakeCamera(t, new Vector3(0, 2, 0), new Vector3(0, 45, 0));
        camera.FieldOfView = 10f;
        camera.FarClipPlane = 500f;
        Frustum frustum = camera.Frustum;
        Vector3 forward = camera.Transform.Forward;

        // At 100 units a 10 degree view reaches about 100 * tan(5°) = 8.7 up and, at 16:9, about
        // 15.6 sideways. The box 40 to the right is therefore outside, and the one at 600 lies
        // beyond the far plane at 500.
        Assert.True(frustum.Intersects(new Bounds(camera.Transform.Position + forward * 100f, Vector3.One)));
        Assert.False(frustum.Intersects(new Bounds(camera.Transform.Position - forward * 100f, Vector3.One)));
        Assert.False(frustum.Intersects(new Bounds(camera.Transform.Position + forward * 100f + camera.Transform.Right * 40f, Vector3.One)));
        Assert.False(frustum.Intersects(new Bounds(camera.Transform.Position + forward * 600f, Vector3.One)));
        Assert.True(frustum.Contains(camera.Transform.Position + forward * 499f));
    }
}
