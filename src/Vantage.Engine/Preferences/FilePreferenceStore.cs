using System.Text;

namespace Vantage.Engine;

/// <summary>
/// A preference store kept in <c>prefs.json</c> with a backup <c>prefs.json.bak</c>. Saves replace the file
/// atomically (write a temporary, flush, rename), shortly after a write, on scene changes and on exit.
/// A damaged file is set aside (never overwritten) and the store recovers from the backup, or starts empty.
/// </summary>
public sealed class FilePreferenceStore : PreferenceStore
{
    /// <summary>Real seconds a write may wait before it reaches the disk.</summary>
    public const double SaveDelay = 0.5;

    private readonly EngineLog _log;
    private bool _dirty;
    private double _firstUnsavedWrite = double.NaN;
    private double _now;

    /// <summary>Opens (or creates) the store in a directory.</summary>
    public FilePreferenceStore(string directory, EngineLog log)
    {
        _log = log;
        Directory.CreateDirectory(directory);
        FilePath = Path.Combine(directory, "prefs.json");
        BackupPath = FilePath + ".bak";
        Load();
    }

    /// <summary>The main file.</summary>
    public string FilePath { get; }

    /// <summary>The backup, the previous good main file.</summary>
    public string BackupPath { get; }

    /// <summary>True while writes wait to be saved.</summary>
    public bool HasUnsavedChanges => _dirty;

    /// <inheritdoc />
    protected override void OnChanged()
    {
        if (!_dirty) _firstUnsavedWrite = _now;
        _dirty = true;
        base.OnChanged();
    }

    /// <inheritdoc />
    public override void Tick(double realTime)
    {
        _now = realTime;
        if (_dirty && (double.IsNaN(_firstUnsavedWrite) || realTime - _firstUnsavedWrite >= SaveDelay)) Save();
    }

    /// <inheritdoc />
    public override void Save()
    {
        if (!_dirty) return;
        try
        {
            WriteAtomically(PreferenceJson.Write(Entries));
            _dirty = false;
            _firstUnsavedWrite = double.NaN;
        }
        catch (IOException e)
        {
            _log.Error($"{FilePath}: could not save preferences ({e.Message}); will retry");
        }
        catch (UnauthorizedAccessException e)
        {
            _log.Error($"{FilePath}: could not save preferences ({e.Message}); will retry");
        }
    }

    private void WriteAtomically(string json)
    {
        string temp = FilePath + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(Encoding.UTF8.GetBytes(json));
            stream.Flush(flushToDisk: true);
        }
        if (TryRead(FilePath, out _, out _))
        {
            // The backup is replaced by a rename too, so a good main file exists at every moment.
            string backupTemp = BackupPath + ".tmp";
            File.Copy(FilePath, backupTemp, overwrite: true);
            File.Move(backupTemp, BackupPath, overwrite: true);
        }
        File.Move(temp, FilePath, overwrite: true);
    }

    private void Load()
    {
        if (TryRead(FilePath, out var entries, out string? fault))
        {
            Replace(entries);
            return;
        }
        bool mainExisted = File.Exists(FilePath);
        if (mainExisted)
        {
            string aside = SetAside(FilePath);
            _log.Warning($"{FilePath}: {fault}; kept as {Path.GetFileName(aside)}");
        }
        if (TryRead(BackupPath, out entries, out string? backupFault))
        {
            Replace(entries);
            _log.Warning($"{FilePath}: preferences recovered from {Path.GetFileName(BackupPath)}");
            _dirty = true; // rewrite the main file from the recovered content at the first save
            return;
        }
        if (File.Exists(BackupPath))
        {
            string aside = SetAside(BackupPath);
            _log.Warning($"{BackupPath}: {backupFault}; kept as {Path.GetFileName(aside)}; starting with empty preferences");
        }
        else if (mainExisted)
        {
            _log.Warning($"{FilePath}: no backup to recover from; starting with empty preferences");
        }
    }

    private static bool TryRead(string path, out List<KeyValuePair<string, PreferenceValue>> entries, out string? fault)
    {
        entries = new();
        fault = null;
        if (!File.Exists(path))
        {
            fault = "missing";
            return false;
        }
        try
        {
            entries = PreferenceJson.Read(File.ReadAllText(path, new UTF8Encoding(false, throwOnInvalidBytes: true)));
            return true;
        }
        catch (Exception e) when (e is FormatException or IOException or DecoderFallbackException)
        {
            fault = $"damaged preferences file ({e.Message})";
            return false;
        }
    }

    private static string SetAside(string path)
    {
        string aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}";
        File.Move(path, aside);
        return aside;
    }
}
