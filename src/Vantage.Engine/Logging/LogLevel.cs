namespace Vantage.Engine;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>An ordinary line.</summary>
    Info,
    /// <summary>Something went wrong but was recovered.</summary>
    Warning,
    /// <summary>Something the game expected did not happen.</summary>
    Error,
}
