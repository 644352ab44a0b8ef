namespace Vantage.Engine;

/// <summary>
/// One line of the engine log. A formatted line (<see cref="LogLine"/>) is kept in the log's characters and made a
/// string when <see cref="Text"/> is read; <see cref="Chars"/> reads it without one.
/// </summary>
public readonly struct LogEntry : IEquatable<LogEntry>
{
    private readonly string? _text;
    private readonly LogText? _ring;
    private readonly long _start;
    private readonly int _length;

    /// <summary>A line of the given text.</summary>
    public LogEntry(LogLevel level, string text, long frame) => (Level, _text, Frame) = (level, text, frame);

    internal LogEntry(LogLevel level, LogText ring, long start, int length, long frame) =>
        (Level, _ring, _start, _length, Frame) = (level, ring, start, length, frame);

    /// <summary>How serious the line is.</summary>
    public LogLevel Level { get; }

    /// <summary>The frame in which it was written.</summary>
    public long Frame { get; }

    /// <summary>The line itself.</summary>
    public string Text => _text ?? new string(Chars);

    /// <summary>The line's characters.</summary>
    public ReadOnlySpan<char> Chars
    {
        get
        {
            if (_ring is null) return _text;
            // The log keeps its own entries readable; a copy held past a round of the ring is not.
            if (!_ring.Holds(_start)) throw new InvalidOperationException("This copy of a log line was kept past the log's room for formatted lines.");
            return _ring.Read(_start, _length);
        }
    }

    /// <summary>Where a formatted line starts in the log's characters; null for a line holding its own string.</summary>
    internal long? RingStart => _ring is null ? null : _start;

    /// <summary>The same line holding its own string, for when its characters are about to be written over.</summary>
    internal LogEntry WithOwnText() => new(Level, Text, Frame);

    /// <summary>What comes before the text when the line is shown: nothing for an ordinary line.</summary>
    public string Prefix => Level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };

    /// <inheritdoc />
    public override string ToString() => Prefix + Text;

    /// <inheritdoc />
    public bool Equals(LogEntry other) => Level == other.Level && Frame == other.Frame && Chars.SequenceEqual(other.Chars);

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is LogEntry other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(Level, Frame, string.GetHashCode(Chars));
}
