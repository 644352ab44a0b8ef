namespace Vantage.Engine;

/// <summary>How a material's colour meets what is already drawn.</summary>
public enum MaterialRenderMode
{
    /// <summary>Solid; writes depth; drawn first.</summary>
    Opaque,
    /// <summary>Blended by alpha, drawn after the opaque objects, farthest first, without writing depth.</summary>
    Transparent,
    /// <summary>Added to what is behind it (flashes, tracers, fire), drawn with the transparent ones, without writing depth.</summary>
    Additive,
}
