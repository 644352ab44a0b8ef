using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Enemies;

[Collection("process")]
public sealed class SoldierBodyTests
{
    private static (TestRuntime T, enemy_damage Health) StandingSoldier()
    {
        GameStatics.Register();
        var t = new TestRuntime();
        GameManager.level_no = 1;
        var floor = t.Create("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        var health = t.Runtime.Build(() => SoldierModel.Build().GetComponent<enemy_damage>()!);
        t.Frames(1);
        return (t, health);
    }

    [Fact]
    public void A_living_soldier_is_one_kinematic_body_carrying_every_hit_zone()
    {
        var (t, health) = StandingSoldier();
        using var _ = t;
        var bodies = new List<Rigidbody>();
        health.GameObject.GetComponentsInChildren(bodies);
        var body = Assert.Single(bodies);
        Assert.True(body.IsKinematic);
        Assert.Equal(SoldierBody.LivingBodyPart, body.GameObject.Name);
        var joints = new List<CharacterJoint>();
        health.GameObject.GetComponentsInChildren(joints);
        Assert.Empty(joints);
        // A ray still names the zone it meets.
        var head = health.Transform.FindDeep("head")!;
        Assert.True(Physics.Raycast(head.Position + new Vector3(0, 0.14f, -5f), Vector3.UnitZ, out var hit, 10f));
        Assert.Equal(GameTags.head, hit.Collider!.GameObject.Tag);
    }

    [Fact]
    public void At_death_every_part_gets_its_own_body_jointed_to_its_parent_and_the_ragdoll_falls()
    {
        var (t, health) = StandingSoldier();
        using var _ = t;
        var head = health.Transform.FindDeep("head")!;
        float standing = head.Position.Y;
        health.GameObject.SendMessage(GameMessages.damage_is, 1000f);

        var bodies = new List<Rigidbody>();
        health.GameObject.GetComponentsInChildren(bodies);
        Assert.Equal(11, bodies.Count);
        Assert.All(bodies, b => Assert.False(b.IsKinematic));
        var joints = new List<CharacterJoint>();
        health.GameObject.GetComponentsInChildren(joints);
        Assert.Equal(10, joints.Count);
        Assert.All(joints, j => Assert.Same(j.Transform.Parent!.GameObject.GetComponent<Rigidbody>(), j.ConnectedBody));

        t.Seconds(2f);
        Assert.True(head.Position.Y < standing - 0.6f, $"the head fell only from {standing} to {head.Position.Y}");
        Assert.True(head.Position.Y > -0.2f, "the head fell through the floor");
    }
}
