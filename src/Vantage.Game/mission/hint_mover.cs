using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A spark that flies from the player to a soldier, spinning, so a new player sees where the enemy is.</summary>
public sealed class hint_mover : Behaviour
{
    /// <summary>The soldier to fly to.</summary>
    public GameObject? enemy_player;
    public float speed = 25f;

    // The spin about the x axis, degrees per second.
    private const float SpinDegrees = 100f;

    public void get_enemy_obj(GameObject soldier) => enemy_player = soldier;

    protected override void Update()
    {
        if (enemy_player is null || enemy_player.IsDestroyed || EnemyLinks.is_dead(enemy_player))
        {
            Destroy(GameObject);
            return;
        }
        Vector3 target = enemy_player.Transform.Position;
        Transform.Position = Vectors.MoveTowards(Transform.Position, target, speed * Time.DeltaTime);
        Transform.Rotation *= Quat.Euler(SpinDegrees * Time.DeltaTime, 0f, 0f);
        if (Transform.Position == target) Destroy(GameObject);
    }
}
