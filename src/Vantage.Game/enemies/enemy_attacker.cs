using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// What the four attackers share: run straight to the attack position, then bursts of fire in repeated visits
/// of "shooting_state", a crouch, and a new attack, followed on the animator by state name. The variants answer
/// the few questions in which they differ (where they stand, how long an attack lasts, how they aim and fire,
/// what ends a crouch).
/// </summary>
public abstract partial class enemy_attacker : Behaviour
{
    public float speed = 5f;
    public Animator? anim_controller;
    public Template? bullet_prefab;
    public GameObject? bullet_fire_pos;
    public GameObject? muzzle;
    public GameObject? cam_transform;
    public GameObject? player_transform;
    public dest_positions? attacking_pos_class;
    public int my_spawn_id_is = -1;
    public GameObject? target_transform;
    public bool is_running;
    public int counter;
    public readonly string[] states = [SoldierAnimator.shooting_state, SoldierAnimator.crouch_state, SoldierAnimator.hit_state];
    public string current_state_name = "";
    public bool waiting_end_state;
    public bool wait_for_anim_start;
    public int temp;
    public int max_shooting_allowed = 5;
    public int shoot_counter;
    public bool wait;
    public Vector3 temp_pos;
    public bool pos_bool = true;
    public int bullet_count;

    /// <summary>The tag of the table the attack lists come from.</summary>
    protected virtual string table_tag => GameTags.dest_pos;

    /// <summary>False for the variants that fight on after the mission has ended.</summary>
    protected virtual bool pauses_at_game_end => true;

    /// <summary>A new attack's length: fewest and most shooting-state visits less one, both possible.</summary>
    protected abstract (int Min, int Max) attack_range { get; }

    /// <summary>True for the burst variants; the others fire one bullet per shooting-state visit.</summary>
    protected virtual bool bursts => true;

    /// <summary>How long the muzzle flash shows; 0 for variants without a flash (and without the slowed playback).</summary>
    protected virtual float muzzle_flash => 0f;

    protected override void Awake() =>
        attacking_pos_class = GameObject.FindWithTag(table_tag)?.GetComponent<dest_positions>();

    protected override void Start()
    {
        anim_controller ??= GameObject.GetComponentInChildren<Animator>();
        player_transform = GameObject.FindWithTag(GameTags.Player);
        cam_transform = GameObject.FindWithTag(GameTags.MainCamera);
        first_move();
    }

    /// <summary>The run to entry 0 of this soldier's own attack list.</summary>
    protected virtual void first_move()
    {
        var lists = attacking_pos_class?.array_class_of_trans;
        if (lists is null || (uint)my_spawn_id_is >= (uint)lists.Count) return;
        var list = lists[my_spawn_id_is]?.trasn;
        if (list is null || list.Count == 0 || list[0] is null) return;
        run_to(list[0]!.GameObject);
    }

    /// <summary>Starts running toward a point.</summary>
    protected void run_to(GameObject target)
    {
        target_transform = target;
        is_running = true;
        start_run_parameters();
    }

    protected virtual void start_run_parameters()
    {
        SetBool(SoldierAnimator.running, true);
        SetFloat(SoldierAnimator.rand_running, 0f);
    }

    protected override void Update()
    {
        if (EnemyLinks.golden_bullet() || (pauses_at_game_end && EnemyLinks.game_end()) || EnemyLinks.is_dead(GameObject)) return;
        if (is_running) Run();
        if (waiting_end_state) Follow();
    }

    private void Run()
    {
        if (target_transform is null || target_transform.IsDestroyed)
        {
            is_running = false;
            return;
        }
        Vector3 to = target_transform.Transform.Position;
        Transform.Position = Vectors.MoveTowards(Transform.Position, to, speed * Time.DeltaTime);
        if (Transform.Position != to) Transform.LookAt(to);
        if (++counter < 5) return;
        counter = 0;
        if (Vector3.Distance(Transform.Position, to) <= 0.2f)
        {
            is_running = false;
            start_attack();
        }
    }

    private void Follow()
    {
        if (!wait_for_anim_start)
        {
            check_end_state();
            return;
        }
        if (!InState(current_state_name)) return;
        if (bursts) BurstFrame();
        else SingleShotFrame();
    }

    private void BurstFrame()
    {
        if (temp > max_shooting_allowed)
        {
            temp_pos = aim_point();
            wait_for_anim_start = false;
            temp = 0;
        }
        else temp++;
        if (pos_bool)
        {
            temp_pos = aim_point();
            pos_bool = false;
        }
        if (wait)
        {
            wait = false;
            face_player();
            if (!EnemyLinks.golden_bullet()) fire(temp_pos);
        }
        Invoke(nameof(true_bool), 0.005f);
    }

    private void SingleShotFrame()
    {
        wait_for_anim_start = false;
        if (current_state_name != SoldierAnimator.shooting_state) return;
        face_player();
        if (!EnemyLinks.golden_bullet()) fire(aim_point());
    }

    /// <summary>An attack: hide, aim and shoot, several visits of the shooting state.</summary>
    public void start_attack()
    {
        if (EnemyLinks.is_dead(GameObject)) return;
        is_running = false;
        var (min, max) = attack_range;
        max_shooting_allowed = Rng.Range(min, max + 1);
        SetBool(SoldierAnimator.hide, true);
        SetBool(SoldierAnimator.attack, true);
        SetBool(SoldierAnimator.shoot, true);
        follow(SoldierAnimator.shooting_state);
        face_player();
    }

    /// <summary>Re-arms the next shot of a burst while the animator still says attack.</summary>
    public void true_bool()
    {
        if (anim_controller is { IsDestroyed: false } a && a.GetBool(SoldierAnimator.attack)) wait = true;
    }

    /// <summary>Once the followed state has been seen long enough: has it ended, and what comes next.</summary>
    public void check_end_state()
    {
        if (InState(current_state_name)) return;
        waiting_end_state = false;
        switch (current_state_name)
        {
            case SoldierAnimator.shooting_state:
                shoot_counter++;
                if (shoot_counter > max_shooting_allowed)
                {
                    shoot_counter = 0;
                    leave_shooting();
                    follow(SoldierAnimator.crouch_state);
                }
                else follow(SoldierAnimator.shooting_state);
                break;
            case SoldierAnimator.crouch_state:
                crouch_ended();
                break;
            case SoldierAnimator.hit_state:
                is_running = true;
                SetBool(SoldierAnimator.being_hit, false);
                break;
        }
    }

    /// <summary>After the last shooting visit of an attack.</summary>
    protected virtual void leave_shooting()
    {
        SetBool(SoldierAnimator.shoot, false);
        wait = false;
        SetBool(SoldierAnimator.attack, false);
    }

    /// <summary>When the crouch has played out.</summary>
    protected virtual void crouch_ended() => start_attack();

    /// <summary>Starts following a state by name.</summary>
    protected void follow(string state)
    {
        waiting_end_state = true;
        wait_for_anim_start = true;
        current_state_name = state;
    }
}
