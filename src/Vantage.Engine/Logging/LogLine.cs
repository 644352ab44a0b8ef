using System.Runtime.CompilerServices;

namespace Vantage.Engine;

/// <summary>
/// An interpolated log line written straight into the log's characters (<see cref="EngineLog.Info(ref LogLine)"/>):
/// formatting a line builds no string. Values are formatted as string interpolation formats them.
/// </summary>
[InterpolatedStringHandler]
public readonly ref struct LogLine
{
    private readonly LogText _text;

    /// <summary>A line for the current runtime's log (<see cref="Log"/>).</summary>
    public LogLine(int literalLength, int formattedCount) : this(literalLength, formattedCount, Runtime.Current.Log) { }

    /// <summary>A line for <paramref name="log"/>.</summary>
    public LogLine(int literalLength, int formattedCount, EngineLog log)
    {
        Log = log;
        _text = log.Characters;
        _text.BeginLine();
    }

    internal EngineLog Log { get; }

    /// <summary>Writes a literal part.</summary>
    public void AppendLiteral(string value) => Append(value);

    /// <summary>Writes a string part.</summary>
    public void AppendFormatted(string? value) => Append(value);

    /// <summary>Writes a string part, padded to <paramref name="alignment"/>.</summary>
    public void AppendFormatted(string? value, int alignment) => AppendFormatted<string?>(value, alignment);

    /// <summary>Writes characters.</summary>
    public void AppendFormatted(ReadOnlySpan<char> value) => Append(value);

    /// <summary>Writes a value.</summary>
    public void AppendFormatted<T>(T value) => AppendFormatted(value, 0, null);

    /// <summary>Writes a value in <paramref name="format"/>.</summary>
    public void AppendFormatted<T>(T value, string? format) => AppendFormatted(value, 0, format);

    /// <summary>Writes a value padded to <paramref name="alignment"/>.</summary>
    public void AppendFormatted<T>(T value, int alignment) => AppendFormatted(value, alignment, null);

    /// <summary>Writes a value in <paramref name="format"/>, padded to <paramref name="alignment"/> (left-aligned when negative).</summary>
    // Optimised from the first call: unoptimised code boxes a number to ask whether it formats into a span.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AppendFormatted<T>(T value, int alignment, string? format)
    {
        int from = (int)(_text.Written - _text.LineStart);
        // Casts rather than a pattern's variable, so a number is not boxed to be formatted.
        if (value is ISpanFormattable)
        {
            // Room enough for any number; a value longer than that goes through its string.
            if (((ISpanFormattable)value).TryFormat(_text.Room(64), out int written, format, null)) _text.Advance(written);
            else Append(((ISpanFormattable)value).ToString(format, null));
        }
        else if (value is IFormattable) Append(((IFormattable)value).ToString(format, null));
        else Append(value?.ToString());
        if (alignment != 0) Pad(from, alignment);
    }

    private void Append(ReadOnlySpan<char> value)
    {
        var room = _text.Room(value.Length);
        value[..room.Length].CopyTo(room);
        _text.Advance(room.Length);
    }

    // The value written from `from` in the line, padded with spaces before it (alignment above 0) or after it.
    private void Pad(int from, int alignment)
    {
        int width = _text.Line.Length - from;
        int padding = _text.Room(Math.Max(0, Math.Abs(alignment) - width)).Length;
        if (padding == 0) return;
        _text.Advance(padding);
        var padded = _text.Line[from..];
        if (alignment > 0)
        {
            padded[..width].CopyTo(padded[padding..]);
            padded[..padding].Fill(' ');
        }
        else padded[width..].Fill(' ');
    }
}
