namespace Vantage.Engine;

/// <summary>Where the game keeps its saved data and log.</summary>
public static class DataDirectory
{
    /// <summary>The environment variable that overrides the directory.</summary>
    public const string EnvironmentVariable = "VANTAGE_DATA_DIR";

    /// <summary>
    /// The explicit directory if given, else <c>VANTAGE_DATA_DIR</c>, else <c>%APPDATA%\Vantage</c> on Windows
    /// or <c>$XDG_DATA_HOME/vantage</c> (default <c>~/.local/share/vantage</c>) elsewhere.
    /// </summary>
    public static string Resolve(string? explicitDirectory = null)
    {
        if (!string.IsNullOrWhiteSpace(explicitDirectory)) return Path.GetFullPath(explicitDirectory);
        string? fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Vantage");
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "vantage");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "vantage");
    }

    /// <summary>Creates the directory if needed; throws <see cref="DataDirectoryException"/> naming it and the cause.</summary>
    public static void Prepare(string directory)
    {
        if (File.Exists(directory)) throw new DataDirectoryException($"{directory}: the data directory is a file, not a directory");
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataDirectoryException($"{directory}: the data directory cannot be made ({e.Message})");
        }
    }
}
