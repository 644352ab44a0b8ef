using System.Text;

namespace Vantage.Engine;

/// <summary>
/// A preference store kept in <c>prefs.json</c> with a backup <c>prefs.json.bak</c>. Saves replace the file
/// atomically (write a new temporary, flush, rename, flush the directory), shortly after a write, on scene
/// changes and on exit. Loading only reads: entries that are damaged or of the wrong type are set aside one by
/// one (each falls back to the backup's value, or to absent) and the damaged file is kept aside, never
/// overwritten, by the first save. A failed save is retried with a pause between tries, logged once.
/// </summary>
public sealed class FilePreferenceStore : PreferenceStore
{
    /// <summary>Real seconds a write may wait before it reaches the disk.</summary>
    public const double SaveDelay = 0.5;

    /// <summary>Real seconds between tries once a save has failed.</summary>
    public const double RetryDelay = 5.0;

    /// <summary>Largest preferences file read or written; the game's is a few kilobytes.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private const int ReadAttempts = 3;

    private readonly EngineLog _log;
    private readonly IPreferenceSchema? _schema;
    private readonly bool _readOnly;
    private bool _dirty;
    private double _firstUnsavedWrite = double.NaN;
    private double _nextRetry = double.NaN;
    private double _now;
    // Set when the main file (or the backup) must be kept aside before it is replaced.
    private bool _keepMainAside;
    private bool _keepBackupAside;
    private bool _mainIsGood;

    /// <summary>
    /// Opens (or creates) the store in a directory; throws <see cref="DataDirectoryException"/> when the
    /// directory or the file cannot be used (a file in the way, no permission, a read that keeps failing).
    /// A read-only store (for inspection) creates nothing and never writes.
    /// </summary>
    public FilePreferenceStore(string directory, EngineLog log, IPreferenceSchema? schema = null, bool readOnly = false)
    {
        _log = log;
        _schema = schema;
        _readOnly = readOnly;
        Directory = directory;
        if (!readOnly) DataDirectory.Prepare(directory);
        FilePath = Path.Combine(directory, "prefs.json");
        BackupPath = FilePath + ".bak";
        Load();
    }

    /// <summary>The directory holding the files.</summary>
    public string Directory { get; }

    /// <summary>The main file.</summary>
    public string FilePath { get; }

    /// <summary>The backup, the previous good main file.</summary>
    public string BackupPath { get; }

    /// <summary>True while writes wait to be saved.</summary>
    public bool HasUnsavedChanges => _dirty;

    /// <summary>Why the last save failed, or null when it succeeded (or none was needed).</summary>
    public string? SaveFault { get; private set; }

    /// <inheritdoc />
    protected override void OnChanged()
    {
        if (!_dirty) _firstUnsavedWrite = _now;
        _dirty = true;
        base.OnChanged();
    }

    /// <inheritdoc />
    protected override void OnRejected(string key, string reason) => _log.Warning($"{FilePath}: key '{key}' not stored: {reason}");

    /// <inheritdoc />
    public override void Tick(double realTime)
    {
        _now = realTime;
        if (!_dirty) return;
        bool due = SaveFault is null
            ? double.IsNaN(_firstUnsavedWrite) || realTime - _firstUnsavedWrite >= SaveDelay
            : double.IsNaN(_nextRetry) || realTime >= _nextRetry;
        if (due) Save();
    }

    /// <inheritdoc />
    public override void Save()
    {
        if (!_dirty || _readOnly) return;
        try
        {
            WriteAtomically(Encoding.UTF8.GetBytes(PreferenceJson.Write(Entries)));
            _dirty = false;
            _firstUnsavedWrite = double.NaN;
            _nextRetry = double.NaN;
            if (SaveFault is not null) _log.Info($"{FilePath}: preferences saved again");
            SaveFault = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged once; a full disk must not fill the log (or the frame) with the same line.
            if (SaveFault is null) _log.Error($"{FilePath}: could not save preferences ({e.Message}); will retry every {RetryDelay:0} s");
            SaveFault = e.Message;
            _nextRetry = _now + RetryDelay;
        }
    }

