/*
 * Checks the rotation convention, how transforms combine down a hierarchy, and the Version number
 * that tells whether a placement has changed. Angles are in degrees, forward is +Z and positive
 * yaw turns it towards +X. Placements are compared through Near, while versions are compared
 * exactly, since a changed placement has to show as a changed number.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance because rotations built from sines and cosines seldom land exactly on
    /// round numbers.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each row gives pitch, yaw and roll, then where forward should point. Pitch 30 gives y = -sin
    /// 30 = -0.5 and z = cos 30 = 0.866025.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]   // positive yaw turns right
    [InlineData(30f, 0f, 0f, 0f, -0.5f, 0.866025f)] // positive pitch looks down
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]   // roll leaves forward alone
    public void Euler_angles_follow_the_engine_convention(float x, float y, float z, float fx, float fy, float fz) =>
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vectors.Forward, Quat.Euler(x, y, z)));

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 185f, 5f)]
    [InlineData(0f, 270f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);
        // Rotations are compared, not angles, because different angles can name the same rotation:
        // a yaw of 270 may come back as -90.
        var back = Quat.Euler(Quat.ToEuler(q));
        Assert.True(Quat.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void Hierarchy_composes_and_reparenting_keeps_the_world_placement()
    {
        using var rt = new TestRuntime();
        var parent = rt.Create("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = rt.Create("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local offset (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw of 90 to (2, 0, 0)
        // and moved by the parent's (10, 0, 0), which gives (12, 0, 0).
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vectors.Right, child.Transform.Forward);
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));

        child.Transform.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vectors.Right, child.Transform.Forward);
        // Moving the former parent shows that the link is cut and the child now holds the world
        // placement by itself.
        parent.Transform.Position = Vector3.Zero;
        Near(new Vector3(12, 0, 0), child.Transform.Position);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        using var rt = new TestRuntime();
        var t = rt.Create("eye").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, -9));
        Near(Vectors.Back, t.Forward);
        // A half turn in pitch would also point forward at the target but leave the eye upside
        // down, so up is checked as well.
        Near(Vectors.Up, t.Up);
        t.LookAt(new Vector3(5, 1, 1));
        Near(Vectors.Right, t.Forward);
    }

    [Fact]
    public void Parent_cannot_become_its_own_descendant()
    {
        using var rt = new TestRuntime();
        var a = rt.Create("a");
        var b = rt.Create("b", a.Transform);
        // Since b is already under a, this would close a loop in which neither has a root.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Writing_the_placement_a_transform_already_has_is_no_change_but_a_real_move_still_reaches_its_children()
    {
        using var rt = new TestRuntime();
        var parent = rt.Create("parent");
        var child = rt.Create("child", parent.Transform);
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        parent.Transform.LocalRotation = Quat.Euler(0, 30, 0);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        Vector3 before = child.Transform.Position;
        int parentVersion = parent.Transform.Version, childVersion = child.Transform.Version;

        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        parent.Transform.LocalRotation = Quat.Euler(0, 30, 0);
        // The scale was not set before, so this also relies on one being the scale a new transform
        // starts with.
        parent.Transform.LocalScale = Vector3.One;
        Assert.Equal(parentVersion, parent.Transform.Version);
        Assert.Equal(childVersion, child.Transform.Version);
        Assert.Equal(before, child.Transform.Position);

        parent.Transform.LocalPosition = new Vector3(1, 2, 4);
        Assert.NotEqual(childVersion, child.Transform.Version);
        // The child's unit offset turned by 30 degrees is (0.5, 0, 0.866), so it ends near (1.5,
        // 2, 4.866).
        Near(new Vector3(1, 2, 4) + Vector3.Transform(Vector3.UnitZ, Quat.Euler(0, 30, 0)), child.Transform.Position);
    }
    [Fact]
    public void A_deep_child_read_only_now_and_then_sees_every_move_above_it()
    {
        using var rt = new TestRuntime();
        var busy = rt.Create("busy");
        var quiet = rt.Create("quiet");
        var arm = rt.Create("arm", busy.Transform);
        var hand = rt.Create("hand", arm.Transform);
        hand.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Add returns false for a number already in the set, so each check below demands a version
        // not seen at any earlier check.
        var seen = new HashSet<int> { hand.Transform.Version };
        // The hand is not read between these moves, so the next read has to notice changes two
        // levels up that it was never asked about. The last one leaves busy at x = 4.
        for (int i = 0; i < 5; i++) busy.Transform.LocalPosition = new Vector3(i, 0, 0);
        Assert.True(seen.Add(hand.Transform.Version));
        Near(new Vector3(4, 0, 1), hand.Transform.Position);

        // Under a parent that has moved far less, the sum of counts must still not come back to one already seen.
        arm.Transform.SetParent(quiet.Transform, worldPositionStays: false);
        Assert.True(seen.Add(hand.Transform.Version));
        // The arm keeps its local placement, still zero, under quiet at the origin, so only the
        // hand's own offset is left.
        Near(new Vector3(0, 0, 1), hand.Transform.Position);
        quiet.Transform.LocalRotation = Quat.Euler(0, 90, 0);
        Assert.True(seen.Add(hand.Transform.Version));
        Near(new Vector3(1, 0, 0), hand.Transform.Position);

        Component.Destroy(arm);
        rt.Frames(1);
        // The hand hung under the destroyed arm, yet reading its position must still give the last
        // placement.
        Near(new Vector3(1, 0, 0), hand.Transform.Position);
    }
}
