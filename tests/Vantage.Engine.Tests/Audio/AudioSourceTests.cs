/*
 * Checks how long an AudioSource plays and what it hands to the audio backend, by stepping a
 * simulated runtime frame by frame instead of playing sound. A test builds a source with a
 * generated clip, calls its playback methods, advances with Frames at 60 frames per second, then
 * compares the source's own state with the voices recorded in t.Audio. Frame counts stop a frame
 * or so before or after an expected end, so rounding in the time step can't decide the result.
 */
using Vantage.Testing;

namespace Vantage.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Makes a silent clip at 1000 samples per second, so the length follows from the array size:
    /// 0.5 s gives 500 samples.
    /// </summary>
    private static AudioClip Tone(string name, float seconds) => AudioClip.FromSamples(name, new float[(int)(seconds * 1000)], 1, 1000);

    private static AudioSource Source(TestRuntime t, AudioClip? clip = null)
    {
        var source = t.Create<AudioSource>("speaker");
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// A 0.5 s clip lasts 30 frames at pitch 1, 15 at pitch 2 and 60 at pitch 0.5. The source must
    /// still play one frame before that and be done one frame after it, with its time back at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void A_clip_plays_for_its_length_over_the_pitch(float pitch, int frames)
    {
        using var t = new TestRuntime();
        var s = Source(t, Tone("line", 0.5f));
        s.Pitch = pitch;
        s.Play();
        t.Frames(frames - 1);
        Assert.True(s.IsPlaying);
        Assert.Single(t.Audio.Voices);
        t.Frames(2);
        Assert.False(s.IsPlaying);
        Assert.Empty(t.Audio.Voices);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void A_looping_clip_goes_on_and_wraps_its_time()
    {
        using var t = new TestRuntime();
        var s = Source(t, Tone("music", 0.5f));
        s.Loop = true;
        s.Play();
        t.Frames(75); // 1.25 s
        Assert.True(s.IsPlaying);
        Assert.Equal(0.25f, s.Time, 3);
        s.Loop = false;
        // The time stands at 0.25 s of 0.5 s, so the last pass needs 15 more frames; the 16th gets
        // past the end.
        t.Frames(16);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_delayed_play_counts_as_playing_but_sounds_only_after_the_delay()
    {
        using var t = new TestRuntime();
        var s = Source(t, Tone("alarm", 0.5f));
        s.PlayDelayed(0.25f);
        // 14 frames are 0.233 s, just short of the delay, and two more make 0.267 s. The clip then
        // ends near 0.75 s, which frame 47 (0.783 s) has passed.
        t.Frames(14);
        Assert.True(s.IsPlaying);
        Assert.Empty(t.Audio.Voices);
        Assert.Equal(0f, s.Time);
        t.Frames(2);
        Assert.Single(t.Audio.Voices);
        t.Frames(31);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void One_shots_play_over_the_main_clip_without_stopping_it()
    {
        using var t = new TestRuntime();
        var shot = Tone("shot", 0.2f);
        var s = Source(t, Tone("music", 2f));
        s.Play();
        t.Frames(6);
        s.PlayOneShot(shot, 0.5f);
        s.PlayOneShot(shot);
        Assert.Equal(2, s.OneShotCount);
        Assert.Equal(2, t.Audio.CountAudible("shot"));
        Assert.Contains(t.Audio.Voices, v => v.IsOneShot && v.Volume == 0.5f);

        // A 0.2 s shot lasts 12 frames, so 13 end both while the 2 s music runs on to frame 19.
        t.Frames(13);
        Assert.Equal(0, s.OneShotCount);
        Assert.True(s.IsPlaying);
        Assert.Equal(19 / 60f, s.Time, 3);

        // A source that only plays one-shots still counts as playing until they end.
        s.Stop();
        s.PlayOneShot(shot);
        Assert.True(s.IsPlaying);
        Assert.Null(s.MainVoice);
        s.Play();
        Assert.Equal(1, s.OneShotCount);
        t.Frames(13);
        Assert.Equal(0, s.OneShotCount);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void Pausing_holds_time_and_the_game_wide_pause_keeps_sources_playing()
    {
        using var t = new TestRuntime();
        var s = Source(t, Tone("line", 1f));
        s.Play();
        t.Frames(12);
        float at = s.Time;

        s.Pause();
        // A second of frames would have run the clip out from 0.2 s, so an unchanged time shows
        // that the pause held.
        t.Frames(60);
        Assert.False(s.IsPlaying);
        Assert.Equal(at, s.Time);
        Assert.True(t.Audio.Voices[0].IsPaused);
        s.UnPause();

        t.Runtime.Audio.Paused = true;
        t.Frames(60);
        Assert.True(s.IsPlaying);
        Assert.Equal(at, s.Time);
        Assert.True(t.Audio.Voices[0].IsPaused);

        t.Runtime.Audio.Paused = false;
        t.Frames(6);
        Assert.Equal(at + 0.1f, s.Time, 3);
    }

    [Fact]
    public void Disabling_a_source_stops_it_and_enabling_plays_it_again()
    {
        using var t = new TestRuntime();
        var s = Source(t, Tone("engine", 1f));
        s.Play();
        s.PlayOneShot(Tone("shot", 1f));
        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);
        Assert.Empty(t.Audio.Voices);

        s.GameObject.SetActive(true);
        Assert.True(s.IsPlaying);
        Assert.Equal(0, s.OneShotCount);
        // History keeps the clip names in the order they were started: the main clip starts anew
        // on enabling, the one-shot does not.
        Assert.Equal(new[] { "engine", "shot", "engine" }, t.Audio.History);
    }

    [Fact]
    public void Volume_is_clamped_and_reaches_the_backend_through_the_voice()
    {
        using var t = new TestRuntime();
        var s = Source(t, Tone("line", 1f));
        s.Play();
        s.Volume = 3f;
        Assert.Equal(1f, s.Volume);
        s.Volume = 0.25f;
        // Muting brings the voice to 0 but leaves the source's own volume, so unmuting restores
        // 0.25. No frame runs between the change and the check.
        s.Mute = true;
        Assert.Equal(0f, t.Audio.Voices[0].Volume);
        s.Mute = false;
        Assert.Equal(0.25f, t.Audio.Voices[0].Volume);
        t.Runtime.Audio.MasterVolume = -1f;
        Assert.Equal(0f, t.Audio.MasterVolume);
    }
}
