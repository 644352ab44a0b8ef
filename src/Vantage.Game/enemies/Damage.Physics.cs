using Vantage.Engine;

namespace Vantage.Game;

public sealed partial class Damage
{
    /// <summary>How the blast lifts what it throws.</summary>
    public const float UpwardsModifier = 3f;

    private readonly List<Collider> _near = new();

    protected override void OnCollisionEnter(Collision collision) => on_contact(collision.GameObject);

    private static bool has_collider(GameObject owner) => owner.GetComponent<Collider>() is not null;

    private void area_damage()
    {
        var at = Transform.Position;
        Physics.OverlapSphere(at, ExplosionRadius, _near);
        for (int i = 0; i < _near.Count; i++)
        {
            var c = _near[i];
            if (c.IsDestroyed) continue;
            c.GameObject.GetComponent<DamageManager>()?.ApplyDamage(damage);
            c.AttachedRigidbody?.AddExplosionForce(ExplosionForce, at, ExplosionRadius, UpwardsModifier);
        }
        _near.Clear();
    }
}
