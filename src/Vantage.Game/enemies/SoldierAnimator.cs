using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The soldier's animator controller: the states, tags and parameters the movement and attack behaviours set and
/// read, with clip lengths chosen so their cycles come out right. A few rules hold it together:
/// <list type="bullet">
/// <item>A state the behaviours watch for its end ("shooting_state", "crouch_state", "hit_state", the looks and
/// the firing stand) leaves it by its exit time, never because a parameter changed, and into a state that does
/// not lead straight back, so the behaviour always sees one frame of the state having ended before it reacts.</item>
/// <item>Leaving those states takes no blend: during a blend the animator still reports the state it leaves.</item>
/// <item>The firing stand lasts well over five frames, so the five-frame arrival check always catches it once per
/// visit: one firing cycle per visit at a blocker, and a burst per "shooting_state" visit for attackers.</item>
/// </list>
/// One controller serves every soldier; build it once.
/// </summary>
public static class SoldierAnimator
{
    // Movement parameters.
    public const string look_here_there = "look_here_there";
    public const string idle_look = "idle_look";
    public const string scared_run = "scared_run";
    public const string crouch = "crouch";
    public const string one_frame = "one_frame";
    public const string after_fire_simple_run = "after_fire_simple_run";
    public const string idle_pillar = "idle_pillar";
    public const string after_pillar_run = "after_pillar_run";
    public const string start_fire_for_pillar = "start_fire_for_pillar";

    // Attack parameters.
    public const string running = "running";
    public const string hide = "hide";
    public const string attack = "attack";
    public const string shoot = "shoot";
    public const string being_hit = "being_hit";
    public const string rand_running = "rand_running";
    public const string one_farme = "one_farme";

    // Wanderer parameters: walking speed (below WanderIdleBelow reads as idle), the idle and reaction draws
    // (kept for the behaviours' contract; this controller has one idle and one reaction).
    public const string mover_speed = "mover_speed";
    public const string rand_idle = "rand_idle";
    public const string rand_reaction = "rand_reaction";
    public const string being_react = "being_react";

    // Tags the movement reads.
    public const string look_here_there_tag = "look_here_there_tag";
    public const string idle_look_tag = "idle_look_tag";
    public const string idle_for_pillar = "idle_for_pillar";
    public const string firing_stand_tag = "firing_stand_tag";

    // States the attackers follow by name.
    public const string shooting_state = "shooting_state";
    public const string crouch_state = "crouch_state";
    public const string hit_state = "hit_state";

    // States the wanderers follow by name.
    public const string idle_state = "idle_state";
    public const string first_reaction_state = "first_reaction_state";
    public const string hit_state_2 = "hit_state_2";

    /// <summary>The wanderer's <see cref="mover_speed"/> while walking and while idle.</summary>
    public const float WanderWalking = 0.2f;
    public const float WanderIdle = 0.1f;

    /// <summary>A <see cref="mover_speed"/> below this reads as idle.</summary>
    public const float WanderIdleBelow = 0.11f;

    /// <summary>Seconds of the firing stand at speed 1: one firing cycle at a position.</summary>
    public const float FiringStandLength = 1.0f;
    /// <summary>Seconds of one shooting-state visit at speed 1 (attackers play it at 0.7).</summary>
    public const float ShootingLength = 0.3f;

    private static AnimatorController? _shared;

    /// <summary>The controller every soldier shares.</summary>
    public static AnimatorController Controller => _shared ??= Build();

