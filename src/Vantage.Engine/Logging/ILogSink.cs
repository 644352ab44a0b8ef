namespace Vantage.Engine;

/// <summary>Somewhere log lines go besides the in-memory list (a file, the console).</summary>
public interface ILogSink
{
    /// <summary>Receives one line as it is written.</summary>
    void Write(in LogEntry entry);
}
