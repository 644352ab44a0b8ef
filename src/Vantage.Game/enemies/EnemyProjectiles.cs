using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The enemy bullet and rocket templates. A projectile covers about 2.5 units a frame, so its trigger is a long
/// capsule trailing behind it over more than a physics step of flight: nothing it passes is skipped.
/// </summary>
public static class EnemyProjectiles
{
    /// <summary>Length of the trailing trigger.</summary>
    public const float TrailLength = 3.5f;

    public static readonly Color Tracer = Color.FromHex("#ffd27a");
    public static readonly Color RocketBody = Color.FromHex("#4a5a3a");

    /// <summary>Damage of a rocket's hit on the player's trigger.</summary>
    public const float RocketDamage = 10f;

    public static Template Bullet() => new("enemy_bullet", () => Build("enemy_bullet", false, null));

    /// <summary>A rocket that explodes with <paramref name="explosion"/> (may be null) and hurts what stands near.</summary>
    public static Template Rocket(Template? explosion = null) => new("enemy_rocket", () => Build("enemy_rocket", true, explosion));

    private static GameObject Build(string name, bool rocket, Template? explosion)
    {
        var root = new GameObject(name) { Layer = GameLayers.IgnoreRaycast };
        var mover = root.AddComponent<enemy_bullet_mover>();
        mover.is_rocket = rocket;
        if (rocket) mover.damage = RocketDamage;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var trail = root.AddComponent<CapsuleCollider>();
        trail.IsTrigger = true;
        trail.Direction = CapsuleDirection.Z;
        trail.Radius = rocket ? 0.2f : 0.08f;
        trail.Height = TrailLength;
        trail.Center = new Vector3(0f, 0f, -TrailLength * 0.5f);
        var look = new GameObject(name + "_mesh", root.Transform) { Layer = GameLayers.IgnoreRaycast };
        var size = rocket ? new Vector3(0.18f, 0.18f, 0.9f) : new Vector3(0.04f, 0.04f, 1.2f);
        look.Transform.LocalScale = SceneryDressing.ScaleFor(primitive_shape.box, size);
        SceneryDressing.Dress(look, primitive_shape.box, size, rocket ? RocketBody : Tracer, surface_texture.plain);
        if (rocket)
        {
            Trail(root);
            var blast = root.AddComponent<Damage>();
            blast.is_rocket = true;
            blast.Effect = explosion;
            blast.damage = 50;
            blast.Explosive = true;
            blast.ExplosionRadius = 4f;
            blast.ExplosionForce = 600f;
            blast.HitedActive = true;
            blast.TimeActive = enemy_bullet_mover.LifeTime;
        }
        return root;
    }

    public static readonly Color Smoke = new(0.85f, 0.85f, 0.82f, 0.7f);

    // Grey smoke left in the air behind the rocket, so its path reads from far off; the flame at its tail.
    private static void Trail(GameObject root)
    {
        var smoke = new GameObject("rocket_trail", root.Transform) { Layer = GameLayers.IgnoreRaycast }.AddComponent<ParticleSystem>();
        smoke.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        smoke.SimulationSpace = Space.World;
        smoke.RateOverTime = 90f;
        smoke.StartLifetime = new FloatRange(0.8f, 1.4f);
        smoke.StartSpeed = new FloatRange(0.2f, 0.8f);
        smoke.StartSize = new FloatRange(0.35f, 0.7f);
        smoke.StartColor = Smoke;
        smoke.ConeAngle = 10f;
        smoke.Material = SharedMaterials.Of(new Material("rocket_trail", Smoke) { Unlit = true, RenderMode = MaterialRenderMode.Transparent });
        smoke.MaxParticles = ParticleBudget.Of(smoke.RateOverTime, smoke.StartLifetime);
        var flame = new GameObject("rocket_flame", root.Transform) { Layer = GameLayers.IgnoreRaycast };
        var size = new Vector3(0.22f, 0.22f, 0.3f);
        flame.Transform.LocalPosition = new Vector3(0f, 0f, -0.55f);
        flame.Transform.LocalScale = SceneryDressing.ScaleFor(primitive_shape.sphere, size);
        flame.AddComponent<MeshFilter>().Mesh = Primitives.GetMesh(SceneryDressing.MeshOf(primitive_shape.sphere));
        flame.AddComponent<MeshRenderer>().Material = SharedMaterials.Of(new Material("rocket_flame", SoldierBehaviours.Flash) { Unlit = true, EmissionColor = SoldierBehaviours.Flash });
    }
}
