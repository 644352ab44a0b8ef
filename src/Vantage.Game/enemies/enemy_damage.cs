using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// An animator soldier's health: 20 hit points per mission number, hits truncated to whole points, blood on
/// every hit, and at zero the death: retagged "dead_soldier", counted, announced, dropped as a ragdoll of its
/// jointed parts and removed 5 s later. It also passes the alarm and the golden-bullet stop to the wanderers and
/// attackers of the soldier that are active, and the patrol's alarm by message.
/// </summary>
public sealed class enemy_damage : Behaviour, IPreparedToSwitchOn
{
    public int health_value = 100;
    public bool is_dead;
    public NavMeshAgent? navmesh;
    public Template? blood_prefab;
    public Template? explosion_prefeb;
    public Template? barrel_explosion;
    public Animator? animator;
    public bool once = true;
    public GameObject? player;

    /// <summary>The far-distance marker, shown while the player is 35 units or more away.</summary>
    public GameObject? hud;

    public int frame_counter;

    /// <summary>Hit points per mission number.</summary>
    public const int HealthPerLevel = 20;

    /// <summary>Seconds a body lies before it is removed.</summary>
    public const float BodyLifetime = 5f;

    /// <summary>Distance from which the far marker is shown.</summary>
    public const float MarkerDistance = 35f;

    private readonly List<Rigidbody> _bodies = new();
    private bool _readyToDie;

    protected override void Start()
    {
        player = GameObject.FindWithTag(GameTags.Player);
        animator ??= GetComponentInChildren<Animator>();
        navmesh ??= GetComponent<NavMeshAgent>();
        if (hud is not null)
        {
            hud.SetActive(false);
            frame_counter = 60;
        }
        health_value = HealthPerLevel * GameManager.level_no;
        GetReadyToDie();
        SetKinematic(true);
    }

    void IPreparedToSwitchOn.Prepare() => GetReadyToDie();

    // What his death fills (the list of his bodies, the lists of the dead) is made before it: at the load for one
    // built ahead, whose start then comes in play.
    private void GetReadyToDie()
    {
        if (_readyToDie) return;
        _readyToDie = true;
        GameObject.GetComponentsInChildren(_bodies, includeInactive: true);
        Runtime.Current.MakeRoomForEnds(1, GameTags.dead_soldier);
    }

    protected override void Update()
    {
        if (hud is null) return;
        if (frame_counter < 60)
        {
            frame_counter++;
            return;
        }
        frame_counter = 0;
        bool far = player is not null && !player.IsDestroyed && System.Numerics.Vector3.Distance(Transform.Position, player.Transform.Position) >= MarkerDistance;
        hud.SetActive(far && !is_dead);
    }

    /// <summary>A hit of <paramref name="amount"/>; only its whole part counts.</summary>
    public void damage_is(float amount)
    {
        if (is_dead) return;
        if (once)
        {
            int tut = Prefs.GetInt(SavedKeys.tut);
            if (tut == 1)
            {
                Tell(GameTags.tutorial, GameMessages.enemy_dead_with_assult);
                once = false;
            }
            else if (tut == 3)
            {
                Tell(GameTags.tutorial, GameMessages.enemy_dead_with_sniper);
                once = false;
            }
        }
        health_value -= (int)amount;
        if (blood_prefab is not null) ObjectPool.Current.Take(blood_prefab, Transform.Position, System.Numerics.Quaternion.Identity);
        if (health_value <= 0)
        {
            is_dead = true;
            hud?.SetActive(false);
            FindArrow()?.SendMessage(GameMessages.disable_arrow, SendMessageOptions.DontRequireReceiver);
            if (GetComponent<Parachute>()?.parachute?.GetComponent<parachute_spin>() is { } spin) spin.Enabled = true;
            died_actions();
            return;
        }
        if (Active<enemy_movement2>() is { } wanderer) wanderer.hit_play_2();
        if (Active<enemy_attacking_1>() is { } attacker) attacker.play_hit_2();
    }

    public void die_with_air_strike()
    {
        damage_is(1000f);
        if (explosion_prefeb is not null) ObjectPool.Current.Take(explosion_prefeb, Transform.Position, System.Numerics.Quaternion.Identity);
    }

    public void die_with_barrel_explosion()
    {
        damage_is(1000f);
        if (barrel_explosion is not null) ObjectPool.Current.Take(barrel_explosion, Transform.Position, System.Numerics.Quaternion.Identity);
    }

    public void die_with_building() => damage_is(1000f);

    /// <summary>The alarm: movement behaviours start their panic (each checks its own state).</summary>
    public void start_shooting()
    {
        if (is_dead) return;
        GameObject.SendMessage(GameMessages.start_firing, SendMessageOptions.DontRequireReceiver);
        Active<enemy_movement2>()?.start_action();
        if (Active<enemy_movement_tower>() is { is_para: false } tower) tower.start_action();
    }

    /// <summary>A golden bullet is on its way: the wanderer stops (and walks on after it), the attacker stops its run.</summary>
    public void golden_shot_stop_navmesh_agent()
    {
        Active<enemy_movement2>()?.golden_stop();
        if (Active<enemy_attacking_1>() is { } attacker) attacker.is_running = false;
    }

    /// <summary>
    /// The player's craft reached an alerting waypoint: a soldier who has not yet reacted is alarmed as by the
    /// first shot. Wanderers hear the same message themselves.
    /// </summary>
    public void start_action()
    {
        if (!is_dead) GameObject.SendMessage(GameMessages.start_firing, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>Answered so that a soldier created from another template still knows the message; the id is not used here.</summary>
    public void my_spawn_id(int id) { }

    private void died_actions()
    {
        GameObject.Tag = GameTags.dead_soldier;
        GameManager.soldier_killed++;
        GameObject.FindWithTag(GameTags.ingamegui)?.GetComponent<InGameGUI>()?.update_soldier_killed();
        Tell(GameTags.interactive_sound, GameMessages.play_you_spotted);
        // The agent would keep carrying the root, and with it the falling limbs.
        if (navmesh is not null && !navmesh.IsDestroyed) navmesh.IsStopped = true;
        SoldierBody.LetGo(GameObject);
        SetKinematic(false);
        if (animator is not null && !animator.IsDestroyed)
        {
            animator.ApplyPose = false;
            Destroy(animator);
        }
        animator = null;
        Destroy(GameObject, BodyLifetime);
    }

    private void SetKinematic(bool kinematic)
    {
        foreach (var b in _bodies)
            if (!b.IsDestroyed) b.IsKinematic = kinematic;
    }

    private GameObject? FindArrow()
    {
        var arrow = Transform.FindDeep("arrow");
        return arrow?.GameObject;
    }

    private T? Active<T>() where T : Behaviour => GetComponent<T>() is { IsActiveAndEnabled: true } b ? b : null;

    private static void Tell(string tag, string message) =>
        GameObject.FindWithTag(tag)?.SendMessage(message, SendMessageOptions.DontRequireReceiver);
}
