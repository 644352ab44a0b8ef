namespace Vantage.Engine;

/// <summary>The active scene's sky, ambient light and fog, for behaviours (see <see cref="RenderEnvironment"/>).</summary>
public static class RenderSettings
{
    /// <summary>The active scene's settings of the current runtime.</summary>
    public static RenderEnvironment Current => RenderWorld.Of(Runtime.Current.Scenes.Active).Environment;

    /// <summary>The sky; null leaves sky-clearing cameras their background colour.</summary>
    public static Skybox? Skybox
    {
        get => Current.Sky;
        set => Current.Sky = value;
    }

    /// <summary>Ambient light colour.</summary>
    public static Color AmbientLight
    {
        get => Current.AmbientColor;
        set => Current.AmbientColor = value;
    }

    /// <summary>Whether fog is drawn.</summary>
    public static bool Fog
    {
        get => Current.Fog;
        set => Current.Fog = value;
    }

    /// <summary>Fog colour.</summary>
    public static Color FogColor
    {
        get => Current.FogColor;
        set => Current.FogColor = value;
    }

    /// <summary>Exponential-squared fog density.</summary>
    public static float FogDensity
    {
        get => Current.FogDensity;
        set => Current.FogDensity = value;
    }

    /// <summary>The light that plays the sun.</summary>
    public static Light? Sun
    {
        get => Current.Sun;
        set => Current.Sun = value;
    }
}
