namespace Vantage.Engine;

/// <summary>
/// Which picture an image shows: a named sprite the host resolves from its assets, or a built-in shape.
/// The default is no sprite: a plain rectangle of the image's colour.
/// </summary>
/// <param name="Name">The host's name for the picture, or null for a built-in shape.</param>
/// <param name="Shape">The built-in shape, used when there is no name (and as the host's fallback when the name is unknown).</param>
public readonly record struct SpriteRef(string? Name, ProceduralSprite Shape = ProceduralSprite.None)
{
    /// <summary>No sprite: a plain rectangle.</summary>
    public static readonly SpriteRef None = default;

    /// <summary>True when neither a name nor a shape is set.</summary>
    public bool IsNone => Name is null && Shape == ProceduralSprite.None;

    /// <summary>A built-in shape.</summary>
    public static implicit operator SpriteRef(ProceduralSprite shape) => new(null, shape);

    /// <summary>A named sprite.</summary>
    public static implicit operator SpriteRef(string name) => new(name);

    /// <inheritdoc />
    public override string ToString() => Name ?? Shape.ToString();
}
