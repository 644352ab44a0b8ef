using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// A scene's sky, ambient light and fog (reach it through <see cref="RenderWorld.Environment"/> or the static
/// <see cref="RenderSettings"/>). Fog is exponential squared: what is left of a surface's colour at distance d is
/// <c>exp(-(FogDensity * d)^2)</c>, the rest is <see cref="FogColor"/> (see <see cref="FogVisibility"/>).
/// </summary>
public sealed class RenderEnvironment
{
    /// <summary>The sky drawn by cameras that clear to the skybox; null leaves them their background colour.</summary>
    public Skybox? Sky { get; set; } = new();

    /// <summary>Light that reaches every surface from all around, added before the lights.</summary>
    public Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.5f);

    /// <summary>Whether fog is drawn.</summary>
    public bool Fog { get; set; }

    /// <summary>The colour far things fade into.</summary>
    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Density of the exponential-squared fog, per world unit.</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>The light that plays the sun; when set and active, the sky's sun follows it.</summary>
    public Light? Sun { get; set; }

    /// <summary>Unit direction toward the sun: against the sun light's rays when it is active, else the sky's.</summary>
    public Vector3 SunDirection =>
        Sun is { IsActiveAndEnabled: true } sun ? -sun.Direction : Sky?.SunDirection ?? Vector3.Normalize(new Vector3(-0.4f, 0.6f, 0.7f));

    /// <summary>How much of a surface's own colour survives the fog at a distance: 1 near or without fog, toward 0 far off.</summary>
    public float FogVisibility(float distance)
    {
        if (!Fog) return 1f;
        float k = FogDensity * distance;
        return MathF.Exp(-k * k);
    }

    /// <summary>A surface colour after fog at a distance (alpha kept).</summary>
    public Color ApplyFog(Color color, float distance)
    {
        float v = FogVisibility(distance);
        return Color.Lerp(FogColor, color, v).WithAlpha(color.A);
    }
}
