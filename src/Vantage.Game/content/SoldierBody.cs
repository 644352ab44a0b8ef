using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The soldier's physical body: a collider on every hit zone (head, limbs, torso), a rigid body per part held
/// kinematic while the animator poses it, character joints between the parts so the dead soldier falls as a
/// jointed ragdoll, the health that decides when, and the golden bullet's ragdoll switch.
/// </summary>
public static class SoldierBody
{
    /// <summary>Part masses in kilograms, by part name; parts not listed ride on their parent's body.</summary>
    private static readonly Dictionary<string, float> Masses = new(StringComparer.Ordinal)
    {
        ["hips"] = 10f, ["torso"] = 14f, ["head"] = 4f,
        ["upper_arm_l"] = 2.5f, ["lower_arm_l"] = 1.8f, ["upper_arm_r"] = 2.5f, ["lower_arm_r"] = 1.8f,
        ["upper_leg_l"] = 6f, ["lower_leg_l"] = 4f, ["upper_leg_r"] = 6f, ["lower_leg_r"] = 4f,
    };

    /// <summary>The blast left where a soldier dies to an air strike, and to a barrel or building going up.</summary>
    public static readonly Template AirStrikeDeath = ExplosionEffects.Blast("soldier_air_strike_blast", 0.9f);
    public static readonly Template BarrelDeath = ExplosionEffects.Blast("soldier_barrel_blast", 0.6f);

    /// <summary>Gives a soldier built by <see cref="SoldierModel"/> its colliders, bodies, joints and health.</summary>
    public static void Rig(GameObject root, IReadOnlyDictionary<string, Transform> joints, Template? blood)
    {
        var bodies = new Dictionary<string, Rigidbody>(StringComparer.Ordinal);
        foreach (var part in SoldierModel.Parts)
        {
            if (part.Zone == GameTags.Untagged) continue;
            var joint = joints[part.Name].GameObject;
            AddCollider(joint, part);
            if (!Masses.TryGetValue(part.Name, out float mass)) continue;
            var body = joint.AddComponent<Rigidbody>();
            body.Mass = mass;
            body.IsKinematic = true;
            body.Drag = 0.05f;
            body.AngularDrag = 0.5f;
            bodies[part.Name] = body;
            if (!bodies.TryGetValue(part.Parent, out var parent)) continue;
            var link = joint.AddComponent<CharacterJoint>();
            link.ConnectedBody = parent;
            link.Axis = Vector3.UnitY;
            bool limb = part.Name.Contains("lower", StringComparison.Ordinal);
            link.SwingLimit = limb ? 70f : part.Name == "head" ? 40f : 55f;
            link.TwistLimit = new JointLimits(-20f, 20f);
        }
        var health = root.AddComponent<enemy_damage>();
        health.blood_prefab = blood;
        health.explosion_prefeb = AirStrikeDeath;
        health.barrel_explosion = BarrelDeath;
        health.hud = FarMarker(root);
        root.AddComponent<RagdollController>();
        root.AddComponent<EnemyAnimationController>();
        var shot = root.AddComponent<EnemyController>();
        shot.BloodParticle = blood;
        shot.headjoint = joints["head"].GameObject.GetComponent<CharacterJoint>();
    }

    /// <summary>The far-distance marker point above the soldier's head, marked on screen by the HUD.</summary>
    private static GameObject FarMarker(GameObject root)
    {
        var marker = new GameObject("hud", root.Transform) { Layer = GameLayers.Enemy };
        marker.Transform.LocalPosition = new Vector3(0f, 2.15f, 0f);
        marker.AddComponent<hud_marker_target>().owner = root.Transform;
        return marker;
    }

    /// <summary>Only the hit zones, no bodies or joints: for a soldier that its own clips carry to the end.</summary>
    public static void Colliders(IReadOnlyDictionary<string, Transform> joints)
    {
        foreach (var part in SoldierModel.Parts)
            if (part.Zone != GameTags.Untagged) AddCollider(joints[part.Name].GameObject, part);
    }

    private static void AddCollider(GameObject joint, SoldierModel.Part part)
    {
        switch (part.Shape)
        {
            case primitive_shape.sphere:
                var sphere = joint.AddComponent<SphereCollider>();
                sphere.Center = part.Offset;
                sphere.Radius = MathF.Max(part.Size.X, MathF.Max(part.Size.Y, part.Size.Z)) / 2f;
                break;
            case primitive_shape.capsule:
                var capsule = joint.AddComponent<CapsuleCollider>();
                capsule.Center = part.Offset;
                capsule.Radius = part.Size.X / 2f;
                capsule.Height = part.Size.Y;
                break;
            default:
                var box = joint.AddComponent<BoxCollider>();
                box.Center = part.Offset;
                box.Size = part.Size;
                break;
        }
    }
}
