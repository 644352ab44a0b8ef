using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The round of the timeline golden bullet: flies straight at its hit point at <see cref="shootingForce"/>, spinning,
/// and at the point (or on touching the soldier first) drops the soldier as a ragdoll and kills it, once. It never
/// steps past its point, however fast it flies, so a fast round cannot skip its target; there it stays, hidden.
/// </summary>
public sealed class Bullet : Behaviour
{
    public ParticleSystem? system;
    public AudioClip? death;
    public Transform? visualTransform;
    public Transform? hitTransform;
    public bool isEnemyShot;
    public float shootingForce;
    public Vector3 direction;
    public Vector3 hitPoint;

    /// <summary>The object the rifle's ray hit.</summary>
    public GameObject? hitObject;

    /// <summary>Degrees a second the round spins about its line of flight.</summary>
    public const float SpinSpeed = 1200f;

    /// <summary>Distance from the hit point within which the round has arrived.</summary>
    public const float ArriveDistance = 0.1f;

    /// <summary>Seconds of game time between the strike and the round's disappearing into the body.</summary>
    public const float HideDelay = 0.05f;

    public void Launch(float speed, GameObject? hit, Vector3 point)
    {
        Vector3 to = point - Transform.Position;
        direction = to.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(to);
        isEnemyShot = false;
        shootingForce = speed;
        hitObject = hit;
        hitPoint = point;
    }

    /// <summary>True once the round has reached its hit point.</summary>
    public bool arrived => Vector3.Distance(Transform.Position, hitPoint) < ArriveDistance;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float step = shootingForce * dt;
        float left = Vector3.Dot(hitPoint - Transform.Position, direction);
        Transform.Position = left <= step ? (direction == Vector3.Zero ? Transform.Position : hitPoint) : Transform.Position + direction * step;
        visualTransform?.Rotate(new Vector3(0f, 0f, SpinSpeed * dt));
        if (isEnemyShot || !arrived) return;
        if (hitObject is null || hitObject.IsDestroyed) return;
        // While he lives a part's ragdoll body is switched off: such a part takes no push or blood of its own.
        Shoot(hitObject, hitObject.GetComponent<Rigidbody>() is { Enabled: true } body ? body : null);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isEnemyShot) return;
        var soldier = Gun.SoldierOf(other.GameObject);
        if (!soldier.CompareTag(GameTags.enemy_soldier) && !other.GameObject.CompareTag(GameTags.head)) return;
        Shoot(soldier, other.AttachedRigidbody);
    }

    private void Shoot(GameObject hit, Rigidbody? part)
    {
        // The clip soldier has no ragdoll to let go; it dies to the round all the same.
        var enemy = hit.GetComponentInParent<EnemyController>();
        var clip = enemy is null ? hit.GetComponentInParent<enemy_controller>() : null;
        if (enemy is null && clip is null) return;
        isEnemyShot = true;
        if (death is not null) GetComponentInChildren<AudioSource>()?.PlayOneShot(death);
        system?.Emit(2);
        Invoke(nameof(HideRound), HideDelay);
        if (enemy is not null)
        {
            enemy.OnEnemyShot(Transform.Forward, part);
            enemy.GetComponent<enemy_damage>()?.GameObject.SendMessage(GameMessages.damage_is, golden_effect_controller.KillDamage);
        }
        else clip!.damage_is(golden_effect_controller.KillDamage);
    }

    private void HideRound()
    {
        if (visualTransform is not null) visualTransform.GameObject.SetActive(false);
        if (GetComponent<LineRenderer>() is { } trail) trail.Enabled = false;
    }
}
