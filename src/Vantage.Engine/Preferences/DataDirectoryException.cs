namespace Vantage.Engine;

/// <summary>The data directory cannot be used: its message names the directory and the cause, in one line.</summary>
public sealed class DataDirectoryException : IOException
{
    /// <summary>A directory that cannot be used.</summary>
    public DataDirectoryException(string message, bool inUse = false) : base(message) => InUse = inUse;

    /// <summary>True when another copy of the game holds the directory (not a fault of the directory).</summary>
    public bool InUse { get; }
}
