/*
 * Tests sending a DollyCart to a stop with Go, and finding the path position closest to a world
 * point. Rig builds a straight path 200 long and a cart that works in distance units at 10 per
 * second, so travel can be worked out by hand: two seconds are 20 units. The runtime comes back
 * inside a tuple, so a test puts it in a using variable of its own to have it disposed.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;
using Xunit;

namespace Vantage.Engine.Tests.Cinematics;

public class DollyStopTests
{
    private static (TestRuntime t, SmoothPath path, DollyCart cart) Rig(bool looped = false)
    {
        var t = new TestRuntime();
        var path = t.Create<SmoothPath>("path");
        path.Transform.Position = new Vector3(100, 0, 0);
        path.SetWaypoints([new Vector3(0, 0, 0), new Vector3(0, 0, 100), new Vector3(0, 0, 200)]);
        path.Looped = looped;
        var cart = t.Create<DollyCart>("cart");
        cart.Path = path;
        cart.Units = PathUnits.Distance;
        cart.Speed = 10f;
        // By position the cart has no drive of its own; Go is what sets it moving at Speed.
        cart.Drive = DollyDrive.ByPosition;
        return (t, path, cart);
    }

    [Fact]
    public void The_closest_position_finds_a_world_point_between_samples_and_each_waypoint_on_the_curve()
    {
        var (t, path, _) = Rig();
        using var _t = t;
        // The point is 3 to the side of the path, which must not change the distance along it. The
        // point at z = 999 lies past the end and gives the end, 200.
        Assert.Equal(101.3f, path.ClosestPosition(new Vector3(103, 0, 101.3f), PathUnits.Distance), 1);
        Assert.Equal(0.5f, path.ClosestPosition(new Vector3(100, 0, 100), PathUnits.Normalized), 3);
        Assert.Equal(200f, path.ClosestPosition(new Vector3(100, 0, 999), PathUnits.Distance), 1);
    }

    [Fact]
    public void A_cart_sent_to_a_stop_halts_there_without_overshooting_and_ends_once()
    {
        var (t, _, cart) = Rig();
        using var _t = t;
        int ended = 0;
        cart.Ended += () => ended++;
        cart.Go(35f);
        t.Seconds(2f);
        Assert.InRange(cart.Position, 19f, 21f);
        Assert.Equal(0, ended);
        // Five seconds at 10 would reach 50; the cart must stand at exactly 35, with Ended raised
        // once.
        t.Seconds(3f);
        Assert.Equal(35f, cart.Position);
        Assert.Equal(new Vector3(100, 0, 35), cart.Transform.Position);
        Assert.Equal(1, ended);
        // NaN means no stop: from 35 the cart rides on to the path's end at 200, which 20 seconds
        // more than cover, and Ended is raised again.
        cart.Go(float.NaN);
        t.Seconds(20f);
        Assert.Equal(200f, cart.Position);
        Assert.Equal(2, ended);
    }

    [Fact]
    public void A_loop_stops_past_its_seam_and_a_frozen_clock_holds_the_cart()
    {
        var (t, path, cart) = Rig(looped: true);
        using var _t = t;
        cart.Position = path.Length - 5f;
        int ended = 0;
        cart.Ended += () => ended++;
        // The stop is a smaller number than the position, so the cart has to cross the seam: 5 to
        // the end and 5 beyond it, 10 units or one second. With two seconds given, a missed stop
        // would show as about 15.
        cart.Go(5f);
        t.Runtime.Clock.TimeScale = 0f;
        t.Seconds(1f);
        Assert.Equal(path.Length - 5f, cart.Position, 2);
        t.Runtime.Clock.TimeScale = 1f;
        t.Seconds(2f);
        Assert.Equal(5f, cart.Position, 2);
        Assert.Equal(1, ended);
    }
}
