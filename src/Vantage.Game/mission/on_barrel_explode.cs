using System.Collections;
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// An explosive barrel or a destructible building (tagged "explosion_barrel"). A bullet takes 100 health: a
/// barrel goes up at the first, a building once its health is gone; a rocket sets either off at once. Each
/// effect of the list is created and strikes the soldiers around once; then the object is gone.
/// </summary>
public sealed class on_barrel_explode : Behaviour
{
    public const float BulletDamage = 100f;
    public const float FarDamage = 50f;

    public List<Template?> destroy_effects = new() { null, null };
    public float min_explode_distance = 6f;
    public float max_explode_distance = 6f;
    public bool is_building;
    public float health = 1500f;

    /// <summary>True from the explosion on; later hits find nothing left to set off.</summary>
    public bool exploded { get; private set; }

    private readonly List<GameObject> _soldiers = new();

    /// <summary>A player's bullet hit it.</summary>
    public void explode_barrel()
    {
        health -= BulletDamage;
        if (!is_building || health <= 0f) Explode();
    }

    /// <summary>A rocket hit it, or a helicopter came down on it.</summary>
    public void explode_barrel_rocket() => Explode();

    private void Explode()
    {
        if (exploded) return;
        exploded = true;
        // A barrel's flames point up; a building's debris follows the building.
        Quaternion turn = is_building ? Transform.Rotation : Quat.Euler(-90f, 0f, 0f);
        for (int i = 0; i < destroy_effects.Count; i++)
        {
            if (destroy_effects[i] is { } effect) ObjectPool.Current.Take(effect, Transform.Position, turn);
            StartCoroutine(strike());
        }
    }

    private IEnumerator strike()
    {
        yield return null;
        Vector3 at = Transform.Position;
        string close = is_building ? GameMessages.die_with_building : GameMessages.die_with_barrel_explosion;
        _soldiers.Clear();
        GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier, _soldiers);
        foreach (var soldier in _soldiers)
        {
            float d = Vector3.Distance(soldier.Transform.Position, at);
            if (d < min_explode_distance) soldier.SendMessage(close, SendMessageOptions.DontRequireReceiver);
            else if (d < max_explode_distance) soldier.SendMessage(GameMessages.damage_is, FarDamage, SendMessageOptions.DontRequireReceiver);
            soldier.SendMessage(GameMessages.start_shooting, SendMessageOptions.DontRequireReceiver);
        }
        GameObject.FindWithTag(GameTags.interactive_sound)?.SendMessage(
            is_building ? GameMessages.building_blast_sound : GameMessages.barrel_shot_sound, SendMessageOptions.DontRequireReceiver);
        GameObject.FindWithTag(GameTags.ingame_music)?.SendMessage(GameMessages.change_music, 2, SendMessageOptions.DontRequireReceiver);
        Destroy(GameObject);
    }
}
