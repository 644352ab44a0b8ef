/*
 * Moves a bullet to the point given through set_final_target and, on arrival, damages the object
 * given through set_final_gb if it is tagged as an enemy, then removes itself.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A plain golden-bullet body: flies straight to its point at its own speed and delivers the rule's damage.</summary>
public sealed class simple_bullet_mover : Behaviour
{
    public float speed_of_bullet = 1000f;
    public Vector3 final_target;
    public GameObject? final_gb;
    public float bullet_damage_value = 10f;

    public void set_final_target(Vector3 target)
    {
        final_target = target;
        Transform.LookAt(target);
    }

    public void set_final_gb(GameObject target)
    {
        if (target is not null && !target.IsDestroyed) final_gb = target;
    }

    protected override void Update()
    {
        if (Time.TimeScale <= 0f || GameObject.IsDestroyed) return;
        Transform.Position = Vectors.MoveTowards(Transform.Position, final_target, speed_of_bullet * Time.DeltaTime);
        // Exact comparison works because the last step lands on the target itself instead of
        // passing it.
        if (Transform.Position != final_target || final_gb is null) return;
        if (!final_gb.IsDestroyed && final_gb.CompareTag("enemy"))
        {
            // The damage is read from the bullet manager at the moment of impact, so it replaces
            // whatever the field held during flight.
            bullet_damage_value = bullet_manager.mInstance.bullet_damage_capacity;
            final_gb.SendMessage(GameMessages.damage_is, bullet_damage_value);
        }
        Destroy(GameObject);
    }
}
