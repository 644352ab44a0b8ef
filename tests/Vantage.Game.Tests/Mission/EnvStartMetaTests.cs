/*
 * Checks how env_start_meta sets the sky, ambient light, fog and sun for a level. Meta builds an
 * environment with two skies and two matching colours, and the test then steps one frame for the
 * component to apply them. The outcome is read from the static RenderSettings, so the fixture's
 * level number and the chosen start_effects type decide what each test expects.
 */
using Vantage.Engine;

namespace Vantage.Game.Tests.Mission;

[Collection("process")]
public sealed class EnvStartMetaTests
{
    /// <summary>
    /// Two different colours, paired by index with skies a and b, so a test can tell which entry
    /// was used.
    /// </summary>
    private static readonly Color A = Color.FromHex("#102030"), B = Color.FromHex("#405060");

    private static env_start_meta Meta(MissionFixture m, start_effects type, bool noFog = false, bool light = false) => m.Test.Runtime.Build(() =>
    {
        var env = m.Test.Create("env");
        var layout = env.AddComponent<array_start_pos>();
        layout.should_not_fog = noFog;
        var meta = env.AddComponent<env_start_meta>();
        meta.skyboxes.AddRange([new Skybox("a"), new Skybox("b")]);
        meta.ambient_color.AddRange([A, B]);
        meta.start_effects_type = type;
        // The level number indexes this list: level 1 reads the entry 1, which picks the second
        // sky, b, and colour B.
        meta.public_seq_array.AddRange([-1, 1, -1]);
        // Level 2 is past this number, so the random_after type picks its sky at random there.
        meta.random_after_no = 1;
        if (light) meta.dir_light = m.Test.Create("sun").AddComponent<Light>();
        return meta;
    });

    [Fact]
    public void A_listed_sky_is_used_with_its_colours_and_fog_in_range()
    {
        using var m = new MissionFixture(level: 1);
        Meta(m, start_effects.public_seq, noFog: true);
        m.Test.Frames(1);
        Assert.Equal("b", RenderSettings.Skybox?.Name);
        Assert.Equal((B, B), (RenderSettings.AmbientLight, RenderSettings.FogColor));
        Assert.True(RenderSettings.Fog);
        Assert.InRange(RenderSettings.FogDensity, 0.002f, 0.003f);
    }

    [Fact]
    public void After_the_listed_levels_the_sky_is_random_and_the_layout_can_thin_the_fog()
    {
        using var m = new MissionFixture(level: 2);
        var meta = Meta(m, start_effects.random_after, noFog: true, light: true);
        m.Test.Frames(1);
        // With should_not_fog set, the density is exactly 0.002, the lowest value the listed-sky
        // test accepts.
        Assert.Equal(0.002f, RenderSettings.FogDensity);
        Assert.Same(meta.dir_light, RenderSettings.Sun);
        // The sky is random, so the light is compared with whichever ambient colour was applied
        // and not with a fixed one.
        Assert.Equal(RenderSettings.AmbientLight, meta.dir_light!.Color);
    }

    [Fact]
    public void The_sequence_type_applies_nothing()
    {
        using var m = new MissionFixture(level: 1);
        // Taken before the component exists, so the check holds whatever sky the fixture starts
        // with.
        var before = RenderSettings.Skybox;
        Meta(m, start_effects.seq);
        m.Test.Frames(1);
        Assert.Same(before, RenderSettings.Skybox);
        Assert.False(RenderSettings.Fog);
    }
}
