using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// An enemy bullet or rocket: flies straight at its target at 150 units a second and hurts the player only when it
/// passes through the player's trigger on the way; a rocket detonates there or where it arrives, and a blast on
/// arrival hurts the player by distance (<see cref="Damage"/>).
/// Gone on arrival, on a rocket's detonation, or 5 s after its first frame.
/// </summary>
public sealed class enemy_bullet_mover : Behaviour
{
    public const float Speed = 150f;
    public const float LifeTime = 5f;

    /// <summary>Damage of every hit on a player standing on a boat.</summary>
    public const float BoatDamage = 3f;

    public Vector3 target;
    public float damage = 10f;
    public bool is_rocket;
    public bool on_boat;
    public GameObject? player;

    // A rocket that went off on the player is only waiting for the end of the frame to go; it must not arrive too.
    private bool _detonated;

    // Counted among the rockets in flight, so the HUD's warning can let go when it goes.
    private bool _counted;

    // The template's damage: a boat hit overwrites the field, and a reused copy starts from the template again.
    private float _authoredDamage;

    protected override void Awake() => _authoredDamage = damage;

    protected override void OnEnable()
    {
        damage = _authoredDamage;
        target = Vector3.Zero;
        player = null;
        _detonated = false;
    }

    // Disabling, not destroying: a pooled copy is parked, never destroyed.
    protected override void OnDisable()
    {
        if (!_counted) return;
        _counted = false;
        GameObject.Scene.GetModule<EnemyShotTally>().rockets_in_flight--;
    }

    /// <summary>A bullet's damage on a level (the table in <see cref="EnemyFirepower"/>).</summary>
    public static float bullet_damage(int level) => EnemyFirepower.bullet_damage(level);

    protected override void Start()
    {
        player = GameObject.FindWithTag(GameTags.Player);
        var tally = GameObject.Scene.GetModule<EnemyShotTally>();
        tally.fired++;
        if (is_rocket)
        {
            tally.rockets++;
            tally.rockets_in_flight++;
            tally.last_rocket_at = Time.GameTime;
            _counted = true;
        }
        if (!is_rocket) damage = bullet_damage(GameManager.level_no);
        if (target != Vector3.Zero && target != Transform.Position) Transform.LookAt(target);
        if (on_boat)
        {
            var spots = player?.GetComponent<player_damage_controller>()?.pos_to_shoot_heli;
            if (spots is { Count: > 0 } && spots[Rng.Range(0, spots.Count)] is { IsDestroyed: false } spot)
                target = spot.Transform.Position;
        }
        Destroy(GameObject, LifeTime);
    }

    protected override void Update()
    {
        if (target == Vector3.Zero || _detonated) return;
        Vector3 at = Transform.Position;
        if (Vector3.DistanceSquared(at, target) < 1e-10f)
        {
            if (is_rocket)
            {
                // A near miss still hurts: the blast reaches the player by distance.
                _detonated = true;
                SendMessage(GameMessages.show_explosion);
                SendMessage(GameMessages.Active);
            }
            Destroy(GameObject);
            return;
        }
        Vector3 next = Vectors.MoveTowards(at, target, Speed * Time.DeltaTime);
        Transform.Position = next;
        if (next != target) Transform.LookAt(target);
    }

    protected override void OnTriggerEnter(Collider other) => hit_trigger(other.GameObject);

    /// <summary>
    /// The projectile passed into a trigger: the player's trigger takes the hit. A bullet flies on; a rocket
    /// detonates.
    /// </summary>
    public void hit_trigger(GameObject other)
    {
        if (_detonated || !other.CompareTag(GameTags.Player)) return;
        if (on_boat) damage = BoatDamage;
        other.SendMessage(GameMessages.make_damage, damage);
        if (!is_rocket) return;
        _detonated = true;
        // The strike was the player's share; the blast that follows spares him.
        if (GetComponent<Damage>() is { } blast) blast.spared = other;
        SendMessage(GameMessages.show_explosion);
        SendMessage(GameMessages.Active);
    }
}
