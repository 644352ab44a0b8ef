using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>
/// Raylib's own F12 capture is built into the shipped library with no switch to turn it off, and it writes
/// <c>screenshotNNN.png</c> into the working directory, over any file of that name, numbering from 000 in every
/// run. The window's process therefore works in a folder of its own, which it empties of those copies when it
/// opens and closes: the folder the game was started from gets none, and the player's F12 screenshot is the
/// game's own, time-stamped in the data directory.
/// </summary>
internal sealed class CaptureScratch : IDisposable
{
    private const string Pattern = "screenshot???.png";

    private readonly string _folder;
    private readonly string _previous;

    private CaptureScratch(string folder, string previous)
    {
        _folder = folder;
        _previous = previous;
    }

    /// <summary>The folder the process was started in, against which relative paths of the command line resolve.</summary>
    public string LaunchDirectory => _previous;

    /// <summary>Moves the process into <paramref name="folder"/> (made if missing); null, with a warning, if it cannot.</summary>
    public static CaptureScratch? Enter(string folder, EngineLog log)
    {
        string previous = Environment.CurrentDirectory;
        try
        {
            Directory.CreateDirectory(folder);
            Empty(folder);
            Environment.CurrentDirectory = folder;
            return new CaptureScratch(folder, previous);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Capture folder {folder} unusable ({e.Message}); Raylib's F12 copies go to {previous}");
            return null;
        }
    }

    public void Dispose()
    {
        try
        {
            Environment.CurrentDirectory = _previous;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The start folder went away while the game ran: nothing later resolves against it.
        }
        Empty(_folder);
    }

    private static void Empty(string folder)
    {
        try
        {
            foreach (var copy in Directory.EnumerateFiles(folder, Pattern)) File.Delete(copy);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A copy left behind is only a stray picture in the game's own folder.
        }
    }
}
