/*
 * Checks when trigger overlaps are reported, to whom and how often. Setup puts a trigger box
 * without a body in the path of a kinematic sphere that Walker pushes along z, and a
 * PhysicsRecorder on each side logs the calls as text. Tests then step the runtime and compare
 * whole logs, so a repeated call fails them as surely as a missing one.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Physics;

public class TriggerTests
{
    private sealed class Walker : Behaviour
    {
        public Vector3 Step;
        protected internal override void FixedUpdate() => Transform.Position += Step;
    }

    private static (GameObject Zone, PhysicsRecorder ZoneLog, GameObject Mover, PhysicsRecorder MoverLog) Setup(TestRuntime rt)
    {
        var zone = rt.Create("zone");
        zone.Transform.Position = new Vector3(0, 0, 5);
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var zoneLog = zone.AddComponent<PhysicsRecorder>();
        var mover = rt.Create("mover");
        mover.AddComponent<SphereCollider>().Radius = 0.25f;
        mover.AddComponent<Rigidbody>().IsKinematic = true;
        var moverLog = mover.AddComponent<PhysicsRecorder>();
        mover.AddComponent<Walker>().Step = new Vector3(0, 0, 0.1f);
        return (zone, zoneLog, mover, moverLog);
    }

    [Fact]
    public void Passing_through_a_trigger_reports_one_enter_and_one_exit_on_both_sides()
    {
        using var rt = new TestRuntime();
        // The sphere touches the box at z = 4.25 and is clear of it past 5.75, about 43 and 58
        // steps of 0.1.
        var (_, zoneLog, mover, moverLog) = Setup(rt);

        Assert.True(rt.RunUntil(() => zoneLog.Calls.Count > 0, 3f));
        Assert.Equal(["TriggerEnter:mover"], zoneLog.Calls);
        Assert.Equal(["TriggerEnter:zone"], moverLog.Calls);
        float enteredAt = mover.Transform.Position.Z;
        Assert.InRange(enteredAt, 4.1f, 4.5f); // the sphere's front touches the box face at 4.5

        rt.Seconds(3f);
        Assert.Equal(["TriggerEnter:mover", "TriggerExit:mover"], zoneLog.Calls);
        Assert.Equal(["TriggerEnter:zone", "TriggerExit:zone"], moverLog.Calls);
        // Triggers are ignored, or the zone's face at 4.5 would be hit first. The length of 20 has
        // to cover how far the mover has walked by now, so a longer wait or a bigger step needs a
        // longer ray.
        Assert.True(Vantage.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f, Vantage.Engine.Physics.AllLayers, QueryTriggers.Ignore));
        Assert.Equal("mover", hit.GameObject.Name); // the kinematic body is where its transform went
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Disabling_or_destroying_the_collider_inside_ends_the_overlap(bool destroy)
    {
        using var rt = new TestRuntime();
        var (_, zoneLog, mover, _) = Setup(rt);
        // With Walker off the mover stays at the zone's centre, so an exit can come only from its
        // collider going away.
        mover.GetComponent<Walker>()!.Enabled = false;
        mover.Transform.Position = new Vector3(0, 0, 5);
        rt.Frames(3);
        Assert.Equal(["TriggerEnter:mover"], zoneLog.Calls);

        if (destroy) Component.Destroy(mover);
        else mover.GetComponent<SphereCollider>()!.Enabled = false;
        rt.Frames(3);

        Assert.Equal(["TriggerEnter:mover", "TriggerExit:mover"], zoneLog.Calls);
    }

    [Fact]
    public void Two_static_colliders_never_trigger()
    {
        using var rt = new TestRuntime();
        var zone = rt.Create("zone");
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var log = zone.AddComponent<PhysicsRecorder>();
        // Neither object is given a position, so the boxes coincide, and neither has a Rigidbody:
        // overlap alone raises no event.
        rt.Create("wall").AddComponent<BoxCollider>();
        rt.Frames(4);
        Assert.Empty(log.Calls);
    }
}
