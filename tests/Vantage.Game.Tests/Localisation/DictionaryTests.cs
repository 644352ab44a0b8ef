/*
 * Checks the dictionary manager end to end: which file it loads, what a lookup returns and what
 * reaches a UI text. A test writes temporary language files, stores an index in the preferences,
 * builds a manager over a list of paths and then asks it for keys. The index must be stored before
 * the manager is built, because a later change takes effect only through
 * language_has_been_changed. The runtime and the folder are disposed with the test.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Localisation;

/// <summary>The game's own dictionary: one file by "language_selected", looked up by key, Arabic shaped on the way out.</summary>
[Collection("process")]
public sealed class DictionaryTests
{
    /// <summary>
    /// Stores the choice before a manager exists, so the manager's first load already sees it.
    /// </summary>
    private static TestRuntime Runtime(int selected)
    {
        GameStatics.Register();
        var t = new TestRuntime();
        t.Prefs.SetInt("language_selected", selected);
        return t;
    }

    /// <summary>
    /// A path's position in the list is its place, so tests pad with null to put a file at 2 or 5.
    /// The list is filled in the same Build callback that adds the component, and callers read the
    /// dictionary straight afterwards without running a frame.
    /// </summary>
    private static Language_Changer_Manager Manager(TestRuntime t, params string?[] files) => t.Runtime.Build(() =>
    {
        var manager = t.Create(main_menu_1.LanguageManagerName).AddComponent<Language_Changer_Manager>();
        manager.languageFiles.AddRange(files);
        return manager;
    });

    [Fact]
    public void Selected_1_with_a_list_of_one_file_parses_nothing_and_returns_every_key()
    {
        using var files = new LanguageFiles();
        using var t = Runtime(1);
        // The list has only index 0 while index 1 is selected, so no file is at the chosen place
        // and the dictionary stays empty.
        var manager = Manager(t, files.Write("00-only.xml", 0, "ONLY", ("PLAY", "JUGAR")));
        Assert.Empty(manager.lang_dictionary);
        Assert.Equal("PLAY", manager.GetText("PLAY"));
        // The flag takes effect at lookup: the same manager, asked for the same key, now answers
        // with the Undefined marker instead of the key.
        AppPlatform.development_build = true;
        Assert.Equal(Language_Changer_Manager.Undefined, manager.GetText("PLAY"));
    }

    [Fact]
    public void A_file_whose_ID_is_not_its_place_loads_but_every_lookup_fails_and_the_fault_is_named()
    {
        // The name is stored under the file's own ID, 7, while lookups go by the selected place,
        // 2. The entry for PLAY is therefore not found and the key itself comes back.
        using var files = new LanguageFiles();
        using var t = Runtime(2);
        var manager = Manager(t, null, null, files.Write("02-spanish.xml", 7, "ESPAÑOL", ("PLAY", "JUGAR")));
        Assert.Equal("ESPAÑOL", manager.lang_dictionary[7]);
        Assert.Equal("PLAY", manager.GetText("PLAY"));
        Assert.Contains("02-spanish.xml: ID 7 differs from its place 2", t.Errors);
    }

    [Fact]
    public void Arabic_comes_back_shaped_and_in_drawing_order_and_other_languages_unchanged()
    {
        using var files = new LanguageFiles();
        string arabic = "\u0627\u0644\u0639\u0628";
        // The same Arabic string stands at places 2 and 5, so a difference in the result can come
        // only from the selected language and not from the characters.
        string[] list = [null!, null!, files.Write("02-x.xml", 2, "X", ("PLAY", arabic)), null!, null!, files.Write("05-arabic.xml", 5, "العربية", ("PLAY", arabic))];
        using (var t = Runtime(5))
        {
            var manager = Manager(t, list);
            Assert.Equal(ArabicShaping.Visual(arabic), manager.GetText("PLAY"));
            // Guards the line above: if Visual returned its input unchanged, that comparison would
            // pass without any shaping.
            Assert.NotEqual(arabic, manager.GetText("PLAY"));
            Assert.True(manager.right_to_left);
        }
        using (var t = Runtime(2))
        {
            var manager = Manager(t, list);
            Assert.Equal(arabic, manager.GetText("PLAY"));
            Assert.False(manager.right_to_left);
        }
    }

    [Fact]
    public void A_new_index_stored_without_a_reload_fails_every_lookup_until_the_reload()
    {
        using var files = new LanguageFiles();
        using var t = Runtime(1);
        // The English text is PLAY! and not PLAY, so a real translation can be told from a failed
        // lookup, which returns the bare key.
        var manager = Manager(t, null, files.Write("01-english.xml", 1, "ENGLISH", ("PLAY", "PLAY!")), files.Write("02-spanish.xml", 2, "ESPAÑOL", ("PLAY", "JUGAR")));
        Assert.Equal("PLAY!", manager.GetText("PLAY"));
        t.Prefs.SetInt("language_selected", 2);
        Assert.Equal("PLAY", manager.GetText("PLAY"));
        manager.language_has_been_changed();
        Assert.Equal("JUGAR", manager.GetText("PLAY"));
    }

    /// <summary>
    /// The cases are a repeated key, a DTD with an external entity, and a root element that is
    /// never closed. In the first, one sound entry precedes the fault, yet the dictionary must
    /// still end up empty: a faulty file is dropped whole.
    /// </summary>
    [Theory]
    [InlineData("<Language ID=\"2\" LANG=\"X\"><Text key=\"PLAY\">JUGAR</Text><Text key=\"PLAY\">OTRA</Text></Language>", "key \"PLAY\" appears twice")]
    [InlineData("<!DOCTYPE x [<!ENTITY e SYSTEM \"file:///etc/hostname\">]><Language ID=\"2\" LANG=\"X\"><Text key=\"PLAY\">&e;</Text></Language>", "DTD")]
    [InlineData("<Language ID=\"2\" LANG=\"X\"><Text key=\"PLAY\">JUGAR</Text>", "not well-formed")]
    public void A_faulty_file_is_named_in_the_log_and_the_game_goes_on_in_English(string content, string fault)
    {
        using var files = new LanguageFiles();
        using var t = Runtime(2);
        var manager = Manager(t, null, null, files.Raw("02-spanish.xml", content));
        Assert.Empty(manager.key_text_dictionary);
        Assert.Equal("PLAY", manager.GetText("PLAY"));
        Assert.Contains(t.Errors, e => e.StartsWith("02-spanish.xml: ", StringComparison.Ordinal) && e.Contains(fault));
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_lives_across_scenes()
    {
        using var t = Runtime(1);
        var first = Manager(t);
        Manager(t);
        // A frame is run before counting, so a removal that takes effect with the frame is already
        // done.
        t.Frames(1);
        var managers = new List<Language_Changer_Manager>();
        t.Runtime.FindObjectsOfType(managers);
        Assert.Same(first, Assert.Single(managers));
        Assert.Same(first, Language_Changer_Manager.instance);
    }

    [Fact]
    public void A_ui_text_enabled_twice_translates_the_authored_text_both_times()
    {
        using var files = new LanguageFiles();
        using var t = Runtime(2);
        // JUGAR is itself a key, giving TWICE. A component that translated its displayed text on
        // the second enabling would show TWICE; translating the word kept in temp gives JUGAR
        // again.
        Manager(t, null, files.Write("01-english.xml", 1, "ENGLISH", ("PLAY", "PLAY")), files.Write("02-spanish.xml", 2, "ESPAÑOL", ("PLAY", "JUGAR"), ("JUGAR", "TWICE")));
        var label = t.Create("label");
        var text = label.AddComponent<Text>();
        text.Content = "PLAY";
        var marked = label.AddComponent<Langauge_Changer_UI_Text>();
        Assert.Equal("JUGAR", text.Content);
        label.SetActive(false);
        label.SetActive(true);
        Assert.Equal("JUGAR", text.Content);
        Assert.Equal("PLAY", marked.temp);

        t.Prefs.SetInt("language_selected", 1);
        Language_Changer_Manager.instance!.language_has_been_changed();
        // The label is switched off and on after the reload because enabling is what makes it look
        // its word up again.
        label.SetActive(false);
        label.SetActive(true);
        Assert.Equal("PLAY", text.Content);
    }
}
