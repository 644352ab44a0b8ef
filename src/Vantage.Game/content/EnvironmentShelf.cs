using System.Text.RegularExpressions;

namespace Vantage.Game;

/// <summary>
/// The environment files of a folder (<c>name.json</c>, lower-case letters, digits and dashes), read once each
/// when a level first names them. A name that is not a plain file name is refused before any path is made.
/// </summary>
public sealed partial class EnvironmentShelf
{
    private readonly Dictionary<string, (EnvironmentFile? data, string? fault)> _read = new(StringComparer.Ordinal);

    public EnvironmentShelf(string directory) => directory_path = directory;

    /// <summary>The environments folder that sits beside a levels folder.</summary>
    public static EnvironmentShelf BesideLevels(string levelDirectory) =>
        new(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(levelDirectory)) ?? levelDirectory, "environments"));

    public string directory_path { get; }

    /// <summary>Largest environment file read.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    [GeneratedRegex(@"^[a-z0-9][a-z0-9-]{0,47}$")]
    private static partial Regex Name();

    /// <summary>The environment of a name, or null with why it could not be had.</summary>
    public EnvironmentFile? Get(string name, out string? fault)
    {
        if (!Name().IsMatch(name))
        {
            fault = $"environment \"{name}\" is not an environment name (lower-case letters, digits and dashes)";
            return null;
        }
        if (!_read.TryGetValue(name, out var entry))
        {
            entry = Read(name);
            _read[name] = entry;
        }
        fault = entry.fault;
        return entry.data;
    }

    /// <summary>"FILE: fault" for every environment file of the folder that cannot be read.</summary>
    public List<string> CheckAll()
    {
        var faults = new List<string>();
        if (!Directory.Exists(directory_path)) return faults;
        var files = Directory.GetFiles(directory_path, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            string stem = Path.GetFileNameWithoutExtension(path);
            if (Get(stem, out string? fault) is null && fault is not null) faults.Add(fault);
        }
        return faults;
    }

    private (EnvironmentFile?, string?) Read(string name)
    {
        string file = name + ".json";
        string path = Path.Combine(directory_path, file);
        if (!File.Exists(path)) return (null, $"environment \"{name}\" has no file {file} in {directory_path}");
        if (!Engine.BoundedFile.TryReadText(path, MaxFileBytes, out string text, out string readFault))
            return (null, $"{file}: {readFault}");
        var data = LevelJson.ParseEnvironment(text, out string? fault);
        if (data is not null && EnvironmentCheck(data) is { } bad) return (null, $"{file}: {bad}");
        return (data, fault is null ? null : $"{file}: {fault}");
    }

    private static string? EnvironmentCheck(EnvironmentFile data)
    {
        if (LevelLimits.Shape(data) is { Count: > 0 } shape) return shape[0];
        if ((uint)data.environment_no >= (uint)SharedScenery.Count)
            return $"environment_no {data.environment_no} is not a shared scenery set (0 to {SharedScenery.Count - 1})";
        foreach (var (key, group) in data.pieces)
        {
            if (!Name().IsMatch(key.Replace('_', '-'))) return $"pieces.{key}: a piece name is lower-case letters, digits, dashes and underscores";
            if (group.Count == 0) return $"pieces.{key}: a piece has at least one part";
        }
        return null;
    }
}
