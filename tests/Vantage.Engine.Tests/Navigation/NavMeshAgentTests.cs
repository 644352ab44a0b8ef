/*
 * Walks agents over a small built floor, frame by frame, and checks where they stop, how fast they
 * go and when they keep or drop their path. Each test builds an area through NavFixture, places an
 * agent, gives it a destination and then advances the runtime in f.T before reading the transform.
 * WalkToRest carries the long walks: it steps until the agent stands still and checks wall
 * clearance and speed on each frame, so a test that uses it proves the whole route and not just
 * the end point.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// The wall covers x from -0.5 to 0.5 and z from -10 to 10. Widened by the agent's radius, its
    /// sides lie at x = 1 and x = -1, which is where the expected values of 1 below come from.
    /// </summary>
    private static readonly Vector3 WallCenter = Vector3.Zero;
    private static readonly Vector3 WallSize = new(1f, 2f, 20f);

    private static NavFixture WithWall() => new NavFixture().Build(NavObstacle.Box(WallCenter, WallSize));

    /// <summary>Steps until the agent has stood still for half a second; asserts the wall is never touched.</summary>
    private static void WalkToRest(NavFixture f, NavMeshAgent agent, float maxSeconds = 20f)
    {
        // Counts frames in a row with an exactly unchanged position; the slightest movement sets
        // it back to 0, so a brief pause at a corner does not pass for arrival.
        int still = 0;
        Vector3 last = agent.Transform.Position;
        // The frame limit (20 s is 1200 frames) turns an agent that circles or jitters for ever
        // into a failure below instead of a hang.
        for (int frame = 0; frame < maxSeconds * 60 && still < 30; frame++)
        {
            f.T.Frames();
            Vector3 p = agent.Transform.Position;
            Assert.True(NavFixture.DistanceToBox(p, WallCenter, WallSize) >= f.Area.AgentRadius - 1e-3f, $"frame {frame}: {p} touches the wall");
            Assert.True(agent.Velocity.Length() <= agent.Speed + 1e-3f, $"frame {frame}: too fast");
            still = p == last ? still + 1 : 0;
            last = p;
        }
        Assert.True(still >= 30, "the agent never came to rest");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void WalksAroundTheWallAndHaltsAtTheStoppingDistance(float stoppingDistance)
    {
        using var f = WithWall();
        var agent = f.Agent(new Vector3(-8f, 0f, 0f));
        agent.StoppingDistance = stoppingDistance;
        Vector3 goal = new(8f, 0f, 0f);

        Assert.True(agent.SetDestination(goal));
        // Two corners would be a straight line through the wall, so a third proves the path bends.
        Assert.True(agent.Path.CornerCount > 2);
        f.T.Frames();
        // After one frame the speed can be at most one sixtieth of the acceleration: the agent
        // ramps up from rest and does not jump to full speed.
        Assert.InRange(agent.Velocity.Length(), 0.01f, agent.Acceleration / 60f + 1e-3f);
        WalkToRest(f, agent);

        Assert.Equal(stoppingDistance, NavFixture.Flat(agent.Transform.Position, goal), 2);
        Assert.Equal(stoppingDistance, agent.RemainingDistance, 2);
        // At stopping distance 0 the agent reaches the goal and the path is dropped; at 1.5 it
        // stands short of the goal and still holds its path.
        Assert.Equal(stoppingDistance > 0f, agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Still facing the last leg of its walk: toward the goal, from the wall's end at z = 10.
        Vector3 lastLeg = Vector3.Normalize(goal - new Vector3(0f, 0f, 10.5f));
        // Start and goal are equally far from both ends of the wall, so this also pins which end
        // is taken: a walk round z = -10.5 would give a dot product of about -0.26.
        Assert.True(Vector3.Dot(agent.Transform.Forward, lastLeg) > 0.95f, $"facing {agent.Transform.Forward}");
    }

    [Theory]
    [InlineData(0.2f, 0f, 1f, 0f)]    // inside the wall: its nearer side
    [InlineData(30f, 5f, 20f, 5f)]    // off the floor: its edge
    public void UnreachableDestinationEndsAtTheNearestReachablePoint(float tx, float tz, float ex, float ez)
    {
        using var f = WithWall();
        var agent = f.Agent(new Vector3(-8f, 0f, 5f));

        // An unreachable goal is still accepted; only the partial status tells the caller that the
        // path ends elsewhere.
        Assert.True(agent.SetDestination(new Vector3(tx, 0f, tz)));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);
        WalkToRest(f, agent, 30f);

        // For the goal inside the wall the nearer side is x = 1, across from the agent's start at
        // x = -8, so it has to walk round the wall to get there.
        Assert.True(NavFixture.Flat(agent.Transform.Position, new Vector3(ex, 0f, ez)) < 0.1f, $"ended at {agent.Transform.Position}");
    }

    [Fact]
    public void StoppedAgentHaltsKeepingItsPathAndResumes()
    {
        using var f = new NavFixture().Build();
        var agent = f.Agent(new Vector3(-15f, 0f, 0f));
        agent.SetDestination(new Vector3(15f, 0f, 0f));
        f.T.Seconds(1f);

        agent.IsStopped = true;
        // This second is for braking; the position is sampled after it, so the next second shows
        // that no drift remains.
        f.T.Seconds(1f);
        Vector3 halted = agent.Transform.Position;
        f.T.Seconds(1f);
        Assert.Equal(halted, agent.Transform.Position);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        f.T.Seconds(1f);
        // No new SetDestination call was made: the path kept through the halt is enough to go on.
        Assert.True(agent.Transform.Position.X > halted.X + 1f);
        Assert.True(f.T.RunUntil(() => !agent.HasPath, 15f));
        Assert.Equal(15f, agent.Transform.Position.X, 3);
    }

    [Fact]
    public void WarpMovesAtOnceDropsThePathAndStaysOnTheFloor()
    {
        using var f = WithWall();
        var agent = f.Agent(new Vector3(-8f, 0f, 0f));
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        f.T.Seconds(1f);

        Assert.True(agent.Warp(new Vector3(5f, 3f, -12f)));
        // Read before another frame runs, so the move is immediate; the requested height of 3 is
        // replaced by the floor's 0.
        Assert.Equal(new Vector3(5f, 0f, -12f), agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Another second of frames shows that the old destination does not pull the agent away
        // again.
        f.T.Seconds(1f);
        Assert.Equal(new Vector3(5f, 0f, -12f), agent.Transform.Position);

        // A point inside the wall is moved to the nearest walkable one, at x = 1, while a point
        // far off the floor is refused and leaves the agent where it was.
        Assert.True(agent.Warp(new Vector3(0.2f, 0f, 0f)));
        Assert.Equal(1f, agent.Transform.Position.X, 2);
        Assert.False(agent.Warp(new Vector3(100f, 0f, 100f)));
        Assert.Equal(1f, agent.Transform.Position.X, 2);
    }

    [Fact]
    public void StandsOnTheFloorPlusItsBaseOffset()
    {
        using var f = new NavFixture();
        // The floor lies at y = 1 and neither the start height of 0.3 nor the goal's 0 matches it,
        // so the expected 1.9 can only be floor height plus the 0.9 offset.
        f.Area.Build(new[] { new WalkableArea(new Vector3(0f, 1f, 0f), new Vector2(20f, 20f)) });
        var go = f.T.Create("soldier");
        go.Transform.Position = new Vector3(2f, 0.3f, 2f);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.BaseOffset = 0.9f;

        agent.SetDestination(new Vector3(-5f, 0f, 2f));
        f.T.Seconds(0.5f);

        Assert.Equal(1.9f, go.Transform.Position.Y, 4);
        Assert.True(agent.IsOnNavMesh);
    }

    [Fact]
    public void TimeScaleZeroFreezesAgents()
    {
        using var f = new NavFixture().Build();
        var agent = f.Agent(new Vector3(-15f, 0f, 0f));
        agent.SetDestination(new Vector3(15f, 0f, 0f));
        f.T.Seconds(0.5f);
        Vector3 held = agent.Transform.Position;

        f.T.Clock.TimeScale = 0f;
        f.T.Seconds(1f);
        Assert.Equal(held, agent.Transform.Position);

        f.T.Clock.TimeScale = 1f;
        f.T.Frames(10);
        Assert.True(agent.Transform.Position.X > held.X);
    }

    [Fact]
    public void DisabledAgentHoldsStillWithoutAPathAndDestroyedOneLeavesTheArea()
    {
        using var f = new NavFixture().Build();
        var agent = f.Agent(new Vector3(-15f, 0f, 0f));
        var other = f.Agent(new Vector3(-15f, 0f, 5f));
        agent.SetDestination(new Vector3(15f, 0f, 0f));
        other.SetDestination(new Vector3(15f, 0f, 5f));
        f.T.Seconds(1f);

        // Disabling drops the path at once, without a frame in between, and destinations are
        // refused while it lasts.
        agent.Enabled = false;
        Vector3 held = agent.Transform.Position;
        Assert.False(agent.HasPath);
        Assert.False(agent.SetDestination(new Vector3(15f, 0f, 0f)));
        f.T.Seconds(1f);
        Assert.Equal(held, agent.Transform.Position);

        // Enabling does not bring the old path back; the agent waits for a new destination.
        agent.Enabled = true;
        f.T.Seconds(0.5f);
        Assert.Equal(held, agent.Transform.Position);

        Component.Destroy(other);
        // One frame passes before the position is taken, so the destruction has gone through by
        // then. The disabled and re-enabled agent is the one still counted.
        f.T.Frames();
        Vector3 left = other.Transform.Position;
        f.T.Seconds(1f);
        Assert.Equal(left, other.Transform.Position);
        Assert.Equal(1, f.Area.AgentCount);
    }

    [Fact]
    public void ObstacleDroppedInTheWayIsWalkedAround()
    {
        using var f = new NavFixture().Build();
        var agent = f.Agent(new Vector3(-10f, 0f, 0f));
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        f.T.Seconds(0.5f);

        // The path in use runs straight through where the wall appears. The destination is not set
        // again, so the agent has to replan by itself or WalkToRest reports a touch.
        f.Area.AddObstacle(NavObstacle.Box(WallCenter, WallSize));
        WalkToRest(f, agent);

        Assert.Equal(10f, agent.Transform.Position.X, 2);
    }
}
