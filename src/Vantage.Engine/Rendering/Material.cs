using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// How a surface looks: a tint colour (its alpha used by transparent modes), an optional procedural texture repeated
/// <see cref="TextureTiling"/> times across the mesh's UVs, an emission colour added unlit, and a blend mode.
/// Materials are shared by reference: changing one changes every renderer that uses it (see <see cref="Clone"/>).
/// </summary>
public sealed class Material
{
    /// <summary>Makes a white opaque lit material.</summary>
    public Material(string name = "Material") => Name = name;

    /// <summary>Makes a material of one colour.</summary>
    public Material(string name, Color color) : this(name) => Color = color;

    /// <summary>A name for logs and the host's caches.</summary>
    public string Name { get; set; }

    /// <summary>Tint multiplied with the texture and vertex colours; alpha matters for transparent and additive modes.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The procedural texture, or <see cref="ProceduralTexture.None"/>.</summary>
    public ProceduralTexture Texture { get; set; }

    /// <summary>Texture repeats across the mesh's 0..1 UVs, per axis.</summary>
    public Vector2 TextureTiling { get; set; } = Vector2.One;

    /// <summary>Texture shift in UV units (scrolling water, varied walls).</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Light the surface gives off by itself, added after lighting (black: none).</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>How the surface blends with what is behind it.</summary>
    public MaterialRenderMode RenderMode { get; set; } = MaterialRenderMode.Opaque;

    /// <summary>Ignore the lights: the colour shows as it is (fog still applies).</summary>
    public bool Unlit { get; set; }

    /// <summary>Draw back faces too (leaves, flags, thin panels).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>True for the transparent and additive modes, which the host draws after the opaque objects.</summary>
    public bool IsTransparent => RenderMode != MaterialRenderMode.Opaque;

    /// <summary>A separate copy with the same settings.</summary>
    public Material Clone(string? name = null) => new(name ?? Name)
    {
        Color = Color,
        Texture = Texture,
        TextureTiling = TextureTiling,
        TextureOffset = TextureOffset,
        EmissionColor = EmissionColor,
        RenderMode = RenderMode,
        Unlit = Unlit,
        DoubleSided = DoubleSided,
    };

    /// <inheritdoc />
    public override string ToString() => Name;
}
