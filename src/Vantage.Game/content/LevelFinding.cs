namespace Vantage.Game;

/// <summary>Something wrong with a level file: a fault, or a warning about what the game will skip.</summary>
public readonly record struct LevelFinding(string file, string text, bool warning = false)
{
    /// <inheritdoc />
    public override string ToString() => warning ? $"{file}: warning: {text}" : $"{file}: {text}";
}
