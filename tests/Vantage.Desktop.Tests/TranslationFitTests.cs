using System.Numerics;
using System.Text;
using Vantage.Engine;
using Vantage.Game;
using Vantage.Testing;

namespace Vantage.Desktop.Tests;

/// <summary>
/// Every translated label of every screen, closed panels included, laid out in its box with the face the game
/// draws with, in every language: a translation that runs out of its control fails here. So do the radio
/// captions, the tips, the words a purchase leaves and every shipped level's name on its card (at the card's
/// smallest size at worst) and on the start panel. A word too wide for its line is a fault too: it would break inside.
/// </summary>
[Collection("process")]
public class TranslationFitTests
{
    private const float Slack = 0.5f;

    private static readonly string[] LevelNames = LevelCatalog.Load().levels.Select(l => l.data!.name).ToArray();

    [Fact]
    public void Every_translation_fits_its_control_with_the_real_font()
    {
        var choice = FontChoice.Pick(FontCatalog.Candidates(), FontCatalog.FontDirectories());
        Assert.True(choice is { Path: not null, Complete: true }, "no face with Latin, Greek, Cyrillic and Arabic is installed");
        var metrics = GlyphMetrics.OfFace(choice.Path!, FontCatalog.Codepoints(choice.Cmap), UiFont.BaseSize);
        Assert.NotNull(metrics);
        var measured = Text.DefaultMeasurer;
        Text.DefaultMeasurer = new RaylibTextMeasurer(metrics);
        try
        {
            var faults = new StringBuilder();
            GameStatics.Register();
            int count;
            using (var probe = new TestRuntime()) count = LocalisationKit.Languages.Count;
            Assert.True(count >= 12);
            for (int i = 0; i < count; i++)
                foreach (string scene in new[] { GameScenes.preloadingscene, GameScenes.main_menu, GameScenes.assult_scene })
                    Check(scene, i, faults);
            Assert.True(faults.Length == 0, faults.ToString());
        }
        finally
        {
            Text.DefaultMeasurer = measured;
        }
    }

    private static void Check(string scene, int index, StringBuilder faults)
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        var language = LocalisationKit.Languages[index];
        t.Prefs.SetInt("language_selected", language.Number);
        t.Prefs.SetInt("lang_int", language.Number);
        t.Input.ScreenSize = new Vector2(1280, 720);
        GameSceneRegistry.Register(t.Runtime);
        t.Runtime.Scenes.LoadSceneNow(scene);
        t.Frames(2);
        var manager = Language_Changer_Manager.instance!;
        string at = $"{language.Name} {scene}";

        foreach (var l in All<LocalizedText>(t))
            if (l.term.Length > 0) Fits(l.GetComponent<Text>()!, LocalisationKit.Format(l.term, l.arguments), at, faults);
        foreach (var d in All<Langauge_Changer_UI_Text>(t))
            Fits(d.GetComponent<Text>()!, manager.GetText(d.save_orignal_word ? d.temp : d.GetComponent<Text>()!.Content), at, faults);
        foreach (var tip in All<show_random_texts>(t))
            foreach (string term in tip.texts) Fits(tip.GetComponent<Text>()!, LocalisationKit.Translate(term), at, faults);
        foreach (var message in All<upgradeText>(t))
            if (message.text is { } toast) Fits(toast, manager.GetText(message.Stringtext), at, faults);
        foreach (var bar in All<inventory>(t))
            if (bar.upgrade_price_text is { } price) Fits(price, manager.GetText(inventory.Upgraded), at, faults);
        foreach (var caption in All<radio_caption>(t))
            foreach (string line in RadioCaptions.Read(Path.Combine(SoundLibrary.DefaultDirectory, "radio_lines.tsv")).Values)
                Fits(caption.text!, LocalisationKit.Translate(line), at, faults);
        foreach (var starter in All<game_starter>(t))
            foreach (string name in LevelNames) Fits(starter.level_name_text!, LocalisationKit.Translate(name), at, faults);
        // Every card's name has the same box: one of each is enough.
        foreach (var card in All<LevelCard>(t).DistinctBy(c => c.title!.RectTransform.Size))
            foreach (string name in LevelNames) FitsCard(card.title!, LocalisationKit.Translate(name), at, faults);
    }

    // A card shrinks its name to fit and cuts it only past the smallest size: a cut name is the fault.
    private static void FitsCard(Text title, string content, string at, StringBuilder faults)
    {
        LabelFit.Show(title, content, LevelCard.NameSize, LevelCard.SmallestNameSize);
        if (title.Content != content) faults.AppendLine($"{at}: '{title.Name}' cuts \"{content}\" to \"{title.Content}\"");
        else Fits(title, content, at, faults);
    }

    private static List<T> All<T>(TestRuntime t) where T : class
    {
        var found = new List<T>();
        t.Runtime.FindObjectsOfType(found, includeInactive: true);
        return found;
    }

    private static void Fits(Text text, string content, string at, StringBuilder faults)
    {
        string shown = text.Content;
        text.Content = content;
        var box = text.RectTransform.Size;
        if (text.PreferredWidth > box.X + Slack || text.PreferredHeight > box.Y + Slack)
            faults.AppendLine($"{at}: '{text.Name}' \"{content.Replace("\n", "\\n")}\" needs {text.PreferredWidth:0}x{text.PreferredHeight:0} in {box.X:0}x{box.Y:0}");
        else if (WordTooWide(text, content, box.X) is { } word)
            faults.AppendLine($"{at}: '{text.Name}' breaks \"{word}\" inside the word in {box.X:0} wide");
        text.Content = shown;
    }

    // A word wider than its line is broken between letters, which no reader accepts.
    private static string? WordTooWide(Text text, string content, float width)
    {
        if (!text.Wrap) return null;
        foreach (string word in content.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
            if (Text.DefaultMeasurer.MeasureWidth(word, text.FontSize, text.Font) > width + Slack) return word;
        return null;
    }
}
