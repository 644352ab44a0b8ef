using System.Collections;
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The clip soldier: its own health, named clips on a clip player, one shot at the player per play of its firing
/// clip, a health bar over its head and, for a paratrooper, the drop from the sky. It stands where it is put.
/// </summary>
public sealed class enemy_controller : Behaviour
{
    /// <summary>Entries of <see cref="animations"/> the soldier plays.</summary>
    public const int DeathClip = 4, FireClip = 5, BlastDeathClip = 6, InitialClip = 7;

    /// <summary>How high above its place a paratrooper starts, and how far below it the landing point is.</summary>
    public const float DropHeight = 50f, LandingDip = 0.3f;

    /// <summary>A paratrooper's descent per second of game time, stepped on every fifth frame.</summary>
    public const float DropSpeed = 45f;

    /// <summary>A blast this close or closer knocks the soldier down by <see cref="BlastDamage"/>.</summary>
    public const float BlastReach = 15f;

    public const int BlastDamage = 100, HeavyDamage = 200, AirStrikeDamage = 1000, PlainBulletDamage = 50;

    /// <summary>Seconds a body lies before it is removed.</summary>
    public const float BodyLifetime = 4f;

    public const float Gravity = 9.81f;

    public int health_value = 100;
    public int my_pos_id = -1;
    public List<string> animations = new();
    public ClipPlayer? anim;
    public string current_animation = "";
    public bool is_running;
    public bool is_dead;
    public bool is_soldier_dead;
    public Vector3 target_point;
    public int counter;
    public int bullet_count;
    public GameObject? player;
    public Vector3 player_pos;
    public GameObject? cam_transform;
    public InGameGUI? gui_script;
    public Template? bullet_prefab;
    public GameObject? bullet_fire_pos;
    public Template? blood_prefab;
    public GameObject? blood_ins_pos;
    public Template? air_strike_explosion;
    public GameObject? arrow_ptr;
    public GameObject? health_dis_contrl;
    public bool is_paratrooper;
    public GameObject? parachute_obj;

    // A paratrooper shot in the air drops to its landing height; the soldier has no ragdoll to carry it down.
    private float _fall_speed;

    protected override void Awake()
    {
        if (!is_paratrooper) return;
        target_point = Transform.Position - new Vector3(0f, LandingDip, 0f);
        Transform.Position += new Vector3(0f, DropHeight, 0f);
    }

    protected override void Start()
    {
        player = GameObject.FindWithTag(GameTags.Player);
        if (player is not null) player_pos = player.Transform.Position;
        cam_transform = GameObject.FindWithTag(GameTags.MainCamera);
        gui_script = GameObject.FindWithTag(GameTags.ingamegui)?.GetComponent<InGameGUI>();
        var roster = GameObject.Scene.GetModule<EnemyRoster>();
        roster.clip_soldiers++;
        if (is_paratrooper) roster.paratroopers++;
        is_running = true;
        if (!is_paratrooper) target_point = Vector3.Zero;
        cross_fade(Clip(InitialClip), 0.01f);
        if (GameManager.level_no <= 9) arrow_ptr?.SetActive(true);
        Transform.Rotation = Quat.Euler(0f, Rng.Range(0, 360), 0f);
    }

    public void my_spawn_id(int id) => my_pos_id = id;

    public void damage_is(float amount)
    {
        if (is_soldier_dead) return;
        hit((int)amount);
        if (health_value <= 0) die(Clip(DeathClip));
    }

    public void damage()
    {
        if (is_soldier_dead) return;
        hit(HeavyDamage);
        Log.Info("damage is called " + health_value);
        if (health_value <= 0) die(Clip(DeathClip));
    }

    public void die_with_air_strike()
    {
        if (is_soldier_dead) return;
        hit(AirStrikeDamage);
        if (health_value > 0) return;
        if (air_strike_explosion is not null) ObjectPool.Current.Take(air_strike_explosion, Transform.Position, Quaternion.Identity);
        die(Clip(DeathClip));
    }

    /// <summary>A barrel or a building going up beside the soldier: thrown down like any blast that kills.</summary>
    public void die_with_barrel_explosion() => blast_death(AirStrikeDamage);

    public void die_with_building() => blast_death(AirStrikeDamage);

    /// <summary>A blast at <paramref name="point"/>: within reach it knocks the soldier down.</summary>
    public void explode(Vector3 point)
    {
        if (Vector3.Distance(Transform.Position, point) > BlastReach) return;
        blast_death(BlastDamage);
    }

    private void blast_death(int amount)
    {
        if (is_soldier_dead) return;
        hit(amount);
        if (health_value > 0) return;
        if (anim?.GetState(Clip(BlastDeathClip)) is { } blast) blast.Speed = 0.8f;
        die(Clip(BlastDeathClip));
    }

    /// <summary>Starts the fight: the firing clip loops, one shot a play (a paratrooper starts when it lands).</summary>
    public void start_shooting()
    {
        if (is_paratrooper) return;
        start_firing();
    }

