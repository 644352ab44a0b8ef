/*
 * Compares the texts the game can show with the keys of the English file, in both directions.
 * Terms are gathered by loading three scenes and reading their text components, then adding radio
 * lines, level names and words that are set from code. A key missing from English fails the test,
 * and so does an English key nobody collected. Text shown by a new kind of component or set from
 * code must therefore be added to the collection here.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Localisation;

/// <summary>Every text the game puts on screen has an English entry, so every language can be checked against it, and English holds nothing else.</summary>
[Collection("process")]
public sealed class TermCoverageTests
{
    [Fact]
    public void Every_term_of_every_screen_the_captions_and_the_tips_is_in_English()
    {
        // Ordinal comparison keeps terms that differ only in case apart, and the sorted set
        // removes repeats between scenes.
        var terms = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string scene in new[] { GameScenes.preloadingscene, GameScenes.main_menu, GameScenes.assult_scene })
            Collect(scene, terms);
        foreach (string line in RadioCaptions.Read(Path.Combine(SoundLibrary.DefaultDirectory, "radio_lines.tsv")).Values) terms.Add(line);
        terms.Add(inventory.Upgraded);
        terms.Add(game_starter.DamagedLevel);
        terms.Add(vehicles_left.SoldiersOnly);
        terms.Add(vehicles_left.SoldiersAndVehicles);
        terms.Add("ON");
        terms.Add("OFF");
        terms.UnionWith(ControlsScreen.Terms);
        terms.Add(HowToPlayText.Term);
        // The level cards and the start panel show each level's name.
        foreach (var level in LevelCatalog.Load().levels) terms.Add(level.data!.name);

        var english = LanguageFile.Read(Path.Combine(LanguageFolder.DefaultDirectory, "01-english.xml"), out string fault);
        Assert.True(english is not null, fault);
        var missing = new List<string>();
        foreach (string term in terms)
            if (!english.Entries.ContainsKey(term)) missing.Add(term);
        Assert.True(missing.Count == 0, "not in English:\n" + string.Join("\n", missing));
        // The reverse check: an entry left behind after its text was dropped from the game is
        // reported here.
        var unused = new List<string>();
        foreach (string key in english.Keys)
            if (!terms.Contains(key)) unused.Add(key);
        Assert.True(unused.Count == 0, "in English but never shown:\n" + string.Join("\n", unused));
    }

    /// <summary>
    /// Loads one scene in a runtime of its own and adds what its components hold. Inactive objects
    /// are searched too, since closed panels also carry terms.
    /// </summary>
    private static void Collect(string scene, SortedSet<string> terms)
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        GameSceneRegistry.Register(t.Runtime);
        t.Runtime.Scenes.LoadSceneNow(scene);
        t.Frames(2);
        var localized = new List<LocalizedText>();
        t.Runtime.FindObjectsOfType(localized, includeInactive: true);
        // An empty term has nothing to translate and is skipped.
        foreach (var l in localized)
            if (l.term.Length > 0) terms.Add(l.term);
        var dictionary = new List<Langauge_Changer_UI_Text>();
        t.Runtime.FindObjectsOfType(dictionary, includeInactive: true);
        // A component that saves its original word keeps it in temp, while its label may already
        // show a translation; otherwise the label's content is taken as the term.
        foreach (var d in dictionary) terms.Add(d.save_orignal_word ? d.temp : d.GetComponent<Text>()!.Content);
        var messages = new List<upgradeText>();
        t.Runtime.FindObjectsOfType(messages, includeInactive: true);
        foreach (var m in messages) terms.Add(m.Stringtext);
        var tips = new List<show_random_texts>();
        t.Runtime.FindObjectsOfType(tips, includeInactive: true);
        foreach (var tip in tips) terms.UnionWith(tip.texts);
    }
}
