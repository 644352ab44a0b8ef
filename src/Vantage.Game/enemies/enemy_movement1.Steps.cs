using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

public sealed partial class enemy_movement1
{
    /// <summary>Speed of the runs between firing positions after the first.</summary>
    public const float RunSpeed = 4f;

    // Death stops and removes the agent whether or not it was walking: a standing agent would still hold the
    // body on the floor against its fall.
    private bool Death()
    {
        if (is_soldier_dead) return true;
        if (!EnemyLinks.is_dead(GameObject)) return false;
        is_soldier_dead = true;
        CancelInvoke();
        if (navmesh is { IsDestroyed: false })
        {
            navmesh.IsStopped = true;
            navmesh.ResetPath();
            navmesh.Enabled = false;
            Destroy(navmesh);
        }
        navmesh = null;
        Enabled = false;
        release_positions();
        return true;
    }

    // A dead soldier keeps no position: otherwise every death would take one from those still to come.
    private void release_positions()
    {
        if (pos_dest is { IsDestroyed: false }) PositionDraw.Release(pos_dest.pos_free_lock_wand, recieve_pos_wand);
        if (dest_positions_script is { IsDestroyed: false }) PositionDraw.Release(dest_positions_script.pos_free_lock_fired, recieve_pos_firing);
        recieve_pos_wand = -1;
        recieve_pos_firing = -1;
    }

    protected override void OnDestroy() => release_positions();

    private void PatrolArrival()
    {
        if (++counter < 5) return;
        counter = 0;
        if (target_transform is null || seeing_around || firing_mode_activated) return;
        if (Vector3.Distance(Transform.Position, target_point_wand) > 1f) return;
        Halt();
        if (altering_look_here_there == 0)
        {
            SetBool(SoldierAnimator.look_here_there, true);
            if (HasTag(SoldierAnimator.look_here_there_tag)) seeing_around = true;
        }
        else
        {
            SetBool(SoldierAnimator.idle_look, true);
            if (HasTag(SoldierAnimator.idle_look_tag)) seeing_around = true;
        }
    }

    private void LookAroundEnd()
    {
        if (!seeing_around) return;
        bool first = altering_look_here_there == 0;
        if (HasTag(first ? SoldierAnimator.look_here_there_tag : SoldierAnimator.idle_look_tag)) return;
        seeing_around = false;
        SetBool(first ? SoldierAnimator.look_here_there : SoldierAnimator.idle_look, false);
        altering_look_here_there = first ? 1 : 0;
        draw_patrol();
    }

    // Once the soldier works a pillar the arrival is behind it: checking again would stop the step-out run it has
    // just begun, before it could leave the arrival radius, and hold it at the pillar for good.
    private void FiringArrival()
    {
        if (++counter_firing_mode < 5) return;
        counter_firing_mode = 0;
        if (crouching || pillar_bool || Vector3.Distance(Transform.Position, target_point_firing) > 1f) return;
        Halt();
        SetBool(SoldierAnimator.after_fire_simple_run, false);
        SetBool(SoldierAnimator.scared_run, false);
        var props = _firingProps is { IsDestroyed: false } ? _firingProps : null;
        if (props is not null && props.is_blocker)
        {
            SetBool(SoldierAnimator.crouch, true);
            SetBool(SoldierAnimator.one_frame, true);
            SetBool(SoldierAnimator.after_fire_simple_run, false);
        }
        if (props is not null && props.is_pillar)
        {
            target_pro_script = props;
            SetBool(SoldierAnimator.crouch, false);
            SetBool(SoldierAnimator.idle_pillar, true);
            Halt();
            if (HasTag(SoldierAnimator.idle_for_pillar)) pillar_bool = true;
        }
        if (HasTag(SoldierAnimator.firing_stand_tag)) crouching = true;
    }

    private void StepOutStart()
    {
        if (!pillar_bool || one_time) return;
        // A pillar authored without its side spot is worked from where the soldier stands.
        rec_pos_pillar = target_pro_script?.pillar_new_destination ?? target_transform_for_firing;
        navmesh?.ResetPath();
        if (rec_pos_pillar is not null) Resume(rec_pos_pillar.Transform.Position);
        SetBool(SoldierAnimator.idle_pillar, false);
        SetBool(SoldierAnimator.after_pillar_run, true);
        one_time = true;
    }

    private void StepOutArrival()
    {
        counter_pillar++;
        if (counter_pillar <= 4 || !pillar_bool) return;
        counter_pillar = 0;
        if (rec_pos_pillar is null || Vector3.Distance(Transform.Position, rec_pos_pillar.Transform.Position) >= 2f) return;
        FacePlayer();
        Halt();
        SetBool(SoldierAnimator.after_pillar_run, false);
        SetBool(SoldierAnimator.start_fire_for_pillar, true);
        SetBool(SoldierAnimator.one_frame, true);
        if (HasTag(SoldierAnimator.firing_stand_tag)) pillar_check = true;
    }

    private void PillarCycles()
    {
        if (pillar_bool && pillar_check && !HasTag(SoldierAnimator.firing_stand_tag))
        {
            Log.Info("print for fire, for pillar");
            if (firsttime_look_towards_player_bool)
            {
                FacePlayer();
                firsttime_look_towards_player_bool = false;
            }
            fifteen_times_pillar++;
            SetBool(SoldierAnimator.crouch, false);
        }
        if (fifteen_times_pillar != 15) return;
        fifteen_times_pillar = 0;
        if (!DrawNextFiring()) return;
        SetBool(SoldierAnimator.start_fire_for_pillar, false);
        pillar_bool = false;
    }

    private void BlockerCycles()
    {
        if (crouching && !HasTag(SoldierAnimator.firing_stand_tag))
        {
            if (firsttime_look_towards_player_bool)
            {
                FacePlayer();
                firsttime_look_towards_player_bool = false;
            }
            Log.Info("print for fire, for blocker");
            crouching = false;
            fifteen_times++;
            SetBool(SoldierAnimator.crouch, false);
        }
        if (fifteen_times != 15) return;
        fifteen_times = 0;
        if (!DrawNextFiring()) return;
        SetBool(SoldierAnimator.start_fire_for_pillar, false);
        crouching = false;
    }

    // Leaving after fifteen cycles. With every other position taken the soldier stays and fires on for another
    // fifteen cycles before it asks again.
    private bool DrawNextFiring()
    {
        if (dest_positions_script is null || !dest_positions_script.get_random_position_for_firing(this, recieve_pos_firing)) return false;
        SetBool(SoldierAnimator.one_frame, false);
        SetBool(SoldierAnimator.after_fire_simple_run, true);
        if (navmesh is not null) navmesh.Speed = RunSpeed;
        return true;
    }
}
