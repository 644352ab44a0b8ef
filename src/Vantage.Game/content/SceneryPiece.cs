using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>One piece of scenery: a primitive of a size and colour, with its collider, surface tag and layer.</summary>
public sealed class SceneryPiece
{
    public required string name { get; init; }
    public required primitive_shape shape { get; init; }
    public Vector3 position { get; init; }
    public Vector3 rotation { get; init; }

    /// <summary>Full extents along the piece's own axes.</summary>
    public required Vector3 size { get; init; }

    public required Color colour { get; init; }
    public surface_texture texture { get; init; } = surface_texture.plain;
    public collider_kind collider { get; init; } = collider_kind.box;

    /// <summary>The tag that picks the bullet-impact effect ("Untagged" becomes "blocker" at mission start).</summary>
    public string surface { get; init; } = GameTags.Untagged;

    /// <summary>A layer name of <see cref="GameLayers"/>.</summary>
    public string layer { get; init; } = "default";
}
