using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

public sealed partial class Gun
{
    /// <summary>The rifle's state: 0 ready, 1 cooldown, 2 bolt, 3 reload start, 4 reloading, 100 running.</summary>
    public int gunState = 100;

    public float FireRate = 0.2f;
    public float CooldownTime = 0.8f;

    /// <summary>Normalised time of the bolt clip at which the shell is thrown.</summary>
    public float BoltTime = 0.35f;

    public float KickPower = 10f;
    public bool InfinityAmmo = true;

    /// <summary>Shots left before the next bolt cycle.</summary>
    public int AmmoIn = 1;

    /// <summary>Bolt cycles left before a reload (semi-automatic kinds: shots left).</summary>
    public int Clip = 30;

    public int ClipSize = 30;
    public int clip_size_bullets;

    /// <summary>Reserve; for the rocket launcher, rockets left.</summary>
    public int AmmoPack = 90;

    public int gun_damage;
    public float timefire;
    public float cooldowntime;
    public bool boltout;
    public int cons_bullet_miss;
    public int bullet_missed;

    /// <summary>Shots fired and enemy hits (head or body) with this rifle in this mission, for the playtest report.</summary>
    public int shots_fired;

    public int enemy_hits;

    public int head_hits;

    /// <summary>The enemies have been alarmed in this mission (or since the last assault point).</summary>
    public static bool flag_alarmed;

    /// <summary>Head hits in this mission.</summary>
    public static int head_shot_count;

    public bool IsGoldenBulletActive;
    public bool gun_with_animator = true;

    public string IdlePose = "Idle";
    public string ShootPose = "Shoot";
    public string ReloadPose = "Reload";
    public string BoltPose = "Bolt";
    public string Run_anim = "Run";

    public AudioClip? SoundGunFire;
    public AudioClip? SoundBoltEnd;
    public AudioClip? SoundReloadStart;
    public AudioClip? muteSound;
    public AudioSource? audiosource;

    public Template? player_bullet;
    public GameObject? MissileOuter;
    public GameObject? muzzle;
    public Template? Shell;
    public GameObject? ShellSpawn;
    public GameObject? head_shot_obj;
    public GameObject? clip_size_panel;
    public GameObject? shoot_btn;
    public GameObject? rocket;
    public InGameGUI? in_game_gui;
    public GameObject? ingame_music;
    public GameObject? gun_view;
    public GameObject? move_gun;
    public int temp_gun_state;
    public Vector3 temp_gun_view_original_pos = new(-0.114f, 0.156f, -0.311f);
    public barrel_spinner? rot;
    public float gun_assign_speed;
    public float lerper;

    /// <summary>The rifle's clip player (bolt, reload, shoot, idle and run clips).</summary>
    public ClipPlayer? clip_player;

    /// <summary>Screen pixel the shot goes through when not scoped.</summary>
    public Vector2 screen_center;

    public const float SniperRayLength = 1500f;
    public const float SemiAutoRayLength = 50f;

    /// <summary>The shot passes through this layer (the ground).</summary>
    public const int IgnoredLayer = 8;

    /// <summary>
    /// What a shot's ray meets: all but the ground, the rifle's own first-person layer (its model and shells) and
    /// the ignore-raycast layer, where every projectile and effect in flight lives (an enemy bullet crossing the
    /// line of fire must not swallow the shot).
    /// </summary>
    public const int ShotMask = ~((1 << IgnoredLayer) | (1 << GameLayers.GunView) | (1 << GameLayers.IgnoreRaycast));

    public const int StateReady = 0;
    public const int StateCooldown = 1;
    public const int StateBolt = 2;
    public const int StateReloadStart = 3;
    public const int StateReloading = 4;
    public const int StateRunning = 100;

    /// <summary>A sniper rifle with infinite ammunition: the one kind whose misses the enemies answer.</summary>
    public bool IsSniper => !is_machine_gun && !SemiAuto && !is_rocket_launcher;

    private bool SemiAutoInfinite => SemiAuto && InfinityAmmo;

