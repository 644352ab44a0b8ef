namespace Vantage.Engine;

/// <summary>The current runtime's log, for behaviours.</summary>
public static class Log
{
    /// <summary>Writes an ordinary line.</summary>
    public static void Info(string text) => Runtime.Current.Log.Info(text);

    /// <summary>Writes an ordinary line, formatted into the log's characters (no string is built).</summary>
    public static void Info(ref LogLine line) => line.Log.Write(LogLevel.Info, ref line);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string text) => Runtime.Current.Log.Warning(text);

    /// <summary>Writes a warning line, formatted into the log's characters.</summary>
    public static void Warning(ref LogLine line) => line.Log.Write(LogLevel.Warning, ref line);

    /// <summary>Writes an error line.</summary>
    public static void Error(string text) => Runtime.Current.Log.Error(text);

    /// <summary>Writes an error line, formatted into the log's characters.</summary>
    public static void Error(ref LogLine line) => line.Log.Write(LogLevel.Error, ref line);
}