    private void WriteAtomically(byte[] bytes)
    {
        if (bytes.Length > MaxFileBytes) throw new IOException($"the saved game would be {bytes.Length} bytes, more than the {MaxFileBytes} allowed");
        string temp = FilePath + ".tmp";
        AtomicFile.WriteNew(temp, bytes);
        if (_keepMainAside)
        {
            if (File.Exists(FilePath)) _log.Warning($"{FilePath}: the damaged file is kept as {Path.GetFileName(SetAside(FilePath))}");
            if (_keepBackupAside && File.Exists(BackupPath)) _log.Warning($"{BackupPath}: the damaged backup is kept as {Path.GetFileName(SetAside(BackupPath))}");
            _keepMainAside = _keepBackupAside = false;
        }
        else if (_mainIsGood && BoundedFile.TryReadBytes(FilePath, MaxFileBytes, out byte[] previous, out _, out _))
        {
            // The backup is replaced by a rename too, so a good main file exists at every moment.
            if (_keepBackupAside && File.Exists(BackupPath)) _log.Warning($"{BackupPath}: the damaged backup is kept as {Path.GetFileName(SetAside(BackupPath))}");
            _keepBackupAside = false;
            string backupTemp = BackupPath + ".tmp";
            AtomicFile.WriteNew(backupTemp, previous);
            File.Move(backupTemp, BackupPath, overwrite: true);
        }
        File.Move(temp, FilePath, overwrite: true);
        _mainIsGood = true;
        DirectoryFlush.Flush(Directory);
    }

    private void Load()
    {
        var main = ReadFile(FilePath);
        if (main is null) return; // a first start
        var backup = main.Clean ? null : ReadFile(BackupPath);
        foreach (string warning in main.Warnings) _log.Warning($"{FilePath}: {warning}");
        if (main.Fault is { } fault)
        {
            _keepMainAside = true;
            _log.Warning($"{FilePath}: damaged preferences file ({fault}); it will be kept aside at the next save");
            if (backup is { Fault: null })
            {
                Replace(backup.Entries);
                foreach (string warning in backup.Warnings) _log.Warning($"{BackupPath}: {warning}");
                _log.Warning($"{FilePath}: preferences recovered from {Path.GetFileName(BackupPath)}");
            }
            else
            {
                if (backup is not null) _keepBackupAside = true;
                _log.Warning(backup is null
                    ? $"{FilePath}: no backup to recover from; starting with empty preferences"
                    : $"{BackupPath}: damaged too ({backup.Fault}); starting with empty preferences");
            }
            _dirty = true; // rewrite the main file at the first save
            return;
        }
        var entries = main.Entries;
        foreach (var (key, why) in main.SetAside)
        {
            if (backup?.Fault is null && backup?.Entries.Find(e => e.Key == key) is { Key: not null } old)
            {
                entries.Add(old);
                _log.Warning($"{FilePath}: key '{key}' {why}; set aside, the value from {Path.GetFileName(BackupPath)} is used");
            }
            else _log.Warning($"{FilePath}: key '{key}' {why}; set aside, it reads as absent");
        }
        Replace(entries);
        _mainIsGood = main.Clean;
        if (!main.Clean)
        {
            _keepMainAside = main.SetAside.Count > 0;
            _dirty = true;
        }
    }

    // Null when the file does not exist. A read error is tried again and then said to be the directory's
    // fault: it is never taken for damage, which would start the player over.
    private PreferenceFile? ReadFile(string path)
    {
        for (int attempt = 1; ; attempt++)
        {
            if (BoundedFile.TryReadBytes(path, MaxFileBytes, out byte[] bytes, out string fault, out var kind))
            {
                try
                {
                    return PreferenceJson.ReadEntries(BoundedFile.StrictUtf8.GetString(bytes), _schema);
                }
                catch (DecoderFallbackException)
                {
                    return new PreferenceFile { Fault = "not UTF-8 text" };
                }
            }
            switch (kind)
            {
                case FileFault.Missing: return null;
                case FileFault.TooLarge: return new PreferenceFile { Fault = fault };
                case FileFault.NotRegular when !System.IO.Directory.Exists(path): return new PreferenceFile { Fault = fault };
                case FileFault.Failed when attempt < ReadAttempts:
                    Thread.Sleep(50 * attempt);
                    continue;
            }
            throw new DataDirectoryException($"{path}: the saved game cannot be read ({fault})");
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
