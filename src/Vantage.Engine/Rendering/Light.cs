using System.Numerics;

namespace Vantage.Engine;

/// <summary>A light the host shades with: directional along the object's forward axis, or a point light with a range.</summary>
public sealed class Light : Behaviour, ISlotted
{
    internal RenderWorld? World;

    private int _renderSlot = -1;

    /// <summary>Where it stands in its render world's list.</summary>
    int ISlotted.Slot
    {
        get => _renderSlot;
        set => _renderSlot = value;
    }

    /// <summary>Directional or point.</summary>
    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Whether the light casts shadows, where the host draws them.</summary>
    public bool Shadows { get; set; }

    /// <summary>Where a directional light's rays travel (the object's forward axis).</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>Colour times intensity, what a shader adds per unit of facing.</summary>
    public Color Radiance => Color * Intensity;

    /// <summary>
    /// How much of a point light reaches a world point: 1 at the light, falling smoothly to 0 at <see cref="Range"/>;
    /// always 1 for a directional light.
    /// </summary>
    public float Attenuation(Vector3 point)
    {
        if (Type == LightType.Directional) return 1f;
        if (Range <= 0f) return 0f;
        float t = Mathf.Clamp01(Vector3.Distance(point, Transform.Position) / Range);
        float k = 1f - t * t;
        return k * k;
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => RenderWorld.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => RenderWorld.Unregister(this);
}
