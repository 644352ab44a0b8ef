namespace Vantage.Engine;

/// <summary>One line of the engine log.</summary>
/// <param name="Level">How serious the line is.</param>
/// <param name="Text">The line itself.</param>
/// <param name="Frame">The frame in which it was written.</param>
public readonly record struct LogEntry(LogLevel Level, string Text, long Frame)
{
    /// <inheritdoc />
    public override string ToString() => Level == LogLevel.Info ? Text : $"{Level.ToString().ToLowerInvariant()}: {Text}";
}
