using System.Collections;
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Where a player's rocket lands, on the object tagged "rocket_damage_controller": the explosion, then on the
/// next frame heavy damage to the soldiers close by and light damage farther out.
/// </summary>
public sealed class rocket_damage_controller : Behaviour
{
    public const float CloseDamage = 1500f;
    public const float FarDamage = 50f;

    public Template? explosion;
    public float min_explode_distance;
    public float max_explode_distance = 15f;
    public float damage_is;

    private readonly List<GameObject> _soldiers = new();

    public void rocket_hit(Transform impact)
    {
        Transform.Position = impact.Position;
        if (explosion is not null) ObjectPool.Current.Take(explosion, impact.Position, Quaternion.Identity);
        StartCoroutine(strike());
    }

    private IEnumerator strike()
    {
        yield return null;
        Vector3 at = Transform.Position;
        _soldiers.Clear();
        GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier, _soldiers);
        foreach (var soldier in _soldiers)
        {
            float d = Vector3.Distance(soldier.Transform.Position, at);
            if (d < min_explode_distance) soldier.SendMessage(GameMessages.damage_is, CloseDamage, SendMessageOptions.DontRequireReceiver);
            else if (d < max_explode_distance) soldier.SendMessage(GameMessages.damage_is, FarDamage, SendMessageOptions.DontRequireReceiver);
        }
    }
}
