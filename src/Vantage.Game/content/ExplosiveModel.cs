using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// A level's explosives as objects: a red drum or a block building tagged "explosion_barrel", each with its
/// blast effects, its reach and the trigger a crashing helicopter sets off.
/// </summary>
public static class ExplosiveModel
{
    public static readonly Vector3 BarrelSize = new(0.9f, 1.3f, 0.9f);
    public static readonly Color BarrelColour = Color.FromHex("#c0392b");
    public static readonly Color BuildingColour = Color.FromHex("#b9a58a");

    // Reach of the blasts: soldiers inside the first radius die, inside the second they are hurt.
    public const float BarrelKill = 4f, BarrelHurt = 9f;
    public const float BuildingKill = 9f, BuildingHurt = 16f;

    private static readonly Template BarrelBlast = ExplosionEffects.Blast("barrel_explosion", 1f);
    private static readonly Template BuildingBlast = ExplosionEffects.Blast("building_explosion", 3f);
    private static readonly Template BuildingDust = ExplosionEffects.Blast("building_debris", 2f);

    public static GameObject Build(ExplosiveData data, Transform parent)
    {
        bool building = data.kind == explosive_kind.building;
        var shape = building ? primitive_shape.box : primitive_shape.cylinder;
        var size = data.size ?? (building ? new Vector3(10, 8, 10) : BarrelSize);
        var obj = new GameObject(data.name, parent) { Tag = GameTags.explosion_barrel, Layer = building ? GameLayers.Building : GameLayers.Props };
        obj.Transform.LocalPosition = data.position;
        obj.Transform.LocalRotation = Quat.Euler(data.rotation);
        obj.Transform.LocalScale = SceneryDressing.ScaleFor(shape, size);
        SceneryDressing.Dress(obj, shape, size, data.colour ?? (building ? BuildingColour : BarrelColour), building ? surface_texture.brick : surface_texture.metal);
        var blast = obj.AddComponent<on_barrel_explode>();
        blast.is_building = building;
        blast.health = data.health;
        blast.destroy_effects.Clear();
        if (building)
        {
            blast.destroy_effects.Add(BuildingBlast);
            blast.destroy_effects.Add(BuildingDust);
        }
        else blast.destroy_effects.Add(BarrelBlast);
        blast.min_explode_distance = building ? BuildingKill : BarrelKill;
        blast.max_explode_distance = building ? BuildingHurt : BarrelHurt;
        obj.AddComponent<heli_destroy_trigger>();
        return obj;
    }
}
