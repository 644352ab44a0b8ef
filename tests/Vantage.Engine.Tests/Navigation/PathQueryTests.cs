/*
 * Asks a built area for paths, nearest points, walkability and ray hits without any agent or
 * running frames. Each test builds its own floor and obstacles through NavFixture, then queries
 * either the static NavMesh or f.Area directly. The expected numbers come from widening obstacles
 * by the agent's radius: an agent is treated as a point that must stay that far from each box.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Engine.Tests.Navigation;

public class PathQueryTests
{
    private static readonly Vector3 WallCenter = new(0f, 0f, 0f);
    private static readonly Vector3 WallSize = new(1f, 2f, 20f);

    [Fact]
    public void OpenGroundGivesOneStraightSegment()
    {
        // The box covers 9 to 11 on both axes while the straight line is at z = 0.5 when x is 10,
        // so an obstacle is present but well out of the way.
        using var f = new NavFixture().Build(NavObstacle.Box(new Vector3(10f, 0f, 10f), new Vector3(2f, 2f, 2f)));
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(-15f, 0f, -12f), new Vector3(15f, 0f, 3f), path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.Equal(2, path.CornerCount);
        Assert.Equal(new Vector3(15f, 0f, 3f), path.Corners[1]);
    }

    [Fact]
    public void PathAroundWallIsShortAndEverySegmentIsClear()
    {
        using var f = new NavFixture().Build(NavObstacle.Box(WallCenter, WallSize));
        var path = new NavMeshPath();
        // Round the bare wall the way is 12.5 to the corner at (-0.5, 10), 1 across its end and
        // 12.5 down to the goal: 26 in all, the lower limit for the length below.
        Vector3 from = new(-8f, 0f, 0f), to = new(8f, 0f, 0f);

        Assert.True(f.Area.CalculatePath(from, to, path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // Start, goal and one or two bends at the wall's end.
        Assert.InRange(path.CornerCount, 3, 4);
        for (int i = 1; i < path.CornerCount; i++)
            Assert.False(f.Area.Raycast(path.Corners[i - 1], path.Corners[i], out _), $"segment {i} crosses the wall");
        // No shorter than hugging the bare wall's corners (26), and not much longer than rounding the widened ones.
        Assert.InRange(path.Length(), 26f, 28f);
    }

    [Theory]
    [InlineData(0.2f, 0f, 0f, 1f, 0f, 0f)]      // inside the wall: the nearer side, half the width plus the radius out
    [InlineData(-30f, 0f, 5f, -20f, 0f, 5f)]     // off the floor: the edge straight across
    [InlineData(10f, 0f, 9.5f, 10f, 0f, 7f)]     // inside a walled-in room: outside its nearest wall
    public void UnreachableTargetEndsAtTheNearestReachablePoint(float tx, float ty, float tz, float ex, float ey, float ez)
    {
        // The target in the room, at z = 9.5, is open ground in itself, since the widened walls
        // leave 9 to 11 free. It is unreachable only because the room is closed. The wall at z = 8
        // has its outer face at 7.5, and the radius moves the end point to 7.
        using var f = new NavFixture().Build(
            NavObstacle.Box(WallCenter, WallSize),
            // A closed 4 x 4 room around (10, 10), walls 1 thick.
            NavObstacle.Box(new Vector3(10f, 0f, 8f), new Vector3(5f, 2f, 1f)),
            NavObstacle.Box(new Vector3(10f, 0f, 12f), new Vector3(5f, 2f, 1f)),
            NavObstacle.Box(new Vector3(8f, 0f, 10f), new Vector3(1f, 2f, 5f)),
            NavObstacle.Box(new Vector3(12f, 0f, 10f), new Vector3(1f, 2f, 5f)));
        var path = new NavMeshPath();

        // The call returns true for a partial path as well, so callers must read the status to
        // know whether the target is reached.
        Assert.True(f.Area.CalculatePath(new Vector3(-5f, 0f, 5f), new Vector3(tx, ty, tz), path));

        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        Vector3 end = path.Corners[path.CornerCount - 1];
        Assert.True(NavFixture.Flat(end, new Vector3(ex, ey, ez)) < 0.1f, $"ended at {end}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-45f)]
    public void RotatedBoxBlocksItsFootprintOnly(float yaw)
    {
        using var f = new NavFixture();
        // With a radius of 0.25 the box blocks 4.25 along its length and 0.75 across it.
        f.Area.Build(new[] { new WalkableArea(Vector3.Zero, new Vector2(40f, 40f)) },
            new[] { NavObstacle.Box(Vector3.Zero, new Vector3(8f, 1f, 1f), yaw) },
            new NavigationBuildSettings { AgentRadius = 0.25f, CellSize = 0.25f });
        // The points below are written in the box's own frame and turned with it, so the same four
        // answers must hold at each yaw.
        Quaternion turn = Quat.Euler(0f, yaw, 0f);

        Assert.False(f.Area.IsWalkable(Vector3.Transform(new Vector3(3.5f, 0f, 0f), turn)));
        // 0.4 across is inside the blocked 0.75, whereas 1.5 across and 5 along, tested next, are
        // each 0.75 clear of it.
        Assert.False(f.Area.IsWalkable(Vector3.Transform(new Vector3(-3.5f, 0f, 0.4f), turn)));
        Assert.True(f.Area.IsWalkable(Vector3.Transform(new Vector3(3.5f, 0f, 1.5f), turn)));
        Assert.True(f.Area.IsWalkable(Vector3.Transform(new Vector3(5f, 0f, 0f), turn)));
        // The mirror turn must not be blocked: the yaw turns the same way as a transform's.
        if (yaw != 0f) Assert.True(f.Area.IsWalkable(Vector3.Transform(new Vector3(3.5f, 0f, 0f), Quat.Euler(0f, -yaw, 0f))));
    }

    [Fact]
    public void SampleAndRaycastFindTheWallAndTheFloor()
    {
        using var f = new NavFixture().Build(NavObstacle.Box(WallCenter, WallSize));

        Assert.True(NavMesh.SamplePosition(new Vector3(0f, 3f, 0f), out var hit, 5f));
        // Both sides of the wall are equally near, so either sign is accepted.
        Assert.Equal(1f, MathF.Abs(hit.Position.X), 1);
        Assert.Equal(0f, hit.Position.Y);
        // The nearest walkable point is 1 away, beyond the search distance of 0.5.
        Assert.False(NavMesh.SamplePosition(new Vector3(0f, 0f, 0f), out _, 0.5f));

        Assert.True(NavMesh.Raycast(new Vector3(-5f, 0f, 2f), new Vector3(5f, 0f, 2f), out var ray));
        // The ray stops at the widened side, x = -1, and not at the wall's face at -0.5; the
        // normal points back to where it came from.
        Assert.InRange(ray.Position.X, -1.01f, -0.99f);
        Assert.Equal(-1f, ray.Normal.X);
        Assert.False(NavMesh.Raycast(new Vector3(-5f, 0f, 15f), new Vector3(5f, 0f, 15f), out _));
    }

    [Fact]
    public void RemovingAnObstacleOpensTheWay()
    {
        // At 40 long the wall cuts the floor from edge to edge, so there is no way round it.
        using var f = new NavFixture().Build(NavObstacle.Box(WallCenter, new Vector3(1f, 2f, 40f)));
        var path = new NavMeshPath();
        f.Area.CalculatePath(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), path);
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);

        Assert.True(f.Area.RemoveObstacle(0));
        f.Area.CalculatePath(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), path);

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.Equal(2, path.CornerCount);
        // Index 0 was the only obstacle; with none left the same call reports false.
        Assert.False(f.Area.RemoveObstacle(0));
    }
}
