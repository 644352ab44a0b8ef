using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>One piece of scenery: a primitive of a size and colour, with its collider, surface tag and layer.</summary>
public sealed record SceneryPiece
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

    /// <summary>
    /// Whether soldiers walk on its top: unset, flat pieces of the "ground" layer are floor and the rest with a
    /// collider stand in the way; true makes a deck or roof floor, false takes a ground piece out of the floor.
    /// </summary>
    public bool? walkable { get; init; }
}
