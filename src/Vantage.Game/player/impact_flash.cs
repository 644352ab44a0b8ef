using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// A short flash: its light and glowing ball swell and fade over the lifetime, then the object switches off (it is
/// a part of an effect that is reused whole, so it must not go alone).
/// </summary>
public sealed class impact_flash : Behaviour
{
    public float lifetime = 0.25f;
    public float peak_intensity = 6f;
    public float start_scale = 0.3f;
    public float end_scale = 2f;
    public Light? flash_light;
    public Renderer? glow;

    private float _age;
    private Color _glowColour;

    // The glow's colour as authored, before any use faded its own copy of the material.
    protected override void Awake()
    {
        flash_light ??= GetComponent<Light>();
        glow ??= GetComponentInChildren<Renderer>();
        if (glow?.Material is { } m) _glowColour = m.Color;
    }

    protected override void OnEnable()
    {
        _age = 0f;
        if (glow is not null) glow.OwnMaterial.Color = _glowColour;
        if (flash_light is not null) flash_light.Intensity = peak_intensity;
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        float t = Mathf.Clamp01(_age / lifetime);
        if (flash_light is not null) flash_light.Intensity = peak_intensity * (1f - t);
        if (glow is not null)
        {
            glow.Transform.LocalScale = Vector3.One * Mathf.Lerp(start_scale, end_scale, t);
            glow.OwnMaterial.Color = _glowColour with { A = _glowColour.A * (1f - t) };
        }
        if (t >= 1f) GameObject.SetActive(false);
    }
}
