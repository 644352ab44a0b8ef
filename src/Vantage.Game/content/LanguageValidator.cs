using System.Text.RegularExpressions;

namespace Vantage.Game;

/// <summary>
/// Checks a language folder against English, its reference: every file readable and in its place, every English
/// key translated (not empty, the same "{0}"-style places), no key English lacks. The names of the levels checked
/// are keys every file (English too) must hold; a missing one names its level. Faults read "FILE: fault".
/// </summary>
public static partial class LanguageValidator
{
    /// <summary>One language file that could be read: its file name, place, name and key count.</summary>
    public sealed record Summary(string file, int place, string name, int keys);

    /// <summary>
    /// Checks a folder (the shipped one when null) with the names of <paramref name="levels"/> (none when null):
    /// the faults, and a summary of each file that was read.
    /// </summary>
    public static (List<string> faults, List<Summary> languages) Check(string? directory = null, IReadOnlyList<LevelSource>? levels = null)
    {
        var folder = LanguageFolder.Load(directory);
        var faults = new List<string>(folder.Faults);
        var languages = new List<Summary>();
        var files = new List<LanguageFile>();
        for (int place = 1; place < folder.Files.Count; place++)
        {
            if (folder.Files[place] is not { } path) continue;
            string name = Path.GetFileName(path);
            var file = LanguageFile.Read(path, out string fault);
            if (file is null)
            {
                faults.Add($"{name}: {fault}");
                continue;
            }
            if (file.Id != place) faults.Add($"{name}: ID {file.Id} differs from its place {place}");
            languages.Add(new Summary(name, place, file.Name, file.Keys.Count));
            files.Add(file);
        }
        var english = files.Find(f => f.Id == LocalisationKit.English && Path.GetFileName(f.Path).StartsWith("01-", StringComparison.Ordinal));
        if (english is null)
        {
            faults.Add($"{folder.Directory}: no readable English file (01-english.xml), the reference of every other");
            return (faults, languages);
        }
        var named = LevelNames(levels);
        foreach (var file in files)
        {
            MissingLevelNames(file, named, faults);
            if (!ReferenceEquals(file, english)) Compare(file, english, named, faults);
        }
        return (faults, languages);
    }

    // Name to the file of the first level that bears it.
    private static Dictionary<string, string> LevelNames(IReadOnlyList<LevelSource>? levels)
    {
        var named = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var level in levels ?? [])
            if (level.data?.name is { Length: > 0 } name) named.TryAdd(name, level.file_name);
        return named;
    }

    private static void MissingLevelNames(LanguageFile file, Dictionary<string, string> named, List<string> faults)
    {
        foreach (var (key, level) in named)
            if (!file.Entries.ContainsKey(key)) faults.Add($"{Path.GetFileName(file.Path)}: no translation of the name \"{Shown(key)}\" of {level}");
    }

    private static void Compare(LanguageFile file, LanguageFile english, Dictionary<string, string> named, List<string> faults)
    {
        string name = Path.GetFileName(file.Path);
        foreach (string key in english.Keys)
        {
            if (!file.Entries.TryGetValue(key, out var text))
            {
                // A level's name was reported with its level.
                if (!named.ContainsKey(key)) faults.Add($"{name}: missing key \"{Shown(key)}\"");
            }
            else if (string.IsNullOrWhiteSpace(text)) faults.Add($"{name}: key \"{Shown(key)}\" has no translation");
            else if (Places(text) != Places(english.Entries[key])) faults.Add($"{name}: key \"{Shown(key)}\" has places {Places(text)} where English has {Places(english.Entries[key])}");
        }
        foreach (string key in file.Keys)
            if (!english.Entries.ContainsKey(key) && !named.ContainsKey(key)) faults.Add($"{name}: key \"{Shown(key)}\" is not in English");
    }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Place();

    // The sorted set of "{n}" a text fills, so an order that differs between languages still matches.
    private static string Places(string text)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (Match m in Place().Matches(text)) found.Add(m.Value);
        return found.Count == 0 ? "none" : string.Join("", found);
    }

    private static string Shown(string key) => key.Replace("\n", "\\n", StringComparison.Ordinal);
}
