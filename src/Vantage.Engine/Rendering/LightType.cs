namespace Vantage.Engine;

/// <summary>The kinds of light.</summary>
public enum LightType
{
    /// <summary>Parallel rays along the light object's forward axis, everywhere (the sun).</summary>
    Directional,
    /// <summary>From the light's position in every direction, fading to nothing at its range.</summary>
    Point,
}
