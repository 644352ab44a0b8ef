using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Explosion effects built from particles: a fireball burst, a column of smoke and a short flash of light.
/// Their cone points along the object's forward axis, so a caller turns them to aim the blast.
/// </summary>
public static class ExplosionEffects
{
    private static readonly Color Fire = Color.FromHex("#ffb347");
    private static readonly Color Ember = Color.FromHex("#d2451e");
    private static readonly Color Smoke = new(0.18f, 0.17f, 0.16f, 0.8f);

    /// <summary>A fireball with smoke and flash; <paramref name="scale"/> 1 for a barrel or a rocket.</summary>
    public static Template Blast(string name, float scale) => new(name, () => Build(name, scale));

    private static GameObject Build(string name, float scale)
    {
        var root = new GameObject(name);
        var fire = root.AddComponent<ParticleSystem>();
        fire.Looping = false;
        fire.Duration = 0.6f;
        fire.RateOverTime = 0f;
        fire.Bursts.Add(new ParticleBurst(0f, 40));
        fire.StartLifetime = new FloatRange(0.4f, 0.9f);
        fire.StartSpeed = new FloatRange(4f * scale, 11f * scale);
        fire.StartSize = new FloatRange(0.8f * scale, 2.2f * scale);
        fire.StartColor = new ColorRange(Fire, Ember);
        fire.ConeAngle = 55f;
        fire.Drag = 2f;
        fire.Material = SharedMaterials.Of(new Material(name + "_fire", Fire) { Unlit = true, RenderMode = MaterialRenderMode.Additive });
        fire.MaxParticles = ParticleBudget.Of(0f, fire.StartLifetime, 40);

        var smoke = new GameObject(name + "_smoke", root.Transform).AddComponent<ParticleSystem>();
        smoke.Looping = false;
        smoke.Duration = 1.5f;
        smoke.RateOverTime = 18f;
        smoke.StartLifetime = new FloatRange(1.5f, 2.5f);
        smoke.StartSpeed = new FloatRange(1.5f * scale, 3.5f * scale);
        smoke.StartSize = new FloatRange(1.5f * scale, 3.5f * scale);
        smoke.StartColor = Smoke;
        smoke.ConeAngle = 20f;
        smoke.Material = SharedMaterials.Of(new Material(name + "_smoke", Smoke) { RenderMode = MaterialRenderMode.Transparent });
        smoke.MaxParticles = ParticleBudget.Of(smoke.RateOverTime, smoke.StartLifetime);

        var light = new GameObject(name + "_flash", root.Transform).AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Fire;
        light.Intensity = 6f;
        light.Range = 25f * scale;
        light.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        var flash = root.AddComponent<explosion_flash>();
        flash.flash = light;
        return root;
    }
}
