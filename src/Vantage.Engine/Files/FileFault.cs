namespace Vantage.Engine;

/// <summary>Why <see cref="BoundedFile"/> refused or failed to read a file.</summary>
public enum FileFault
{
    /// <summary>The file was read.</summary>
    None,
    /// <summary>Nothing is at the path.</summary>
    Missing,
    /// <summary>A directory, pipe, device or empty file.</summary>
    NotRegular,
    /// <summary>Larger than the cap.</summary>
    TooLarge,
    /// <summary>Permission denied.</summary>
    Denied,
    /// <summary>The read itself failed (an I/O error); worth another try.</summary>
    Failed,
}