    /// <summary>Builds a fresh controller.</summary>
    public static AnimatorController Build()
    {
        var c = new AnimatorController("soldier", SoldierPoses.Skeleton);
        foreach (var name in (string[])[look_here_there, idle_look, scared_run, crouch, one_frame, after_fire_simple_run,
                     idle_pillar, after_pillar_run, start_fire_for_pillar, running, hide, attack, shoot, being_hit, one_farme])
            c.AddBool(name);
        c.AddBool(being_react);
        c.AddFloat(rand_running);
        c.AddFloat(mover_speed, WanderWalking);
        c.AddFloat(rand_idle);
        c.AddFloat(rand_reaction);

        var walk = State(c, "walk", 1.0f, WrapMode.Loop, SoldierPoses.walk);
        var look1 = State(c, "look_here_there", 3.0f, WrapMode.Once, SoldierPoses.look_here_there, look_here_there_tag);
        var look1End = State(c, "look_here_there_end", 0.4f, WrapMode.Once, SoldierPoses.stand);
        var look2 = State(c, "idle_look", 3.5f, WrapMode.Once, SoldierPoses.idle_look, idle_look_tag);
        var look2End = State(c, "idle_look_end", 0.4f, WrapMode.Once, SoldierPoses.stand);
        var panic = State(c, "scared_run", 0.55f, WrapMode.Loop, SoldierPoses.scared_run);
        var run = State(c, "after_fire_run", 0.7f, WrapMode.Loop, SoldierPoses.combat_run);
        var cover = State(c, "crouch_cover", 1.2f, WrapMode.Once, SoldierPoses.crouch);
        var stand = State(c, "firing_stand", FiringStandLength, WrapMode.Once, SoldierPoses.fire_stand, firing_stand_tag);
        var reload = State(c, "stand_reload", 0.8f, WrapMode.Once, SoldierPoses.aim_hold);
        var pillarWait = State(c, "idle_for_pillar", 1.5f, WrapMode.Once, SoldierPoses.pillar_wait, idle_for_pillar);
        var stepOut = State(c, "pillar_step_out", 0.8f, WrapMode.Loop, SoldierPoses.step_out);
        var pillarCover = State(c, "pillar_cover", 1.0f, WrapMode.Once, SoldierPoses.pillar_wait);
        var attackRun = State(c, "attack_run", 0.6f, WrapMode.Loop, SoldierPoses.combat_run);
        var shooting = State(c, shooting_state, ShootingLength, WrapMode.Once, SoldierPoses.fire_stand);
        var aimHold = State(c, "aim_hold", 0.5f, WrapMode.Once, SoldierPoses.aim_hold);
        var crouching = State(c, crouch_state, 2.0f, WrapMode.Once, SoldierPoses.crouch);
        var standUp = State(c, "stand_up", 0.35f, WrapMode.Once, SoldierPoses.stand_up);
        var hit = State(c, hit_state, 0.5f, WrapMode.Once, SoldierPoses.flinch);
        var idle = State(c, idle_state, 2.5f, WrapMode.Once, SoldierPoses.look_here_there);
        var idleEnd = State(c, "idle_end", 0.3f, WrapMode.Once, SoldierPoses.stand);
        var reaction = State(c, first_reaction_state, 1.2f, WrapMode.Once, SoldierPoses.look_here_there);
        var reactionEnd = State(c, "first_reaction_end", 0.3f, WrapMode.Once, SoldierPoses.stand_up);
        var hitIdle = State(c, hit_state_2, 0.5f, WrapMode.Once, SoldierPoses.flinch);
        c.DefaultState = walk;

        // From anywhere: a hit (the second hit state for a soldier standing idle on its route), a run between
        // firing positions, the panic of the alarm, a wanderer's first reaction.
        c.AddAnyStateTransition(hitIdle).WhenTrue(being_hit).WhenLess(mover_speed, WanderIdleBelow);
        c.AddAnyStateTransition(hit).WhenTrue(being_hit).WhenGreater(mover_speed, WanderIdleBelow);
        c.AddAnyStateTransition(reaction, 0.1f).WhenTrue(being_react);
        c.AddAnyStateTransition(run, 0.2f).WhenTrue(after_fire_simple_run);
        c.AddAnyStateTransition(panic, 0.15f).WhenTrue(scared_run).WhenFalse(after_fire_simple_run);

        // Patrol: walk, look around, stand a moment until the look is switched off, walk on.
        walk.AddTransition(look1, 0.2f).WhenTrue(look_here_there);
        walk.AddTransition(look2, 0.2f).WhenTrue(idle_look);
        walk.AddTransition(attackRun, 0.15f).WhenTrue(running).WhenFalse(attack);
        walk.AddTransition(shooting, 0.1f).WhenTrue(shoot);

        // A wanderer at a route point: an idle look round, then on its way when the speed is back up.
        walk.AddTransition(idle, 0.2f).WhenLess(mover_speed, WanderIdleBelow);
        idle.AddTransition(idleEnd).AtExitTime(1f);
        idle.AddTransition(walk, 0.2f).WhenGreater(mover_speed, WanderIdleBelow);
        idleEnd.AddTransition(walk, 0.2f).WhenGreater(mover_speed, WanderIdleBelow);
        reaction.AddTransition(reactionEnd).AtExitTime(1f);
        reactionEnd.AddTransition(walk, 0.2f).AtExitTime(1f).WhenFalse(being_react);
        hitIdle.AddTransition(idleEnd).AtExitTime(1f);
        look1.AddTransition(look1End).AtExitTime(1f);
        look1End.AddTransition(walk, 0.2f).WhenFalse(look_here_there).WhenFalse(idle_look);
        look2.AddTransition(look2End).AtExitTime(1f);
        look2End.AddTransition(walk, 0.2f).WhenFalse(look_here_there).WhenFalse(idle_look);

        // Arriving at a firing position: a blocker, a pillar, or plain ground.
        foreach (var from in (AnimatorState[])[panic, run])
        {
            from.AddTransition(cover, 0.2f).WhenFalse(scared_run).WhenFalse(after_fire_simple_run).WhenTrue(crouch);
            from.AddTransition(pillarWait, 0.2f).WhenFalse(scared_run).WhenFalse(after_fire_simple_run).WhenTrue(idle_pillar);
            from.AddTransition(stand, 0.2f).WhenFalse(scared_run).WhenFalse(after_fire_simple_run);
        }

        // Firing cycles: hide and stand up to fire behind a blocker, fire and reload on plain ground.
        cover.AddTransition(stand, 0.15f).AtExitTime(1f);
        stand.AddTransition(cover).AtExitTime(1f).WhenTrue(crouch);
        stand.AddTransition(pillarCover).AtExitTime(1f).WhenTrue(start_fire_for_pillar);
        stand.AddTransition(reload).AtExitTime(1f);
        reload.AddTransition(stand, 0.1f).AtExitTime(1f);

        // Pillars: wait behind it, step out, fire, slip back. A wait that nothing follows up (a later pillar, or a
        // plain position reached with the pillar flag still up) times out into the firing stand.
        pillarWait.AddTransition(stepOut, 0.15f).WhenTrue(after_pillar_run);
        pillarWait.AddTransition(stand, 0.15f).AtExitTime(1f).WhenFalse(after_pillar_run);
        stepOut.AddTransition(stand, 0.15f).WhenTrue(start_fire_for_pillar);
        pillarCover.AddTransition(stand, 0.1f).AtExitTime(1f);

        // Attackers: run in, bursts between aimed pauses, crouch, stand up, again.
        attackRun.AddTransition(shooting, 0.1f).WhenTrue(shoot);
        shooting.AddTransition(aimHold).AtExitTime(1f);
        aimHold.AddTransition(crouching, 0.15f).WhenFalse(shoot).WhenFalse(attack);
        aimHold.AddTransition(shooting).AtExitTime(1f).WhenTrue(shoot);
        crouching.AddTransition(standUp).AtExitTime(1f);
        standUp.AddTransition(attackRun, 0.1f).WhenTrue(running).WhenFalse(hide).WhenFalse(attack);
        standUp.AddTransition(aimHold, 0.05f).AtExitTime(1f);

        // After a flinch: back to whatever the soldier was doing.
        hit.AddTransition(aimHold).AtExitTime(1f).WhenTrue(shoot);
        hit.AddTransition(crouching).AtExitTime(1f).WhenTrue(hide);
        hit.AddTransition(attackRun).AtExitTime(1f).WhenTrue(running).WhenFalse(attack);
        hit.AddTransition(aimHold).AtExitTime(1f);
        return c;
    }

    private static AnimatorState State(AnimatorController c, string name, float length, WrapMode wrap, PoseFunction pose, string tag = "") =>
        c.AddState(name, new AnimationClip(name, length, wrap, pose), tag);

    /// <summary>Gives a soldier its animator on the "model" joint (or on the root when it has none).</summary>
    public static Animator Dress(GameObject soldier)
    {
        var holder = soldier.Transform.FindDeep("model")?.GameObject ?? soldier;
        var animator = holder.GetComponent<Animator>() ?? holder.AddComponent<Animator>();
        animator.Controller = Controller;
        return animator;
    }
}
