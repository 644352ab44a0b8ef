using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// On the environment's root: picks the level's sky, ambient light and fog once before its first frame,
/// at random, from a list per level number, or from the list up to a level and at random after it.
/// </summary>
public sealed class env_start_meta : Behaviour
{
    public List<Skybox?> skyboxes = new();

    /// <summary>Ambient, light and fog colour per sky, same indexing.</summary>
    public List<Color> ambient_color = new();
    public start_effects start_effects_type = start_effects.random;
    public List<int> public_seq_array = new();
    public int random_after_no;
    public fog_checker fog_value = fog_checker.use_fog;
    public float fog_intial_value = 0.002f;
    public float fog_final_value = 0.003f;
    public Light? dir_light;

    protected override void Awake()
    {
        // The level's own light plays the sun for as long as the level is up.
        if (dir_light is null) return;
        if (RenderSettings.Sun is { } old && old != dir_light) old.Enabled = false;
        RenderSettings.Sun = dir_light;
    }

    protected override void Start()
    {
        int level = GameManager.level_no;
        int a = Rng.Range(0, skyboxes.Count);
        switch (start_effects_type)
        {
            case start_effects.public_seq:
                if (level < public_seq_array.Count && public_seq_array[level] != -1) a = public_seq_array[level];
                ApplySky(a);
                if (fog_value == fog_checker.use_fog) ApplyFog(a, false);
                break;
            case start_effects.random_after:
                if (random_after_no >= level && level < public_seq_array.Count) a = public_seq_array[level];
                ApplySky(a);
                if (dir_light is not null && (uint)a < (uint)ambient_color.Count) dir_light.Color = ambient_color[a];
                if (fog_value == fog_checker.use_fog) ApplyFog(a, true);
                break;
            case start_effects.random:
                ApplySky(a);
                if (fog_value == fog_checker.use_fog) ApplyFog(a, true);
                break;
        }
    }

    private void ApplySky(int a)
    {
        if ((uint)a < (uint)skyboxes.Count && skyboxes[a] is { } sky) RenderSettings.Skybox = sky;
        if ((uint)a < (uint)ambient_color.Count) RenderSettings.AmbientLight = ambient_color[a];
    }

    private void ApplyFog(int a, bool layoutMayClearIt)
    {
        RenderSettings.Fog = true;
        if ((uint)a < (uint)ambient_color.Count) RenderSettings.FogColor = ambient_color[a];
        RenderSettings.FogDensity = Rng.Range(fog_intial_value, fog_final_value);
        if (layoutMayClearIt && GetComponent<array_start_pos>() is { should_not_fog: true }) RenderSettings.FogDensity = fog_intial_value;
    }
}
