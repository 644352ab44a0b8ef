/*
 * Builds the short-lived objects that shots and explosions leave behind, each offered as a static
 * template made from a name and a build function. The simple effects go through Burst, which
 * creates one object and lets Configure turn its particle system into a single burst. The
 * explosion uses Configure for three systems and adds a flash, while the metal mark is a plain
 * mesh with no particles. Wire hands the templates to a bullet's mover. Configure sets all the
 * common values, so a builder that wants something different must change it after that call.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The effects a shot leaves: puffs of sand, splashes, splinters, sparks with a mark that stays on metal,
/// blood, and the rocket's explosion (fire, smoke, debris and a flash). Each is a one-shot particle burst
/// that removes itself when its particles are gone; they are taken from the scene's <see cref="ObjectPool"/>.
/// </summary>
public static class ImpactEffects
{
    /// <summary>
    /// After the count and colour come the ranges for lifetime, speed and size, then gravity and
    /// drag: these grains live 0.6 to 1.6 seconds and start at a speed of 2 to 5.
    /// </summary>
    public static readonly Template Sand = new("sand_effect", () => Burst("sand_effect", 18, Color.FromHex("#c9b07a"), new(0.6f, 1.6f), new(2f, 5f), new(0.12f, 0.3f), 1.2f, 0.4f, MaterialRenderMode.Transparent));
    /// <summary>
    /// The last argument narrows the cone to 15 from the default 35, so the splash stands up as a
    /// column instead of fanning out.
    /// </summary>
    public static readonly Template Water = new("water_effect", () => Burst("water_effect", 26, new Color(0.75f, 0.85f, 0.95f, 0.8f), new(0.5f, 1.2f), new(3f, 7f), new(0.08f, 0.2f), 2.5f, 0.1f, MaterialRenderMode.Transparent, 15f));
    public static readonly Template Wood = new("wood_effect", () => Burst("wood_effect", 14, Color.FromHex("#8a6238"), new(0.5f, 1.1f), new(2f, 6f), new(0.04f, 0.1f), 2f, 0.2f, MaterialRenderMode.Opaque));
    /// <summary>
    /// No drag and lifetimes of at most 0.35 seconds keep the sparks fast and brief.
    /// </summary>
    public static readonly Template Metal = new("metal_effect", () => Burst("metal_effect", 20, new Color(1f, 0.85f, 0.45f), new(0.15f, 0.35f), new(4f, 9f), new(0.03f, 0.06f), 1f, 0f, MaterialRenderMode.Additive));
    public static readonly Template MetalMark = new("metal_mark", BuildMetalMark);
    public static readonly Template Blood = new("blood", () => Burst("blood", 16, new Color(0.55f, 0.03f, 0.03f, 0.9f), new(0.3f, 0.7f), new(1f, 3.5f), new(0.06f, 0.16f), 1.5f, 0.3f, MaterialRenderMode.Transparent, 40f));
    public static readonly Template Explosion = new("explosion", BuildExplosion);

    /// <summary>Every effect a bullet template refers to, set on its mover.</summary>
    public static void Wire(player_bullet_mover mover)
    {
        // Blood is not among the effects set here; it stays available through its own field.
        mover.sand_effect_prefab = Sand;
        mover.water_effect_prefab = Water;
        mover.wood_effect_prefab = Wood;
        mover.metal_effect_prefab = Metal;
        mover.metal_effect_prefab_impact = MetalMark;
        mover.explosion = Explosion;
    }

    private static GameObject Burst(string name, int count, Color colour, FloatRange life, FloatRange speed, FloatRange size,
        float gravity, float drag, MaterialRenderMode mode, float cone = 35f)
    {
        var o = new GameObject(name);
        var p = o.AddComponent<ParticleSystem>();
        Configure(p, count, colour, life, speed, size, gravity, drag, mode, cone);
        // A one-shot effect is gone once its particles are; the object goes with it.
        p.StopAction = ParticleStopAction.Destroy;
        return o;
    }

    internal static void Configure(ParticleSystem p, int count, Color colour, FloatRange life, FloatRange speed, FloatRange size,
        float gravity, float drag, MaterialRenderMode mode, float cone)
    {
        p.Looping = false;
        p.Duration = 0.1f;
        p.RateOverTime = 0f;
        // The whole count comes out at time 0, as the continuous rate is zero and looping is off.
        p.Bursts.Add(new ParticleBurst(0f, count));
        p.StartLifetime = life;
        p.StartSpeed = speed;
        p.StartSize = size;
        p.StartColor = colour;
        p.GravityModifier = gravity;
        p.Drag = drag;
        p.Shape = ParticleShape.Cone;
        p.ConeAngle = cone;
        p.SimulationSpace = Space.World;
        // Only the alpha falls, from 1 to 0, so particles fade out in their own start colour.
        p.ColorOverLifetime = new ColorGradient(Color.White, Color.White with { A = 0f });
        // The material takes the object's name, so the object must be named before Configure runs.
        p.Material = SharedMaterials.Of(new Material(p.GameObject.Name, colour) { Unlit = true, RenderMode = mode });
        // The cap equals the burst size; a lower one would cut the burst short.
        p.MaxParticles = count;
        // Particles start along the object's forward axis; a surface effect sprays up and out.
        p.Transform.Rotation = Quat.Euler(-90f, 0f, 0f);
    }

    private static GameObject BuildMetalMark()
    {
        var o = new GameObject("metal_mark");
        var mark = new GameObject("mark_mesh", o.Transform);
        // The flattening to a disc 0.01 thick sits on the child, which leaves the root unscaled.
        mark.Transform.LocalScale = new Vector3(0.12f, 0.01f, 0.12f);
        mark.AddComponent<MeshFilter>().Mesh = Primitives.GetMesh(PrimitiveType.Cylinder);
        mark.AddComponent<MeshRenderer>().Material = SharedMaterials.Of(new Material("metal_mark", Color.FromHex("#1a1a1a")));
        // There are no particles whose end could remove the mark, so a timer of 20 seconds does
        // it.
        o.AddComponent<RemoveAfter>().seconds = 20f;
        return o;
    }

    private static GameObject BuildExplosion()
    {
        var o = new GameObject("explosion");
        var fire = o.AddComponent<ParticleSystem>();
        Configure(fire, 40, new Color(1f, 0.55f, 0.15f), new(0.4f, 0.9f), new(4f, 12f), new(0.8f, 2.2f), -0.2f, 2f, MaterialRenderMode.Additive, 80f);
        // Must follow Configure, which sets a cone; the fireball spreads in all directions
        // instead.
        fire.Shape = ParticleShape.Sphere;
        fire.Radius = 0.6f;
        fire.SizeOverLifetime = new LinearCurve(0.6f, 1.8f);
        // Not Destroy as in Burst: the fire lasts at most 0.9 seconds, and destroying the root
        // then would take the smoke and debris with it.
        fire.StopAction = ParticleStopAction.Disable;

        var smoke = new GameObject("smoke", o.Transform).AddComponent<ParticleSystem>();
        // The negative gravity makes the smoke drift upwards.
        Configure(smoke, 24, new Color(0.25f, 0.24f, 0.22f, 0.7f), new(1.5f, 3f), new(1.5f, 4f), new(1.5f, 3f), -0.15f, 1f, MaterialRenderMode.Transparent, 50f);
        smoke.SizeOverLifetime = new LinearCurve(0.8f, 2.5f);

        var debris = new GameObject("debris", o.Transform).AddComponent<ParticleSystem>();
        Configure(debris, 20, Color.FromHex("#3b3024"), new(0.8f, 1.6f), new(6f, 14f), new(0.08f, 0.2f), 2f, 0.1f, MaterialRenderMode.Opaque, 60f);

        var flash = new GameObject("flash", o.Transform);
        var light = flash.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.7f, 0.35f);
        light.Range = 25f;
        // The ball is a child of the object that carries the fade, so a scale applied to that
        // object reaches the ball as well.
        var ball = new GameObject("flash_ball", flash.Transform);
        ball.AddComponent<MeshFilter>().Mesh = Primitives.GetMesh(PrimitiveType.Sphere);
        ball.AddComponent<MeshRenderer>().Material = SharedMaterials.Of(new Material("flash_ball", new Color(1f, 0.85f, 0.5f, 0.9f)) { Unlit = true, RenderMode = MaterialRenderMode.Additive });
        var fade = flash.AddComponent<impact_flash>();
        fade.lifetime = 0.3f;
        fade.peak_intensity = 8f;
        fade.start_scale = 1f;
        fade.end_scale = 5f;
        // Outlasts the longest smoke particle, which lives 3 seconds, so nothing is cut off in
        // view.
        o.AddComponent<RemoveAfter>().seconds = 3.5f;
        return o;
    }
}
