/*
 * Drives the menu and a mission to check what a language choice does to stored preferences, panels
 * and labels. Most menu tests open a runtime, choose a language through a button press or a direct
 * call, run a frame where needed and then read the texts. Two kinds of text are followed: those
 * LocalisationKit fills and those that go through the Language_Changer_Manager dictionary. Tests
 * that need faulty files point LocalisationKit.directory at a temporary folder instead of opening
 * the menu.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Localisation;

/// <summary>Choosing a language on the menu's panel, as a player does, and what every screen then shows.</summary>
[Collection("process")]
public sealed class LanguageChoiceTests
{
    private const int Russian = 9;

    /// <summary>
    /// Handing the same store to two runtimes in turn plays the part of a restart.
    /// </summary>
    private static TestRuntime Menu(PreferenceStore? prefs = null) => MenuRuntime.Open(prefs);

    private static main_menu_1 M => main_menu_1.instance!;

    // Open or closed: a label's text is what its screen shows when it opens.
    private static Text Label(TestRuntime t, string name)
    {
        var texts = new List<Text>();
        t.Runtime.FindObjectsOfType(texts, includeInactive: true);
        // Single throws when the name is absent or used twice, so label names must stay unique in
        // the loaded scene.
        return texts.Single(x => x.Name == name);
    }

    [Fact]
    public void The_panel_offers_every_shipped_language_named_in_itself_and_Arabic_at_5()
    {
        using var t = Menu();
        var offered = LocalisationKit.Languages;
        // A lower bound, so adding a language does not break the test; the loop below then checks
        // the caption of each one offered.
        Assert.True(offered.Count >= 12);
        Assert.Equal("ENGLISH", LocalisationKit.Language(LocalisationKit.English)!.Name);
        Assert.True(LocalisationKit.Language(LocalisationKit.Arabic)!.RightToLeft);
        Assert.Single(offered, l => l.RightToLeft);
        foreach (var language in offered)
            Assert.Equal(language.Name, Label(t, MainMenuScene.LanguageChoice(language.Number) + "_caption").Content);
    }

    [Fact]
    public void A_first_run_choice_switches_every_text_at_once_saves_both_keys_and_survives_a_restart()
    {
        // The store is created outside both using blocks, so it is what carries the choice from
        // the first run to the second.
        var prefs = new PreferenceStore();
        using (var t = Menu(prefs))
        {
            var ui = new UiDriver(t);
            // With nothing stored yet, the menu opens on the language panel, which is why the
            // choice can be pressed without navigating there.
            Assert.True(M.languages_panel!.ActiveSelf);
            Assert.Equal("PLAY", Label(t, MainMenuScene.PlayButton + "_caption").Content);
            ui.Press(MainMenuScene.LanguageChoice(Russian));
            t.Frames(1);
            // The choice is kept under two keys, and both have to change together or the parts
            // that read them would disagree about the language.
            Assert.Equal((Russian, Russian), (t.Prefs.GetInt("language_selected"), t.Prefs.GetInt("lang_int")));
            Assert.True(M.main_menu_panel!.ActiveSelf);
            Assert.Equal("ИГРАТЬ", ui.ReadText(MainMenuScene.PlayButton + "_caption"));
            // The armoury's labels go through the dictionary, which reloaded with the choice.
            ui.Press(MainMenuScene.WeaponButton);
            t.Frames(2);
            Assert.Equal("АРСЕНАЛ", ui.ReadText("armoury_title"));
        }
        using (var t = Menu(prefs))
        {
            Assert.Equal(Russian, LocalisationKit.Current!.Number);
            Assert.Equal("ИГРАТЬ", new UiDriver(t).ReadText(MainMenuScene.PlayButton + "_caption"));
        }
    }

    [Fact]
    public void The_current_language_is_highlighted_named_in_settings_and_its_page_opens()
    {
        using var t = Menu();
        var ui = new UiDriver(t);
        // Choosing English by a direct call gets past the first-run language panel, so the
        // settings can be opened next.
        M.language_selection_panel(1);
        M.setting_btn_pressed();
        t.Frames(1);
        Assert.Equal("ENGLISH", ui.ReadText(MainMenuScene.SettingsLanguage + "_caption"));
        ui.Press(MainMenuScene.SettingsLanguage);
        t.Frames(1);
        Assert.True(M.languages_panel!.ActiveSelf);
        Assert.False(M.setting_menu_panel!.ActiveSelf);
        var english = M.language_buttons[1]!;
        Assert.Equal(languageBG.Highlight, english.GetComponentInChildren<Text>()!.Color);
        // Button 2 is the control: without it, a panel that highlighted every caption would pass.
        Assert.Equal(Color.White, M.language_buttons[2]!.GetComponentInChildren<Text>()!.Color);

        const int ukrainian = 13;
        // The Ukrainian button is not on the page that shows English, so the panel is turned one
        // page before the press.
        M.languages_panel.GetComponent<Language_Panel>()!.Next_Language_Panel();
        t.Frames(1);
        ui.Press(MainMenuScene.LanguageChoice(ukrainian));
        Assert.Equal("ГРАТИ", ui.ReadText(MainMenuScene.PlayButton + "_caption"));
        // Opening the panel again must land on the page holding the current language: button 13 is
        // visible and button 1, on the first page, is not.
        M.language_change();
        t.Frames(1);
        Assert.True(M.language_buttons[ukrainian]!.ActiveInHierarchy);
        Assert.True(M.language_buttons[ukrainian]!.Transform.Children[0].GameObject.ActiveSelf);
        Assert.False(M.language_buttons[1]!.ActiveInHierarchy);
    }

    [Fact]
    public void Arabic_reads_right_to_left_with_left_aligned_labels_mirrored_and_numbers_kept()
    {
        using var t = Menu();
        var ui = new UiDriver(t);
        M.language_selection_panel(1);
        M.setting_btn_pressed();
        t.Frames(1);
        // The reference is kept through both switches, so the later checks show that an existing
        // label is updated in place and not rebuilt.
        var caption = ui.Text("MUSIC_caption");
        Assert.Equal(TextAnchor.MiddleLeft, caption.Alignment);
        Assert.True(LocalisationKit.SetLanguage(LocalisationKit.Arabic));
        // Content holds the text in reading order and the RightToLeft flag says how to draw it,
        // unlike the dictionary's GetText, which returns Arabic already in drawing order.
        Assert.Equal("الموسيقى", caption.Content);
        Assert.True(caption.RightToLeft);
        Assert.Equal(TextAnchor.MiddleRight, caption.Alignment);
        // A centred label has no side to mirror, so it must keep its alignment.
        Assert.Equal(TextAnchor.MiddleCenter, ui.Text("settings_title").Alignment);
        M.back_of_setting_pressed();
        M.play_btn_presssed();
        t.Frames(1);
        // The count is appended in ordinary digit order, so a number of two digits must not come
        // out reversed.
        Assert.Equal("المهام في الميدان: " + M.levels_shipped, ui.ReadText("shipped_caption"));

        LocalisationKit.SetLanguage(LocalisationKit.English);
        M.back_of_level_selection_pressed();
        M.setting_btn_pressed();
        t.Frames(1);
        // Back in English the label is left-aligned again: the mirroring has to be undone, not
        // merely applied once.
        Assert.Equal(("MUSIC", false, TextAnchor.MiddleLeft), (caption.Content, caption.RightToLeft, caption.Alignment));
    }

    [Fact]
    public void The_upgrade_word_and_the_switches_follow_the_language()
    {
        using var t = Menu();
        var ui = new UiDriver(t);
        // Passes the button's LanguageSetter straight to the menu, so the test does not depend on
        // which page the button is on.
        M.choose_language(M.language_buttons[LocalisationKit.Arabic]!.GetComponent<LanguageSetter>()!);
        M.setting_btn_pressed();
        t.Frames(1);
        // The switch starts on, so the press has to replace the Arabic word for on with the one
        // for off.
        Assert.Equal("تشغيل", ui.ReadText(MainMenuScene.CaptionSwitch + "_text"));
        ui.Press(MainMenuScene.CaptionSwitch);
        Assert.Equal("إيقاف", ui.ReadText(MainMenuScene.CaptionSwitch + "_text"));
        // This word is fetched through the dictionary, so the expected value is the shaped form,
        // while the switch texts above are compared in reading order.
        Assert.Equal(ArabicShaping.Visual("مكتمل"), Language_Changer_Manager.instance!.GetText(inventory.Upgraded));
    }

    [Fact]
    public void A_mission_speaks_the_chosen_language_on_its_start_panel_and_radio_captions()
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        // No menu runs here, so both keys a menu choice would write are stored by hand, and before
        // the scene loads.
        t.Prefs.SetInt("language_selected", 3);
        t.Prefs.SetInt("lang_int", 3);
        GameSceneRegistry.Register(t.Runtime);
        // Set before loading, because the start panel shows this number once the scene is up.
        GameManager.level_no = 2;
        t.Runtime.Scenes.LoadSceneNow(GameScenes.assult_scene);
        t.Frames(2);
        var ui = new UiDriver(t);
        Assert.Equal("MISSION 2", ui.ReadText("level_show_text"));
        Assert.Equal("COMMENCER", ui.ReadText(MissionScene.StartButton + "_caption"));
        ui.Press(MissionScene.StartButton);
        // The caption appears some time after the start button, so the test steps the runtime
        // until it shows, with a limit of 10.
        Assert.True(t.RunUntil(() => ui.Text("radio_caption_text").IsActiveAndEnabled, 10f));
        Assert.Equal("Tireur, ici le commandement. Cibles confirmées. Éliminez-les tous.", ui.ReadText("radio_caption_text"));
    }

    [Fact]
    public void A_translation_with_broken_places_falls_back_to_English_and_a_missing_term_shows_English()
    {
        using var files = new LanguageFiles();
        files.Write("01-english.xml", 1, "ENGLISH", ("MISSION {0}", "MISSION {0}"), ("ONLY ENGLISH", "ONLY ENGLISH"));
        // The unclosed brace makes this an invalid format string, so Format has to use the English
        // pattern: with 4 it gives MISSION 4. The file also lacks ONLY ENGLISH, which falls back
        // to the English entry; NOWHERE is in neither file and comes back as itself.
        files.Write("02-broken.xml", 2, "BROKEN", ("MISSION {0}", "MISIÓN {1"));
        GameStatics.Register();
        using var t = new TestRuntime();
        LocalisationKit.directory = files.Directory;
        Assert.True(LocalisationKit.SetLanguage(2));
        Assert.Equal("MISSION 4", LocalisationKit.Format("MISSION {0}", [4]));
        Assert.Equal("ONLY ENGLISH", LocalisationKit.Translate("ONLY ENGLISH"));
        Assert.Equal("NOWHERE", LocalisationKit.Translate("NOWHERE"));
    }

    [Fact]
    public void A_faulty_or_misplaced_file_is_not_offered_and_a_saved_choice_of_it_goes_on_in_English()
    {
        using var files = new LanguageFiles();
        files.Write("01-english.xml", 1, "ENGLISH", ("PLAY", "PLAY"));
        files.Raw("02-spanish.xml", "<!DOCTYPE x [<!ENTITY e SYSTEM \"file:///etc/hostname\">]><Language ID=\"2\" LANG=\"ESPAÑOL\"><Text key=\"PLAY\">&e;</Text></Language>");
        // Named for place 3 but carrying ID 4, so it belongs to neither and is refused.
        files.Write("03-french.xml", 4, "FRANÇAIS", ("PLAY", "JOUER"));
        GameStatics.Register();
        using var t = new TestRuntime();
        LocalisationKit.directory = files.Directory;
        // The two keys point at the two refused files, so whichever is read the choice is unusable
        // and English must be current.
        t.Prefs.SetInt("lang_int", 2);
        t.Prefs.SetInt("language_selected", 3);
        Assert.Equal(LocalisationKit.English, Assert.Single(LocalisationKit.Languages).Number);
        Assert.Equal(LocalisationKit.English, LocalisationKit.Current!.Number);
        Assert.False(LocalisationKit.SetLanguage(3));
        Assert.Contains(t.Errors, e => e.StartsWith("02-spanish.xml: declares a DTD", StringComparison.Ordinal));
        Assert.Contains("03-french.xml: ID 4 differs from its place 3", t.Errors);
    }

    [Fact]
    public void A_language_the_face_cannot_draw_is_not_offered()
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        // The predicate accepts characters below U+0370, where the Greek block starts. Spanish at
        // 2 fits under it, while Greek at 12 and Arabic at 5 need characters above it and drop
        // out.
        LocalisationKit.UseFont(c => c < 0x0370);
        var offered = LocalisationKit.Languages;
        Assert.DoesNotContain(offered, l => l.Number == LocalisationKit.Arabic);
        Assert.Null(LocalisationKit.Language(12));
        Assert.NotNull(LocalisationKit.Language(2));
        Assert.Contains(t.LogLines, l => l.StartsWith("12-greek.xml: the font has no U+", StringComparison.Ordinal));
    }
}
