/*
 * Checks the software mixer by feeding it small made-up clips and reading the samples it writes.
 * Voices are added to a Mixer, and each Mix call fills an interleaved stereo buffer and moves the
 * voices on, so successive calls in a test continue from where the last one stopped. SpatialGain
 * is tested apart from it, as a plain calculation of left and right gains.
 */
using System.Numerics;

namespace Vantage.Desktop.Tests;

public class MixerTests
{
    /// <summary>
    /// Sample i holds i / 10, so an output value tells which clip frame it came from. The right
    /// gain is half the left, which exposes swapped channels.
    /// </summary>
    private static MixVoice Ramp(int frames, bool loop = false, double step = 1)
    {
        var samples = new float[frames];
        for (int i = 0; i < frames; i++) samples[i] = i / 10f;
        return new MixVoice { Samples = samples, Channels = 1, Frames = frames, Step = step, GainLeft = 1, GainRight = 0.5f, Loop = loop };
    }

    /// <summary>
    /// Left samples sit at the even indexes of the interleaved buffer.
    /// </summary>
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
        // The buffer still holds the loop's output, so the zeros expected after the third frame
        // also show that Mix overwrites it rather than adding to it.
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
        // At half a frame per output sample, every second value falls between two clip samples:
        // midway from 0 to 0.1 gives 0.05.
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
        // Index 6 is the left sample of the fourth frame. Reading 0.3 there means the voice
        // started from frame 0, so the muted mix did not move it; had it advanced four frames,
        // this would be 0.7.
        Assert.Equal(0.3f, output[6], 5);
    }

    [Fact]
    public void Spatial_sources_fall_off_with_distance_and_pan_to_their_side()
    {
        var right = Vector3.UnitX;
        // With a spatial blend of 0 the position is ignored and both sides get the plain volume.
        Assert.Equal((0.8f, 0.8f), SpatialGain.Of(0.8f, 0f, new(100, 0, 0), 1, 500, Vector3.Zero, right));

        var (l, r) = SpatialGain.Of(1f, 1f, new(0, 0, 2), 1, 500, Vector3.Zero, right);
        Assert.Equal(0.5f, l, 4); // straight ahead at twice the minimum distance: half as loud, centred
        Assert.Equal(0.5f, r, 4);

        var (sideL, sideR) = SpatialGain.Of(1f, 1f, new(1, 0, 0), 1, 500, Vector3.Zero, right);
        // A source at the minimum distance loses nothing to distance, so this isolates the
        // panning.
        Assert.True(sideR > 0.99f && sideL < 0.01f, $"{sideL} {sideR}");

        var (farL, _) = SpatialGain.Of(1f, 1f, new(0, 0, 5000), 1, 500, Vector3.Zero, right);
        Assert.Equal(1f / 500, farL, 5); // held at the maximum distance
    }

    [Fact]
    public void Voices_adding_up_past_full_scale_are_turned_down_not_clipped_and_the_mix_recovers()
    {
        // A 96-sample cycle at 48000 samples a second is a 500 Hz tone, and looping one whole
        // cycle joins without a click.
        const int rate = 48000, cycle = 96;
        var tone = new float[cycle];
        for (int i = 0; i < cycle; i++) tone[i] = MathF.Sin(2 * MathF.PI * i / cycle);
        var mixer = new Mixer(rate);
        // Both voices play the same tone in step, so their peaks add up to 0.9 + 0.7 = 1.6.
        var loud = new[] { 0.9f, 0.7f }.Select(g => new MixVoice { Samples = tone, Channels = 1, Frames = cycle, Step = 1, GainLeft = g, GainRight = g, Loop = true }).ToArray();
        foreach (var voice in loud) mixer.Add(voice);
        var output = new float[2 * cycle * 20];
        mixer.Mix(output);

        Assert.All(output, v => Assert.True(MathF.Abs(v) <= PeakLimiter.Ceiling + 1e-6f, $"{v}"));
        // Past the first peak the tone keeps its shape, only quieter: its tops touch the ceiling a sample or two,
        // where a clipped one (summing to 1.6) would hold there for about 40 samples a cycle.
        var left = Left(output)[(cycle * 10)..];
        int atCeiling = left.Count(v => MathF.Abs(v) > PeakLimiter.Ceiling - 1e-3f);
        // Each cycle has a positive and a negative top; two samples at each over ten cycles gives
        // the 40 allowed.
        Assert.True(atCeiling <= 4 * 10, $"{atCeiling} samples of ten cycles held at the ceiling");
        // The peak must also reach the ceiling, so turning the mix down further than needed fails
        // too.
        Assert.Equal(PeakLimiter.Ceiling, left.Max(), 2);

        // Once the loud voices stop, a quiet one comes back to its own level within a second.
        foreach (var voice in loud) mixer.Remove(voice);
        var quiet = new MixVoice { Samples = tone, Channels = 1, Frames = cycle, Step = 1, GainLeft = 0.5f, GainRight = 0.5f, Loop = true };
        mixer.Add(quiet);
        var later = new float[2 * rate];
        mixer.Mix(later);
        // Only the last cycle of that second is read, which leaves the gain the rest of it to
        // recover.
        Assert.Equal(0.5f, Left(later)[^cycle..].Max(), 2);
    }
}
