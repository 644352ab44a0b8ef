using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Physics;

/// <summary>A kinematic body with parts on bones of its own (a soldier's hit zones) stands behind one broad-phase proxy.</summary>
public class PosedBodyTests
{
    private const int HiddenLayer = 4;

    // A soldier (at z = 10 unless told): a box on the hips (the body), an arm held out to the right and a head above it.
    private static (GameObject Soldier, Transform Shoulder) Soldier(TestRuntime rt, Vector3? at = null)
    {
        var soldier = rt.Create("hips");
        soldier.Transform.Position = at ?? new Vector3(0, 1, 10);
        soldier.AddComponent<Rigidbody>().IsKinematic = true;
        soldier.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.3f, 0.3f);
        var shoulder = rt.Create("shoulder", soldier.Transform);
        shoulder.Transform.LocalPosition = new Vector3(0.25f, 0.4f, 0);
        var arm = rt.Create("arm", shoulder.Transform);
        arm.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        arm.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.15f, 0.15f);
        var head = rt.Create("head", soldier.Transform);
        head.Transform.LocalPosition = new Vector3(0, 0.75f, 0);
        head.Layer = HiddenLayer;
        head.AddComponent<SphereCollider>().Radius = 0.15f;
        return (soldier, shoulder.Transform);
    }

    [Fact]
    public void Its_parts_answer_rays_and_overlaps_one_by_one_from_one_proxy_and_follow_the_bones()
    {
        using var rt = new TestRuntime();
        var (soldier, shoulder) = Soldier(rt);
        rt.Frames(2);
        Assert.Equal(1, rt.Runtime.Scenes.Active.GetModule<PhysicsWorld>().BroadPhaseProxyCount);

        // Each part is hit where it is, by name; a ray the arm does not cross passes the proxy's box untouched.
        Assert.True(Vantage.Engine.Physics.Raycast(new Vector3(0.75f, 1.4f, 0), Vector3.UnitZ, out var arm));
        Assert.Equal("arm", arm.GameObject.Name);
        Assert.Equal(9.925f, arm.Distance, 3);
        Assert.Same(soldier.GetComponent<Rigidbody>(), arm.Rigidbody);
        Assert.False(Vantage.Engine.Physics.Raycast(new Vector3(-0.75f, 1.4f, 0), Vector3.UnitZ));
        // The head's layer left out of the mask, a ray at it finds nothing behind.
        Assert.True(Vantage.Engine.Physics.Raycast(new Vector3(0, 1.75f, 0), Vector3.UnitZ, out var head));
        Assert.Equal("head", head.GameObject.Name);
        Assert.False(Vantage.Engine.Physics.Raycast(new Vector3(0, 1.75f, 0), Vector3.UnitZ, 100f, ~(1 << HiddenLayer)));

        var hits = new List<RaycastHit>();
        Assert.Equal(2, Vantage.Engine.Physics.RaycastAll(new Vector3(0, 3, 10), -Vector3.UnitY, hits));
        Assert.Equal(["head", "hips"], hits.Select(h => h.GameObject.Name));
        var found = new List<Collider>();
        Vantage.Engine.Physics.OverlapSphere(new Vector3(1.05f, 1.4f, 10), 0.1f, found);
        Assert.Equal(["arm"], found.Select(c => c.GameObject.Name));
        Assert.Equal(new Vector3(0.75f, 1.4f, 10), found[0].Bounds.Center);

        // The arm swung up: it is met where the bone put it, not where it was.
        shoulder.LocalRotation = Quat.Euler(0, 0, 90);
        rt.Frames(2);
        Assert.False(Vantage.Engine.Physics.Raycast(new Vector3(0.75f, 1.4f, 0), Vector3.UnitZ));
        Assert.True(Vantage.Engine.Physics.Raycast(new Vector3(0.25f, 1.9f, 0), Vector3.UnitZ, out var raised));
        Assert.Equal("arm", raised.GameObject.Name);
    }

    [Theory]
    [InlineData("shoulder turned")] // a bone up the arm turned: the arm is met where the step had it
    [InlineData("arm bone moved")] // the part's own bone moved, not only turned
    public void A_part_placed_when_a_ray_reaches_it_is_where_the_last_step_had_it_to_the_bit(string changedSinceStep)
    {
        var unchanged = RayAtArmAfterStep("nothing");
        var hit = RayAtArmAfterStep(changedSinceStep);
        Assert.Equal("arm", hit.GameObject.Name);
        Assert.Equal(unchanged.Point, hit.Point);
        Assert.Equal(unchanged.Normal, hit.Normal);
        Assert.Equal(unchanged.Distance, hit.Distance);
    }

    // No query between the step and the change, so the ray is the first to need the arm placed.
    private static RaycastHit RayAtArmAfterStep(string changedSinceStep)
    {
        using var rt = new TestRuntime();
        var (_, shoulder) = Soldier(rt);
        rt.Frames(2);
        switch (changedSinceStep)
        {
            case "shoulder turned": shoulder.LocalRotation = Quat.Euler(0, 0, 90); break;
            case "arm bone moved": shoulder.Children[0].LocalPosition = new Vector3(0.5f, 0.6f, 0); break;
        }
        Assert.True(Vantage.Engine.Physics.Raycast(new Vector3(0.75f, 1.4f, 0), Vector3.UnitZ, out var hit));
        return hit;
    }

    [Fact]
    public void A_ray_through_a_crowd_finds_the_nearest_part_or_wall_that_every_hit_along_it_ranks_first()
    {
        using var rt = new TestRuntime();
        var random = new Random(3);
        float Between(float min, float max) => min + (float)random.NextDouble() * (max - min);
        // Soldiers closer than their reach, arms turned every way, and a wall in the crowd's middle.
        for (int i = 0; i < 40; i++)
        {
            var (soldier, shoulder) = Soldier(rt, new Vector3(Between(-3f, 3f), 1f, Between(6f, 14f)));
            soldier.Transform.Rotation = Quat.Euler(0, Between(0f, 360f), 0);
            shoulder.LocalRotation = Quat.Euler(Between(-90f, 90f), Between(-90f, 90f), Between(-90f, 90f));
        }
        var wall = rt.Create("wall");
        wall.Transform.Position = new Vector3(0, 1, 10);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 0.2f);
        rt.Frames(2);

        var all = new List<RaycastHit>();
        int hit = 0;
        for (int i = 0; i < 400; i++)
        {
            // From outside the crowd and from inside it (inside a soldier's reach, or a part), every layer or the head's left out.
            var origin = i % 2 == 0 ? new Vector3(Between(-8f, 8f), Between(0f, 3f), Between(0f, 20f)) : new Vector3(Between(-3f, 3f), Between(0.5f, 2f), Between(6f, 14f));
            var direction = Vector3.Normalize(new Vector3(Between(-3f, 3f), Between(0.5f, 2f), Between(6f, 14f)) - origin);
            int mask = i % 3 == 0 ? ~(1 << HiddenLayer) : Vantage.Engine.Physics.AllLayers;
            bool found = Vantage.Engine.Physics.Raycast(origin, direction, out var nearest, 30f, mask);
            Assert.Equal(Vantage.Engine.Physics.RaycastAll(origin, direction, all, 30f, mask) > 0, found);
            if (!found) continue;
            hit++;
            Assert.Same(all[0].Collider, nearest.Collider);
            Assert.Equal(all[0].Distance, nearest.Distance);
            Assert.Equal(all[0].Normal, nearest.Normal);
        }
        Assert.InRange(hit, 200, 390);
    }

    [Fact]
    public void A_crate_dropped_on_its_arm_rests_on_the_arm_and_the_parts_go_back_behind_the_proxy_once_it_is_gone()
    {
        using var rt = new TestRuntime();
        Soldier(rt);
        var crate = rt.Create("crate");
        crate.Transform.Position = new Vector3(1f, 3f, 10f);
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        crate.AddComponent<Rigidbody>();
        var world = rt.Runtime.Scenes.Active.GetModule<PhysicsWorld>();

        rt.Seconds(2f);
        Assert.Equal(1.575f, crate.Transform.Position.Y, 1); // the arm's top, 1.475, and half the crate
        Assert.Equal(4, world.BroadPhaseProxyCount); // the crate and the soldier's three parts

        Component.Destroy(crate);
        rt.Seconds(2f);
        Assert.Equal(1, world.BroadPhaseProxyCount);
    }
}
