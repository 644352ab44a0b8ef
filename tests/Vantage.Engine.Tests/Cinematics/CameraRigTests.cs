/*
 * Exercises the camera rig: a CameraBrain that picks among virtual cameras and moves its own
 * object to the chosen one, a DollyCart that rides a SmoothPath, and a virtual camera that follows
 * a target and avoids obstacles. The small factories build these in a fresh TestRuntime. Brain and
 * cart results are read from transforms after frames have run, because changes to priority,
 * override or position take effect when the frame is stepped. Path evaluation and GetState are
 * also called directly.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Cinematics;

public class CameraRigTests
{
    /// <summary>
    /// Compares by distance, since blending, curves and rotations leave small float errors; the
    /// message shows both points.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static VirtualCamera Shot(TestRuntime rt, string name, Vector3 at, int priority)
    {
        var cam = rt.Create<VirtualCamera>(name);
        cam.Transform.Position = at;
        cam.Priority = priority;
        return cam;
    }

    /// <summary>
    /// The Camera goes on the object before the brain, so it is already there when the brain is
    /// added.
    /// </summary>
    private static CameraBrain Brain(TestRuntime rt, float blend)
    {
        var go = rt.Create("brain");
        go.AddComponent<Camera>();
        var brain = go.AddComponent<CameraBrain>();
        brain.DefaultBlend = blend;
        return brain;
    }

    [Fact]
    public void The_brain_cuts_to_a_higher_priority_with_no_blend_and_eases_to_one_with_a_blend()
    {
        using var rt = new TestRuntime();
        var brain = Brain(rt, blend: 1f);
        var a = Shot(rt, "a", new Vector3(0, 0, 0), 10);
        var b = Shot(rt, "b", new Vector3(10, 0, 0), 5);
        rt.Frames(1);
        Assert.Same(a, brain.ActiveCamera);
        Near(a.Transform.Position, brain.Transform.Position); // the first frame always cuts

        b.Priority = 20;
        // A BlendIn of 0 on the incoming camera overrides the brain's default of 1 s, so one frame
        // is enough to arrive.
        b.BlendIn = 0f;
        rt.Frames(1);
        Assert.Same(b, brain.ActiveCamera);
        Near(b.Transform.Position, brain.Transform.Position);

        // Camera a sets no BlendIn, so the default 1 s blend applies. About halfway, x lies
        // between 10 and 0; the wide range accepts different easing curves. After 1.1 s the blend
        // must be over.
        a.Priority = 30;
        rt.Frames(1);
        Assert.True(brain.IsBlending);
        rt.Seconds(0.5f);
        float x = brain.Transform.Position.X;
        Assert.InRange(x, 1f, 9f);
        rt.Seconds(0.6f);
        Assert.False(brain.IsBlending);
        Near(a.Transform.Position, brain.Transform.Position);
    }

    [Fact]
    public void An_override_wins_over_priorities_and_a_tie_goes_to_the_latest_enabled()
    {
        using var rt = new TestRuntime();
        var brain = Brain(rt, blend: 0f);
        // Both have priority 10 and the second was created, and so enabled, later, which makes it
        // win until it is disabled.
        var first = Shot(rt, "first", new Vector3(1, 0, 0), 10);
        var second = Shot(rt, "second", new Vector3(2, 0, 0), 10);
        var low = Shot(rt, "low", new Vector3(3, 0, 0), -5);
        rt.Frames(1);
        Assert.Same(second, brain.ActiveCamera);
        second.Enabled = false;
        rt.Frames(1);
        Assert.Same(first, brain.ActiveCamera);
        // The override has priority -5 and would lose to the others on priority alone.
        brain.Override = low;
        rt.Frames(1);
        Assert.Same(low, brain.ActiveCamera);
        low.Enabled = false; // a disabled override no longer counts
        rt.Frames(1);
        Assert.Same(first, brain.ActiveCamera);
    }

    /// <summary>
    /// The path object stands at x = 100, so a result that forgot to turn local waypoints into
    /// world space would be 100 off. The waypoints mirror each other around z = 10, which puts the
    /// middle one at half the length.
    /// </summary>
    private static SmoothPath Path(TestRuntime rt, bool looped = false)
    {
        var path = rt.Create<SmoothPath>("path");
        path.Transform.Position = new Vector3(100, 0, 0);
        path.SetWaypoints([new Vector3(0, 0, 0), new Vector3(5, 0, 10), new Vector3(0, 0, 20)]);
        path.Looped = looped;
        return path;
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]     // the first waypoint
    [InlineData(0.5f, 5f, 10f)]  // half the length of a symmetric path: its middle waypoint
    [InlineData(1f, 0f, 20f)]    // the last waypoint
    [InlineData(1.7f, 0f, 20f)]  // past the end an open path stays at its end
    [InlineData(-0.3f, 0f, 0f)]  // and before the start at its start
    public void A_dolly_by_position_sits_on_the_path_and_clamps_past_its_ends(float position, float x, float z)
    {
        using var rt = new TestRuntime();
        var path = Path(rt);
        var cart = rt.Create<DollyCart>("cart");
        cart.Path = path;
        cart.Drive = DollyDrive.ByPosition;
        cart.Position = position;
        rt.Frames(1);
        Near(new Vector3(100 + x, 0, z), cart.Transform.Position);
        // The cart's own Position is clamped too, not just the point it sits on: 1.7 is stored as
        // 1 and -0.3 as 0.
        Assert.InRange(cart.Position, 0f, 1f);
    }

    /// <summary>
    /// Whole laps are dropped in both directions: 1.25 lands on 0.25 and -0.25 on 0.75.
    /// </summary>
    [Fact]
    public void A_looped_path_wraps_a_position_past_its_end()
    {
        using var rt = new TestRuntime();
        var path = Path(rt, looped: true);
        Near(path.EvaluatePosition(0.25f, PathUnits.Normalized), path.EvaluatePosition(1.25f, PathUnits.Normalized));
        Near(path.EvaluatePosition(0.75f, PathUnits.Normalized), path.EvaluatePosition(-0.25f, PathUnits.Normalized));
    }

    [Theory]
    [InlineData(SequenceClock.Game, false)] // a frozen game holds a game-time cart
    [InlineData(SequenceClock.Real, true)]  // a real-time cart rides on
    public void A_dolly_by_speed_rides_on_its_own_clock_and_stops_at_the_end(SequenceClock clock, bool moves)
    {
        using var rt = new TestRuntime();
        var path = Path(rt);
        var cart = rt.Create<DollyCart>("cart");
        cart.Path = path;
        // Drive and Units keep their defaults, so the cart moves by speed over a normalized path:
        // 0.5 per second covers half the path in the first second.
        cart.Speed = 0.5f;
        cart.Clock = clock;
        Time.TimeScale = 0f;
        rt.Seconds(1f);
        Assert.Equal(moves, cart.Position > 0.4f);
        Time.TimeScale = 1f;
        // Three seconds at 0.5 would add 1.5, more than the whole path, so both carts reach the
        // end whether or not they moved while the game was frozen.
        rt.Seconds(3f);
        Assert.Equal(1f, cart.Position);
        Assert.True(cart.AtEnd);
        Near(new Vector3(100, 0, 20), cart.Transform.Position);
        Near(path.EvaluateTangent(1f, PathUnits.Normalized), cart.Transform.Forward);
    }

    [Fact]
    public void A_camera_that_follows_and_looks_at_a_target_is_pulled_in_front_of_a_wall()
    {
        using var rt = new TestRuntime();
        var target = rt.Create("target").Transform;
        target.Position = new Vector3(0, 0, 10);
        target.Rotation = Quat.Euler(0, 90, 0);
        var cam = rt.Create<VirtualCamera>("cam");
        cam.Follow = target;
        cam.FollowOffset = new Vector3(0, 0, -4); // 4 behind the target, in its space: to its -X
        cam.LookAt = target;
        cam.GetState(out var at, out var facing);
        Near(new Vector3(-4, 0, 10), at);
        // The target lies on the camera's +X side, so turning the forward axis +Z by the returned
        // rotation must give +X.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, facing));

        var wall = rt.Create("wall");
        // The box is 0.2 thick around x = -2, so it fills -2.1 to -1.9, between the target at 0
        // and the camera at -4. The camera has to end on the target's side of -1.9, yet within 0.4
        // of the wall's face.
        wall.Transform.Position = new Vector3(-2, 0, 10);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 4, 4);
        cam.ObstacleMask = Vantage.Engine.Physics.AllLayers;
        rt.Frames(1);
        cam.GetState(out at, out _);
        Assert.InRange(at.X, -1.9f, -1.5f);
    }
}
