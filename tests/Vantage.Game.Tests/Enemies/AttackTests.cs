/*
 * Runs enemy_attacker variants frame by frame and checks where they run, when they fire, where
 * they aim and what interrupts them. Attacking builds an EnemyFixture, a firing table with three
 * attack lists and one attacker, whose bullet is replaced by a recorder that adds each shot's
 * target to a list. The test owns the returned fixture and disposes it through its using variable.
 * Attack phases are read from the animator state and from the attacker's own flags.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game.Tests.Enemies;

[Collection("process")]
public sealed class AttackTests
{
    /// <summary>
    /// First point of lists 0 and 1. It is 6 units from the default start at z = -2, so an attacker
    /// has a run to make unless a test places it here.
    /// </summary>
    private static readonly Vector3 Post = new(0, 0, 4);

    /// <summary>Where each bullet the attacker fires was sent, as it sets off.</summary>
    private static Template Recorder(List<Vector3> shots) => ShotRecorder.Template("probe_bullet", mover => shots.Add(mover.target));

    private static (EnemyFixture, T, List<Vector3>) Attacking<T>(Vector3? at = null) where T : enemy_attacker, new()
    {
        var f = new EnemyFixture();
        // The active variant gets a table under its own tag. The empty kinds string works because
        // no plain points are passed, so it is never indexed.
        var table = f.FiringTableTagged(typeof(T) == typeof(enemy_attacking_active_sol) ? GameTags.dest_pos_active : GameTags.dest_pos, "");
        // Only list 2 starts away from Post, so arriving at (6, 0, 9) proves that list was chosen.
        f.AttackLists(table, Post, Post, new Vector3(6, 0, 9));
        var a = f.Attacker<T>(at ?? new Vector3(0, 0, -2), spawnId: 0);
        var shots = new List<Vector3>();
        a.bullet_prefab = Recorder(shots);
        return (f, a, shots);
    }

    [Fact]
    public void An_attacker_with_spawn_id_2_runs_to_the_first_point_of_list_2()
    {
        var (f, a, _) = Attacking<enemy_attacking_1>();
        using var _f = f;
        // Replaces spawn id 0 before the first frame, while no run has begun.
        a.GameObject.SendMessage(GameMessages.my_spawn_id, 2);
        f.Until(() => a.waiting_end_state, 5f, "the attack");
        Assert.Equal(f.Firing!.array_class_of_trans[2]!.trasn[0]!.GameObject, a.target_transform);
        Assert.True(Vector3.Distance(a.Transform.Position, new Vector3(6, 0, 9)) <= 0.2f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.21f, false)]
    public void The_attack_starts_within_a_fifth_of_a_unit(float distance, bool attacks)
    {
        var (f, a, _) = Attacking<enemy_attacking_1>(Post + new Vector3(distance, 0, 0));
        using var _f = f;
        // With no speed the attacker cannot close the gap, so 0.21 stays outside the limit instead
        // of arriving a few frames later. The limit itself, 0.2, counts as arrived.
        a.speed = 0f;
        f.Test.Frames(6);
        Assert.Equal(attacks, a.waiting_end_state);
        Assert.Equal(!attacks, a.is_running);
    }

    [Fact]
    public void An_attack_of_five_visits_the_shooting_state_six_times_and_spreads_aim_from_minus_five_to_four()
    {
        var (f, a, _) = Attacking<enemy_attacking_1>(Post);
        using var _f = f;
        GameManager.level_no = 5; // full firepower: the first levels widen the spread
        f.Until(() => a.waiting_end_state, 2f, "the attack");
        var offsets = new HashSet<int>();
        // Several attacks are sampled so that the aim draws reach both ends of their range.
        // start_attack is repeated until the allowance is 5, which gives every round the same
        // expected length.
        for (int attack = 0; attack < 8; attack++)
        {
            while (a.max_shooting_allowed != 5) a.start_attack();
            int visits = 0;
            bool inside = false;
            var drawn = a.temp_pos;
            // The round ends at the crouch; 1200 frames is only a cap against a soldier that never
            // gets there.
            for (int i = 0; i < 60 * 20 && a.current_state_name != SoldierAnimator.crouch_state; i++)
            {
                f.Test.Frames(1);
                bool now = EnemyFixture.State(a) == SoldierAnimator.shooting_state;
                // Counts entries into the state, not the frames spent in it.
                if (now && !inside) visits++;
                inside = now;
                // A changed temp_pos marks a new draw. Subtracting the camera position leaves the
                // spread, and rounding removes floating-point error.
                if (a.temp_pos == drawn) continue;
                drawn = a.temp_pos;
                var d = a.temp_pos - f.Camera.Transform.Position;
                offsets.Add((int)MathF.Round(d.X));
                offsets.Add((int)MathF.Round(d.Y));
            }
            // An allowance of 5 gives six visits, one more than its number.
            Assert.Equal(6, visits);
            f.Until(() => a.current_state_name == SoldierAnimator.shooting_state, 5f, "the next attack");
        }
        Assert.Equal(-5, offsets.Min());
        Assert.Equal(4, offsets.Max());
    }

    [Fact]
    public void Every_fifth_bullet_flies_at_the_player()
    {
        var (f, a, shots) = Attacking<enemy_attacking_1>(Post);
        using var _f = f;
        f.Until(() => shots.Count >= 15, 20f, "fifteen bullets");
        // Indexes 4, 9 and 14 are the fifth, tenth and fifteenth shots. The comparison works both
        // ways, so the other twelve must not be aimed exactly at the player.
        for (int i = 0; i < 15; i++)
            Assert.Equal((i + 1) % 5 == 0, shots[i] == f.Player.Transform.Position);
        Assert.Equal(0.7f, EnemyFixture.Anim(a).Speed);
    }

    [Fact]
    public void A_golden_bullet_holds_every_attacker_and_one_stopped_on_its_run_stays_there()
    {
        var (f, runner, _) = Attacking<enemy_attacking_1>();
        using var _f = f;
        var (shooter, shots) = (f.Attacker<enemy_attacking_1>(Post + new Vector3(3, 0, 0), 1), new List<Vector3>());
        // Moves list 1's first point under the shooter, so it fires at once while the runner is
        // still on its way.
        f.Firing!.array_class_of_trans[1]!.trasn[0]!.Transform.Position = Post + new Vector3(3, 0, 0);
        shooter.bullet_prefab = Recorder(shots);
        f.Until(() => shots.Count > 0, 5f, "the shooter firing");
        Assert.True(runner.is_running);
        bool golden = true;
        // The delegate reads the local variable, so changing golden later changes the answer the
        // attackers get.
        EnemyLinks.golden_bullet = () => golden;
        runner.is_running = false; // what the soldier's health does with the golden-bullet stop
        var at = runner.Transform.Position;
        f.Test.Frames(1); // a shot fired before the stop sets off, and is recorded, a frame later
        int fired = shots.Count;
        f.Test.Seconds(2);
        Assert.Equal(fired, shots.Count);
        golden = false;
        f.Until(() => shots.Count > fired, 5f, "the shooter firing again");
        // The end of the golden bullet releases the shooter but does not set is_running again, so
        // the runner must not have moved.
        f.Test.Seconds(2);
        Assert.Equal(at, runner.Transform.Position);
    }

    [Fact]
    public void A_hit_while_attacking_flinches_for_a_fifth_of_a_second_and_a_hit_on_the_run_pauses_it()
    {
        var (f, a, _) = Attacking<enemy_attacking_1>();
        using var _f = f;
        f.Test.Frames(10);
        a.play_hit_2();
        Assert.False(a.is_running);
        Assert.Equal(SoldierAnimator.hit_state, a.current_state_name);
        var at = a.Transform.Position;
        // On the run a hit stops movement for longer than the fifth of a second it lasts during an
        // attack: after 0.3 s the soldier has still not moved.
        f.Test.Seconds(0.3f);
        Assert.Equal(at, a.Transform.Position);
        f.Until(() => a.is_running, 2f, "the run resuming");
        Assert.False(EnemyFixture.Anim(a).GetBool(SoldierAnimator.being_hit));
        f.Until(() => a.waiting_end_state && a.current_state_name == SoldierAnimator.shooting_state, 5f, "the attack");
        a.play_hit_2();
        Assert.True(EnemyFixture.Anim(a).GetBool(SoldierAnimator.being_hit));
        // During an attack the flinch is only the being_hit flag; the attack's own state name is
        // kept, so firing is not restarted by a hit.
        Assert.Equal(SoldierAnimator.shooting_state, a.current_state_name);
        f.Test.Seconds(0.25f);
        Assert.False(EnemyFixture.Anim(a).GetBool(SoldierAnimator.being_hit));
    }

    [Fact]
    public void A_tower_attacker_holds_its_fire_until_the_player_has_fired()
    {
        var (f, a, shots) = Attacking<enemy_attacking_tower>(Post);
        using var _f = f;
        bool engaged = false;
        // Stands in for the player's first shot; the tower must wait at its post, silent, until
        // this answers true.
        EnemyLinks.player_engaged = () => engaged;
        f.Test.Seconds(6);
        Assert.Empty(shots);
        Assert.Equal(Post, a.Transform.Position);
        engaged = true;
        f.Until(() => shots.Count > 0, 10f, "the tower firing");
    }

    [Fact]
    public void A_single_shot_attacker_fires_once_per_shooting_visit()
    {
        var (f, a, shots) = Attacking<enemy_attacking_active_sol>(Post);
        using var _f = f;
        int visits = 0;
        bool inside = false;
        for (int i = 0; i < 60 * 15; i++)
        {
            f.Test.Frames(1);
            bool now = EnemyFixture.State(a) == SoldierAnimator.shooting_state;
            if (now && !inside) visits++;
            inside = now;
        }
        Assert.True(visits >= 6);
        // The loop may stop after a visit has begun but before its shot sets off, so one shot
        // fewer than visits is allowed.
        Assert.InRange(shots.Count, visits - 1, visits);
    }

    [Fact]
    public void A_dead_attacker_neither_moves_nor_fires()
    {
        var (f, a, shots) = Attacking<enemy_attacking_1>();
        using var _f = f;
        f.Test.Frames(10);
        // Only the tag is changed here: the attacker must take it alone as the sign of death, in
        // the middle of its run.
        a.GameObject.Tag = GameTags.dead_soldier;
        var at = a.Transform.Position;
        f.Test.Seconds(5);
        Assert.Equal(at, a.Transform.Position);
        Assert.Empty(shots);
    }
}
