using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The soldier's physical body: a collider on every hit zone (head, limbs, torso), the health that decides when it
/// dies, and the golden bullet's ragdoll switch. Alive, the zones ride as one compound on a single kinematic body at
/// the hips, which the animator's poses carry along; every other massive part has its own body and a character joint
/// to its parent from the build, switched off, and <see cref="LetGo"/> switches them on, so the soldier falls as a
/// jointed ragdoll. A living soldier costs one body, not eleven, and his death builds nothing.
/// </summary>
public static class SoldierBody
{
    /// <summary>The part that carries the living soldier's one body.</summary>
    public const string LivingBodyPart = "hips";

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

    /// <summary>Gives a soldier built by <see cref="SoldierModel"/> its colliders, its living body, its ragdoll (switched off) and health.</summary>
    public static void Rig(GameObject root, IReadOnlyDictionary<string, Transform> joints, Template? blood)
    {
        foreach (var part in SoldierModel.Parts)
            if (part.Zone != GameTags.Untagged) AddCollider(joints[part.Name].GameObject, part);
        AddBody(joints[LivingBodyPart].GameObject, Masses[LivingBodyPart], kinematic: true);
        foreach (var part in SoldierModel.Parts)
            if (part.Name != LivingBodyPart && Masses.TryGetValue(part.Name, out float mass)) AddRagdollPart(joints[part.Name], part.Name, mass);
        var health = root.AddComponent<enemy_damage>();
        health.blood_prefab = blood;
        health.explosion_prefeb = AirStrikeDeath;
        health.barrel_explosion = BarrelDeath;
        health.hud = FarMarker(root);
        root.AddComponent<RagdollController>();
        root.AddComponent<EnemyAnimationController>();
        root.AddComponent<EnemyController>().BloodParticle = blood;
    }

    /// <summary>A part's own body and its character joint to its parent's body, both switched off until <see cref="LetGo"/>.</summary>
    private static void AddRagdollPart(Transform joint, string name, float mass)
    {
        var body = AddBody(joint.GameObject, mass, kinematic: false);
        body.Enabled = false;
        var link = joint.GameObject.AddComponent<CharacterJoint>();
        link.ConnectedBody = joint.Parent!.GameObject.GetComponent<Rigidbody>();
        link.Axis = Vector3.UnitY;
        bool limb = name.Contains("lower", StringComparison.Ordinal);
        link.SwingLimit = limb ? 70f : name == "head" ? 40f : 55f;
        link.TwistLimit = new JointLimits(-20f, 20f);
        link.Enabled = false;
    }

    /// <summary>
    /// Turns a soldier rigged by <see cref="Rig"/> into a ragdoll: every massive part's body goes dynamic and is
    /// switched on (parents first, so each claims its own colliders from the compound), with its joint to its parent.
    /// </summary>
    public static void LetGo(GameObject root)
    {
        foreach (var part in SoldierModel.Parts)
        {
            if (!Masses.ContainsKey(part.Name) || root.Transform.FindDeep(part.Name) is not { } joint) continue;
            if (joint.GameObject.GetComponent<Rigidbody>() is not { } body) continue;
            body.IsKinematic = false;
            body.Enabled = true;
            if (joint.GameObject.GetComponent<CharacterJoint>() is { } link) link.Enabled = true;
        }
    }

    private static Rigidbody AddBody(GameObject part, float mass, bool kinematic)
    {
        var body = part.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = kinematic;
        body.Drag = 0.05f;
        body.AngularDrag = 0.5f;
        return body;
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
