using System.Text;

namespace Vantage.Engine;

/// <summary>
/// Reads files the game did not write itself (levels, scripts, fonts, saves) with a size cap, and only when
/// they are regular files: a FIFO would hang the read and a device like <c>/dev/zero</c> never ends.
/// </summary>
public static class BoundedFile
{
    /// <summary>Why <paramref name="path"/> may not be read, or null when it is a regular file of 1 to <paramref name="maxBytes"/> bytes.</summary>
    public static string? Check(string path, long maxBytes) => Check(path, maxBytes, out _);

    /// <summary>The same check, also saying what kind of failure it is.</summary>
    public static string? Check(string path, long maxBytes, out FileFault kind)
    {
        kind = FileFault.None;
        try
        {
            if (Directory.Exists(path))
            {
                kind = FileFault.NotRegular;
                return "is a directory, not a file";
            }
            var info = new FileInfo(path);
            // A link reports its own size; what is read is its target's.
            if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target) info = target;
            if (!info.Exists)
            {
                kind = FileFault.Missing;
                return "does not exist";
            }
            // Pipes, sockets and devices report no length; so does an empty file, which no reader wants either.
            if (info.Length == 0)
            {
                kind = FileFault.NotRegular;
                return "is empty or not a regular file";
            }
            if (info.Length > maxBytes)
            {
                kind = FileFault.TooLarge;
                return $"is {info.Length} bytes, more than the {maxBytes} allowed";
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kind = e is UnauthorizedAccessException ? FileFault.Denied : FileFault.Failed;
            return $"cannot be read ({e.Message})";
        }
    }

    /// <summary>The file's bytes, or false with the fault (without the path) and its kind.</summary>
    public static bool TryReadBytes(string path, long maxBytes, out byte[] bytes, out string fault, out FileFault kind)
    {
        bytes = [];
        if (Check(path, maxBytes, out kind) is { } problem)
        {
            fault = problem;
            return false;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            if (!stream.CanSeek)
            {
                kind = FileFault.NotRegular;
                fault = "is not a regular file";
                return false;
            }
            // The length may have changed since the check; never read past the cap.
            var buffer = new byte[Math.Min(stream.Length, maxBytes) + 1];
            int total = 0, read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
            if (total > maxBytes)
            {
                kind = FileFault.TooLarge;
                fault = $"is more than the {maxBytes} bytes allowed";
                return false;
            }
            bytes = buffer.AsSpan(0, total).ToArray();
            fault = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kind = e is FileNotFoundException or DirectoryNotFoundException ? FileFault.Missing
                : e is UnauthorizedAccessException ? FileFault.Denied : FileFault.Failed;
            fault = $"cannot be read ({e.Message})";
            return false;
        }
    }

    /// <summary>The file as UTF-8 text, or false with the fault (without the path).</summary>
    public static bool TryReadText(string path, long maxBytes, out string text, out string fault)
    {
        text = "";
        if (!TryReadBytes(path, maxBytes, out byte[] bytes, out fault, out _)) return false;
        try
        {
            text = StrictUtf8.GetString(bytes);
            if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
            return true;
        }
        catch (DecoderFallbackException)
        {
            fault = "is not UTF-8 text";
            return false;
        }
    }

    /// <summary>UTF-8 that refuses invalid bytes instead of replacing them.</summary>
    public static readonly Encoding StrictUtf8 = new UTF8Encoding(false, throwOnInvalidBytes: true);
}