    /// <summary>The player's craft reached an alerting waypoint: alarmed as by the first shot.</summary>
    public void start_action() => start_shooting();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(GameTags.Bullet)) bullet_contact(other.GameObject);
    }

    /// <summary>A projectile entered the soldier: its own damage, or a plain 50; a heavy one blasts the others.</summary>
    public void bullet_contact(GameObject projectile)
    {
        var carried = projectile.GetComponent<Damage>();
        health_value -= carried?.damage ?? PlainBulletDamage;
        health_dis_contrl?.SendMessage(GameMessages.change_health, health_value, SendMessageOptions.DontRequireReceiver);
        if (carried is { damage: > Damage.SoldierBlastThreshold }) blast_others();
        spawn_blood();
        if (health_value > 0 || is_soldier_dead) return;
        is_dead = true;
        anim?.Stop();
        anim?.CrossFade(Clip(DeathClip), 0.1f);
        current_animation = Clip(DeathClip);
        died_actions();
        projectile.SendMessage(GameMessages.Active, SendMessageOptions.DontRequireReceiver);
    }

    protected override void Update()
    {
        if (is_dead)
        {
            if (is_paratrooper) fall_dead();
            return;
        }
        if (is_running && is_paratrooper) descend();
        if (gui_script is null || gui_script.Mode != InGameGUI.ModePlaying) return;
        if (!is_running) face(player_pos);
        if (anim is null || current_animation.Length == 0 || anim.IsPlaying(current_animation)) return;
        cross_fade(current_animation, 0.01f);
        if (current_animation == Clip(FireClip) && !EnemyLinks.golden_bullet()) fire();
    }

    private void descend()
    {
        if (++counter < 5) return;
        counter = 0;
        Transform.Position = Vectors.MoveTowards(Transform.Position, target_point, DropSpeed * Time.DeltaTime);
        face(player_pos);
        if (Vector3.Distance(Transform.Position, target_point) > 0.2f) return;
        parachute_obj?.SetActive(false);
        StartCoroutine(land());
    }

    private IEnumerator land()
    {
        yield return new WaitForSeconds(0.5f);
        start_firing();
    }

    private void fall_dead()
    {
        parachute_obj?.SetActive(false);
        var at = Transform.Position;
        if (at.Y <= target_point.Y) return;
        _fall_speed += Gravity * Time.DeltaTime;
        Transform.Position = at with { Y = MathF.Max(target_point.Y, at.Y - _fall_speed * Time.DeltaTime) };
    }

    private void start_firing()
    {
        is_running = false;
        current_animation = Clip(FireClip);
    }

    private void fire()
    {
        if (bullet_prefab is null || bullet_fire_pos is null) return;
        var bullet = ObjectPool.Current.Take(bullet_prefab, bullet_fire_pos.Transform.Position, Quaternion.Identity);
        var mover = bullet.GetComponent<enemy_bullet_mover>();
        bullet_count++;
        if (mover is null) return;
        Vector3 cam = cam_transform is { IsDestroyed: false } c ? c.Transform.Position : player_pos;
        mover.target = bullet_count % 5 == 0 ? player_pos : cam + new Vector3(Rng.Range(-2, 2), Rng.Range(-1.5f, 0.5f), 0f);
    }

    private void hit(int amount)
    {
        health_value -= amount;
        health_dis_contrl?.SendMessage(GameMessages.change_health, health_value, SendMessageOptions.DontRequireReceiver);
        spawn_blood();
    }

    private void die(string clip)
    {
        is_dead = true;
        cross_fade(clip, 0.01f);
        died_actions();
    }

    private void died_actions()
    {
        is_soldier_dead = true;
        GameObject.Tag = GameTags.dead_soldier;
        GameManager.soldier_killed++;
        GameObject.FindWithTag(GameTags.ingamegui)?.GetComponent<InGameGUI>()?.update_soldier_killed();
        arrow_ptr?.SetActive(false);
        Destroy(GameObject, BodyLifetime);
    }

    private void blast_others()
    {
        var soldiers = GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier);
        var at = Transform.Position;
        foreach (var s in soldiers)
            if (s != GameObject) s.SendMessage(GameMessages.explode, at, SendMessageOptions.DontRequireReceiver);
    }

    private void spawn_blood()
    {
        if (blood_prefab is null) return;
        var at = blood_ins_pos is { IsDestroyed: false } b ? b.Transform.Position : Transform.Position;
        ObjectPool.Current.Take(blood_prefab, at, Quaternion.Identity);
    }

    private void cross_fade(string clip, float fade)
    {
        current_animation = clip;
        if (anim is { IsDestroyed: false } a && a.GetState(clip) is not null) a.CrossFade(clip, fade);
    }

    private void face(Vector3 at)
    {
        var flat = at with { Y = Transform.Position.Y };
        if (Vector3.DistanceSquared(flat, Transform.Position) > 1e-6f) Transform.LookAt(flat);
    }

    private string Clip(int entry) => (uint)entry < (uint)animations.Count ? animations[entry] : "";
}
