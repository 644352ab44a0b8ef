/*
 * Builds the objects a gun sends out: the tracer bullet, the rocket and the spent shell. Each
 * static Template pairs a name with a builder method, and RifleModels.Build hands the fitting ones
 * to the Gun. Bullet and rocket share the player_bullet_mover behaviour, and their visible parts
 * are children of an unscaled root. Materials go through SharedMaterials, so repeated builds reuse
 * them.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The visible bullet (a bright tracer), the rocket (with its flame, smoke and flight hiss) and the spent shell.</summary>
public static class ShotTemplates
{
    public static readonly Template Bullet = new("player_bullet", BuildBullet);
    public static readonly Template Rocket = new("player_rocket", BuildRocket);
    public static readonly Template Shell = new("shell", BuildShell);

    private static GameObject BuildBullet()
    {
        var o = new GameObject("player_bullet") { Layer = GameLayers.IgnoreRaycast };
        var mover = o.AddComponent<player_bullet_mover>();
        ImpactEffects.Wire(mover);
        // The streak is 1.6 long and centred on the root, so it reaches 0.8 ahead of the bullet's
        // position and 0.8 behind.
        Glow(o.Transform, "tracer", PrimitiveType.Cube, Vector3.Zero, new Vector3(0.04f, 0.04f, 1.6f), new Color(1f, 0.9f, 0.55f, 0.9f));
        return o;
    }

    private static GameObject BuildRocket()
    {
        var o = new GameObject("player_rocket") { Layer = GameLayers.IgnoreRaycast };
        var mover = o.AddComponent<player_bullet_mover>();
        // Marks the shared mover as a rocket; the plain bullet leaves this flag unset.
        mover.is_rocket = true;
        ImpactEffects.Wire(mover);
        var body = new GameObject("rocket_body", o.Transform) { Layer = GameLayers.IgnoreRaycast };
        // Lays the upright cylinder along Z. At 2 tall and scaled by 0.35 it runs from -0.35 to
        // 0.35, and the flame, from -0.65 to -0.25, overlaps its tail.
        body.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        body.Transform.LocalScale = new Vector3(0.12f, 0.35f, 0.12f);
        body.AddComponent<MeshFilter>().Mesh = Primitives.GetMesh(PrimitiveType.Cylinder);
        body.AddComponent<MeshRenderer>().Material = SharedMaterials.Of(new Material("rocket_body", Color.FromHex("#6b6f4b")));
        Glow(o.Transform, "flame", PrimitiveType.Sphere, new Vector3(0, 0, -0.45f), new Vector3(0.16f, 0.16f, 0.4f), new Color(1f, 0.6f, 0.2f, 0.95f));
        var smoke = new GameObject("smoke_trail", o.Transform).AddComponent<ParticleSystem>();
        smoke.Transform.LocalPosition = new Vector3(0, 0, -0.5f);
        // Half a turn about Y points the emitter's forward axis out behind the rocket.
        smoke.Transform.LocalRotation = Quat.Euler(0f, 180f, 0f);
        // World space leaves the puffs where they were born; in local space the trail would travel
        // along with the rocket.
        smoke.SimulationSpace = Space.World;
        // At 60 a second and a lifetime of at most 1.4 s, about 84 puffs are alive at once, which
        // fits under the cap of 120 below.
        smoke.RateOverTime = 60f;
        smoke.StartLifetime = new FloatRange(0.8f, 1.4f);
        smoke.StartSpeed = new FloatRange(0.5f, 1.5f);
        smoke.StartSize = new FloatRange(0.3f, 0.6f);
        smoke.StartColor = new Color(0.8f, 0.8f, 0.78f, 0.6f);
        smoke.SizeOverLifetime = new LinearCurve(1f, 3f);
        smoke.ColorOverLifetime = new ColorGradient(Color.White, Color.White with { A = 0f });
        smoke.ConeAngle = 10f;
        smoke.MaxParticles = 120;
        smoke.Material = SharedMaterials.Of(new Material("rocket_smoke", Color.White) { Unlit = true, RenderMode = MaterialRenderMode.Transparent });
        var hiss = SoundObjects.Source(o);
        hiss.Clip = RifleSounds.RocketFlight;
        hiss.Loop = true;
        // The hiss does not start by itself when the rocket appears; code has to play it.
        hiss.PlayOnAwake = false;
        hiss.SpatialBlend = 1f;
        return o;
    }

    private static GameObject BuildShell()
    {
        var o = new GameObject("shell") { Layer = GameLayers.GunView };
        // The cylinder is 1 across and 2 tall, so the case comes out 0.012 wide and 0.05 long.
        o.Transform.LocalScale = new Vector3(0.012f, 0.025f, 0.012f);
        o.AddComponent<MeshFilter>().Mesh = Primitives.GetMesh(PrimitiveType.Cylinder);
        o.AddComponent<MeshRenderer>().Material = SharedMaterials.Of(new Material("brass", Color.FromHex("#c8a040")) { Texture = ProceduralTexture.Metal });
        // The body first: a collider enabled before it would be made static for an instant on every reuse.
        var body = o.AddComponent<Rigidbody>();
        body.Mass = 0.01f;
        o.AddComponent<CapsuleCollider>();
        return o;
    }

    private static void Glow(Transform parent, string name, PrimitiveType type, Vector3 at, Vector3 scale, Color colour)
    {
        // Takes the parent's layer, so the glow of a bullet or rocket is on IgnoreRaycast like its
        // root.
        var g = new GameObject(name, parent) { Layer = parent.GameObject.Layer };
        g.Transform.LocalPosition = at;
        g.Transform.LocalScale = scale;
        g.AddComponent<MeshFilter>().Mesh = Primitives.GetMesh(type);
        var r = g.AddComponent<MeshRenderer>();
        r.CastShadows = false;
        // The name is part of what SharedMaterials compares, so tracer and flame get separate
        // materials, while each new bullet reuses the first tracer's. Changing that material in
        // place would recolour every tracer using it.
        r.Material = SharedMaterials.Of(new Material(name, colour) { Unlit = true, RenderMode = MaterialRenderMode.Additive });
    }
}
