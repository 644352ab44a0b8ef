/*
 * Checks what the player hears and reads: radio lines and their queue, effects, music, volume
 * settings, captions and the loading of sound and caption files. Most tests start a mission
 * through Mission, trigger cues through Radio or by messages to tagged objects, and compare
 * t.Audio.History, the clip names in the order they started. The file tests skip the scene and
 * call SoundLibrary or RadioCaptions directly, often on a temporary folder deleted in a finally
 * block. Time moves only when a test advances frames or seconds, so two calls in a row fall in the
 * same frame.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests;

/// <summary>
/// The tests set static state such as GameManager.level_no and SoundLibrary.directory, so they
/// share a collection that keeps them from running in parallel with the other classes in it.
/// </summary>
[Collection("process")]
public sealed class SoundTests
{
    /// <summary>
    /// Loads the first mission with the given volumes, which are saved before the scene loads so
    /// that its sources start from them. The caller disposes the runtime.
    /// </summary>
    private static TestRuntime Mission(float sound = 1f, float music = 0.5f)
    {
        GameStatics.Register();
        var t = new TestRuntime();
        t.Prefs.SetFloat(SavedKeys.sound_value, sound);
        t.Prefs.SetFloat(SavedKeys.music_value, music);
        MissionScene.Register(t.Runtime);
        GameManager.level_no = 1;
        t.Runtime.Scenes.LoadSceneNow(GameScenes.assult_scene);
        t.Frames(2);
        // Drops what was played while the scene loaded, so History holds only the cues of the
        // test.
        t.Audio.ClearHistory();
        return t;
    }

    private static interactive_sound_player Radio() =>
        GameObject.FindWithTag(GameTags.interactive_sound)!.GetComponent<interactive_sound_player>()!;

    [Fact]
    public void A_line_asked_for_while_another_is_on_air_waits_for_its_end_and_plays_next()
    {
        using var t = Mission();
        var radio = Radio();
        radio.play_head_shot();
        radio.play_shoot_for_head();
        // The second line is missing from the history because it is queued, not started.
        Assert.Equal(["head_shot"], t.Audio.History);
        Assert.True(radio.is_queued);

        float length = radio.head_shot!.Length;
        // Stops 0.1 s before the first line ends; the next step of 0.2 s lands 0.1 s after it, so
        // the two checks sit on either side of the changeover.
        t.Seconds(length - 0.1f);
        Assert.Equal(1, t.Audio.Voices.Count(v => v.Clip.Name.StartsWith("head_shot") || v.Clip.Name == "shoot_for_head"));
        t.Seconds(0.2f);
        Assert.Equal(["head_shot", "shoot_for_head"], t.Audio.History);
        // The first line ended before the second began: never two lines at once.
        Assert.Equal(0, t.Audio.CountAudible("head_shot"));
        Assert.False(radio.is_queued);
        Assert.Equal(2, radio.voice_lines);
    }

    [Fact]
    public void A_full_queue_drops_chatter_and_the_golden_call_never_cuts_in()
    {
        using var t = Mission();
        var radio = Radio();
        // The first line goes on air, the next two fill the queue, and the fourth finds no room.
        // The golden call comes while the radio is busy and isn't queued either, so three of the
        // five requests are heard.
        radio.play_head_shot();
        radio.play_open_fire();
        radio.play_try_again();
        radio.play_youare_notgood(); // the queue holds two; this one is stale by the time there is room
        radio.play_golden_shot();
        // Runs until the radio is silent and its queue empty, giving up after 20 seconds, so a
        // line that was wrongly kept would have had time to show up in the history.
        Assert.True(t.RunUntil(() => !radio.speaking && !radio.is_queued, 20f));
        Assert.Equal(["head_shot", "open_fire", "try_again"], t.Audio.History);
    }

    [Fact]
    public void A_cue_with_an_empty_set_plays_nothing()
    {
        using var t = Mission();
        var radio = Radio();
        radio.wave_sounds = [];
        radio.player_bullet_hit = [];
        radio.mans_left = [];
        radio.play_wave_sound();
        radio.player_hit();
        radio.play_mans_left(3);
        t.Frames(2);
        Assert.Empty(t.Audio.History);
        // The empty mans_left set is reported in the ordinary log, while the error list must stay
        // empty.
        Assert.Contains("check mans left array! there is a problem", t.LogLines);
        Assert.Empty(t.Errors);
    }

    [Theory]
    [InlineData(3, 1)] // the first of every two shots is silent
    [InlineData(4, 2)]
    public void Distant_fire_sounds_on_every_second_shot(int shots, int heard)
    {
        using var t = Mission();
        // With three shots only the second sounds; with four, the second and the fourth do.
        for (int i = 0; i < shots; i++) Radio().play_fire_sound();
        Assert.Equal(heard, t.Audio.History.Count(n => n == "fire_sound"));
    }

    [Fact]
    public void With_the_sound_off_no_line_effect_or_click_plays_and_the_rifle_is_silent()
    {
        using var t = Mission(sound: 0f);
        Radio().play_head_shot();
        Radio().barrel_shot_sound();
        // The click goes to the camera as a message, the same route the button click test uses, so
        // the mute setting is checked on that path too.
        GameObject.FindWithTag(GameTags.MainCamera)!.SendMessage(GameMessages.Click);
        Assert.Empty(t.Audio.History);
        var rifle = GunHanddle.instance!.Guns[1].audiosource!;
        // The rifle has its own source, so its volume is checked directly as well as the history.
        Assert.Equal(0f, rifle.Volume);
    }

    [Fact]
    public void Every_source_follows_a_volume_change_at_once()
    {
        using var t = Mission(sound: 1f, music: 0.5f);
        var music = GameObject.FindWithTag(GameTags.ingame_music)!.GetComponent<AudioSource>()!;
        // Takes the gun that is active in the scene, since its source has to follow the setting
        // while in use.
        var rifle = GunHanddle.instance!.Guns.First(g => g.GameObject.ActiveInHierarchy).audiosource!;
        Assert.True(music.IsPlaying);
        Assert.Equal((0.5f, 1f), (music.Volume, rifle.Volume));

        // Only the saved settings change here; one frame later the sources and
        // GameManager1.sound_volume must match them without a scene reload.
        t.Prefs.SetFloat(SavedKeys.music_value, 0.2f);
        t.Prefs.SetFloat(SavedKeys.sound_value, 0.3f);
        t.Frames(1);
        Assert.Equal((0.2f, 0.3f), (music.Volume, rifle.Volume));
        Assert.Equal(0.3f, GameManager1.sound_volume);
    }

    [Fact]
    public void The_alarm_turns_the_music_to_the_fight_loop_and_a_mission_won_ducks_it_back_to_the_players_setting()
    {
        using var t = Mission(music: 0.4f);
        var musicObj = GameObject.FindWithTag(GameTags.ingame_music)!;
        var music = musicObj.GetComponent<AudioSource>()!;
        Assert.Equal("music_calm", music.Clip!.Name);
        // The number sent with the message chooses the track: 2 replaces music_calm with
        // music_alarm and leaves it playing.
        musicObj.SendMessage(GameMessages.change_music, 2);
        Assert.Equal("music_alarm", music.Clip!.Name);
        Assert.True(music.IsPlaying);

        GameObject.FindWithTag(GameTags.MainCamera)!.SendMessage(GameMessages.play_mission_accomplish_sound);
        // The music is ducked by muting, not by lowering its volume, so when the mute ends the
        // player's 0.4 is still in place.
        Assert.True(music.Mute);
        Assert.True(t.RunUntil(() => !music.Mute, 10f));
        Assert.Equal(0.4f, music.Volume);
    }

    [Fact]
    public void A_radio_line_shows_its_words_as_a_caption_unless_captions_are_off()
    {
        using var t = Mission();
        var caption = GameObject.Find("radio_caption_canvas")!.GetComponent<radio_caption>()!;
        Radio().play_head_shot();
        Assert.True(caption.showing);
        Assert.Equal("Head shot!", caption.text!.Content);
        // Waits for the first caption to go, so that the later check can't be confused by words
        // left on screen.
        Assert.True(t.RunUntil(() => !caption.showing, 5f));

        // Zero turns captions off, and the next line must respect it although no frame has run
        // since the change.
        t.Prefs.SetInt(SavedKeys.captions, 0);
        Radio().play_open_fire();
        Assert.False(caption.showing);
    }

    [Fact]
    public void A_caption_in_play_keeps_clear_of_the_crosshair_and_the_HUD_top_row()
    {
        using var t = Mission();
        var ui = new UiDriver(t);
        ui.Press("start_btn");
        var caption = GameObject.Find("radio_caption_canvas")!.GetComponent<radio_caption>()!;
        Radio().play_open_fire();
        Assert.True(caption.showing);
        var box = caption.backing!.GetComponent<RectTransform>()!.GetScreenRect();
        var screen = t.Runtime.Input.ScreenSize;
        // The middle third of the screen, where the crosshair and the soldiers it is laid on are.
        var middle = new Rect(screen.X / 4f, screen.Y / 3f, screen.X / 2f, screen.Y / 3f);
        Assert.False(box.Overlaps(middle), $"caption {box} covers the middle {middle}");
        Assert.True(box.YMax < screen.Y, "the caption leaves the screen");
        var buttons = new List<Button>();
        UiQueries.FillInteractableButtons(t.Runtime, buttons);
        // Proves that the list really holds the HUD buttons; with an empty list the loop below
        // would pass without checking anything.
        Assert.Contains(buttons, b => b.Name == MissionScene.PauseButton);
        foreach (var button in buttons)
            Assert.False(box.Overlaps(button.GetComponent<RectTransform>()!.GetScreenRect()), $"caption covers {button.Name}");
    }

    [Fact]
    public void A_missing_or_unreadable_sound_is_logged_once_and_stays_silent()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vantage-sounds-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Gives one file with a valid name and unreadable content, while head_shot.ogg is
            // never written, so the two kinds of failure can be told apart.
            File.WriteAllText(Path.Combine(dir, "click.ogg"), "not a sound");
            GameStatics.Register();
            using var t = new TestRuntime();
            SoundLibrary.directory = dir;
            Assert.Null(SoundLibrary.Get("click"));
            Assert.Null(SoundLibrary.Get("click"));
            Assert.Null(SoundLibrary.Get("head_shot"));
            string click = Path.Combine(dir, "click.ogg"), head = Path.Combine(dir, "head_shot.ogg");
            // click was requested twice yet has one error, so a failed lookup is remembered. The
            // unreadable file's message starts with its path and the absent one's ends in
            // "missing".
            Assert.Single(t.Errors, e => e.StartsWith(click + ": "));
            Assert.Single(t.Errors, e => e == head + ": missing");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The first two names carry path parts and the third differs from a good name only by its
    /// capital. Each is refused with an exception, not the null that a missing sound gives.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("Click")]
    public void Only_plain_sound_names_are_looked_up(string name)
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        Assert.Throws<ArgumentException>(() => SoundLibrary.Get(name));
    }

    [Fact]
    public void The_caption_table_skips_bad_rows_and_refuses_an_oversized_file()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vantage-captions-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            GameStatics.Register();
            using var t = new TestRuntime();
            string good = Path.Combine(dir, "lines.tsv");
            // Five rows leave one caption and three errors: the note is skipped silently,
            // head_shot is kept, and the row without a tab, the key with path characters and the
            // 200-letter text are each reported.
            File.WriteAllLines(good, ["# note", "head_shot\tHead shot!", "no tab here", "../x\tEscape", "long\t" + new string('a', 200)]);
            var table = RadioCaptions.Read(good);
            Assert.Equal(["head_shot"], table.Keys);
            Assert.Equal(3, t.Errors.Count());

            string big = Path.Combine(dir, "big.tsv");
            // The text is plain ASCII written as UTF-8, one byte per character, so the file is
            // exactly one byte over the limit.
            File.WriteAllText(big, new string('x', RadioCaptions.MaxBytes + 1));
            Assert.Empty(RadioCaptions.Read(big));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_button_click_plays_once_though_both_the_handler_and_the_button_send_it()
    {
        using var t = Mission();
        var camera = GameObject.FindWithTag(GameTags.MainCamera)!;
        // Both messages arrive in one frame and give one click. After a frame has passed the next
        // message sounds again, so only repeats within a frame are dropped.
        camera.SendMessage(GameMessages.Click);
        camera.SendMessage(GameMessages.Click);
        Assert.Equal(["click"], t.Audio.History);
        t.Frames(1);
        camera.SendMessage(GameMessages.Click);
        Assert.Equal(["click", "click"], t.Audio.History);
    }

    [Fact]
    public void The_shipped_sounds_all_load()
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        int files = 0;
        foreach (string file in Directory.GetFiles(SoundLibrary.DefaultDirectory, "*.ogg"))
        {
            Assert.NotNull(SoundLibrary.Get(Path.GetFileNameWithoutExtension(file)));
            files++;
        }
        // The minimum count keeps the test from passing on an empty or half-copied folder, where
        // the loop would have little to check.
        Assert.True(files >= 25, $"{files} sounds shipped");
        Assert.Empty(t.Errors);
    }
}
