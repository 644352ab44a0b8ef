/*
 * Checks what ray and overlap queries report: which collider, at what distance, with which body
 * and transform, and whether moved, disabled or destroyed colliders are answered for correctly.
 * Tests place shapes at round coordinates, mostly through Box, step the runtime so that the
 * physics world takes them in, and compare the hits with distances worked out by hand. Queries are
 * spelled Vantage.Engine.Physics because the bare name Physics means the enclosing test namespace
 * here.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Physics;

public class RaycastTests
{
    private const int CoverLayer = 3;

    /// <summary>
    /// Leaves the collider at its default size, which the expected distances show to be a 1 m cube:
    /// a box at z = 9 has its near face at 8.5.
    /// </summary>
    private static BoxCollider Box(TestRuntime rt, string name, Vector3 position, int layer = 0, bool trigger = false)
    {
        var obj = rt.Create(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// ~(1 &lt;&lt; CoverLayer) sets every bit but bit 3, so the ray passes the cover at 5.5 and
    /// reaches the wall at 8.5. The UseGlobal row expects the zone, so it holds only while the
    /// global setting lets queries hit triggers.
    /// </summary>
    [Theory]
    [InlineData(Vantage.Engine.Physics.AllLayers, QueryTriggers.Collide, "zone", 2.5f)]
    [InlineData(Vantage.Engine.Physics.AllLayers, QueryTriggers.Ignore, "cover", 5.5f)]
    [InlineData(~(1 << CoverLayer), QueryTriggers.Ignore, "wall", 8.5f)]
    [InlineData(~(1 << CoverLayer), QueryTriggers.UseGlobal, "zone", 2.5f)]
    public void A_ray_through_a_stack_hits_the_nearest_collider_it_may_see(int mask, QueryTriggers triggers, string expected, float distance)
    {
        using var rt = new TestRuntime();
        // Created far side first, so the answer cannot come from creation order.
        Box(rt, "wall", new Vector3(0, 0, 9));
        Box(rt, "cover", new Vector3(0, 0, 6), CoverLayer);
        Box(rt, "zone", new Vector3(0, 0, 3), trigger: true);
        rt.Frames(2);

        // The direction has length 2, yet the distance must come back in world units, 2.5 and not
        // 1.25.
        Assert.True(Vantage.Engine.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 2), out var hit, 100f, mask, triggers));
        Assert.Equal(expected, hit.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        Assert.Same(hit.GameObject.Transform, hit.Transform);
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void A_ray_misses_beyond_its_length_and_from_inside_a_collider()
    {
        using var rt = new TestRuntime();
        Box(rt, "near", Vector3.Zero);
        Box(rt, "far", new Vector3(0, 0, 9));
        rt.Frames(2);

        // The ray ends at z = 8, half a metre short of the far box's face.
        Assert.False(Vantage.Engine.Physics.Raycast(new Vector3(0, 0, 2), Vector3.UnitZ, 6f));
        Assert.True(Vantage.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("far", hit.GameObject.Name); // the box the ray starts in is not hit
    }

    [Fact]
    public void A_hit_on_a_body_part_reports_the_body_and_its_transform()
    {
        using var rt = new TestRuntime();
        var soldier = rt.Create("soldier");
        soldier.Transform.Position = new Vector3(0, 0, 10);
        var body = soldier.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var head = rt.Create("head", soldier.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1.7f, 0);
        head.AddComponent<SphereCollider>().Radius = 0.2f;
        rt.Frames(2);

        Assert.True(Vantage.Engine.Physics.Raycast(new Vector3(0, 1.7f, 0), Vector3.UnitZ, out var hit));
        Assert.Equal("head", hit.GameObject.Name);
        // The sphere is on the child but the body is on the parent, so the hit names the head as
        // its object while Rigidbody and Transform lead to the soldier. The distance is 10 less
        // the 0.2 radius.
        Assert.Same(body, hit.Rigidbody);
        Assert.Same(soldier.Transform, hit.Transform);
        Assert.Equal(9.8f, hit.Distance, 3);
    }

    [Fact]
    public void A_limb_that_moves_while_its_body_stands_asleep_is_hit_where_it_went()
    {
        using var rt = new TestRuntime();
        var soldier = rt.Create("soldier");
        soldier.Transform.Position = new Vector3(0, 0, 10);
        var body = soldier.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var arm = rt.Create("arm", soldier.Transform);
        arm.Transform.LocalPosition = new Vector3(0, 1.4f, 0);
        arm.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        // Something on the other side, so the broad phase's boxes decide whether the ray looks where the arm went.
        Box(rt, "wall", new Vector3(-10, 1.4f, 10));
        rt.Seconds(3f);
        Assert.True(body.IsSleeping, "a body that stands still falls asleep");

        // Only the child's local position changes while the body's own transform stays as it was,
        // so the world has to notice the moved shape even though the body sleeps. The box reaches
        // just 0.1 to each side, so 1.5 clears its old place.
        arm.Transform.LocalPosition = new Vector3(1.5f, 1.4f, 0);
        rt.Frames(2);

        Assert.False(Vantage.Engine.Physics.Raycast(new Vector3(0, 1.4f, 0), Vector3.UnitZ));
        Assert.True(Vantage.Engine.Physics.Raycast(new Vector3(1.5f, 1.4f, 0), Vector3.UnitZ, out var hit));
        Assert.Equal("arm", hit.GameObject.Name);
    }

    [Fact]
    public void A_static_collider_moved_by_its_transform_is_hit_at_its_new_place()
    {
        using var rt = new TestRuntime();
        var box = Box(rt, "crate", new Vector3(0, 0, 5));
        // Scale counts in the collider's size: the half extent grows from 0.5 to 1, which puts the
        // near face at z = 4.
        box.Transform.LocalScale = new Vector3(2, 2, 2);
        rt.Frames(2);
        Assert.True(Vantage.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var before));
        Assert.Equal(4f, before.Distance, 3);

        box.Transform.Position = new Vector3(10, 0, 5);
        rt.Frames(2);

        Assert.False(Vantage.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        Assert.True(Vantage.Engine.Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, out var after));
        Assert.Equal(4f, after.Distance, 3);
    }

    [Fact]
    public void Destroying_or_disabling_removes_a_collider_from_queries()
    {
        using var rt = new TestRuntime();
        var near = Box(rt, "near", new Vector3(0, 0, 5));
        var far = Box(rt, "far", new Vector3(0, 0, 9));
        rt.Frames(2);

        Component.Destroy(near.GameObject);
        rt.Frames(2);
        Assert.True(Vantage.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("far", hit.GameObject.Name);

        far.Enabled = false;
        // No frame runs between disabling and this query, so the collider must leave the world at
        // once.
        Assert.False(Vantage.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        Assert.Equal(0, rt.Runtime.Scenes.Active.GetModule<PhysicsWorld>().ColliderCount);
    }

    [Fact]
    public void RaycastAll_and_overlaps_list_each_collider_once()
    {
        using var rt = new TestRuntime();
        Box(rt, "b", new Vector3(0, 0, 9));
        Box(rt, "a", new Vector3(0, 0, 5));
        var floor = rt.Create("floor");
        // Both triangles are wound so that their right-hand normal points up, towards the ray that
        // later comes down on them. The ray along z at y = 0 runs parallel to this sheet and does
        // not meet it.
        floor.AddComponent<MeshCollider>().SetTriangles(
            [new(-50, -3, -50), new(50, -3, -50), new(50, -3, 50), new(-50, -3, 50)], [0, 2, 1, 0, 3, 2]);
        rt.Frames(2);

        var hits = new List<RaycastHit>();
        Assert.Equal(2, Vantage.Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits));
        // The box b was created first, so this order shows that hits come nearest first.
        Assert.Equal(["a", "b"], hits.Select(h => h.GameObject.Name));

        Assert.True(Vantage.Engine.Physics.Raycast(new Vector3(20, 5, 10), -Vector3.UnitY, out var ground));
        Assert.Equal("floor", ground.GameObject.Name);
        Assert.Equal(8f, ground.Distance, 3);

        var found = new List<Collider>();
        // The gap between the boxes runs from 5.5 to 8.5, so from its middle a radius of 1.6
        // reaches both and 1.4 neither. The second call also shows that the query empties the list
        // it is given.
        Vantage.Engine.Physics.OverlapSphere(new Vector3(0, 0, 7), 1.6f, found);
        Assert.Equal(["a", "b"], found.Select(c => c.GameObject.Name).Order());
        Vantage.Engine.Physics.OverlapSphere(new Vector3(0, 0, 7), 1.4f, found);
        Assert.Empty(found);
        // The size is given as half extents: unturned, this box would span z from 5 to 9 and touch
        // both.
        Vantage.Engine.Physics.OverlapBox(new Vector3(0, 0, 7), new Vector3(0.1f, 0.1f, 2f), Quat.Euler(0, 90, 0), found);
        Assert.Empty(found); // turned across the gap
        // Reaches from y = -3.6 to -0.4, which takes in the floor at -3 and the lowest 0.1 of both
        // boxes.
        Vantage.Engine.Physics.OverlapBox(new Vector3(0, -2, 7), new Vector3(0.1f, 1.6f, 2f), Quaternion.Identity, found);
        Assert.Equal(["a", "b", "floor"], found.Select(c => c.GameObject.Name).Order());
    }

    [Fact]
    public void Each_scene_has_its_own_world_and_kept_objects_move_to_the_kept_world()
    {
        using var rt = new TestRuntime();
        rt.Runtime.Scenes.Register("first", () => Box(rt, "old wall", new Vector3(0, 0, 5)));
        rt.Runtime.Scenes.Register("second", () => { });
        rt.Runtime.Scenes.LoadSceneNow("first");
        var kept = Box(rt, "kept", new Vector3(0, 0, 9));
        Component.DontDestroyOnLoad(kept.GameObject);
        var firstWorld = rt.Runtime.Scenes.Active.GetModule<PhysicsWorld>();
        Assert.Equal(2, firstWorld.ColliderCount);

        rt.Runtime.Scenes.LoadSceneNow("second");
        rt.Frames(2);

        Assert.Null(rt.Runtime.Scenes.Active.FindModule<PhysicsWorld>());
        Assert.Equal(0, firstWorld.ColliderCount);
        Assert.True(Vantage.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // The old wall at z = 5 would be nearer, so this hit also shows that it went with its
        // scene.
        Assert.Equal("kept", hit.GameObject.Name);
    }
}
