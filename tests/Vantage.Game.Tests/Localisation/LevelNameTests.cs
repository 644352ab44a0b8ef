/*
 * Checks that level names are translated, shown and reported when missing. One test reads the
 * shipped language files directly against the level catalogue. Another plays from the menu into a
 * mission and switches language while the card and then the start panel are on screen. The last
 * runs LanguageValidator over altered files. A shipped level renamed to something no language file
 * holds stands in for a modder's level in the latter two.
 */
using System.Text.Json.Nodes;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Localisation;

/// <summary>Level names in the player's language: every shipped one translated, shown on the cards and the start panel, the file's name when no language has it.</summary>
[Collection("process")]
public sealed class LevelNameTests
{
    private const string ModdersName = "Quarry held by the modder";

    /// <summary>
    /// Yields one case per shipped file other than English, so a new language is covered without
    /// editing the test. Sorting keeps the order of cases stable.
    /// </summary>
    public static TheoryData<string> Translations()
    {
        var files = new TheoryData<string>();
        foreach (string path in Directory.GetFiles(LanguageFolder.DefaultDirectory, "*.xml").Order(StringComparer.Ordinal))
            if (!Path.GetFileName(path).StartsWith("01-", StringComparison.Ordinal)) files.Add(Path.GetFileName(path));
        return files;
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_shipped_level_is_named_in(string file)
    {
        var language = LanguageFile.Read(Path.Combine(LanguageFolder.DefaultDirectory, file), out string fault);
        Assert.True(language is not null, fault);
        var untranslated = new List<string>();
        foreach (var level in LevelCatalog.Load().levels)
        {
            string name = level.data!.name;
            // A name counts as untranslated when its entry is absent, blank or identical to the
            // level's own name, so a translation that truly equals the English would be listed
            // too.
            if (!language.Entries.TryGetValue(name, out var text) || string.IsNullOrWhiteSpace(text) || text == name) untranslated.Add($"{level.file_name}: {name}");
        }
        // The names are gathered before asserting, so one failure lists the whole gap.
        Assert.True(untranslated.Count == 0, $"{file} leaves untranslated:\n" + string.Join("\n", untranslated));
    }

    [Theory]
    // A shipped level, in a language read left to right and in Arabic.
    [InlineData(2, false, "Azotea sobre el pueblo del desierto", "Rooftop over the desert town", false)]
    [InlineData(5, false, "سطح فوق بلدة الصحراء", "Rooftop over the desert town", true)]
    // A modder's level no language file names: its own name, never a blank or a placeholder.
    [InlineData(2, true, ModdersName, ModdersName, false)]
    public void The_card_and_the_start_panel_show_the_name_in_the_chosen_language(int language, bool modded, string shown, string english, bool rightToLeft)
    {
        // Null means the shipped levels: using accepts null, and levels?.Path then passes null on
        // as the level folder.
        using var levels = modded ? ModdedLevel() : null;
        GameStatics.Register();
        using var t = new TestRuntime();
        GameSceneRegistry.Register(t.Runtime, levels?.Path);
        t.Runtime.Scenes.LoadSceneNow(GameScenes.main_menu);
        t.Frames(2);
        var ui = new UiDriver(t);
        // A first run opens on the language panel; the cards are already built in English.
        ui.Press(MainMenuScene.LanguageChoice(language));
        ui.Press(MainMenuScene.PlayButton);
        t.Frames(1);
        var card = ui.Text(MainMenuScene.SlotButton(1) + "_name");
        Assert.Equal((shown, rightToLeft), (card.Content, card.RightToLeft));
        // Switches language while the card is open, to English and back, so the label has to
        // follow without the menu being reloaded.
        LocalisationKit.SetLanguage(LocalisationKit.English);
        Assert.Equal((english, false), (card.Content, card.RightToLeft));
        LocalisationKit.SetLanguage(language);
        Assert.Equal(shown, card.Content);

        ui.Press(MainMenuScene.SlotButton(1));
        // The press does not change the scene at once, so the runtime is stepped until the mission
        // is active.
        Assert.True(t.RunUntil(() => t.Runtime.Scenes.ActiveSceneName == GameScenes.assult_scene, 2f));
        t.Frames(2);
        var panel = ui.Text("level_name_text");
        Assert.Equal((shown, rightToLeft), (panel.Content, panel.RightToLeft));
        LocalisationKit.SetLanguage(LocalisationKit.English);
        Assert.Equal((english, false), (panel.Content, panel.RightToLeft));
        // An unknown name must fall back quietly, so the dictionary's Undefined marker may not
        // turn up in the log either.
        Assert.DoesNotContain(t.Log.Entries, e => e.Text.Contains(Language_Changer_Manager.Undefined, StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_name_is_reported_with_its_file_and_level_and_only_so()
    {
        using var files = new LanguageFiles();
        string shipped = LanguageFolder.DefaultDirectory;
        File.Copy(Path.Combine(shipped, "01-english.xml"), Path.Combine(files.Directory, "01-english.xml"));
        string spanish = File.ReadAllText(Path.Combine(shipped, "02-spanish.xml"));
        // The replaced text must match the shipped file exactly. If it did not, nothing would be
        // removed and the Harbour fault expected below would be absent.
        files.Raw("02-spanish.xml", spanish.Replace("<Text key=\"Harbour\">Puerto</Text>", "", StringComparison.Ordinal));
        using var levels = ModdedLevel();
        var catalog = LevelCatalog.Load();
        var checkedLevels = catalog.levels.Append(LevelCatalog.Read(Path.Combine(levels.Path, "01-quarry.json"), 29, catalog.environments)).ToList();

        var (faults, _) = LanguageValidator.Check(files.Directory, checkedLevels);

        // The whole list is compared in order: by file, then by level, with the added quarry after
        // the shipped levels. Any further fault fails the test.
        Assert.Equal(new[]
        {
            $"01-english.xml: no translation of the name \"{ModdersName}\" of 01-quarry.json",
            "02-spanish.xml: no translation of the name \"Harbour\" of 03-harbour.json",
            $"02-spanish.xml: no translation of the name \"{ModdersName}\" of 01-quarry.json",
        }, faults);
    }

    // The first shipped level under a name no language file has.
    private static TempLevels ModdedLevel()
    {
        // The shipped environments are included because the level is a copy of a shipped one with
        // only its name changed.
        var levels = new TempLevels().WithShippedEnvironments();
        var level = JsonNode.Parse(File.ReadAllText(Directory.GetFiles(LevelCatalog.DefaultDirectory, "01-*.json")[0]))!;
        level["name"] = ModdersName;
        levels.Write("01-quarry.json", level.ToJsonString());
        return levels;
    }
}
