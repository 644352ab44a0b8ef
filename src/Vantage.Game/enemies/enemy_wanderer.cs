using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// What the four wandering soldiers share: a loop of route points walked straight (no agent) with an idle at
/// each, a first reaction or a hit reaction followed on the animator by state name, and the hand-over to an
/// attacker. The variants answer where they hand over, whether they walk at all, and how the alarm reaches them.
/// </summary>
public abstract class enemy_wanderer : Behaviour
{
    public float speed = 15f;
    public Animator? anim_controller;
    public array_class_of_trans? wandering_class_trans;
    public int my_spawn_id_is = -1;
    public int switcher = -1;
    public GameObject? target_transform;
    public bool is_normal_moving;
    public int counter;
    public readonly string[] states = [SoldierAnimator.idle_state, SoldierAnimator.hit_state, SoldierAnimator.first_reaction_state, SoldierAnimator.hit_state_2];
    public string current_state_name = "";
    public bool waiting_end_state;
    public bool wait_for_anim_start;
    public bool is_chukanna;
    public bool is_hitted;
    public bool golden_bullet_start;

    /// <summary>Arrival distance at a route point.</summary>
    public const float Arrival = 0.2f;

    /// <summary>False for the tower soldiers, which stand where they were put.</summary>
    protected virtual bool walks_route => true;

    public void my_spawn_id(int id) => my_spawn_id_is = id;

    protected override void Start()
    {
        anim_controller ??= GetComponentInChildren<Animator>();
        if (!walks_route) return;
        GameObject.Scene.GetModule<EnemyRoster>().wanderers++;
        wandering_class_trans = GameObject.FindWithTag(GameTags.dest_wand)?.GetComponent<array_class_of_trans>();
        Invoke(nameof(request_for_next_pos), Rng.Range(0.01f, 0.3f));
    }

    /// <summary>On to the next point of this soldier's route, back to the first after the last.</summary>
    public void request_for_next_pos()
    {
        var routes = wandering_class_trans?.class_of_trans_array;
        if (routes is null || (uint)my_spawn_id_is >= (uint)routes.Count) return;
        var route = routes[my_spawn_id_is]?.trasn;
        if (route is null || route.Count == 0) return;
        switcher = switcher + 1 >= route.Count ? 0 : switcher + 1;
        if (route[switcher] is not { IsDestroyed: false } point) return;
        target_transform = point.GameObject;
        SetFloat(SoldierAnimator.mover_speed, SoldierAnimator.WanderWalking);
        is_normal_moving = true;
    }

    /// <summary>Runs first every frame, even while a golden bullet is in flight.</summary>
    protected virtual void every_frame() { }

    protected override void Update()
    {
        if (EnemyLinks.is_dead(GameObject)) return;
        every_frame();
        if (!Enabled || EnemyLinks.golden_bullet()) return;
        if (golden_bullet_start)
        {
            golden_bullet_start = false;
            is_normal_moving = true;
        }
        if (is_normal_moving) Walk();
        if (!waiting_end_state) return;
        if (wait_for_anim_start)
        {
            if (InState(current_state_name)) wait_for_anim_start = false;
            return;
        }
        check_end_state();
    }

    private void Walk()
    {
        if (target_transform is not { IsDestroyed: false } target)
        {
            is_normal_moving = false;
            return;
        }
        Vector3 to = target.Transform.Position;
        Transform.Position = Vectors.MoveTowards(Transform.Position, to, speed * Time.DeltaTime);
        if (Transform.Position != to) Transform.LookAt(to);
        if (++counter < 5) return;
        counter = 0;
        if (Vector3.Distance(Transform.Position, to) > Arrival) return;
        is_normal_moving = false;
        SetFloat(SoldierAnimator.rand_idle, Rng.Range(0, 3));
        SetFloat(SoldierAnimator.mover_speed, SoldierAnimator.WanderIdle);
        follow(SoldierAnimator.idle_state);
    }

