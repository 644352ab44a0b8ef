using System.Globalization;
using System.Text.RegularExpressions;

namespace Vantage.Game;

/// <summary>
/// The language files of a folder, <c>NN-name.xml</c>, NN the language's place from 01 on (01 English, 05 Arabic).
/// Only the names are judged here; faults of the folder as a set (bad names, a place taken twice) are kept apart.
/// </summary>
public sealed partial class LanguageFolder
{
    private readonly List<string?> _files = new() { null };
    private readonly List<string> _faults = new();

    private LanguageFolder(string directory) => Directory = directory;

    /// <summary>The languages shipped next to the binaries.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "languages");

    /// <summary>The folder read.</summary>
    public string Directory { get; }

    /// <summary>File paths by place; place 0 and gaps hold none.</summary>
    public IReadOnlyList<string?> Files => _files;

    /// <summary>"FILE: fault" lines about the folder's names.</summary>
    public IReadOnlyList<string> Faults => _faults;

    [GeneratedRegex(@"^(\d{2})-[a-z][a-z0-9_-]*\.xml$")]
    private static partial Regex FileName();

    /// <summary>Lists a folder (the shipped one when null).</summary>
    public static LanguageFolder Load(string? directory = null)
    {
        var folder = new LanguageFolder(directory ?? DefaultDirectory);
        if (!System.IO.Directory.Exists(folder.Directory))
        {
            folder._faults.Add($"{folder.Directory}: no language folder");
            return folder;
        }
        var files = System.IO.Directory.GetFiles(folder.Directory, "*.xml");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string path in files)
        {
            string name = Path.GetFileName(path);
            var match = FileName().Match(name);
            int place = match.Success ? int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : 0;
            if (place == 0)
            {
                folder._faults.Add($"{name}: a language file is named NN-name.xml (NN its place from 01, lower-case name)");
                continue;
            }
            while (folder._files.Count <= place) folder._files.Add(null);
            if (folder._files[place] is { } twin)
            {
                folder._faults.Add($"{name}: place {place} is also {Path.GetFileName(twin)}");
                continue;
            }
            folder._files[place] = path;
        }
        return folder;
    }
}
