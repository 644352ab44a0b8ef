using System.Text.RegularExpressions;

namespace Vantage.Game;

/// <summary>
/// The level files of a folder, <c>NN-name.json</c> with NN the level number from 01 on, read and checked
/// against the schema. Faults of the folder itself (bad names, repeated or missing numbers) are kept apart.
/// </summary>
public sealed partial class LevelCatalog
{
    private readonly List<LevelSource> _levels = new();
    private readonly List<string> _faults = new();

    private LevelCatalog(string directory)
    {
        directory_path = directory;
        environments = EnvironmentShelf.BesideLevels(directory);
    }

    /// <summary>Where the game looks for levels: next to its binaries.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    public string directory_path { get; }

    /// <summary>The environments the levels are set in.</summary>
    public EnvironmentShelf environments { get; }

    /// <summary>The levels by number, lowest first.</summary>
    public IReadOnlyList<LevelSource> levels => _levels;

    /// <summary>"FILE: fault" lines about the folder's files as a set.</summary>
    public IReadOnlyList<string> faults => _faults;

    /// <summary>The highest level number found (0 when none).</summary>
    public int highest => _levels.Count == 0 ? 0 : _levels[^1].number;

    [GeneratedRegex(@"^(\d{2,3})-[a-z0-9][a-z0-9_-]*\.json$")]
    private static partial Regex FileName();

    /// <summary>Reads every level file of a folder.</summary>
    public static LevelCatalog Load(string? directory = null)
    {
        var catalog = new LevelCatalog(directory ?? DefaultDirectory);
        if (!Directory.Exists(catalog.directory_path))
        {
            catalog._faults.Add($"{catalog.directory_path}: no level folder");
            return catalog;
        }
        var files = Directory.GetFiles(catalog.directory_path, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            string name = Path.GetFileName(path);
            var match = FileName().Match(name);
            if (!match.Success)
            {
                catalog._faults.Add($"{name}: a level file is named NN-name.json (NN its level number, lower-case name)");
                continue;
            }
            int number = int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            if (number == 0)
            {
                catalog._faults.Add($"{name}: level numbers start at 01");
                continue;
            }
            if (catalog.Get(number) is { } twin)
            {
                catalog._faults.Add($"{name}: level {number} is also {twin.file_name}");
                continue;
            }
            catalog._levels.Add(Read(path, number, catalog.environments));
        }
        catalog._levels.Sort(static (a, b) => a.number.CompareTo(b.number));
        for (int n = 1; n < catalog.highest; n++)
            if (catalog.Get(n) is null) catalog._faults.Add($"{catalog.directory_path}: level {n:00} is missing; levels are numbered without gaps");
        catalog._faults.AddRange(catalog.environments.CheckAll());
        return catalog;
    }

    /// <summary>Largest level file read; the shipped ones are about 20 KB.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Reads one level file; one that breaks the schema or the limits has a fault and no data.</summary>
    public static LevelSource Read(string path, int number, EnvironmentShelf environments)
    {
        string name = Path.GetFileName(path);
        if (!Engine.BoundedFile.TryReadText(path, MaxFileBytes, out string text, out string readFault))
            return new LevelSource { number = number, file_name = name, path = path, fault = $"{name}: {readFault}" };
        var data = LevelJson.Parse(text, out string? fault);
        // Its own shape first, so a fault is named where it was written; then what it plays as, with its place.
        if (data is not null && Limits(data, ref fault)) data = LevelEnvironment.Apply(data, environments, out fault);
        if (data is not null && !Limits(data, ref fault)) data = null;
        return new LevelSource { number = number, file_name = name, path = path, data = data, fault = fault is null ? null : $"{name}: {fault}" };
    }

    private static bool Limits(LevelFile level, ref string? fault)
    {
        if (LevelLimits.Check(level) is not { Count: > 0 } limits) return true;
        fault = limits.Count == 1 ? limits[0] : $"{limits[0]} (and {limits.Count - 1} more)";
        return false;
    }

    /// <summary>The level of a number, or null.</summary>
    public LevelSource? Get(int number)
    {
        foreach (var l in _levels)
            if (l.number == number) return l;
        return null;
    }
}
