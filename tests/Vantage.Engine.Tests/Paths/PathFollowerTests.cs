/*
 * Moves a PathFollower along a short path by running a TestRuntime and checks its distance,
 * position, facing and Ended event. Follower builds the pair, Go starts the travel, and the
 * clock's time scale governs how far each second carries it.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;
using Xunit;

namespace Vantage.Engine.Tests.Paths;

public class PathFollowerTests
{
    private static (TestRuntime t, PathFollower f) Follower(bool looped, float speed)
    {
        var t = new TestRuntime();
        var f = t.Create<PathFollower>("cart");
        // The points lie on one line, so on the open path distance travelled equals z and the
        // total is 20.
        f.path = new SmoothPath([new(0, 0, 0), new(0, 0, 10), new(0, 0, 20)], looped);
        f.speed = speed;
        return (t, f);
    }

    [Fact]
    public void Travels_at_its_speed_and_raises_the_end_once_at_the_end()
    {
        var (t, f) = Follower(false, 10f);
        // The runtime arrives in a tuple, so this extra variable is what disposes it when the test
        // ends.
        using var _ = t;
        int ended = 0;
        f.Ended += () => ended++;
        f.Go();
        t.Seconds(1f);
        Assert.Equal(10f, f.Transform.Position.Z, 0);
        // Three seconds at speed 10 would reach 30; the follower must hold at 20 and not raise
        // Ended again in the spare second.
        t.Seconds(2f);
        Assert.Equal(new Vector3(0, 0, 20), f.Transform.Position);
        Assert.Equal(1, ended);
        Assert.False(f.moving);
    }

    [Fact]
    public void Halts_at_a_stop_distance_without_overshooting()
    {
        var (t, f) = Follower(false, 7f);
        using var _ = t;
        int ended = 0;
        f.Ended += () => ended++;
        f.Go(stop_at: 5f);
        t.Seconds(2f);
        // At speed 7 a frame covers about 0.117, which does not divide 5 evenly, so an exact 5
        // means the last step was cut short.
        Assert.Equal(5f, f.distance);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_loop_goes_round_and_a_frozen_clock_freezes_it()
    {
        var (t, f) = Follower(true, 20f);
        using var _ = t;
        f.Go();
        t.Seconds(1f);
        Assert.True(f.moving);
        float at = f.distance;
        t.Runtime.Clock.TimeScale = 0f;
        t.Seconds(1f);
        Assert.Equal(at, f.distance);
        t.Runtime.Clock.TimeScale = 1f;
        t.Seconds(3f);
        Assert.True(f.moving);
        // Four running seconds at speed 20 make 80 units of travel, yet the distance stays within
        // one lap.
        Assert.InRange(f.distance, 0f, f.path!.Length);
    }

    [Fact]
    public void Faces_its_travel()
    {
        var (t, f) = Follower(false, 5f);
        using var _ = t;
        f.Go();
        t.Frames(3);
        Assert.True(Vector3.Dot(f.Transform.Forward, Vector3.UnitZ) > 0.99f);
    }
}
