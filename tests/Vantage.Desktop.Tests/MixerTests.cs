using System.Numerics;

namespace Vantage.Desktop.Tests;

public class MixerTests
{
    private static MixVoice Ramp(int frames, bool loop = false, double step = 1)
    {
        var samples = new float[frames];
        for (int i = 0; i < frames; i++) samples[i] = i / 10f;
        return new MixVoice { Samples = samples, Channels = 1, Frames = frames, Step = step, GainLeft = 1, GainRight = 0.5f, Loop = loop };
    }

    private static float[] Left(float[] stereo) => stereo.Where((_, i) => i % 2 == 0).ToArray();

    [Fact]
    public void A_looping_voice_wraps_without_a_gap_and_a_one_shot_ends_in_silence()
    {
        var mixer = new Mixer(48000);
        var loop = Ramp(4, loop: true);
        mixer.Add(loop);
        var output = new float[2 * 6];
        mixer.Mix(output);
        Assert.Equal([0f, 0.1f, 0.2f, 0.3f, 0f, 0.1f], Left(output));
        Assert.Equal(0.05f, output[3], 5); // right side at half gain

        mixer.Remove(loop);
        var once = Ramp(3);
        mixer.Add(once);
        mixer.Mix(output);
        Assert.Equal([0f, 0.1f, 0.2f, 0f, 0f, 0f], Left(output));
        Assert.True(once.Finished);
    }

    [Fact]
    public void Pitch_steps_through_the_clip_with_interpolation()
    {
        var mixer = new Mixer(48000);
        mixer.Add(Ramp(8, step: 0.5));
        var output = new float[2 * 4];
        mixer.Mix(output);
        Assert.Equal([0f, 0.05f, 0.1f, 0.15f], Left(output).Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void Paused_voices_hold_their_place_and_zero_gain_mutes_everything()
    {
        var mixer = new Mixer(48000);
        var voice = Ramp(8, loop: true);
        voice.Paused = true;
        mixer.Add(voice);
        var output = new float[2 * 4];
        mixer.Mix(output);
        Assert.All(output, v => Assert.Equal(0f, v));
        Assert.Equal(0, voice.Position);

        voice.Paused = false;
        mixer.Gain = 0f;
        mixer.Mix(output);
        Assert.All(output, v => Assert.Equal(0f, v));
        mixer.Gain = 1f;
        mixer.Mix(output);
        Assert.Equal(0.3f, output[6], 5);
    }

    [Fact]
    public void Spatial_sources_fall_off_with_distance_and_pan_to_their_side()
    {
        var right = Vector3.UnitX;
        Assert.Equal((0.8f, 0.8f), SpatialGain.Of(0.8f, 0f, new(100, 0, 0), 1, 500, Vector3.Zero, right));

        var (l, r) = SpatialGain.Of(1f, 1f, new(0, 0, 2), 1, 500, Vector3.Zero, right);
        Assert.Equal(0.5f, l, 4); // straight ahead at twice the minimum distance: half as loud, centred
        Assert.Equal(0.5f, r, 4);

        var (sideL, sideR) = SpatialGain.Of(1f, 1f, new(1, 0, 0), 1, 500, Vector3.Zero, right);
        Assert.True(sideR > 0.99f && sideL < 0.01f, $"{sideL} {sideR}");

        var (farL, _) = SpatialGain.Of(1f, 1f, new(0, 0, 5000), 1, 500, Vector3.Zero, right);
        Assert.Equal(1f / 500, farL, 5); // held at the maximum distance
    }
}
