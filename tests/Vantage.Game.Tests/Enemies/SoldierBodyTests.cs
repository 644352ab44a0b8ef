/*
 * Checks the physics bodies of a soldier: one kinematic body while he lives, a jointed ragdoll
 * once he is dead, and a death that allocates no memory. The first two tests build a lone soldier
 * on a floor through StandingSoldier and inspect his components. The allocation test instead runs
 * a whole mission with DeathWatch as observer, which kills two soldiers at fixed frames and keeps
 * the measurements for the test to read after the run.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Enemies;

[Collection("process")]
public sealed class SoldierBodyTests
{
    /// <summary>
    /// Hands the running TestRuntime to the caller, who must dispose it; the tests do so with a
    /// using declaration. The floor is 1 high and centred at -0.5, so its top lies at height 0, and
    /// one frame is run so that the soldier's scripts have started.
    /// </summary>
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
        // Bodies that are switched off may be present; only one may be enabled.
        var body = Assert.Single(bodies, b => b.Enabled);
        Assert.True(body.IsKinematic);
        Assert.Equal(SoldierBody.LivingBodyPart, body.GameObject.Name);
        // Asks the physics world too, since a body switched off as a component could still be
        // registered there.
        Assert.Equal(1, body.GameObject.Scene.GetModule<PhysicsWorld>().RigidbodyCount);
        // The ragdoll waits switched off.
        var joints = new List<CharacterJoint>();
        health.GameObject.GetComponentsInChildren(joints);
        Assert.All(joints, j => Assert.False(j.Enabled || j.IsConnected));
        // A ray still names the zone it meets.
        var head = health.Transform.FindDeep("head")!;
        // The ray starts 5 units in front of the head on the z axis and reaches 10, so it passes
        // right through the head zone.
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
        // The bodies and joints are inspected without stepping a frame, so the whole change to a
        // ragdoll must happen within this message.
        health.GameObject.SendMessage(GameMessages.damage_is, 1000f);

        var bodies = new List<Rigidbody>();
        health.GameObject.GetComponentsInChildren(bodies);
        Assert.Equal(11, bodies.Count);
        Assert.All(bodies, b => Assert.False(b.IsKinematic || !b.Enabled));
        var joints = new List<CharacterJoint>();
        health.GameObject.GetComponentsInChildren(joints);
        // One joint fewer than the 11 bodies: the root body has no parent part to hang from.
        Assert.Equal(10, joints.Count);
        Assert.All(joints, j => Assert.Same(j.Transform.Parent!.GameObject.GetComponent<Rigidbody>(), j.ConnectedBody));

        t.Seconds(2f);
        Assert.True(head.Position.Y < standing - 0.6f, $"the head fell only from {standing} to {head.Position.Y}");
        // The floor's top is at 0; the 0.2 below it leaves room for the head's pivot to sink a
        // little.
        Assert.True(head.Position.Y > -0.2f, "the head fell through the floor");
    }

    // Soldiers of the level killed in the middle of the mission: the ragdoll was made with each at the load, and
    // the lists of the dead and the blasts' pool have their room from it, so the mission's first death (the kill,
    // the blast that throws him, his bodies and joints switched on) allocates nothing, nor a second one while the
    // first's blast still plays.
    [Theory]
    [InlineData(nameof(enemy_damage.damage_is))]
    [InlineData(nameof(enemy_damage.die_with_air_strike))]
    [InlineData(nameof(enemy_damage.die_with_barrel_explosion))]
    public void A_soldier_of_the_level_dies_and_falls_without_allocating(string death)
    {
        // The process's first deaths also fill what lasts it (sounds, message receivers): the mission measured is the second.
        DeathWatch watch = null!;
        for (int run = 0; run < 2; run++)
            new MissionPlaytest { level = 2, bot = "idle", seed = 1, max_seconds = DeathWatch.SecondsNeeded, observer = watch = new DeathWatch(death) }.Run();
        Assert.True(watch.Killed, "no living soldier to kill");
        Assert.True(watch.Connected, "the joints did not take hold at the next step");
        Assert.True(watch.Lying < watch.Standing - 0.6f, $"the head fell only from {watch.Standing} to {watch.Lying}");
        Assert.True(watch.Bytes == 0, $"{watch.Bytes} bytes allocated in the two deaths");
    }

    /// <summary>
    /// Runs as a timetable on the frame count: the first kill at 270, the choice of the second
    /// victim at 299, his death at 300, the joint check at 301 and the height of the fallen head at
    /// 420. The victim must still be alive one frame after he is chosen.
    /// </summary>
    private sealed class DeathWatch(string death) : IPlaytestObserver
    {
        private const int FirstKillFrame = 270;
        private const int KillFrame = 300;
        private const int FallFrames = 120;
        /// <summary>
        /// Comes to 421 frames, one more than the last reading at 300 + 120 needs.
        /// </summary>
        public static float SecondsNeeded => (KillFrame + FallFrames + 1) / (float)MissionPlaytest.FrameRate;

        private readonly List<enemy_damage> _soldiers = new();
        private enemy_damage? _victim;
        private Transform? _head;
        private int _frames;
        public bool Killed;
        public bool Connected;
        public float Standing;
        public float Lying;
        /// <summary>
        /// Starts at -1 so that a missing first kill shows: the first kill sets the value and the
        /// second adds to it, so a clean second kill alone would end at -1 and fail the test for 0.
        /// </summary>
        public long Bytes = -1;

        public void AfterFrame(Runtime runtime)
        {
            _frames++;
            if (_frames == FirstKillFrame && Living(runtime) is { } first) Bytes = Measured(first);
            else if (_frames == KillFrame - 1)
            {
                _victim = Living(runtime);
                _head = _victim?.Transform.FindDeep("head");
            }
            else if (_frames == KillFrame && _victim is not null)
            {
                // The height must be read before the kill, as it is what the fall is measured
                // against.
                Standing = _head!.Position.Y;
                Bytes += Measured(_victim);
                Killed = _victim.is_dead;
            }
            else if (_frames == KillFrame + 1) Connected = _victim?.GetComponentInChildren<CharacterJoint>()?.IsConnected ?? false;
            else if (_frames == KillFrame + FallFrames && Killed) Lying = _head!.Position.Y;
        }

        private long Measured(enemy_damage soldier)
        {
            // Counts this thread only, and only during the call to Kill; what the later frames of
            // the fall allocate is not included.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Kill(soldier);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        private void Kill(enemy_damage soldier)
        {
            if (death == nameof(enemy_damage.damage_is)) soldier.damage_is(1000f);
            else if (death == nameof(enemy_damage.die_with_air_strike)) soldier.die_with_air_strike();
            else soldier.die_with_barrel_explosion();
        }

        /// <summary>
        /// Gives null when no soldier qualifies. Soldiers without a RagdollController are passed
        /// over, since the death measured here includes the ragdoll being switched on.
        /// </summary>
        private enemy_damage? Living(Runtime runtime)
        {
            runtime.FindObjectsOfType(_soldiers);
            return _soldiers.Find(s => !s.is_dead && s.GetComponent<RagdollController>() is not null);
        }
    }
}
