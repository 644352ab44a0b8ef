using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The words of each radio line, from <c>content/audio/radio_lines.tsv</c> (the same table the sound script
/// speaks): one "name TAB words" a line, '#' for notes. Read once, size-capped; a bad row is skipped and logged.
/// </summary>
public static class RadioCaptions
{
    /// <summary>Largest table read.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>Longest caption kept (two lines of about 40 characters, with room to spare).</summary>
    public const int MaxLength = 96;

    private static readonly object Gate = new();
    private static Dictionary<string, string>? _table;

    /// <summary>The caption of a line, or null when it has none.</summary>
    public static string? Of(string clipName)
    {
        var table = Table();
        return table.TryGetValue(clipName, out var words) ? words : null;
    }

    /// <summary>Reads the table now, if it is not read yet.</summary>
    public static void Load() => Table();

    private static Dictionary<string, string> Table()
    {
        lock (Gate)
            if (_table is not null) return _table;
        var table = Read(Path.Combine(SoundLibrary.directory, "radio_lines.tsv"));
        lock (Gate) _table ??= table;
        return _table;
    }

    /// <summary>Reads a table; faults go to the log as "FILE: fault" and leave the rows that are sound.</summary>
    public static Dictionary<string, string> Read(string path)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        string[] rows;
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxBytes)
            {
                Log.Error($"{path}: {info.Length} bytes, more than {MaxBytes}");
                return table;
            }
            rows = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path}: {(e is FileNotFoundException or DirectoryNotFoundException ? "missing" : e.Message)}");
            return table;
        }
        for (int i = 0; i < rows.Length; i++)
        {
            string row = rows[i];
            if (row.Length == 0 || row[0] == '#') continue;
            int tab = row.IndexOf('\t');
            string name = tab > 0 ? row[..tab] : "";
            string words = tab > 0 ? row[(tab + 1)..].Trim() : "";
            if (!SoundLibrary.IsPlainName(name) || words.Length == 0 || words.Length > MaxLength)
            {
                Log.Error($"{path}: row {i + 1} is not 'name TAB words' of at most {MaxLength} characters");
                continue;
            }
            table[name] = words;
        }
        return table;
    }

    internal static void Reset()
    {
        lock (Gate) _table = null;
    }
}
