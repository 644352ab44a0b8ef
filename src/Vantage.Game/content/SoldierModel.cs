using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The ordinary soldier (enemy template 0): an articulated figure of primitives, root tagged "enemy_soldier",
/// a head tagged "head" and body parts tagged "body". A maroon jacket and dark trousers read against sand,
/// grass, concrete and water alike. Limbs hang from joints under "model", where an animator will pose them.
/// </summary>
public static class SoldierModel
{
    public static readonly Color Jacket = Color.FromHex("#8b2323");
    public static readonly Color Trousers = Color.FromHex("#2e2e33");
    public static readonly Color Skin = Color.FromHex("#c69c6d");
    public static readonly Color Helmet = Color.FromHex("#1f1f1f");
    public static readonly Color Rifle = Color.FromHex("#151515");

    /// <summary>One part: its joint under a parent, its primitive and the hit zone it belongs to.</summary>
    public readonly record struct Part(string Name, string Parent, Vector3 Joint, primitive_shape Shape, Vector3 Offset, Vector3 Size, Color Colour, string Zone);

    /// <summary>The parts, parents before children; joints are local to the parent, offsets local to the joint.</summary>
    public static readonly Part[] Parts =
    [
        new("hips", "model", new(0, 0.95f, 0), primitive_shape.box, new(0, 0, 0), new(0.36f, 0.18f, 0.22f), Trousers, GameTags.body),
        new("torso", "hips", new(0, 0.1f, 0), primitive_shape.box, new(0, 0.28f, 0), new(0.44f, 0.56f, 0.26f), Jacket, GameTags.body),
        new("head", "torso", new(0, 0.58f, 0), primitive_shape.sphere, new(0, 0.14f, 0), new(0.24f, 0.26f, 0.24f), Skin, GameTags.head),
        new("helmet", "head", new(0, 0.22f, 0), primitive_shape.sphere, new(0, 0, 0), new(0.28f, 0.14f, 0.29f), Helmet, GameTags.head),
        new("upper_arm_l", "torso", new(-0.28f, 0.52f, 0), primitive_shape.capsule, new(0, -0.15f, 0), new(0.11f, 0.32f, 0.11f), Jacket, GameTags.body),
        new("lower_arm_l", "upper_arm_l", new(0, -0.3f, 0), primitive_shape.capsule, new(0, -0.14f, 0.04f), new(0.1f, 0.3f, 0.1f), Jacket, GameTags.body),
        new("upper_arm_r", "torso", new(0.28f, 0.52f, 0), primitive_shape.capsule, new(0, -0.15f, 0), new(0.11f, 0.32f, 0.11f), Jacket, GameTags.body),
        new("lower_arm_r", "upper_arm_r", new(0, -0.3f, 0), primitive_shape.capsule, new(0, -0.14f, 0.04f), new(0.1f, 0.3f, 0.1f), Jacket, GameTags.body),
        new("upper_leg_l", "hips", new(-0.11f, -0.06f, 0), primitive_shape.capsule, new(0, -0.22f, 0), new(0.15f, 0.44f, 0.15f), Trousers, GameTags.body),
        new("lower_leg_l", "upper_leg_l", new(0, -0.44f, 0), primitive_shape.capsule, new(0, -0.2f, 0), new(0.13f, 0.42f, 0.13f), Trousers, GameTags.body),
        new("upper_leg_r", "hips", new(0.11f, -0.06f, 0), primitive_shape.capsule, new(0, -0.22f, 0), new(0.15f, 0.44f, 0.15f), Trousers, GameTags.body),
        new("lower_leg_r", "upper_leg_r", new(0, -0.44f, 0), primitive_shape.capsule, new(0, -0.2f, 0), new(0.13f, 0.42f, 0.13f), Trousers, GameTags.body),
        new("rifle", "lower_arm_r", new(0, -0.26f, 0.1f), primitive_shape.box, new(0, 0, 0.25f), new(0.06f, 0.1f, 0.8f), Rifle, GameTags.Untagged),
    ];

    /// <summary>The template.</summary>
    public static Template Template() => new("enemy_soldier", Build);

    /// <summary>Builds one soldier at the origin, rigged as a ragdoll with its health.</summary>
    public static GameObject Build() => Build(static (root, joints) => SoldierBody.Rig(root, joints, ImpactEffects.Blood));

    /// <summary>Builds one soldier at the origin; <paramref name="rig"/> gives it its colliders and the rest.</summary>
    public static GameObject Build(Action<GameObject, IReadOnlyDictionary<string, Transform>> rig)
    {
        var root = new GameObject("enemy_soldier") { Tag = GameTags.enemy_soldier, Layer = GameLayers.Enemy };
        root.AddComponent<enemy_properties>();
        var model = new GameObject("model", root.Transform) { Layer = GameLayers.Enemy };
        var joints = new Dictionary<string, Transform>(StringComparer.Ordinal) { ["model"] = model.Transform };
        foreach (var part in Parts)
        {
            var joint = new GameObject(part.Name, joints[part.Parent]) { Tag = part.Zone, Layer = GameLayers.Enemy };
            joint.Transform.LocalPosition = part.Joint;
            joints[part.Name] = joint.Transform;
            var mesh = new GameObject(part.Name + "_mesh", joint.Transform) { Tag = part.Zone, Layer = GameLayers.Enemy };
            mesh.Transform.LocalPosition = part.Offset;
            mesh.Transform.LocalScale = SceneryDressing.ScaleFor(part.Shape, part.Size);
            SceneryDressing.Dress(mesh, part.Shape, part.Size, part.Colour, part.Colour == Jacket ? surface_texture.fabric : surface_texture.plain);
        }
        rig(root, joints);
        return root;
    }
}
