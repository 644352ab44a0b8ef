using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The sky, light and fog chooser <c>env_start_meta</c> of an environment.</summary>
public sealed class LevelSky
{
    /// <summary>Candidate skies; a null slot leaves the sky unchanged.</summary>
    public List<SkyData?> skyboxes { get; init; } = [];

    /// <summary>Ambient, light and fog colour per sky, same indexing.</summary>
    public List<Color> ambient_color { get; init; } = [];

    public start_effects start_effects_type { get; init; } = start_effects.random;
    public List<int> public_seq_array { get; init; } = [];
    public int random_after_no { get; init; }
    public fog_checker fog_value { get; init; } = fog_checker.use_fog;
    public float fog_intial_value { get; init; } = 0.002f;
    public float fog_final_value { get; init; } = 0.003f;

    /// <summary>The directional light that type <c>random_after</c> recolours, or null.</summary>
    public LightData? dir_light { get; init; }
}
