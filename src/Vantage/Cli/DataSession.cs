using Vantage.Engine;
using Vantage.Game;

namespace Vantage.Cli;

/// <summary>
/// A data directory in use by this copy of the game: its lock, its log file, its saved game and its key bindings, opened in that
/// order so a second copy stops before it touches anything. Opening throws <see cref="DataDirectoryException"/>
/// with one line naming the directory and the cause.
/// </summary>
internal sealed class DataSession : IDisposable
{
    private readonly DataDirectoryLock _lock;
    private readonly FileLogSink _logFile;
    private readonly EngineLog _log;

    private DataSession(string directory, DataDirectoryLock held, FileLogSink logFile, EngineLog log, FilePreferenceStore prefs)
    {
        Directory = directory;
        _lock = held;
        _logFile = logFile;
        _log = log;
        Prefs = prefs;
        Controls = new ControlsFile(directory, log);
        Bindings = Controls.Load();
    }

    public string Directory { get; }

    public FilePreferenceStore Prefs { get; }

    /// <summary>The key bindings file.</summary>
    public ControlsFile Controls { get; }

    /// <summary>The key bindings read at opening (the defaults when there were none or they were damaged).</summary>
    public ControlBindings Bindings { get; }

    public static DataSession Open(string directory, EngineLog log)
    {
        DataDirectory.Prepare(directory);
        var held = DataDirectoryLock.Acquire(directory);
        FileLogSink? logFile = null;
        try
        {
            logFile = FileLogSink.TryOpen(Path.Combine(directory, "vantage.log"), out string fault) ?? throw new DataDirectoryException(fault);
            log.AddSink(logFile);
            return new DataSession(directory, held, logFile, log, new FilePreferenceStore(directory, log, SavedKeySchema.Instance));
        }
        catch
        {
            if (logFile is not null)
            {
                log.RemoveSink(logFile);
                logFile.Dispose();
            }
            held.Dispose();
            throw;
        }
    }

    /// <summary>Saves what is pending; the fault when the saved game could not be written, else null.</summary>
    public string? SaveNow()
    {
        Prefs.Save();
        return Prefs.HasUnsavedChanges ? $"{Directory}: progress was not saved ({Prefs.SaveFault})" : null;
    }

    public void Dispose()
    {
        _log.RemoveSink(_logFile);
        _logFile.Dispose();
        _lock.Dispose();
    }
}
