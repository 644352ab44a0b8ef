using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

public sealed partial class Damage
{
    /// <summary>How the blast lifts what it throws.</summary>
    public const float UpwardsModifier = 3f;

    /// <summary>What an enemy rocket's blast costs a player at its centre; it falls to nothing at the blast's edge.</summary>
    public const float PlayerBlastDamage = 16f;

    private readonly List<Collider> _near = new();

    /// <summary>A rocket blast's damage to the player <paramref name="distance"/> from it.</summary>
    public static float player_blast(float distance, float radius) =>
        radius <= 0f ? 0f : PlayerBlastDamage * Mathf.Clamp01(1f - distance / radius);

    protected override void OnCollisionEnter(Collision collision) => on_contact(collision.GameObject);

    private static bool has_collider(GameObject owner) => owner.GetComponent<Collider>() is not null;

    private void area_damage()
    {
        var at = Transform.Position;
        Physics.OverlapSphere(at, ExplosionRadius, _near);
        bool player_hurt = false;
        for (int i = 0; i < _near.Count; i++)
        {
            var c = _near[i];
            if (c.IsDestroyed || c.GameObject == spared) continue;
            if (is_rocket && !player_hurt && c.GameObject.CompareTag(GameTags.Player))
            {
                player_hurt = true;
                float hurt = player_blast(Vector3.Distance(at, c.Transform.Position), ExplosionRadius);
                if (hurt > 0f) c.GameObject.SendMessage(GameMessages.make_damage, hurt);
                continue;
            }
            c.GameObject.GetComponent<DamageManager>()?.ApplyDamage(damage);
            c.AttachedRigidbody?.AddExplosionForce(ExplosionForce, at, ExplosionRadius, UpwardsModifier);
        }
        _near.Clear();
    }
}
