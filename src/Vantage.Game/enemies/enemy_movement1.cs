using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// A soldier on its navigation agent: patrols between patrol positions with alternating look-arounds until the
/// alarm, then runs in panic to a firing position, fires from it for fifteen cycles (crouching behind a blocker,
/// stepping out from a pillar, or standing on plain ground) and runs on to the next, until it dies. The animator
/// turns the parameters set here into what the player sees; the state tags read back tell the cycles apart.
/// </summary>
public sealed partial class enemy_movement1 : Behaviour
{
    /// <summary>Seconds before a soldier that found every position taken asks again.</summary>
    public const float RetryDelay = 1f;

    public Animator? anim;
    public NavMeshAgent? navmesh;
    public position_distributor? pos_dest;
    public dest_positions? dest_positions_script;
    public GameObject? player_look_pos;

    public GameObject? target_transform;
    public Vector3 target_point_wand;
    public GameObject? target_transform_for_firing;
    public Vector3 target_point_firing;
    public int recieve_pos_wand = -1;
    public int recieve_pos_firing = -1;

    public bool stop_next_pos;
    public int counter, counter_firing_mode, counter_pillar;
    public bool seeing_around;
    public int altering_look_here_there;
    public bool is_soldier_dead;
    public bool is_firing_mode_already_on = true;
    public bool firing_mode_activated;
    public bool crouching;
    public int fifteen_times, fifteen_times_pillar;
    public bool firsttime_look_towards_player_bool = true;
    public bool pillar_bool;
    public target_properties? target_pro_script;
    public bool one_time;
    public bool pillar_check;
    public GameObject? rec_pos_pillar;

    // A firing position has been assigned: before that the firing checks have nothing to compare against.
    private bool _hasFiringTarget;

    // The kind of the firing position being run to, read once per position instead of at every arrival check.
    private target_properties? _firingProps;

    protected override void Start()
    {
        anim = GameObject.GetComponentInChildren<Animator>();
        navmesh = GetComponent<NavMeshAgent>();
        pos_dest = GameObject.FindWithTag(GameTags.dest_wand)?.GetComponent<position_distributor>();
        dest_positions_script = GameObject.FindWithTag(GameTags.dest_pos)?.GetComponent<dest_positions>();
        player_look_pos = GameObject.FindWithTag(GameTags.Player);
        draw_patrol();
    }

    /// <summary>Receives a patrol position; ignored once alarmed.</summary>
    public void set_next_firing_pos(GameObject position, int index)
    {
        if (firing_mode_activated) return;
        target_transform = position;
        recieve_pos_wand = index;
        if (stop_next_pos) return;
        if (navmesh is not null)
        {
            navmesh.SetDestination(position.Transform.Position);
            navmesh.IsStopped = false;
        }
        target_point_wand = position.Transform.Position;
    }

    /// <summary>Receives a firing position; the run to it starts 0.1 s later.</summary>
    public void set_next_firing_pos_for_firing(GameObject position, int index)
    {
        target_transform_for_firing = position;
        _firingProps = position.GetComponent<target_properties>();
        recieve_pos_firing = index;
        Invoke(nameof(move_firing_positions), 0.1f);
    }

    public void move_firing_positions()
    {
        if (target_transform_for_firing is null || target_transform_for_firing.IsDestroyed) return;
        if (firing_mode_activated) SetBool(SoldierAnimator.scared_run, true);
        SetBool(SoldierAnimator.crouch, false);
        Vector3 to = target_transform_for_firing.Transform.Position;
        navmesh?.SetDestination(to);
        crouching = false;
        if (navmesh is not null) navmesh.IsStopped = false;
        target_point_firing = to;
        _hasFiringTarget = true;
    }

    /// <summary>The alarm (from the soldier's health when it hears <c>start_shooting</c>).</summary>
    public void start_firing()
    {
        SetBool(SoldierAnimator.after_fire_simple_run, false);
        SetBool(SoldierAnimator.look_here_there, false);
        SetBool(SoldierAnimator.idle_look, false);
        SetBool(SoldierAnimator.scared_run, true);
        firsttime_look_towards_player_bool = true;
        firing_mode_activated = true;
        stop_next_pos = true;
        if (!is_firing_mode_already_on) return;
        is_firing_mode_already_on = false;
        draw_first_firing();
    }

    /// <summary>The golden bullet freezes the soldier where it stands until its next destination.</summary>
    public void golden_shot_stop_navmesh_agent()
    {
        if (navmesh is null || navmesh.IsDestroyed) return;
        navmesh.ResetPath();
        navmesh.IsStopped = true;
    }

    protected override void Update()
    {
        if (Death()) return;
        PatrolArrival();
        LookAroundEnd();
        if (_hasFiringTarget) FiringArrival();
        StepOutStart();
        StepOutArrival();
        PillarCycles();
        BlockerCycles();
    }

    // Retried by timer when every position was taken.
    private void draw_patrol()
    {
        if (firing_mode_activated || pos_dest is null) return;
        if (!pos_dest.get_random_position(this, recieve_pos_wand)) Invoke(nameof(draw_patrol), RetryDelay);
    }

    private void draw_first_firing()
    {
        if (is_soldier_dead || dest_positions_script is null) return;
        if (!dest_positions_script.get_random_position_for_firing(this, recieve_pos_firing)) Invoke(nameof(draw_first_firing), RetryDelay);
    }

    private void SetBool(string name, bool value)
    {
        if (anim is { IsDestroyed: false }) anim.SetBool(name, value);
    }

    private bool HasTag(string tag) => anim is { IsDestroyed: false } && anim.GetCurrentAnimatorStateInfo(0).IsTag(tag);

    private void FacePlayer()
    {
        if (player_look_pos is { IsDestroyed: false }) Transform.LookAt(player_look_pos.Transform.Position);
    }

    private void Halt()
    {
        if (navmesh is null || navmesh.IsDestroyed) return;
        navmesh.ResetPath();
        navmesh.IsStopped = true;
    }

    private void Resume(Vector3 destination)
    {
        if (navmesh is null || navmesh.IsDestroyed) return;
        navmesh.SetDestination(destination);
        navmesh.IsStopped = false;
    }
}
