using System.Runtime.CompilerServices;

namespace Vantage.Engine;

/// <summary>
/// The engine log: behaviours write lines and errors, tests read them back.
/// Keeps a bounded history so a long session cannot grow without limit. Writing never throws: a sink that
/// fails (a full disk, a closed file) is dropped after one line to the fallback writer, and the game goes on.
/// An interpolated line (<see cref="LogLine"/>) is formatted into the log's own characters and becomes a string
/// only when read, so writing one in play allocates nothing.
/// </summary>
public sealed class EngineLog
{
    private const int HistoryLimit = 10_000;
    // A mission's lines, so that its play does not grow the list.
    private readonly List<LogEntry> _entries = new(HistoryLimit / 10);
    // The oldest kept line that may still be in the ring's characters.
    private int _firstInRing;
    private readonly List<ILogSink> _sinks = new();
    private readonly TextWriter _fallback;
    private Func<long> _frame = () => 0;
    private bool _inSink;

    /// <summary>A log whose failed sinks are reported on standard error.</summary>
    public EngineLog() : this(Console.Error) { }

    /// <summary>A log whose failed sinks are reported on <paramref name="fallback"/>.</summary>
    public EngineLog(TextWriter fallback)
    {
        _fallback = fallback;
        Characters = new LogText(RingCharacters, KeepTextBefore);
    }

    // Room for the formatted lines of a mission or more; a kept line about to be written over takes a string then.
    private const int RingCharacters = 16_384;

    internal LogText Characters { get; }

    /// <summary>Lines kept in memory, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>How many error lines were written since the log was made.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>How many warning lines were written since the log was made.</summary>
    public int WarningCount { get; private set; }

    /// <summary>How many sinks are still receiving lines.</summary>
    public int SinkCount => _sinks.Count;

    /// <summary>Adds a place that receives every line from now on.</summary>
    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    /// <summary>Removes a sink added earlier.</summary>
    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    internal void BindFrameCounter(Func<long> frame) => _frame = frame;

    /// <summary>Writes an ordinary line.</summary>
    public void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Writes a warning line.</summary>
    public void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Writes an error line.</summary>
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes an ordinary line, formatted into the log's characters.</summary>
    public void Info([InterpolatedStringHandlerArgument("")] ref LogLine line) => Write(LogLevel.Info, ref line);

    /// <summary>Writes a warning line, formatted into the log's characters.</summary>
    public void Warning([InterpolatedStringHandlerArgument("")] ref LogLine line) => Write(LogLevel.Warning, ref line);

    /// <summary>Writes an error line, formatted into the log's characters.</summary>
    public void Error([InterpolatedStringHandlerArgument("")] ref LogLine line) => Write(LogLevel.Error, ref line);

    /// <summary>Writes a line at the given level.</summary>
    public void Write(LogLevel level, string text) => Keep(new LogEntry(level, text, _frame()));

    /// <summary>Writes a line at the given level, formatted into the log's characters.</summary>
    public void Write(LogLevel level, [InterpolatedStringHandlerArgument("")] ref LogLine line) =>
        Keep(new LogEntry(level, Characters, Characters.LineStart, Characters.Line.Length, _frame()));

    private void Keep(in LogEntry entry)
    {
        var level = entry.Level;
        if (level == LogLevel.Error) ErrorCount++;
        else if (level == LogLevel.Warning) WarningCount++;
        if (_entries.Count >= HistoryLimit)
        {
            _entries.RemoveRange(0, HistoryLimit / 10);
            _firstInRing = Math.Max(0, _firstInRing - HistoryLimit / 10);
        }
        _entries.Add(entry);
        // A sink that logs while writing would recurse; its line stays in memory only.
        if (_inSink) return;
        _inSink = true;
        try
        {
            for (int i = 0; i < _sinks.Count;)
                if (WriteTo(i, entry)) i++;
        }
        finally
        {
            _inSink = false;
        }
    }

    // The ring is about to write over the lines that start before `position`: those still kept take their own string.
    private void KeepTextBefore(long position)
    {
        for (; _firstInRing < _entries.Count; _firstInRing++)
        {
            var entry = _entries[_firstInRing];
            if (entry.RingStart is not { } start) continue;
            if (start >= position) return;
            _entries[_firstInRing] = entry.WithOwnText();
        }
    }

    // False when the sink failed and was dropped.
    private bool WriteTo(int index, in LogEntry entry)
    {
        var sink = _sinks[index];
        try
        {
            sink.Write(entry);
            return true;
        }
        catch (Exception e)
        {
            _sinks.RemoveAt(index);
            try
            {
                _fallback.WriteLine($"warning: the log stopped writing to {sink} ({e.Message}); lines are kept in memory only");
            }
            catch (IOException)
            {
                // Standard error is gone too: nowhere is left to say it.
            }
            return false;
        }
    }

    /// <summary>True when some kept line contains the text.</summary>
    public bool Contains(string text, LogLevel? level = null)
    {
        foreach (var e in _entries)
            if ((level is null || e.Level == level) && e.Chars.Contains(text, StringComparison.Ordinal))
                return true;
        return false;
    }

    /// <summary>Forgets the kept lines and counts (sinks stay).</summary>
    public void Clear()
    {
        _entries.Clear();
        _firstInRing = 0;
        ErrorCount = 0;
        WarningCount = 0;
    }
}
