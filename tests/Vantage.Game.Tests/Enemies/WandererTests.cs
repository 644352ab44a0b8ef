/*
 * Runs soldiers through simulated frames and checks their position, animation state and which
 * component is in control. The usual path is Field, which builds a route table and an attack list,
 * then Spawn, which instantiates a template and sends the spawn id, then messages or direct calls,
 * with f.Until or f.Test.Seconds advancing time in between. A hand-over to fighting shows as the
 * attack component becoming enabled, and for wanderers also as the movement component being
 * disabled. Values set on a soldier straight after spawning, such as speed or landing point, are
 * in place before the test advances its first frame.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game.Tests.Enemies;

/// <summary>Wanderers, tower soldiers and paratroopers as the game's templates build them.</summary>
[Collection("process")]
public sealed class WandererTests
{
    /// <summary>
    /// Legs of 4, 4 and about 5.7 units; at the speed of 8 that Wanderer sets, each takes well
    /// under a second. Index in this array is what the tests compare with switcher.
    /// </summary>
    private static readonly Vector3[] Loop = [new(0, 0, 0), new(4, 0, 0), new(4, 0, 4)];

    // The route table (spawn id 0 walks Loop unless told otherwise) and an attack list for the hand-over.
    private static EnemyFixture Field(params Vector3[][] routes)
    {
        // With no arguments the table gets one route, Loop. Field([p]) passes one route of a
        // single point, not a list of routes. A route's position in the table is the spawn id that
        // selects it, so the order of the arguments matters.
        var f = new EnemyFixture();
        f.Test.Runtime.Build(() =>
        {
            var holder = f.Test.Create("dest_wand");
            holder.Tag = GameTags.dest_wand;
            var table = holder.AddComponent<array_class_of_trans>();
            foreach (var route in routes.Length == 0 ? [Loop] : routes)
            {
                var list = f.Test.Create("route", holder.Transform).AddComponent<class_of_trans>();
                for (int i = 0; i < route.Length; i++) list.trasn.Add(f.Point($"p{i}", route[i], list.GameObject).Transform);
                table.class_of_trans_array.Add(list);
            }
            return table;
        });
        f.AttackLists(f.FiringTable(""), new Vector3(-6, 0, 6));
        return f;
    }

    /// <summary>
    /// The template must build an object that carries a T, since the lookup result is used without
    /// a null check. The id is sent after instantiation and before any further frame runs, so a
    /// soldier already has it when the caller starts advancing time.
    /// </summary>
    private static T Spawn<T>(EnemyFixture f, Func<GameObject> build, Vector3 at, int id = 0) where T : Component
    {
        var s = f.Test.Runtime.Instantiate(new Template("soldier", build), at, Quaternion.Identity);
        s.SendMessage(GameMessages.my_spawn_id, id);
        return s.GetComponent<T>()!;
    }

    /// <summary>
    /// Without a position the soldier starts half a unit to the side of the first route point, so
    /// it begins close to its first stop. The raised speed keeps the walks inside the time limits
    /// of the tests.
    /// </summary>
    private static enemy_movement2 Wanderer(EnemyFixture f, Vector3? at = null, int id = 0)
    {
        var w = Spawn<enemy_movement2>(f, SoldierBehaviours.Wanderer<enemy_movement2>, at ?? Loop[0] + new Vector3(0.5f, 0, 0), id);
        w.speed = 8f;
        return w;
    }

    /// <summary>
    /// Needed before a mid-route test sends its message: right after spawning the soldier is not
    /// yet guaranteed to be walking.
    /// </summary>
    private static void Walking(EnemyFixture f, enemy_wanderer w) => f.Until(() => w.is_normal_moving, 1f, "the walk");

    /// <summary>
    /// True only when both halves of the hand-over are done: the attack component is on and holds
    /// the spawn id, and the wanderer is off. It compares with id 0, so it suits soldiers spawned
    /// with the default id; a missing attack component gives false.
    /// </summary>
    private static bool Attacking(enemy_wanderer w) => w.GetComponent<enemy_attacking_1>() is { Enabled: true, my_spawn_id_is: 0 } && !w.Enabled;

    /// <summary>
    /// Five stops on three points force the index to wrap, giving 0, 1, 2 and then 0, 1 again.
    /// </summary>
    [Fact]
    public void A_three_point_route_is_walked_in_a_loop_with_an_idle_at_each_point()
    {
        using var f = Field();
        var w = Wanderer(f);
        var reached = new List<int>();
        bool was_idle = false;
        f.Until(() =>
        {
            // An idle lasts many frames, so a stop is recorded only on the first frame of the
            // wait. Without was_idle the same index would be added on each frame of one idle.
            if (w.current_state_name == SoldierAnimator.idle_state && w.waiting_end_state && !was_idle) reached.Add(w.switcher);
            was_idle = w.waiting_end_state;
            return reached.Count == 5;
        }, 40f, "five stops");
        Assert.Equal(new[] { 0, 1, 2, 0, 1 }, reached);
    }

    /// <summary>
    /// With a single point the next index is again 0, so the soldier must repeat its idle without
    /// leaving the route or logging an error.
    /// </summary>
    [Fact]
    public void A_route_of_one_point_idles_there_again_and_again()
    {
        using var f = Field([new Vector3(2, 0, 2)]);
        var w = Wanderer(f);
        int idles = 0;
        bool was = false;
        f.Until(() =>
        {
            // Counts the change from not waiting to waiting, so three idles mean the wait really
            // ended and began again twice.
            if (w.waiting_end_state && !was) idles++;
            was = w.waiting_end_state;
            return idles == 3;
        }, 30f, "three idles");
        Assert.Equal(0, w.switcher);
        // Arrival is the tolerance for reaching a point, so the soldier may stop a little short
        // and exact equality would be too strict.
        Assert.True(Vector3.Distance(w.Transform.Position, new Vector3(2, 0, 2)) <= enemy_wanderer.Arrival);
        Assert.Equal(0, f.Test.Runtime.Log.ErrorCount);
    }

    /// <summary>
    /// The table holds one route, so 5 lies past its end and -1 before its start. Two seconds at
    /// speed 8 would cover 16 units, which makes the exact position check meaningful.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void A_spawn_id_without_a_route_stands_still(int id)
    {
        using var f = Field();
        var w = Wanderer(f, new Vector3(1, 0, 1), id);
        f.Test.Seconds(2f);
        Assert.False(w.is_normal_moving);
        Assert.Equal(new Vector3(1, 0, 1), w.Transform.Position);
    }

    /// <summary>
    /// A walking soldier does not fight at once: the alarm stops it, a reaction plays while the
    /// wanderer is still enabled, and only then does the attack component take over.
    /// </summary>
    [Fact]
    public void The_alarm_mid_route_plays_the_first_reaction_then_the_attacker_takes_over_with_the_spawn_id()
    {
        using var f = Field();
        var w = Wanderer(f);
        Walking(f, w);
        w.GameObject.SendMessage(GameMessages.start_shooting);
        Assert.False(w.is_normal_moving);
        Assert.Equal(SoldierAnimator.first_reaction_state, w.current_state_name);
        // current_state_name changes within the message call, but the animator reaches the state
        // in a later frame, so this one has to be waited for.
        f.Until(() => EnemyFixture.State(w) == SoldierAnimator.first_reaction_state, 1f, "the reaction on the animator");
        Assert.True(w.Enabled);
        f.Until(() => Attacking(w), 4f, "the hand-over");
        Assert.True(w.is_chukanna);
    }

    /// <summary>
    /// Unlike the mid-route alarm there is no reaction to wait for: the hand-over is checked right
    /// after start_action, with no frame in between. is_chukanna therefore ends false here and true
    /// there.
    /// </summary>
    [Fact]
    public void The_alarm_while_idle_hands_over_at_once_running()
    {
        using var f = Field();
        var w = Wanderer(f);
        f.Until(() => w.waiting_end_state && w.current_state_name == SoldierAnimator.idle_state, 5f, "the idle");
        w.start_action();
        Assert.True(Attacking(w));
        Assert.True(EnemyFixture.Anim(w).GetBool(SoldierAnimator.running));
        Assert.False(w.is_chukanna);
    }

    /// <summary>
    /// One point of damage wounds without killing. The order is flinch, first reaction, hand-over,
    /// and an alarm during the flinch must neither skip nor restart it.
    /// </summary>
    [Fact]
    public void A_hit_while_walking_flinches_reacts_and_hands_over_and_a_later_alarm_changes_nothing()
    {
        using var f = Field();
        var w = Wanderer(f);
        Walking(f, w);
        w.GameObject.SendMessage(GameMessages.damage_is, 1f);
        Assert.Equal(SoldierAnimator.hit_state, w.current_state_name);
        w.start_action();
        Assert.Equal(SoldierAnimator.hit_state, w.current_state_name);
        f.Until(() => w.current_state_name == SoldierAnimator.first_reaction_state, 3f, "the first reaction after the flinch");
        f.Until(() => Attacking(w), 4f, "the hand-over");
    }

    /// <summary>
    /// The idle soldier has its own hit state and goes from it straight to fighting; is_chukanna
    /// stays false, as with an alarm taken while idle.
    /// </summary>
    [Fact]
    public void A_hit_while_idle_plays_the_second_hit_state_then_hands_over()
    {
        using var f = Field();
        var w = Wanderer(f);
        f.Until(() => w.waiting_end_state && w.current_state_name == SoldierAnimator.idle_state, 5f, "the idle");
        w.GameObject.SendMessage(GameMessages.damage_is, 1f);
        f.Until(() => EnemyFixture.State(w) == SoldierAnimator.hit_state_2, 1f, "the second hit state");
        f.Until(() => Attacking(w), 3f, "the hand-over");
        Assert.False(w.is_chukanna);
    }

    /// <summary>
    /// The message cuts the idle short. One frame later the soldier walks again, and the reference
    /// check shows that it keeps the target it already had instead of picking another.
    /// </summary>
    [Fact]
    public void After_a_golden_bullet_an_idle_wanderer_walks_on_to_its_point()
    {
        using var f = Field();
        var w = Wanderer(f);
        f.Until(() => w.waiting_end_state && w.current_state_name == SoldierAnimator.idle_state, 5f, "the idle");
        var point = w.target_transform;
        w.GameObject.SendMessage(GameMessages.golden_shot_stop_navmesh_agent);
        Assert.False(w.is_normal_moving);
        f.Test.Frames(1);
        Assert.True(w.is_normal_moving);
        Assert.Same(point, w.target_transform);
    }

    /// <summary>
    /// The position is taken directly after the fatal damage. At speed 8 a soldier still walking
    /// would be up to 8 units away a second later.
    /// </summary>
    [Fact]
    public void A_dead_wanderer_no_longer_moves()
    {
        using var f = Field();
        var w = Wanderer(f);
        Walking(f, w);
        w.GameObject.SendMessage(GameMessages.damage_is, 1000f);
        var at = w.Transform.Position;
        f.Test.Seconds(1f);
        Assert.Equal(at, w.Transform.Position);
    }

    /// <summary>
    /// The trooper starts 10 units above its landing point. The alarm is tried both as a message
    /// and as a direct call, because either could wake the attacker in mid-air.
    /// </summary>
    [Fact]
    public void A_paratrooper_ignores_alarms_until_its_canopy_lands_then_fights()
    {
        using var f = Field();
        var landing = f.Point("landing", new Vector3(3, 0, 3), f.Test.Create("drop"));
        var tower = Spawn<enemy_movement_tower>(f, SoldierBehaviours.Paratrooper, new Vector3(3, 10, 3));
        var chute = tower.GetComponent<Parachute>()!;
        // Set before the first frame runs, so the glide has its destination from the start.
        chute.spawn_pos = landing;
        var attacker = tower.GetComponent<enemy_attacking_tower>()!;
        f.Test.Frames(2);
        tower.GameObject.SendMessage(GameMessages.start_shooting);
        tower.start_action();
        Assert.False(attacker.Enabled);
        Assert.True(chute.parachute!.ActiveSelf);
        f.Until(() => attacker.Enabled, 2f, "the landing");
        Assert.False(chute.parachute.ActiveSelf);
        Assert.Equal(new Vector3(3, 0, 3), tower.Transform.Position);
        Assert.False(tower.is_para);
    }

    /// <summary>
    /// Half a second of glide from a height of 20 leaves the trooper in the air when it is killed.
    /// The body must then hang where it was, while the canopy is detached and spins by its own
    /// component.
    /// </summary>
    [Fact]
    public void A_paratrooper_shot_in_the_air_stops_gliding_and_its_canopy_spins_away()
    {
        using var f = Field();
        var landing = f.Point("landing", new Vector3(3, 0, 3), f.Test.Create("drop"));
        var tower = Spawn<enemy_movement_tower>(f, SoldierBehaviours.Paratrooper, new Vector3(3, 20, 3));
        var chute = tower.GetComponent<Parachute>()!;
        chute.spawn_pos = landing;
        f.Test.Seconds(0.5f);
        tower.GameObject.SendMessage(GameMessages.damage_is, 1000f);
        var canopy = chute.parachute!;
        var at = tower.Transform.Position;
        f.Test.Seconds(1f);
        Assert.Equal(at, tower.Transform.Position);
        Assert.True(canopy.GetComponent<parachute_spin>()!.Enabled);
        Assert.Null(canopy.Transform.Parent);
        Assert.False(tower.GetComponent<enemy_attacking_tower>()!.Enabled);
        // The roster still shows one paratrooper after the death.
        Assert.Equal(1, f.Test.Runtime.Scenes.Active.GetModule<EnemyRoster>().paratroopers);
    }

    /// <summary>
    /// The two distances lie on either side of the limit of 5: at 4.9 the attacker is on and move
    /// is false, at 5.5 it is the other way round.
    /// </summary>
    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5.5f, false)]
    public void A_tower_soldier_within_five_of_its_shooting_point_fights_at_once(float distance, bool fights)
    {
        using var f = Field();
        var point = f.Point("pos_to_shoot", new Vector3(distance, 0, 0), f.Test.Create("tower"));
        var tower = f.Test.Runtime.Instantiate(new Template("tower_soldier", () =>
        {
            var s = SoldierBehaviours.Stander<enemy_movement_tower>();
            // Assigned inside the template's builder, so the point is known before the soldier's
            // first frame.
            s.GetComponent<enemy_movement_tower>()!.pos_to_shoot = point;
            return s;
        }), Vector3.Zero, Quaternion.Identity).GetComponent<enemy_movement_tower>()!;
        // Standing still keeps the distance at the tested value; a moving soldier could cross from
        // 5.5 into range within the two frames.
        tower.speed = 0f;
        f.Test.Frames(2);
        Assert.Equal(fights, tower.GetComponent<enemy_attacking_tower>()!.Enabled);
        Assert.Equal(!fights, tower.move);
    }

    /// <summary>
    /// start_shooting leaves this soldier idle, whereas start_action switches it to attacking
    /// within the call, so neither check needs a frame.
    /// </summary>
    [Fact]
    public void An_island_soldier_waits_for_an_alert_and_not_for_the_first_shot()
    {
        using var f = Field();
        var island = Spawn<enemy_movement_tower_island>(f, SoldierBehaviours.Stander<enemy_movement_tower_island>, new Vector3(1, 0, 1));
        var attacker = island.GetComponent<enemy_attacking_tower>()!;
        f.Test.Frames(2);
        island.GameObject.SendMessage(GameMessages.start_shooting);
        Assert.False(attacker.Enabled);
        island.GameObject.SendMessage(GameMessages.start_action);
        Assert.True(attacker.Enabled);
        Assert.False(island.Enabled);
    }

    /// <summary>
    /// The soldiers have no parent, so destroying the tower's hierarchy alone would not reach them;
    /// the tower has to bring them down itself. The one standing 3 units away on the ground shows
    /// that the effect is not by nearness.
    /// </summary>
    [Fact]
    public void A_wrecked_tower_takes_its_soldiers_down_though_they_stand_on_their_own_and_no_one_else()
    {
        using var f = Field();
        // The counter is static and keeps its value between tests, so it must start from zero for
        // the count of 2 to hold.
        GameManager.soldier_killed = 0;
        var soldier = new Template("tower_soldier", SoldierBehaviours.Stander<enemy_movement_tower>);
        var tower = f.Test.Runtime.Build(() => TowerModel.Build(new TowerData { height = 6f, soldiers = [new Vector3(-0.7f, 0, 0), new Vector3(0.7f, 0, 0)] }, soldier));
        tower.Transform.Position = new Vector3(10, 0, 10);
        var below = Spawn<enemy_movement_tower>(f, SoldierBehaviours.Stander<enemy_movement_tower>, new Vector3(10, 0, 13));
        f.Test.Frames(2);
        var riders = new List<enemy_damage>();
        // The tag search also finds the soldier on the ground. The tower is 6 high, so a height
        // above 5 picks only the two on top.
        foreach (var s in GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier))
            if (s.Transform.Position.Y > 5f) riders.Add(s.GetComponent<enemy_damage>()!);
        Assert.Equal(2, riders.Count);
        Assert.All(riders, r => Assert.Null(r.Transform.Parent));

        // One hit of this size is enough to bring a tower down. The second lands in the same frame
        // and must not count the soldiers again: the total stays 2, not 4.
        tower.SendMessage(GameMessages.damage_is, 5010);
        tower.SendMessage(GameMessages.damage_is, 5010);
        f.Test.Frames(1);
        Assert.True(tower.IsDestroyed);
        Assert.All(riders, r => Assert.True(r.is_dead));
        Assert.Equal(2, GameManager.soldier_killed);
        Assert.False(below.GetComponent<enemy_damage>()!.is_dead);
    }

    /// <summary>
    /// With a helicopter the trooper is still at the door after three seconds; without one it is
    /// already below its starting height of 30 but not yet down. Both must end on the same landing
    /// point.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_paratrooper_sent_by_helicopter_rides_its_door_until_it_hovers_or_leaves_from_its_place_without_one(bool heli)
    {
        using var f = Field();
        HeliHover? hover = null;
        if (heli)
            hover = f.Test.Runtime.Build(() =>
            {
                var h = f.Test.Create("heli");
                h.Tag = GameTags.Enemy;
                h.Transform.Position = new Vector3(10, 20, 20);
                f.Point(Parachute.HeliDropPoint, new Vector3(11.6f, 18.5f, 20), h);
                return h.AddComponent<HeliHover>();
            });
        var landing = f.Point("landing", new Vector3(3, 0, 3), f.Test.Create("drop"));
        var start = new Vector3(-5, 30, -5);
        var trooper = f.Test.Runtime.Instantiate(new Template("para", () =>
        {
            var s = SoldierBehaviours.Paratrooper();
            var chute = s.GetComponent<Parachute>()!;
            // Both values are set in the builder, so the trooper knows on its first frame whether
            // to look for a helicopter.
            chute.spawn_pos = landing;
            chute.from_helicopter = true;
            return s;
        }), start, Quaternion.Identity);
        f.Test.Seconds(3f);
        if (heli) Assert.Equal(Parachute.door(hover!), trooper.Transform.Position);
        else Assert.True(trooper.Transform.Position.Y < start.Y && trooper.Transform.Position.Y > 0f);
        f.Until(() => trooper.GetComponent<enemy_attacking_tower>()!.Enabled, 15f, "the landing");
        Assert.True(Vector3.Distance(new Vector3(3, 0, 3), trooper.Transform.Position) < 1e-4f);
    }

    /// <summary>
    /// glide_point computes the next aim from the current position. From height 20 it aims
    /// FinalDrop above the landing point; from height 2 it keeps that height and only moves
    /// sideways, so it never aims upward; once directly overhead it aims at the landing point
    /// itself.
    /// </summary>
    [Fact]
    public void The_last_of_the_glide_is_straight_down_onto_the_landing_point()
    {
        var landing = new Vector3(3, 0, 3);
        Assert.Equal(new Vector3(3, Parachute.FinalDrop, 3), Parachute.glide_point(new Vector3(-10, 20, 5), landing));
        Assert.Equal(new Vector3(3, 2, 3), Parachute.glide_point(new Vector3(-10, 2, 5), landing));
        Assert.Equal(landing, Parachute.glide_point(new Vector3(3, 4, 3), landing));
    }

    /// <summary>
    /// The tower finds its soldiers through the seats in enemy_in_tower, so a replacement must be
    /// written into the same seat. If the seat kept the old soldier, the wreck would leave the new
    /// one alive.
    /// </summary>
    [Fact]
    public void A_tower_soldier_replaced_by_a_wave_keeps_its_seat_so_the_towers_wreck_still_takes_it_down()
    {
        using var f = Field();
        var soldier = new Template("tower_soldier", SoldierBehaviours.Stander<enemy_movement_tower>);
        var tower = f.Test.Runtime.Build(() => TowerModel.Build(new TowerData { height = 6f, soldiers = [Vector3.Zero] }, soldier));
        var waves = f.Test.Runtime.Build(() =>
        {
            var w = f.Test.Create("env").AddComponent<Wave_manager>();
            var group = f.Test.Create("wave_1");
            // The wave's group starts inactive and is left for enable_next_wave to switch on.
            group.SetActive(false);
            w.wave.Add(group);
            w.enemyAttacking = soldier;
            return w;
        });
        f.Test.Frames(2);
        var carrier = tower.GetComponent<heli_controller>()!;
        // Read before the wave starts, since afterwards the same seat holds the replacement.
        var first = carrier.enemy_in_tower[0]!;
        waves.enable_next_wave();
        f.Test.Frames(2);
        var fresh = carrier.enemy_in_tower[0]!;
        Assert.NotSame(first, fresh);
        Assert.Equal(GameTags.enemy_soldier, fresh.Tag);
        tower.SendMessage(GameMessages.damage_is, 5010);
        f.Test.Frames(1);
        Assert.True(fresh.GetComponent<enemy_damage>()!.is_dead);
    }
}
