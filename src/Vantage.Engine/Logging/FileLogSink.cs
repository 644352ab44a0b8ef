namespace Vantage.Engine;

/// <summary>Appends log lines to a text file, flushing each so a crash keeps the tail.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly string _path;

    /// <summary>Opens (and truncates) the file at <paramref name="path"/>; throws when it cannot be made.</summary>
    public FileLogSink(string path)
    {
        _path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        _writer = new StreamWriter(new FileStream(_path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    /// <summary>Opens the file, or says why it cannot be (a directory in the way, no permission, no space).</summary>
    public static FileLogSink? TryOpen(string path, out string fault)
    {
        fault = "";
        try
        {
            return new FileLogSink(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = $"{path}: the log cannot be written ({e.Message})";
            return null;
        }
    }

    /// <inheritdoc />
    public void Write(in LogEntry entry)
    {
        // In pieces, so a line in play builds no string to be written.
        Span<char> frame = stackalloc char[32];
        frame.TryWrite($"[{entry.Frame,7}] ", out int length);
        _writer.Write(frame[..length]);
        _writer.Write(entry.Prefix);
        _writer.Write(entry.Chars);
        _writer.WriteLine();
    }

    /// <summary>The file's path, for the line that says the sink stopped.</summary>
    public override string ToString() => _path;

    /// <inheritdoc />
    public void Dispose()
    {
        try
        {
            _writer.Dispose();
        }
        catch (IOException)
        {
            // The last flush failed (a full disk); the log already said so once.
        }
    }
}
