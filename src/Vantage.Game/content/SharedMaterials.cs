using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// One material per look for effects spawned again and again (shells, marks, sparks), so the renderer keeps
/// drawing them in one batch instead of one per shot. Behaviours that fade a material take their own copy
/// (<see cref="Renderer.OwnMaterial"/>), so sharing is safe.
/// </summary>
public static class SharedMaterials
{
    private readonly record struct Look(string Name, Color Color, ProceduralTexture Texture, Vector2 Tiling, Vector2 Offset,
        Color Emission, MaterialRenderMode Mode, bool Unlit, bool DoubleSided);

    private static readonly Dictionary<Look, Material> Cache = new();
    private static readonly object Gate = new();

    /// <summary>The shared material that looks like <paramref name="prototype"/> (the prototype itself the first time).</summary>
    public static Material Of(Material prototype)
    {
        var look = new Look(prototype.Name, prototype.Color, prototype.Texture, prototype.TextureTiling, prototype.TextureOffset,
            prototype.EmissionColor, prototype.RenderMode, prototype.Unlit, prototype.DoubleSided);
        lock (Gate)
        {
            if (!Cache.TryGetValue(look, out var shared)) Cache[look] = shared = prototype;
            return shared;
        }
    }
}
