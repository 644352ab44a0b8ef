/*
 * Drives patrolling and firing soldiers through a small simulated scene and checks where they go,
 * which positions they hold and when they leave. A test with soldiers first lays out its position
 * tables, then places the soldiers, then steps frames and reads the public state of the movement
 * script and the animator's flags. The tables share one lock per position (pos_free_lock_wand for
 * patrol, pos_free_lock_fired for firing), and much of what is checked is that these locks follow
 * the soldiers through draws, alarms and deaths. The last test calls PositionDraw directly, with
 * no soldier in between.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game.Tests.Enemies;

[Collection("process")]
public sealed class MovementTests
{
    /// <summary>
    /// Matches whole log lines, so a line with anything added to it is not counted. The blocker and
    /// pillar tests use the count as the number of firing stands logged.
    /// </summary>
    private static int Count(EnemyFixture f, string line) => f.Test.LogLines.Count(l => l == line);

    [Fact]
    public void Two_patrollers_on_three_positions_always_move_to_the_free_one()
    {
        using var f = new EnemyFixture();
        f.PatrolTable(new Vector3(-8, 0, 0), new Vector3(8, 0, 0), new Vector3(0, 0, 8));
        var a = f.Mover(new(-8, 0, -2), "a");
        var b = f.Mover(new(8, 0, -2), "b");
        f.Test.Frames(1);
        Assert.NotEqual(a.recieve_pos_wand, b.recieve_pos_wand);
        int moves = 0, lastA = a.recieve_pos_wand, lastB = b.recieve_pos_wand;
        // Stepping one frame at a time keeps a move from slipping between two looks: a soldier
        // that moved twice within one step would break the sum below.
        for (int i = 0; i < 60 * 60; i++)
        {
            f.Test.Frames(1);
            foreach (var (me, other, last) in new[] { (a, b, lastA), (b, a, lastB) })
            {
                if (me.recieve_pos_wand == last) continue;
                moves++;
                // The indices 0, 1 and 2 add up to 3, so taking away the position just left and
                // the one the other soldier holds leaves the third. Leaving 0 while the other
                // holds 1 gives 3 - 0 - 1 = 2.
                int free = 3 - last - other.recieve_pos_wand;
                Assert.Equal(free, me.recieve_pos_wand);
            }
            // Both are updated only after the inner loop, so that both soldiers are compared with
            // the end of the previous frame.
            lastA = a.recieve_pos_wand;
            lastB = b.recieve_pos_wand;
        }
        Assert.True(moves >= 6, $"only {moves} moves");
        // One lock for each soldier after all the moves: a position left behind without being
        // released would make it three.
        Assert.Equal(2, f.Patrol!.pos_free_lock_wand.Count(x => x));
    }

    [Fact]
    public void The_two_look_arounds_alternate()
    {
        using var f = new EnemyFixture();
        f.PatrolTable(new Vector3(-6, 0, 0), new Vector3(6, 0, 0));
        var s = f.Mover(new(0, 0, 0));
        var seen = new List<string>();
        for (int i = 0; i < 60 * 30; i++)
        {
            f.Test.Frames(1);
            string tag = EnemyFixture.Anim(s).GetCurrentAnimatorStateInfo(0).Tag;
            // Untagged states are skipped and a tag equal to the last one noted is not added
            // again, so a look-around lasting many frames makes one entry.
            if (tag.Length > 0 && (seen.Count == 0 || seen[^1] != tag)) seen.Add(tag);
        }
        Assert.True(seen.Count >= 3, string.Join(",", seen));
        // Even entries must be look_here_there, which also fixes which of the two comes first.
        for (int i = 0; i < seen.Count; i++)
            Assert.Equal(i % 2 == 0 ? SoldierAnimator.look_here_there_tag : SoldierAnimator.idle_look_tag, seen[i]);
    }

    /// <summary>
    /// The two distances lie on either side of the limit: exactly 1 counts as arrived, 1.01 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(1.01f, false)]
    public void Patrol_arrival_counts_from_one_unit_inclusive(float distance, bool arrived)
    {
        using var f = new EnemyFixture();
        f.PatrolTable(new Vector3(distance, 0, 0));
        // With no speed he cannot walk closer, so the distance under test stays as given; the
        // look_here_there flag then serves as the sign of arrival.
        var s = f.Mover(Vector3.Zero, speed: 0f);
        f.Test.Frames(6);
        Assert.Equal(arrived, EnemyFixture.Anim(s).GetBool(SoldierAnimator.look_here_there));
    }

    [Fact]
    public void An_alarm_during_a_look_around_ends_the_patrol_for_good()
    {
        using var f = new EnemyFixture();
        f.PatrolTable(new Vector3(2, 0, 0), new Vector3(-10, 0, 0));
        f.FiringTable("b", new Vector3(0, 0, 12));
        // He starts 1.5 units from the first patrol position, outside the arrival distance of 1,
        // so he has to walk there before he looks around.
        var s = f.Mover(new(2, 0, -1.5f));
        f.Until(() => s.seeing_around, 5f, "a look-around");
        s.start_firing();
        var anim = EnemyFixture.Anim(s);
        // No frame is stepped between the alarm and these checks, so start_firing itself must
        // clear both look-around flags and set the run.
        Assert.False(anim.GetBool(SoldierAnimator.look_here_there));
        Assert.False(anim.GetBool(SoldierAnimator.idle_look));
        Assert.True(anim.GetBool(SoldierAnimator.scared_run));
        // The patrol index is noted here and must be unchanged at the firing position: a patrol
        // draw still pending from the look-around would alter it.
        int patrol = s.recieve_pos_wand;
        f.Until(() => Vector3.Distance(s.Transform.Position, new(0, 0, 12)) <= 1f, 10f, "the firing position");
        Assert.Equal(patrol, s.recieve_pos_wand);
        // Three more seconds at the firing position would show a leftover patrol order, as it
        // would lead him away.
        f.Test.Seconds(3);
        Assert.True(Vector3.Distance(s.Transform.Position, new(0, 0, 12)) <= 1f);
    }

    [Fact]
    public void A_second_alarm_draws_nothing_and_rearms_the_turn_to_the_player()
    {
        using var f = new EnemyFixture();
        f.PatrolTable(new Vector3(10, 0, 10));
        f.FiringTable("bb", new Vector3(0, 0, 4), new Vector3(-12, 0, 4));
        var s = f.Mover(Vector3.Zero);
        f.Test.Frames(1);
        s.start_firing();
        f.Until(() => s.fifteen_times >= 1, 15f, "a firing cycle");
        // The flag has to be down here, or finding it up after the second alarm would prove
        // nothing.
        Assert.False(s.firsttime_look_towards_player_bool);
        // Both are noted before the second alarm. An unchanged index alone could hide a draw, so
        // the table's draw counter is compared as well.
        int held = s.recieve_pos_firing, draws = f.Firing!.counter_fired;
        s.start_firing();
        f.Test.Frames(1);
        Assert.True(s.firsttime_look_towards_player_bool);
        Assert.Equal(held, s.recieve_pos_firing);
        Assert.Single(f.Firing.pos_free_lock_fired, x => x);
        Assert.Equal(draws, f.Firing.counter_fired);
    }

    [Fact]
    public void At_a_blocker_the_soldier_leaves_after_the_fifteenth_firing_stand()
    {
        using var f = new EnemyFixture();
        f.PatrolTable(new Vector3(10, 0, 10));
        // The second position gives him somewhere to go: a soldier cannot leave when no other
        // place is free.
        f.FiringTable("bb", new Vector3(0, 0, 4), new Vector3(-12, 0, 4));
        var s = f.Mover(Vector3.Zero);
        f.Test.Frames(1);
        s.start_firing();
        f.Test.Frames(1);
        int first = s.recieve_pos_firing;
        // A changed firing index is the sign of leaving, since the next position is drawn at that
        // moment; the count of stands is read right after it.
        f.Until(() => s.recieve_pos_firing != first, 60f, "leaving the blocker");
        Assert.Equal(15, Count(f, "print for fire, for blocker"));
        Assert.Equal(enemy_movement1.RunSpeed, s.navmesh!.Speed);
        Assert.True(EnemyFixture.Anim(s).GetBool(SoldierAnimator.after_fire_simple_run));
    }

    [Fact]
    public void At_a_pillar_the_soldier_steps_out_fires_and_leaves_fifteen_frames_later()
    {
        using var f = new EnemyFixture();
        f.PatrolTable(new Vector3(10, 0, 10));
        f.FiringTable("pp", new Vector3(0, 0, 4), new Vector3(-12, 0, 4));
        var s = f.Mover(Vector3.Zero);
        f.Test.Frames(1);
        s.start_firing();
        f.Test.Frames(1);
        int first = s.recieve_pos_firing;
        // The step-out spot belongs to the pillar position he drew, so it can be looked up only
        // once the index is known.
        var side = f.Firing!.dest_pos[first]!.GetComponent<target_properties>()!.pillar_new_destination!;
        f.Until(() => s.pillar_check, 20f, "firing from the step-out spot");
        Assert.True(Vector3.Distance(s.Transform.Position, side.Transform.Position) < 2f);
        // The frame count below starts when the animator has left the firing stand, not at the
        // last shot.
        f.Until(() => !EnemyFixture.Anim(s).GetCurrentAnimatorStateInfo(0).IsTag(SoldierAnimator.firing_stand_tag), 5f, "the stand ending");
        int frames = 0;
        // The cap of 100 ends the loop if he never leaves, and the range check then fails instead
        // of the test hanging.
        while (s.recieve_pos_firing == first && frames < 100)
        {
            f.Test.Frames(1);
            frames++;
        }
        Assert.Equal(15, Count(f, "print for fire, for pillar"));
        // Until returns after the frame in which the stand was seen to end, and that frame is not
        // counted here, so 14 is accepted beside 15.
        Assert.InRange(frames, 14, 15);
    }

    [Fact]
    public void The_golden_bullet_stops_a_running_soldier_until_its_next_destination()
    {
        using var f = new EnemyFixture();
        f.PatrolTable(new Vector3(0, 0, 20));
        var s = f.Mover(Vector3.Zero);
        f.Test.Seconds(1);
        s.golden_shot_stop_navmesh_agent();
        f.Test.Frames(30);
        // The position is taken 30 frames after the stop, so movement in those frames does not
        // count against the two seconds of standing still.
        var stopped = s.Transform.Position;
        f.Test.Seconds(2);
        Assert.True(Vector3.Distance(stopped, s.Transform.Position) < 0.01f);
        // The same patrol position is given again, so only the new order can set him going, and he
        // must go on towards positive z.
        s.set_next_firing_pos(f.Patrol!.wandering_pos[0]!, 0);
        f.Test.Seconds(1);
        Assert.True(s.Transform.Position.Z > stopped.Z + 1f);
    }

    [Fact]
    public void Death_removes_the_agent_and_ends_the_movement()
    {
        using var f = new EnemyFixture();
        f.PatrolTable(new Vector3(0, 0, 20));
        var s = f.Mover(Vector3.Zero);
        f.Test.Seconds(0.5f);
        // The tag is the only thing changed: the movement script has to notice the death from it
        // within the next two frames.
        s.GameObject.Tag = GameTags.dead_soldier;
        f.Test.Frames(2);
        Assert.True(s.is_soldier_dead);
        Assert.False(s.Enabled);
        Assert.Null(s.GameObject.GetComponent<NavMeshAgent>());
    }

    /// <summary>
    /// The two cases are the two ways out: the dead_soldier tag on an object that stays, and the
    /// object itself being destroyed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_soldier_that_dies_or_goes_gives_back_the_positions_it_held(bool destroyed)
    {
        using var f = new EnemyFixture();
        f.PatrolTable(new Vector3(-8, 0, 0), new Vector3(8, 0, 0));
        f.FiringTable("..", new Vector3(-5, 0, 10), new Vector3(5, 0, 10));
        var s = f.Mover(Vector3.Zero);
        f.Test.Frames(1);
        s.start_firing();
        f.Test.Frames(2);
        // Both tables show a lock at once: an alarmed soldier still holds his patrol position
        // beside the firing one, so his end must release two.
        Assert.Contains(true, f.Patrol!.pos_free_lock_wand);
        Assert.Contains(true, f.Firing!.pos_free_lock_fired);
        if (destroyed) GameObject.Destroy(s.GameObject);
        else s.GameObject.Tag = GameTags.dead_soldier;
        f.Test.Frames(2);
        Assert.DoesNotContain(true, f.Patrol.pos_free_lock_wand);
        Assert.DoesNotContain(true, f.Firing.pos_free_lock_fired);
    }

    [Fact]
    public void With_every_position_taken_the_soldier_keeps_its_own_and_asks_again_later()
    {
        using var f = new EnemyFixture();
        f.PatrolTable(new Vector3(-3, 0, 0), new Vector3(3, 0, 0));
        var a = f.Mover(new(-3, 0, 0), "a");
        var b = f.Mover(new(3, 0, 0), "b");
        f.Test.Seconds(8);
        // The indices are sorted because it does not matter which soldier holds which; together
        // they must still hold 0 and 1.
        Assert.Equal(new[] { 0, 1 }, new[] { a.recieve_pos_wand, b.recieve_pos_wand }.Order());
        // Holding on is not enough: at least one of them must have a draw waiting or be in a
        // look-around.
        Assert.True(a.IsInvoking("draw_patrol") || b.IsInvoking("draw_patrol") || a.seeing_around || b.seeing_around);
    }

    [Fact]
    public void The_draw_never_hands_out_a_taken_position_nor_the_one_being_left()
    {
        using var f = new EnemyFixture();
        var spots = new List<GameObject?> { f.Test.Create("p0"), f.Test.Create("p1"), f.Test.Create("p2") };
        int counter = 0;
        for (int i = 0; i < 50; i++)
        {
            bool[] locks = [true, false, true];
            // Position 0 is being left and 2 is taken, so only 1 can come out. The locks then show
            // 0 released and 1 taken. The counter runs on through the 50 draws, so the result must
            // not depend on it.
            Assert.Equal(1, PositionDraw.Draw(locks, spots, 0, ref counter));
            Assert.Equal(new[] { false, true, true }, locks);
        }
        bool[] full = [true, true, true];
        // With nothing free the draw returns -1 and leaves the lock on 2 in place, so the caller
        // still owns the position it wanted to leave.
        Assert.Equal(-1, PositionDraw.Draw(full, spots, 2, ref counter));
        Assert.All(full, Assert.True);
    }
}
