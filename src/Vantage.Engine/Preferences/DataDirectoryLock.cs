using System.Globalization;
using System.Text;

namespace Vantage.Engine;

/// <summary>
/// One game per data directory: an exclusive lock on <c>vantage.lock</c>. The operating system releases it
/// when the holder exits or is killed, so a lock left by a killed process is simply taken over. The file is
/// never deleted: deleting it while another copy opens it would let two copies hold two different files.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    /// <summary>The lock file's name inside the directory.</summary>
    public const string FileName = "vantage.lock";

    private readonly FileStream _stream;

    private DataDirectoryLock(FileStream stream) => _stream = stream;

    /// <summary>Takes the directory's lock; throws <see cref="DataDirectoryException"/> when another copy holds it or it cannot be made.</summary>
    public static DataDirectoryLock Acquire(string directory)
    {
        string path = Path.Combine(directory, FileName);
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new DataDirectoryException($"{directory}: the data directory cannot be written ({e.Message})");
        }
        catch (IOException) when (File.Exists(path) && !Directory.Exists(path))
        {
            throw new DataDirectoryException($"{directory}: the game is already running with this data directory (close the other copy first)", inUse: true);
        }
        catch (IOException e)
        {
            throw new DataDirectoryException($"{directory}: the data directory cannot be written ({e.Message})");
        }
        try
        {
            // Who holds it, for a person looking at the folder.
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
        }
        catch (IOException)
        {
            // A full disk: the lock is held all the same.
        }
        return new DataDirectoryLock(stream);
    }

    /// <summary>Releases the lock.</summary>
    public void Dispose() => _stream.Dispose();
}
