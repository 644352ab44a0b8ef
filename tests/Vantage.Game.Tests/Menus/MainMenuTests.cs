/*
 * Checks the main menu's own panels: the first-run language question, settings, language cycling,
 * the exit and rating prompt, and keyboard back and confirm. Menu opens a settled runtime through
 * MenuRuntime, and M reaches the live menu object. Tests act by pressing named buttons or by
 * calling the menu's methods directly, then compare panels, stored preferences and the static
 * volumes in GameManager1. On a fresh store the language panel covers the menu, so tests that
 * press main panel buttons first choose language 1.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Menus;

/// <summary>
/// The menu instance, the GameManager1 volumes and AppPlatform.quit_requested are static, so tests
/// in this collection must not overlap.
/// </summary>
[Collection("process")]
public sealed class MainMenuTests
{
    /// <summary>
    /// Passing in a store lets a test open the menu twice on one save, as two launches of the game
    /// would.
    /// </summary>
    private static TestRuntime Menu(PreferenceStore? prefs = null) => MenuRuntime.Open(prefs);

    /// <summary>
    /// Read anew on each use, because each runtime builds its own menu.
    /// </summary>
    private static main_menu_1 M => main_menu_1.instance!;

    [Fact]
    public void First_run_asks_for_a_language_and_keeps_the_menu_hidden_then_never_again()
    {
        var prefs = new PreferenceStore();
        // The first runtime is disposed at the end of its block, before the second opens on the
        // same store.
        using (var t = Menu(prefs))
        {
            Assert.True(M.languages_panel!.ActiveSelf);
            Assert.False(M.main_menu_panel!.ActiveSelf);
            // Written as soon as the question is shown, without any press, which is why the second
            // launch goes straight to the menu.
            Assert.Equal(1, t.Prefs.GetInt("language_selected"));
            Assert.Equal(1, t.Prefs.GetInt("levels_unlocked"));
        }
        // Leaving without a choice still counts as chosen.
        using (var t = Menu(prefs))
        {
            Assert.False(M.languages_panel!.ActiveSelf);
            Assert.True(M.main_menu_panel!.ActiveSelf);
            Assert.Equal(1, t.Prefs.GetInt("language_selected"));
        }
    }

    [Fact]
    public void Next_from_a_won_mission_opens_on_level_selection_even_on_first_run()
    {
        GameStatics.Register();
        var t = new TestRuntime();
        using var _ = t;
        GameSceneRegistry.Register(t.Runtime);
        // Must be set before the scene loads, which is why the setup is spelled out here:
        // MenuRuntime.Open loads the menu in the same call that creates the runtime.
        GameManager1.make_weapon_selection = true;
        t.Runtime.Scenes.LoadSceneNow(GameScenes.main_menu);
        t.Frames(2);
        Assert.True(M.level_selection_panel!.ActiveSelf);
        Assert.False(M.main_menu_panel!.ActiveSelf);
        // The store is fresh and would normally bring up the language question; the flag takes
        // precedence over it.
        Assert.False(M.languages_panel!.ActiveSelf);
        // The menu clears the flag once it has acted on it, so the next visit opens on the main
        // panel as usual.
        Assert.False(GameManager1.make_weapon_selection);
    }

    [Fact]
    public void Music_switch_turns_music_off_when_unset_and_on_again_at_seven_tenths()
    {
        using var t = Menu();
        var ui = new UiDriver(t);
        M.language_selection_panel(1);
        ui.Press(MainMenuScene.SettingsButton);
        // With no key stored the music counts as on, so the first press turns it off.
        Assert.False(t.Prefs.HasKey("Music"));

        ui.Press(MainMenuScene.MusicSwitch);
        // The stored word says whether the music is off, not on: yes goes with volume 0 and the
        // OFF label, NO with 0.7 and ON.
        Assert.Equal("yes", t.Prefs.GetString("Music"));
        Assert.Equal(0f, t.Prefs.GetFloat("music_value"));
        Assert.Equal(0f, GameManager1.music_volume);
        Assert.Equal("OFF", ui.ReadText(MainMenuScene.MusicSwitch + "_text"));

        ui.Press(MainMenuScene.MusicSwitch);
        Assert.Equal("NO", t.Prefs.GetString("Music"));
        Assert.Equal(0.7f, t.Prefs.GetFloat("music_value"));
        Assert.Equal(0.7f, GameManager1.music_volume);
        Assert.Equal("ON", ui.ReadText(MainMenuScene.MusicSwitch + "_text"));

        // Off and on again. Sound comes back at full volume, where music returns at 0.7.
        ui.Press(MainMenuScene.SoundSwitch);
        ui.Press(MainMenuScene.SoundSwitch);
        Assert.Equal(1f, t.Prefs.GetFloat("sound_value"));
        Assert.Equal(1f, GameManager1.sound_volume);
    }

    [Fact]
    public void The_menu_balance_and_its_caption_sit_on_a_dark_tray_drawn_under_them()
    {
        using var t = Menu();
        M.language_selection_panel(1);
        t.Frames(1);
        var drawn = new List<Graphic>();
        // The list is in drawing order, so the tray must have the lower index to lie under its
        // texts.
        UiQueries.FillDrawList(t.Runtime, drawn);
        int tray = drawn.FindIndex(g => g.Name == "menu_coins_tray");
        Assert.True(tray >= 0, "no tray under the balance");
        Assert.True(drawn[tray].Color.A >= 0.75f, "the tray is too thin to read the balance on");
        var box = drawn[tray].RectTransform.GetScreenRect();
        foreach (var name in new[] { "menu_coins_caption", "menu_coins_value" })
        {
            int label = drawn.FindIndex(g => g.Name == name);
            Assert.True(label > tray, $"{name} is drawn under its tray");
            var text = drawn[label].RectTransform.GetScreenRect();
            // Compares edges on all four sides, so a label that sticks out anywhere fails.
            Assert.True(box.XMin <= text.XMin && box.XMax >= text.XMax && box.YMin <= text.YMin && box.YMax >= text.YMax, $"{name} {text} is not inside the tray {box}");
        }
    }

    [Fact]
    public void A_volume_switch_moves_its_slider_and_percentage_to_the_volume_it_sets()
    {
        using var t = Menu();
        var ui = new UiDriver(t);
        M.language_selection_panel(1);
        ui.Press(MainMenuScene.SettingsButton);
        // Both volumes have a position of their own before any press; sound starts halfway.
        Assert.Equal(0.5f, ui.Slider(MainMenuScene.SoundSlider).Value, 3);

        ui.Press(MainMenuScene.SoundSwitch);
        Assert.Equal(0f, ui.Slider(MainMenuScene.SoundSlider).Value);
        // The percentage follows the slider on a later frame, so one is run before the text is
        // read.
        t.Frames(1);
        Assert.Equal("0%", ui.ReadText(MainMenuScene.SoundSlider + "_percent"));
        ui.Press(MainMenuScene.SoundSwitch);
        Assert.Equal(1f, ui.Slider(MainMenuScene.SoundSlider).Value);

        ui.Press(MainMenuScene.MusicSwitch);
        Assert.Equal(0f, ui.Slider(MainMenuScene.MusicSlider).Value);
        ui.Press(MainMenuScene.MusicSwitch);
        Assert.Equal(0.7f, ui.Slider(MainMenuScene.MusicSlider).Value, 3);
        t.Frames(1);
        Assert.Equal("70%", ui.ReadText(MainMenuScene.MusicSlider + "_percent"));
    }

    /// <summary>
    /// -0.4 is raised to 0, 0.456 passes unchanged and 1.3 is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(-0.4f, 0f)]
    [InlineData(0.456f, 0.456f)]
    [InlineData(1.3f, 1f)]
    public void Volume_sliders_store_their_position_clamped_to_the_unit_range(float moved, float stored)
    {
        using var t = Menu();
        M.setting_btn_pressed();
        t.Frames(1);
        foreach (var (name, key) in new[] { (MainMenuScene.MusicSlider, "music_value"), (MainMenuScene.SoundSlider, "sound_value") })
        {
            var slider = new UiDriver(t).Slider(name);
            // A wider range than the volume's lets the behaviour's own clamp show.
            slider.MinValue = -1f;
            slider.MaxValue = 2f;
            // Setting the value notifies the menu at once, so the preference can be read without
            // running a frame.
            slider.Value = moved;
            Assert.Equal(stored, t.Prefs.GetFloat(key), 5);
        }
        // The volumes in use have to agree with the stored ones, clamped in the same way.
        Assert.Equal(stored, GameManager1.music_volume, 5);
        Assert.Equal(stored, GameManager1.sound_volume, 5);
    }

    [Fact]
    public void Percentage_label_shows_the_slider_rounded_down()
    {
        using var t = Menu();
        M.setting_btn_pressed();
        var ui = new UiDriver(t);
        // 45.6 percent is shown as 45, where rounding to nearest would give 46.
        ui.Slider(MainMenuScene.MusicSlider).Value = 0.456f;
        t.Frames(1);
        Assert.Equal("45%", ui.ReadText(MainMenuScene.MusicSlider + "_percent"));
    }

    [Fact]
    public void Next_language_after_the_last_goes_to_the_first_never_to_zero()
    {
        using var t = Menu();
        int last = M.LanguageCount;
        // Languages are numbered from 1 to LanguageCount, and their buttons use the same numbers
        // as indexes. Stepping on from the last must therefore land on 1, not 0.
        Assert.True(last >= 12);
        M.current_lang = last;
        M.next_lang_btn_click();
        Assert.Equal(1, M.current_lang);
        Assert.Equal(1, t.Prefs.GetInt("lang_int"));
        Assert.True(M.language_buttons[1]!.ActiveSelf);
        Assert.False(M.language_buttons[last]!.ActiveSelf);
        // The active translation has to change together with the stored number and the button
        // shown.
        Assert.Equal(1, LocalisationKit.Current!.Number);

        M.next_lang_btn_click();
        Assert.Equal(2, t.Prefs.GetInt("lang_int"));
        Assert.Equal(2, LocalisationKit.Current!.Number);
    }

    /// <summary>
    /// Each array entry is one call of exit_rate. For -1 and 1 the first call shows the prompt and
    /// the second quits; for 0 the first call quits at once.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { false, true })]
    [InlineData(1, new[] { false, true })]
    [InlineData(0, new[] { true })]
    public void Exit_rate_asks_once_always_or_never_by_the_saved_answer(int answer, bool[] quitsAfterCall)
    {
        using var t = Menu();
        t.Prefs.SetInt("yes_no_rate_us", answer);
        M.exit();
        foreach (bool quits in quitsAfterCall)
        {
            // Hidden before each call, so finding it active afterwards proves that this call
            // showed it.
            M.rate_us_panel!.SetActive(false);
            M.exit_rate();
            Assert.Equal(quits, AppPlatform.quit_requested);
            if (!quits) Assert.True(M.rate_us_panel.ActiveSelf);
        }
    }

    [Theory]
    // never asked: the question is up, a yes leads to the rate offer, its exit still quits
    [InlineData(-1, true)]
    // a yes of an earlier launch: no question, the exit button quits
    [InlineData(1, false)]
    // a no of an earlier launch
    [InlineData(0, false)]
    public void Exit_game_on_the_prompt_quits_whatever_the_answer(int saved, bool asked)
    {
        using var t = Menu();
        var ui = new UiDriver(t);
        M.language_selection_panel(1);
        t.Prefs.SetInt("yes_no_rate_us", saved);
        ui.Press(MainMenuScene.ExitButton);
        Assert.True(M.rate_us_panel!.ActiveSelf);
        // The prompt opens for any saved answer, but the question inside it appears only while the
        // answer is still -1.
        Assert.Equal(asked, M.want_to_rate!.ActiveSelf);
        if (asked)
        {
            // A yes is stored and does not quit by itself; the exit button below still has to do
            // that.
            ui.Press(MainMenuScene.RateYes);
            Assert.Equal(1, t.Prefs.GetInt("yes_no_rate_us"));
            Assert.False(AppPlatform.quit_requested);
        }
        ui.Press(MainMenuScene.RateExit);
        Assert.True(AppPlatform.quit_requested);
    }

    [Fact]
    public void Answering_the_like_question_decides_the_prompt_for_good()
    {
        using var t = Menu();
        var ui = new UiDriver(t);
        M.language_selection_panel(1);
        // -1 stands for a question not yet answered, so the prompt opens with its yes button
        // available.
        t.Prefs.SetInt("yes_no_rate_us", -1);
        ui.Press(MainMenuScene.ExitButton);
        ui.Press(MainMenuScene.RateYes);
        Assert.Equal(1, t.Prefs.GetInt("yes_no_rate_us"));
        Assert.False(AppPlatform.quit_requested);
        // The rate button appears to follow the yes: it records its own press in a separate key
        // and opens the rating link.
        ui.Press(MainMenuScene.RateUs);
        Assert.Equal(1, t.Prefs.GetInt("rate_us_pressed"));
        Assert.Equal(links.rate_us_link, AppPlatform.last_opened_url);
    }

    [Fact]
    public void Escape_goes_back_and_enter_presses_the_selected_button()
    {
        using var t = Menu();
        M.language_selection_panel(1);
        t.Frames(2);
        // No Tab is sent first: the menu already has a button selected, and Enter on it opens
        // level selection.
        t.Input.Hold(Key.Enter);
        t.Frames(1);
        t.Input.Release(Key.Enter);
        t.Frames(2);
        Assert.True(M.level_selection_panel!.ActiveSelf);

        // Escape closes the level panel and brings the main panel back, one step and not a quit.
        t.Input.Hold(Key.Escape);
        t.Frames(1);
        t.Input.Release(Key.Escape);
        t.Frames(1);
        Assert.False(M.level_selection_panel.ActiveSelf);
        Assert.True(M.main_menu_panel!.ActiveSelf);
    }
}
