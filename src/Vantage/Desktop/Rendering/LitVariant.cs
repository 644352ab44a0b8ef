namespace Vantage.Desktop;

/// <summary>Which of the lit program's compiled variants a draw takes.</summary>
/// <param name="Instanced">The model matrix comes per instance.</param>
/// <param name="PointLights">The per-pixel point-light loop is in.</param>
/// <param name="Textured">The material's texture is sampled; without it the surface is its colours alone.</param>
internal readonly record struct LitVariant(bool Instanced, bool PointLights, bool Textured)
{
    /// <summary>How many variants there are; <see cref="Index"/> runs below it.</summary>
    public const int Count = 8;

    /// <summary>This variant's place among all of them.</summary>
    public int Index => (Instanced ? 1 : 0) | (PointLights ? 2 : 0) | (Textured ? 4 : 0);

    /// <summary>The variant at <paramref name="index"/>.</summary>
    public static LitVariant At(int index) => new((index & 1) != 0, (index & 2) != 0, (index & 4) != 0);

    public override string ToString() => (Instanced ? "instanced " : "") + (Textured ? "textured " : "untextured ") + "lit shader" + (PointLights ? " with point lights" : "");
}