    /// <summary>The followed state has ended: what comes after it.</summary>
    public void check_end_state()
    {
        if (InState(current_state_name)) return;
        waiting_end_state = false;
        switch (current_state_name)
        {
            case SoldierAnimator.idle_state:
                SetFloat(SoldierAnimator.mover_speed, SoldierAnimator.WanderWalking);
                request_for_next_pos();
                break;
            case SoldierAnimator.hit_state:
                SetBool(SoldierAnimator.being_hit, false);
                if (!is_chukanna) first_reaction();
                break;
            case SoldierAnimator.first_reaction_state:
                SetBool(SoldierAnimator.being_react, false);
                reaction_ended();
                break;
            case SoldierAnimator.hit_state_2:
                SetFloat(SoldierAnimator.mover_speed, SoldierAnimator.WanderWalking);
                SetBool(SoldierAnimator.being_hit, false);
                reaction_ended();
                break;
        }
    }

    /// <summary>The alarm: the message from an alerting waypoint, or the first shot passed on by the soldier's health.</summary>
    public abstract void start_action();

    /// <summary>
    /// The alarm of a route walker: a walking soldier stops and reacts, an idle one starts its attack at once,
    /// running; a soldier already hit takes no notice.
    /// </summary>
    protected void route_alarm()
    {
        if (is_hitted) return;
        if (is_normal_moving)
        {
            stop_and_react();
            return;
        }
        if (!is_idle) return;
        SetFloat(SoldierAnimator.mover_speed, SoldierAnimator.WanderWalking);
        SetBool(SoldierAnimator.running, true);
        SetBool(SoldierAnimator.being_hit, false);
        hand_over_to<enemy_attacking_1>();
    }

    /// <summary>After a reaction has played out.</summary>
    protected virtual void reaction_ended() => hand_over_to<enemy_attacking_1>();

    /// <summary>A walking soldier stops; one that has not yet reacted plays its first reaction.</summary>
    protected void stop_and_react()
    {
        if (!is_normal_moving) return;
        is_normal_moving = false;
        if (!is_chukanna) first_reaction();
    }

    /// <summary>True while the soldier stands idle at a route point.</summary>
    protected bool is_idle => anim_controller is { IsDestroyed: false } a && a.GetFloat(SoldierAnimator.mover_speed) < SoldierAnimator.WanderIdleBelow;

    private void first_reaction()
    {
        is_chukanna = true;
        SetBool(SoldierAnimator.being_react, true);
        SetFloat(SoldierAnimator.rand_reaction, Rng.Range(0, 3) == 1 ? 1f : 0f);
        follow(SoldierAnimator.first_reaction_state);
    }

    /// <summary>This behaviour is done: the soldier's attacker of type <typeparamref name="T"/> takes it, with the spawn id.</summary>
    protected void hand_over_to<T>() where T : enemy_attacker
    {
        Enabled = false;
        arm<T>();
    }

    /// <summary>Enables the soldier's attacker of type <typeparamref name="T"/>, if it has one, with the spawn id.</summary>
    protected void arm<T>() where T : enemy_attacker
    {
        if (GetComponent<T>() is not { } attacker) return;
        attacker.my_spawn_id_is = my_spawn_id_is;
        attacker.Enabled = true;
    }

    /// <summary>Starts following a state by name.</summary>
    protected void follow(string state)
    {
        waiting_end_state = true;
        wait_for_anim_start = true;
        current_state_name = state;
    }

    private bool InState(string name) =>
        anim_controller is { IsDestroyed: false } a && a.GetCurrentAnimatorStateInfo(0).IsName(name);

    protected void SetBool(string name, bool value)
    {
        if (anim_controller is { IsDestroyed: false } a) a.SetBool(name, value);
    }

    protected void SetFloat(string name, float value)
    {
        if (anim_controller is { IsDestroyed: false } a) a.SetFloat(name, value);
    }
}