    /// <summary>The fire button: fires when the rifle is ready, its rate allows and a shot is loaded.</summary>
    public void Shoot()
    {
        if (!Active || Time.GameTime <= timefire + FireRate || gunState != StateReady || AmmoIn < 1) return;

        shots_fired++;
        FPSmotor?.Kick(KickPower);
        if (SoundGunFire is not null) audiosource?.PlayOneShot(SoundGunFire);
        if (is_rocket_launcher)
        {
            rocket?.SetActive(false);
            Hud(GameMessages.rocket_used);
        }
        float length = SniperRayLength;
        if (SemiAuto)
        {
            MuzzleFlash();
            length = SemiAutoRayLength;
        }

        if (CastShot(length, out var hit))
        {
            hit1 = hit;
            ResolveHit(hit);
        }
        else
        {
            bullet_missed++;
        }

        if (cons_bullet_miss == 2 && flag_alarmed)
        {
            cons_bullet_miss = 0;
            if (IsSniper && InfinityAmmo)
                GameObject.FindWithTag(GameTags.Player)?.SendMessage(GameMessages.make_damage, MissPenalty(GameManager.level_no), SendMessageOptions.DontRequireReceiver);
        }

        if (is_machine_gun)
        {
            SpinBarrel();
            lerper = Mathf.MoveTowards(lerper, 1f, 50f * Time.DeltaTime);
        }

        boltout = false;
        if (clip_player is not null)
        {
            clip_player.Stop();
            clip_player.Play(ShootPose);
        }
        timefire = cooldowntime = Time.GameTime;

        if (SemiAuto)
        {
            ThrowShell();
            if (Clip < 1)
            {
                gunState = StateReloadStart;
            }
            else
            {
                AmmoIn = clip_size_bullets;
                bullet_fired();
                Clip--;
            }
        }
        else
        {
            gunState = StateCooldown;
            AmmoIn--;
        }
        bullet_fired();
    }

    /// <summary>Health the player loses for two misses in a row after the alarm.</summary>
    public static float MissPenalty(int level) => level <= 7 ? 12f : 6f;

    /// <summary>Body damage a bolt rifle adds per damage level (the armoury rifle's own value).</summary>
    public int damage_per_level = 100;

    /// <summary>Rounds a bolt rifle's clip holds per clip-size level.</summary>
    public int clip_per_level = 1;

    /// <summary>
    /// Damage of a body hit from the damage level, by kind; missions 1 and 2 always do 150. A bolt rifle does
    /// <paramref name="perLevel"/> per level.
    /// </summary>
    public static int DamageFor(int damageLevel, bool machineGun, bool semiAutoInfinite, int level, int perLevel = 100)
    {
        if (level is 1 or 2) return 150;
        if (semiAutoInfinite) return machineGun ? 20 * damageLevel + 20 : 60 * damageLevel + 20;
        return perLevel * damageLevel;
    }

    /// <summary>Clip size from the clip-size level, by kind; a bolt rifle holds <paramref name="perLevel"/> a level.</summary>
    public static int ClipSizeFor(int clipLevel, bool machineGun, bool semiAutoInfinite, int perLevel = 1) =>
        semiAutoInfinite ? (machineGun ? 100 * clipLevel : 50 * clipLevel + 10) : perLevel * clipLevel;

    public void bullet_fired() =>
        clip_size_panel?.SendMessage(GameMessages.set_bullet_active, AmmoIn, SendMessageOptions.DontRequireReceiver);

    /// <summary>Sends the alarm to every living soldier and the music.</summary>
    public void alarm_enemies()
    {
        SendToSoldiers(GameMessages.start_shooting);
        ingame_music?.SendMessage(GameMessages.change_music, 2, SendMessageOptions.DontRequireReceiver);
    }

    private static readonly List<GameObject> Soldiers = new();

