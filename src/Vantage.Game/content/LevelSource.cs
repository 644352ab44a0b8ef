namespace Vantage.Game;

/// <summary>One level file: its number from the file name, what it holds, or why it could not be read.</summary>
public sealed class LevelSource
{
    public required int number { get; init; }
    public required string file_name { get; init; }
    public required string path { get; init; }
    public LevelFile? data { get; init; }

    /// <summary>"FILE: fault" when the file is not a valid level, else null.</summary>
    public string? fault { get; init; }
}
