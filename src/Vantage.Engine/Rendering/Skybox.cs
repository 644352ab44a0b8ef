using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// A procedural sky: a gradient from the ground colour below the horizon through the horizon colour to the top colour
/// overhead, with a sun disc. Levels keep several and pick one (<see cref="RenderEnvironment.Sky"/>).
/// </summary>
public sealed class Skybox
{
    private Vector3 _sunDirection = Vector3.Normalize(new Vector3(-0.4f, 0.6f, 0.7f));

    /// <summary>Makes a clear day sky.</summary>
    public Skybox(string name = "Sky") => Name = name;

    /// <summary>A name for logs.</summary>
    public string Name { get; set; }

    /// <summary>Colour straight overhead.</summary>
    public Color TopColor { get; set; } = new(0.25f, 0.45f, 0.8f);

    /// <summary>Colour at the horizon.</summary>
    public Color HorizonColor { get; set; } = new(0.75f, 0.82f, 0.9f);

    /// <summary>Colour below the horizon.</summary>
    public Color GroundColor { get; set; } = new(0.4f, 0.37f, 0.33f);

    /// <summary>How tightly the horizon colour hugs the horizon (1 a broad blend, higher a thin band).</summary>
    public float HorizonSharpness { get; set; } = 2f;

    /// <summary>Unit direction from the viewer toward the sun.</summary>
    public Vector3 SunDirection
    {
        get => _sunDirection;
        set => _sunDirection = Vectors.Normalized(value) == Vector3.Zero ? Vectors.Up : Vectors.Normalized(value);
    }

    /// <summary>The sun disc's colour (alpha 0 hides the disc).</summary>
    public Color SunColor { get; set; } = new(1f, 0.95f, 0.8f);

    /// <summary>Angular radius of the sun disc in degrees.</summary>
    public float SunSize { get; set; } = 2.5f;

    /// <summary>The sky's colour seen along a world direction (the host may colour a sky dome's vertices with it).</summary>
    public Color Sample(Vector3 direction)
    {
        Vector3 d = Vectors.Normalized(direction);
        float y = d.Y;
        Color sky = y >= 0f
            ? Color.Lerp(HorizonColor, TopColor, 1f - MathF.Pow(1f - y, HorizonSharpness))
            : Color.Lerp(HorizonColor, GroundColor, 1f - MathF.Pow(1f + y, HorizonSharpness * 4f));
        if (SunColor.A > 0f && SunSize > 0f)
        {
            float angle = Vectors.Angle(d, _sunDirection);
            // A soft rim half the disc's size wide.
            float sun = 1f - Mathf.InverseLerp(SunSize, SunSize * 1.5f, angle);
            if (sun > 0f) sky = Color.Lerp(sky, SunColor.WithAlpha(1f), sun * SunColor.A);
        }
        return sky.WithAlpha(1f);
    }

    /// <summary>A separate copy with the same settings.</summary>
    public Skybox Clone(string? name = null) => new(name ?? Name)
    {
        TopColor = TopColor,
        HorizonColor = HorizonColor,
        GroundColor = GroundColor,
        HorizonSharpness = HorizonSharpness,
        SunDirection = SunDirection,
        SunColor = SunColor,
        SunSize = SunSize,
    };

    /// <inheritdoc />
    public override string ToString() => Name;
}