    /// <summary>Sends a message without argument to every enemy soldier; a soldier may leave it unanswered.</summary>
    public static void SendToSoldiers(string message)
    {
        Soldiers.Clear();
        GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier, Soldiers);
        foreach (var s in Soldiers) s.SendMessage(message, SendMessageOptions.DontRequireReceiver);
        Soldiers.Clear();
    }

    private bool CastShot(float length, out RaycastHit hit)
    {
        hit = default;
        var camera = raycast_camera;
        if (camera is null || camera.IsDestroyed) return false;
        Vector2 aim = screen_center;
        if (Camera.Main is null || is_scope_active)
        {
            var scope = scope_camera ?? camera;
            aim = new Vector2(scope.PixelWidth / 2, scope.PixelHeight / 2);
        }
        return Physics.Raycast(camera.ScreenPointToRay(aim), out hit, length, ShotMask);
    }

    private void ResolveHit(in RaycastHit hit)
    {
        var target = hit.GameObject;
        float damage = 0f;
        if (!flag_alarmed)
        {
            flag_alarmed = true;
            alarm_enemies();
        }
        if (target.CompareTag(GameTags.head))
        {
            if (head_shot_obj is not null)
            {
                head_shot_count++;
                head_shot_obj.SetActive(true);
                if (EnemyCount() != 1)
                    GameObject.FindWithTag(GameTags.interactive_sound)?.SendMessage(GameMessages.play_head_shot, SendMessageOptions.DontRequireReceiver);
            }
            else
            {
                Log.Info("head shot blip is missing");
            }
            target = SoldierOf(target);
            cons_bullet_miss = 0;
            damage = 1000f;
            head_hits++;
        }

        if (target.CompareTag(GameTags.blocker))
        {
            bullet_missed++;
            cons_bullet_miss++;
            SpawnBullet(target, damage, hit.Point);
            return;
        }
        var soldier = SoldierOf(target);
        bool onSoldier = target.CompareTag(GameTags.enemy_soldier) || soldier.CompareTag(GameTags.enemy_soldier);
        if (onSoldier || target.CompareTag(GameTags.Enemy)) enemy_hits++;
        if (onSoldier && bullet_manager.mInstance.should_golden_bullet())
        {
            StartGoldenShot(target, soldier, hit);
            cons_bullet_miss = 0;
            if (is_rocket_launcher) SpawnBullet(target, damage, hit.Point);
            return;
        }
        if (target.CompareTag(GameTags.Enemy) || onSoldier)
        {
            if (soldier.CompareTag(GameTags.enemy_soldier)) target = soldier;
            cons_bullet_miss = 0;
            damage += gun_damage;
            SpawnBullet(target, damage, hit.Point);
            return;
        }
        bullet_missed++;
        cons_bullet_miss++;
        SpawnBullet(target, damage, hit.Point);
    }

    private void SpawnBullet(GameObject target, float damage, Vector3 point)
    {
        if (player_bullet is null) return;
        Vector3 from = MissileOuter?.Transform.Position ?? Transform.Position;
        var bullet = ObjectPool.Current.Take(player_bullet, from, Quaternion.Identity);
        if (bullet.GetComponent<player_bullet_mover>() is not { } mover) return;
        mover.target_object = target;
        mover.damage_is = damage;
        mover.target = point + new Vector3(Rng.Range(-0.35f, 0.35f), Rng.Range(-0.35f, 0.35f), Rng.Range(-0.35f, 0.35f));
    }

    private void MuzzleFlash()
    {
        if (muzzle is null) return;
        muzzle.SetActive(true);
        CancelInvoke(nameof(HideMuzzle));
        Invoke(nameof(HideMuzzle), 0.05f);
    }

    private void HideMuzzle() => muzzle?.SetActive(false);

    private void ThrowShell()
    {
        if (Shell is null || ShellSpawn is null) return;
        var spawn = ShellSpawn.Transform;
        var shell = ObjectPool.Current.Take(Shell, spawn.Position, spawn.Rotation);
        if (shell.GetComponent<Rigidbody>() is { } body)
        {
            body.AddForce(spawn.Right * 2f, ForceMode.Impulse);
            body.AddTorque(new Vector3(Rng.Range(0f, 360f), Rng.Range(0f, 360f), Rng.Range(0f, 360f)) * 10f);
        }
        Destroy(shell, 5f);
    }

    private void SpinBarrel()
    {
        if (rot is not null) rot.speed = Mathf.Clamp01(lerper) * gun_assign_speed;
    }

    private void Hud(string message) =>
        HudObject()?.SendMessage(message, SendMessageOptions.DontRequireReceiver);

    private void Hud(string message, int value) =>
        HudObject()?.SendMessage(message, value, SendMessageOptions.DontRequireReceiver);

    private GameObject? HudObject() => in_game_gui?.GameObject ?? GameObject.FindWithTag(GameTags.ingamegui);

    private static int EnemyCount() => GameObject.CountWithTag(GameTags.enemy_soldier);

    /// <summary>
    /// The soldier a part belongs to: the nearest object up the hierarchy that carries the soldier's health or
    /// its tag. Soldiers stand under wave groups and environments, so the hierarchy's top is not the soldier.
    /// </summary>
    public static GameObject SoldierOf(GameObject part)
    {
        for (var t = part.Transform; t is not null; t = t.Parent)
        {
            var o = t.GameObject;
            if (o.CompareTag(GameTags.enemy_soldier) || o.CompareTag(GameTags.dead_soldier) || o.GetComponent<enemy_damage>() is not null || o.GetComponent<enemy_controller>() is not null) return o;
        }
        return part.Transform.Root.GameObject;
    }
}
