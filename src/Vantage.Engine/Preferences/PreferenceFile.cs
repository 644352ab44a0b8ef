namespace Vantage.Engine;

/// <summary>
/// What one read of a preferences file found: the entries that parsed, and a note for each one set aside
/// or corrected, keyed by the entry's key. A file that is not a JSON object at all has a whole-file fault.
/// </summary>
public sealed class PreferenceFile
{
    /// <summary>Entries to keep, in file order (the last of duplicated keys wins).</summary>
    public List<KeyValuePair<string, PreferenceValue>> Entries { get; } = new();

    /// <summary>Keys whose entry could not be used, with why.</summary>
    public List<KeyValuePair<string, string>> SetAside { get; } = new();

    /// <summary>Warnings about entries that were kept (duplicates, values brought into range).</summary>
    public List<string> Warnings { get; } = new();

    /// <summary>Why the whole file is unusable, or null.</summary>
    public string? Fault { get; set; }

    /// <summary>True when the file was read whole and nothing was set aside or changed.</summary>
    public bool Clean => Fault is null && SetAside.Count == 0 && Warnings.Count == 0;
}
