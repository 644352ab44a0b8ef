namespace Vantage.Game;

/// <summary>
/// A place levels are set in, shared so that every level there looks like the same place: the backdrop set, the
/// sky, light and fog, the scenery every level there shows (its landmark on the horizon), and named pieces
/// (a house, a tank, a hut with its roof) that levels put down with <see cref="LevelFile.placed"/>.
/// </summary>
public sealed class EnvironmentFile
{
    public required string name { get; init; }

    /// <summary>The shared backdrop set (<see cref="SharedScenery"/>) shown around its levels.</summary>
    public int environment_no { get; init; }

    public required LevelSky env_start_meta { get; init; }

    /// <summary>Pieces in every level of the place, in level space.</summary>
    public List<SceneryPiece> scenery { get; init; } = [];

    /// <summary>Named groups of pieces, each in its own space (origin on the ground, +Z its front).</summary>
    public Dictionary<string, List<SceneryPiece>> pieces { get; init; } = [];
}
