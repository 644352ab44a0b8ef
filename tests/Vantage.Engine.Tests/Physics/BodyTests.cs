/*
 * Runs rigid bodies through real simulation steps and checks falling, resting, collision reports,
 * kinematic switching, sleep and applied forces. Tests build their objects in a TestRuntime,
 * advance it and then read transforms, velocities or what a PhysicsRecorder has noted. Those that
 * measure a push set gravity to zero first, so the velocity they read comes from the push alone.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// The box is 1 thick and centred at -0.5, so its top is at y = 0 and a resting unit box has
    /// its centre at 0.5. It has no Rigidbody and is therefore static. DestructionKitTests uses it
    /// too.
    /// </summary>
    internal static GameObject Floor(TestRuntime rt)
    {
        var floor = rt.Create("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
        return floor;
    }

    [Fact]
    public void A_dropped_crate_falls_lands_and_reports_the_floor_on_its_own_object()
    {
        using var rt = new TestRuntime();
        Floor(rt);
        var crate = rt.Create("crate");
        crate.Transform.Position = new Vector3(0, 3, 0);
        var recorder = crate.AddComponent<PhysicsRecorder>();
        var body = crate.AddComponent<Rigidbody>();
        // The collider sits on a child: the body's object must still hear the collision, once.
        var shell = rt.Create("shell", crate.Transform);
        var shellRecorder = shell.AddComponent<PhysicsRecorder>();
        shell.AddComponent<BoxCollider>();

        rt.Seconds(0.3f);
        Assert.True(crate.Transform.Position.Y < 2.8f, "gravity pulls the crate down");
        rt.Seconds(2f);

        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        Assert.Equal(1, recorder.Count("CollisionEnter:floor"));
        // The child that owns the collider hears the same collision, also once.
        Assert.Equal(1, shellRecorder.Count("CollisionEnter:floor"));
        var hit = recorder.Collisions[0];
        Assert.Equal(Vector3.UnitY, hit.Normal);
        // The relative velocity is the other side's minus the crate's own: a falling crate sees
        // the still floor move upward, hence the positive Y.
        Assert.True(hit.RelativeVelocity.Y > 3f, "the floor comes up at the falling crate");
        Assert.Equal(0f, hit.Point.Y, 1);
        // The floor has a collider but no body, so there is none to report.
        Assert.Null(hit.Rigidbody);
        Assert.True(body.IsSleeping || body.Velocity.Length() < 0.05f);
    }

    // A body's collider keeps its last shape for when it comes back; a new size or scale must not get the old one.
    [Fact]
    public void A_collider_changed_while_its_object_is_off_comes_back_as_changed()
    {
        using var rt = new TestRuntime();
        var crate = rt.Create("crate");
        // Kinematic, so the crate stays in place while only the shape changes.
        crate.AddComponent<Rigidbody>().IsKinematic = true;
        var box = crate.AddComponent<BoxCollider>();
        rt.Frames(1);
        Assert.Equal(0.5f, box.Bounds.Extents.X, 2);
        crate.SetActive(false);
        box.Size = new Vector3(4, 1, 1);
        crate.SetActive(true);
        rt.Frames(1);
        // Extents are half sizes: 4 wide gives 2, and the later scale of 2 on top of it gives 4.
        Assert.Equal(2f, box.Bounds.Extents.X, 2);
        crate.SetActive(false);
        crate.Transform.LocalScale = new Vector3(2, 1, 1);
        crate.SetActive(true);
        rt.Frames(1);
        Assert.Equal(4f, box.Bounds.Extents.X, 2);
    }

    [Fact]
    public void The_static_side_hears_the_collision_too_and_kinematic_bodies_stay_put()
    {
        using var rt = new TestRuntime();
        var floor = Floor(rt);
        var floorRecorder = floor.AddComponent<PhysicsRecorder>();
        var ball = rt.Create("ball");
        ball.Transform.Position = new Vector3(0, 2, 0);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        var post = rt.Create("post");
        post.Transform.Position = new Vector3(5, 3, 0);
        post.AddComponent<BoxCollider>();
        post.AddComponent<Rigidbody>().IsKinematic = true;

        rt.Seconds(1.5f);

        Assert.Equal(1, floorRecorder.Count("CollisionEnter:ball"));
        // Compared exactly: gravity must not move a kinematic body even by a rounding error.
        Assert.Equal(new Vector3(5, 3, 0), post.Transform.Position);
    }

    [Fact]
    public void A_kinematic_body_let_go_falls_like_a_dying_soldier()
    {
        using var rt = new TestRuntime();
        Floor(rt);
        var soldier = rt.Create("soldier");
        soldier.Transform.Position = new Vector3(0, 2, 0);
        soldier.AddComponent<BoxCollider>();
        var body = soldier.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        // Held in the air for half a second first, so the fall afterwards can only come from the
        // switch.
        rt.Seconds(0.5f);
        Assert.Equal(2f, soldier.Transform.Position.Y, 3);

        body.IsKinematic = false;
        rt.Seconds(1.5f);
        Assert.Equal(0.5f, soldier.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_kinematic_body_let_go_where_it_rests_never_sinks_into_the_floor()
    {
        using var rt = new TestRuntime();
        Floor(rt);
        var soldier = rt.Create("soldier");
        // The unit box's underside touches the floor exactly, with no gap to fall through before
        // contact.
        soldier.Transform.Position = new Vector3(0, 0.5f, 0);
        soldier.AddComponent<BoxCollider>();
        var body = soldier.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        // Walking keeps it awake, so nothing but the switch itself can make the floor a candidate again.
        for (int i = 0; i < 30; i++)
        {
            soldier.Transform.Position += new Vector3(0.05f, 0f, 0f);
            rt.Frames();
        }

        body.IsKinematic = false;
        float lowest = float.MaxValue;
        for (int i = 0; i < 60; i++)
        {
            rt.Frames();
            // The lowest point of all frames is kept, because a body that sinks and is pushed out
            // again would look right at the end. The limit of 0.48 allows 2 cm of give.
            lowest = MathF.Min(lowest, soldier.Transform.Position.Y);
        }
        Assert.True(lowest > 0.48f, $"sank to {lowest}");
    }

    [Fact]
    public void A_moving_carrier_wakes_the_debris_asleep_on_it_and_lifts_it()
    {
        using var rt = new TestRuntime();
        var carrier = rt.Create("carrier");
        carrier.Transform.Position = new Vector3(0, 1, 0);
        // The carrier's top is at 1.25 and the debris, half a unit tall, starts with its underside
        // at 1.55, so it drops 0.3 and comes to rest there.
        carrier.AddComponent<BoxCollider>().Size = new Vector3(4, 0.5f, 4);
        carrier.AddComponent<Rigidbody>().IsKinematic = true;
        var debris = rt.Create("debris");
        debris.Transform.Position = new Vector3(0, 1.8f, 0);
        debris.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        var body = debris.AddComponent<Rigidbody>();
        rt.Seconds(3f);
        Assert.True(body.IsSleeping, "the debris settles and sleeps");
        float resting = debris.Transform.Position.Y;

        for (int i = 0; i < 60; i++)
        {
            // Sixty moves of 0.02 raise the carrier by 1.2. It is moved through its transform, and
            // the sleeping debris has to notice that or it would be left behind.
            carrier.Transform.Position += new Vector3(0, 0.02f, 0);
            rt.Frames();
        }
        Assert.False(body.IsSleeping);
        Assert.Equal(resting + 1.2f, debris.Transform.Position.Y, 1);
    }

    [Fact]
    public void An_explosion_pushes_bodies_away_and_up_and_fades_with_distance()
    {
        using var rt = new TestRuntime();
        // The full name is needed because inside this namespace plain Physics means the test
        // namespace, not the engine's class.
        Vantage.Engine.Physics.Gravity = Vector3.Zero;
        Rigidbody Barrel(string name, float x)
        {
            var obj = rt.Create(name);
            obj.Transform.Position = new Vector3(x, 0, 0);
            obj.AddComponent<BoxCollider>();
            return obj.AddComponent<Rigidbody>();
        }
        var near = Barrel("near", 2);
        // Its nearest face is at 4.5, so it gets 55 % of the push, 5.5 against the near barrel's
        // 8.5. The last barrel's face is at 19.5, beyond the radius of 10.
        var far = Barrel("far", -5);
        var outside = Barrel("outside", 20);
        rt.Frames(2);

        foreach (var body in new[] { near, far, outside })
            body.AddExplosionForce(10f, Vector3.Zero, 10f, 1f, ForceMode.Impulse);

        Assert.True(near.Velocity.X > 0 && near.Velocity.Y > 0, $"pushed away and lifted: {near.Velocity}");
        Assert.True(far.Velocity.X < 0 && far.Velocity.Y > 0, $"pushed away and lifted: {far.Velocity}");
        Assert.True(near.Velocity.Length() > far.Velocity.Length() * 1.5f);
        Assert.Equal(Vector3.Zero, outside.Velocity);
        // Distance is measured to the nearest face: the near barrel (face at 1.5) gets 85 % of 10 along its direction.
        Assert.Equal(8.5f, near.Velocity.Length(), 1);

        var x = near.Transform.Position.X;
        rt.Frames(6);
        Assert.True(near.Transform.Position.X > x);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    [InlineData(ForceMode.Force, 2f, 0.02f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.04f)]
    public void Force_modes_change_velocity_as_a_classic_engine_does(ForceMode mode, float push, float expectedSpeed)
    {
        using var rt = new TestRuntime();
        Vantage.Engine.Physics.Gravity = Vector3.Zero;
        var obj = rt.Create("mass");
        obj.AddComponent<SphereCollider>();
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = 2f;
        // The velocity is read with no frame in between, so AddForce acts at once. With mass 2 and
        // push 2, Impulse gives 2 / 2 = 1 and VelocityChange ignores mass and gives 2. Force and
        // Acceleration are the same two scaled by a step of 0.02 s, giving 0.02 and 0.04.
        body.AddForce(new Vector3(push, 0, 0), mode);
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
    }

    [Fact]
    public void A_frozen_body_keeps_its_rotation_when_hit_off_centre()
    {
        using var rt = new TestRuntime();
        Vantage.Engine.Physics.Gravity = Vector3.Zero;
        var obj = rt.Create("player");
        obj.AddComponent<CapsuleCollider>();
        var body = obj.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        rt.Frames(2);
        // The push acts 1 above the centre and would tip a free body over; here it may only move
        // it sideways.
        body.AddForceAtPosition(new Vector3(5, 0, 0), new Vector3(0, 1, 0), ForceMode.Impulse);
        rt.Seconds(0.5f);
        Assert.True(obj.Transform.Position.X > 0.5f);
        Assert.Equal(Quaternion.Identity, obj.Transform.Rotation);
    }
}
