/*
 * Carries one shot to a point chosen beforehand and applies its result there. OnEnable clears the
 * per-shot fields, so they have to be filled in after it and before Start, which turns away a
 * missing target, sets the time limit and aims the body. Update then steps toward the point and,
 * once there, hands over to the rocket or the bullet impact, which picks damage and effects by the
 * tag of the object hit. Nothing is tested for collision on the way: target and target_object
 * alone decide what is struck.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The visible bullet or rocket of a shot: flies from the muzzle to the point the ray found at 500 units per
/// second and there delivers the damage, marks the surface or explodes. Anything it cannot reach within 2 s of
/// game time (about 1000 units) is lost with its damage.
/// </summary>
public sealed class player_bullet_mover : Behaviour
{
    public Vector3 target;
    public GameObject? target_object;
    /// <summary>
    /// Used by bullets against soldiers; wood and metal carriers get a fixed 100 instead, and
    /// rockets send amounts of their own.
    /// </summary>
    public float damage_is;
    public bool is_rocket;
    public Template? explosion;
    /// <summary>
    /// Set once this flight has reported its explosion, so that it reports only one.
    /// </summary>
    public bool is_call;
    public Template? sand_effect_prefab;
    public Template? water_effect_prefab;
    public Template? wood_effect_prefab;
    public Template? metal_effect_prefab;
    public Template? metal_effect_prefab_impact;

    public const float Speed = 500f;
    public const float Lifetime = 2f;
    public const float RocketDamage = 5000f;

    // What one flight was given; a reused copy starts with none of it.
    protected override void OnEnable()
    {
        target = Vector3.Zero;
        target_object = null;
        damage_is = 0f;
        is_call = false;
    }

    protected override void Start()
    {
        if (is_rocket && GetComponent<AudioSource>() is { } flight)
        {
            if (GameManager1.sound_volume > 0f) flight.Play();
            else flight.Stop();
        }
        // OnEnable leaves the target at zero, so a point at the world origin counts as no target
        // and the body is removed without flying.
        if (target.LengthSquared() < 1e-10f)
        {
            Destroy(GameObject);
            return;
        }
        Destroy(GameObject, Lifetime);
        Transform.LookAt(target);
    }

    protected override void Update()
    {
        if (GameObject.IsDestroyed) return;
        // Arrival is tested before the move, so the impact comes one Update after the last step.
        // At 60 frames a second, 20 units take steps of about 8.3, 8.3 and 3.3, and the fourth
        // Update strikes.
        if (Vector3.DistanceSquared(Transform.Position, target) < 1e-10f)
        {
            if (is_rocket) RocketImpact();
            else BulletImpact();
            // Must follow the impact, which still needs this object's position for its effects and
            // hands the object itself to the rocket damage controller.
            Destroy(GameObject);
            return;
        }
        Transform.Position = Vectors.MoveTowards(Transform.Position, target, Speed * Time.DeltaTime);
    }

    /// <summary>
    /// The first branch that matches wins. A target that is gone, or whose tag has no branch, gets
    /// neither explosion nor damage, yet Update still removes the rocket.
    /// </summary>
    private void RocketImpact()
    {
        var o = Present(target_object);
        if (o is null) return;
        if (o.CompareTag(GameTags.blocker) || o.CompareTag(GameTags.explosion_barrel))
        {
            Explode();
            ReportExplosion();
            if (o.CompareTag(GameTags.explosion_barrel)) o.SendMessage(GameMessages.explode_barrel_rocket);
        }
        else if (o.CompareTag(GameTags.body) || IsSoldierRoot(o))
        {
            Explode();
            damage_is = RocketDamage;
            HealthOf(o)?.GameObject.SendMessage(GameMessages.damage_is, damage_is);
        }
        else if (o.CompareTag(GameTags.Enemy) || o.CompareTag(GameTags.enemy_soldier))
        {
            Explode();
            o.SendMessage(GameMessages.damage_is, RocketDamage);
        }
        else if (o.CompareTag(GameTags.wood) || o.CompareTag(GameTags.sand))
        {
            Explode();
            ReportExplosion();
            CarrierOf(o)?.SendMessage(GameMessages.damage_is, 5010);
        }
        else if (o.CompareTag(GameTags.metal))
        {
            Explode();
            CarrierOf(o)?.SendMessage(GameMessages.damage_is, 5001);
        }
        else if (o.CompareTag(GameTags.water))
        {
            Spawn(water_effect_prefab);
        }
    }

    private void BulletImpact()
    {
        var o = Present(target_object);
        if (o is null) return;
        // Body parts are tested before soldiers because their damage goes to the health component
        // on the part or above it, not to the part that was hit.
        if (o.CompareTag(GameTags.body))
        {
            HealthOf(o)?.GameObject.SendMessage(GameMessages.damage_is, damage_is);
        }
        else if (o.CompareTag(GameTags.Enemy) || o.CompareTag(GameTags.enemy_soldier) || IsSoldierRoot(o))
        {
            o.SendMessage(GameMessages.damage_is, damage_is);
        }
        else if (o.CompareTag(GameTags.explosion_barrel))
        {
            o.SendMessage(GameMessages.explode_barrel);
            Spawn(sand_effect_prefab);
        }
        else if (o.CompareTag(GameTags.sand))
        {
            Spawn(sand_effect_prefab);
        }
        else if (o.CompareTag(GameTags.water))
        {
            Spawn(water_effect_prefab);
        }
        else if (o.CompareTag(GameTags.wood))
        {
            Spawn(wood_effect_prefab);
            CarrierOf(o)?.SendMessage(GameMessages.damage_is, 100);
        }
        else if (o.CompareTag(GameTags.metal))
        {
            Spawn(metal_effect_prefab);
            if (metal_effect_prefab_impact is not null)
            {
                // The mark stays on what it hit, so it rides along with a moving vehicle.
                var mark = ObjectPool.Current.Take(metal_effect_prefab_impact, Transform.Position + new Vector3(0.08f, 0f, 0f), Quat.Euler(0f, 0f, 90f));
                mark.Transform.SetParent(o.Transform, true);
            }
            CarrierOf(o)?.SendMessage(GameMessages.damage_is, 100);
        }
    }

    private void Explode() => Spawn(explosion);

    // A tower is many wooden pieces; whichever the shot met, the carrier on the tower's root takes the damage.
    private static GameObject? CarrierOf(GameObject o) => (o.GetComponentInParent<IRiderCarrier>() as Component)?.GameObject;

    /// <summary>
    /// Sends this object, still at the point of impact, to the rocket damage controller. Without a
    /// controller in the scene the report is dropped, but is_call stays set until the next
    /// OnEnable.
    /// </summary>
    private void ReportExplosion()
    {
        if (is_call) return;
        is_call = true;
        GameObject.FindWithTag(GameTags.rocket_damage_controller)?.SendMessage(GameMessages.rocket_hit, GameObject);
    }

    private void Spawn(Template? effect)
    {
        if (effect is not null) ObjectPool.Current.Take(effect, Transform.Position, Quaternion.Identity);
    }

    /// <summary>
    /// The target can be destroyed while the shot is in the air; that counts as having hit nothing.
    /// </summary>
    private static GameObject? Present(GameObject? o) => o is null || o.IsDestroyed ? null : o;

    private static bool IsSoldierRoot(GameObject o) => Gun.SoldierOf(o).CompareTag(GameTags.enemy_soldier);

    /// <summary>
    /// Looks for enemy_damage first and falls back to enemy_damage_manager; with neither, the
    /// result is null and the callers send no damage.
    /// </summary>
    private static Behaviour? HealthOf(GameObject o) =>
        (Behaviour?)o.GetComponentInParent<enemy_damage>() ?? o.GetComponentInParent<enemy_damage_manager>();
}
