using System.Numerics;

namespace Vantage.Game;

/// <summary>One of the environment's pieces put down in a level: where, turned how far about the vertical.</summary>
public sealed class PlacedPiece
{
    /// <summary>The piece's name in the environment.</summary>
    public required string piece { get; init; }

    /// <summary>Prefix of the scenery names it makes; unset, the piece's name and its index among the placed.</summary>
    public string? name { get; init; }

    public Vector3 position { get; init; }

    /// <summary>Degrees about the vertical, positive turning right.</summary>
    public float yaw { get; init; }
}
