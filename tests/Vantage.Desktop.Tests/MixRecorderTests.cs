/*
 * Records six seconds of a bot-played mission to a WAV file and judges the sound by its loudness.
 * Mix stores the two volumes as preferences, runs the playtest with a MixRecorder observing the
 * mixer, then reads the file back and returns its root mean square with the playtest result. The
 * tests compare those for different volume pairs.
 */
using Vantage.Engine;
using Vantage.Game;

namespace Vantage.Desktop.Tests;

[Collection("process")]
public sealed class MixRecorderTests
{
    // The first seconds of level 1: the calm music and the opening radio order, through the game's own mixer.
    private static (float rms, PlaytestResult result) Mix(float sound, float music)
    {
        string path = Path.Combine(Path.GetTempPath(), $"vantage-mix-{Guid.NewGuid():N}.wav");
        try
        {
            var prefs = new PreferenceStore();
            prefs.SetFloat(SavedKeys.sound_value, sound);
            prefs.SetFloat(SavedKeys.music_value, music);
            var log = new EngineLog();
            var backend = new MixerBackend(log);
            PlaytestResult result;
            // The recorder must be disposed before the file is loaded, hence this inner block.
            using (var recorder = new MixRecorder(backend, path, MissionPlaytest.FrameRate))
            {
                result = new MissionPlaytest
                {
                    level = 1, bot = "aim", max_seconds = 6f, prefs = prefs, log = log, audio_backend = backend, observer = recorder,
                }.Run();
            }
            var clip = AudioClip.LoadWav(path);
            Assert.Equal((2, MixerBackend.SampleRate), (clip.Channels, clip.SampleRate));
            // The recording must last as long as the simulated time, to two decimals, so no frames
            // are lost or doubled.
            Assert.Equal(result.sim_seconds, clip.Length, 2);
            double sum = 0;
            foreach (float s in clip.Samples) sum += s * s;
            return ((float)Math.Sqrt(sum / clip.Samples.Length), result);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_mission_mix_is_heard_at_the_saved_volumes_and_silent_with_both_at_zero()
    {
        var (loud, played) = Mix(1f, 0.5f);
        Assert.True(loud > 0.02f, $"rms {loud}");
        Assert.True(played.voice_lines > 0);
        Assert.Equal(0, played.log_errors);

        var (silent, _) = Mix(0f, 0f);
        // Compared exactly: a single audible sample would lift the result above zero.
        Assert.Equal(0f, silent);
    }

    [Fact]
    public void Music_alone_is_heard_when_only_the_effects_are_off()
    {
        var (musicOnly, result) = Mix(0f, 0.5f);
        Assert.True(musicOnly > 0.01f, $"rms {musicOnly}");
        // Voice lines go with the effects volume, so none may be counted even though the music
        // plays.
        Assert.Equal(0, result.voice_lines);
    }
}
