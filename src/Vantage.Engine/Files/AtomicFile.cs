namespace Vantage.Engine;

/// <summary>
/// Writes a file so that its name holds either the old contents or the new ones at every moment: a temporary
/// created new (never through a link), flushed, renamed over the old one, and the rename itself flushed.
/// </summary>
public static class AtomicFile
{
    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>; throws IOException or UnauthorizedAccessException.</summary>
    public static void Replace(string path, byte[] bytes)
    {
        string temp = path + ".tmp";
        WriteNew(temp, bytes);
        File.Move(temp, path, overwrite: true);
        DirectoryFlush.Flush(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
    }

    /// <summary>
    /// Creates the file afresh, never through a link someone left at its name: a leftover plain file from a
    /// killed save is removed, anything else there (a link, a directory) is left as it is and the write fails.
    /// </summary>
    public static void WriteNew(string path, byte[] bytes)
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
                return;
            }
            catch (IOException) when (attempt == 0 && IsPlainFile(path))
            {
                File.Delete(path);
            }
            catch (IOException) when (new FileInfo(path).LinkTarget is not null || Directory.Exists(path))
            {
                throw new IOException($"{Path.GetFileName(path)} is a link or a directory; it is left untouched");
            }
        }
    }

    private static bool IsPlainFile(string path)
    {
        var info = new FileInfo(path);
        return info.Exists && info.LinkTarget is null;
    }
}
