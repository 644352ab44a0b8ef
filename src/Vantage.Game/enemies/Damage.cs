using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The damage a projectile carries: it detonates on contact or when its time runs out, shows its explosion,
/// damages what it strikes (or everything near, when explosive) and, when heavy enough, blasts every soldier.
/// The amount is <see cref="damage"/>: a member cannot share its class's name.
/// </summary>
public sealed partial class Damage : Behaviour
{
    /// <summary>Heavier than this, a strike blasts every soldier.</summary>
    public const int SoldierBlastThreshold = 80;

    /// <summary>Seconds an explosion effect stays.</summary>
    public const float EffectLife = 3f;

    public const string ParticleTag = "Particle";

    public Template? Effect;
    public GameObject? Owner;
    public int damage;
    public List<string> TargetTag = new();
    public bool should_show_effect;
    public bool Explosive;
    public float ExplosionRadius;
    public float ExplosionForce;
    public bool HitedActive;
    public float TimeActive;
    public float timetemp;
    public bool is_rocket;

    /// <summary>What the projectile struck directly and already hurt: its blast passes it by.</summary>
    public GameObject? spared;

    // Removal waits for the end of the frame: a second detonation in it (the timer, another contact) must not blast again.
    private bool _spent;

    protected override void OnEnable()
    {
        _spent = false;
        spared = null;
        should_show_effect = false;
    }

    protected override void Start()
    {
        if (Owner is { IsDestroyed: false } && has_collider(Owner)) timetemp = Time.GameTime;
    }

    protected override void Update()
    {
        if (!HitedActive && Time.GameTime >= timetemp + TimeActive) Active();
    }

    /// <summary>Detonates: area damage when explosive, then the projectile is gone.</summary>
    public void Active()
    {
        if (_spent) return;
        _spent = true;
        if (Explosive) area_damage();
        Destroy(GameObject);
    }

    public void show_explosion()
    {
        if (Effect is null) return;
        var effect = ObjectPool.Current.Take(Effect, Transform.Position, Transform.Rotation);
        Destroy(effect, EffectLife);
    }

    /// <summary>The projectile struck something.</summary>
    public void on_contact(GameObject other)
    {
        if (HitedActive && !other.CompareTag(ParticleTag) && !other.CompareTag(GameObject.Tag))
        {
            if (!Explosive) other.GetComponent<DamageManager>()?.ApplyDamage(damage);
            Active();
        }
        if (other.CompareTag(GameTags.Enemy)) other.SendMessage(GameMessages.explode);
        if (other.CompareTag(GameTags.wall) || other.CompareTag(GameTags.blocker)) should_show_effect = true;
        if (other.CompareTag(GameTags.building_blocker)) Active();
        if (damage > SoldierBlastThreshold) blast_soldiers();
    }

    // Only the clip soldiers answer a blast; the others let it pass.
    private void blast_soldiers()
    {
        var soldiers = GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier);
        var at = Transform.Position;
        foreach (var s in soldiers) s.SendMessage(GameMessages.explode, at, SendMessageOptions.DontRequireReceiver);
    }
}
