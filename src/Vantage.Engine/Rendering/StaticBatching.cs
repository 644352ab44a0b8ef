using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// Merges scenery that never moves, changes or breaks into one mesh per look, so the host draws a whole level's
/// walls and floors in a few calls. A look is what a draw cannot vary: layer, texture, emission, lighting and
/// sidedness; each part's colour goes into its vertices and its tiling into its UVs, so parts that differ only in
/// those still share a mesh. The parts keep their objects and colliders; only their renderers are switched off.
/// </summary>
public static class StaticBatching
{
    /// <summary>Vertices a merged mesh holds at most, so it still draws with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly record struct Look(int Layer, ProceduralTexture Texture, Color Emission, bool Unlit, bool DoubleSided);

    /// <summary>
    /// Merges the given renderers' opaque meshes into objects under <paramref name="parent"/> (placed in its space,
    /// so they move with it) and switches those renderers off; transparent, disabled and empty parts
    /// are left as they are, as are parts without normals. Returns the merged objects.
    /// </summary>
    public static List<GameObject> Combine(IEnumerable<MeshRenderer> renderers, Transform parent)
    {
        var groups = new Dictionary<Look, List<MeshRenderer>>();
        foreach (var renderer in renderers)
        {
            if (!CanMerge(renderer)) continue;
            var material = renderer.Material!;
            var look = new Look(renderer.GameObject.Layer, material.Texture, material.EmissionColor, material.Unlit, material.DoubleSided);
            if (!groups.TryGetValue(look, out var list)) groups.Add(look, list = new List<MeshRenderer>());
            list.Add(renderer);
        }
        Matrix4x4.Invert(parent.LocalToWorld, out var toParent);
        var merged = new List<GameObject>();
        var builder = new MeshBuilder();
        foreach (var (look, parts) in groups)
        {
            // One part alone gains nothing from merging.
            if (parts.Count < 2) continue;
            foreach (var part in parts)
            {
                if (builder.VertexCount + part.Mesh!.VertexCount > MaxVertices) merged.Add(Emit(builder, look, parent));
                var material = part.Material!;
                builder.VertexColor = material.Color;
                builder.AddMesh(part.Mesh, part.LocalToWorld * toParent, material.TextureTiling, material.TextureOffset);
                part.Enabled = false;
            }
            merged.Add(Emit(builder, look, parent));
        }
        return merged;
    }

    private static bool CanMerge(MeshRenderer renderer) =>
        renderer is { Enabled: true, IsDestroyed: false, Material: { IsTransparent: false }, Mesh: { VertexCount: > 0 } mesh } &&
        renderer.GameObject.ActiveSelf && mesh.Normals.Length == mesh.VertexCount && mesh.VertexCount <= MaxVertices;

    private static GameObject Emit(MeshBuilder builder, Look look, Transform parent)
    {
        string name = $"static_{look.Texture.ToString().ToLowerInvariant()}";
        var obj = new GameObject(name, parent) { Layer = look.Layer };
        obj.AddComponent<MeshFilter>().Mesh = builder.ToMesh(name);
        obj.AddComponent<MeshRenderer>().Material = new Material(name)
        {
            Texture = look.Texture,
            EmissionColor = look.Emission,
            Unlit = look.Unlit,
            DoubleSided = look.DoubleSided,
        };
        builder.Clear();
        return obj;
    }
}
