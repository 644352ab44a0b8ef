using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The scenery a level's timed spawners may make, by name.</summary>
public static class SceneryTemplates
{
    public const string cloud = "cloud";

    public static readonly string[] Names = [cloud];

    public static readonly Color CloudWhite = new(0.96f, 0.96f, 0.98f, 0.85f);

    private static readonly Template Cloud = new(cloud, BuildCloud);

    /// <summary>The template of a name, or null for a name the game does not know.</summary>
    public static Template? Of(string name) => name == cloud ? Cloud : null;

    // A flattened puff a unit across (the spawner scales it up), drifting on the wind and thinning out.
    private static GameObject BuildCloud()
    {
        var root = new GameObject(cloud) { Layer = GameLayers.IgnoreRaycast };
        var puff = new GameObject("cloud_puff", root.Transform) { Layer = GameLayers.IgnoreRaycast };
        var size = new Vector3(1f, 0.3f, 0.6f);
        puff.Transform.LocalScale = SceneryDressing.ScaleFor(primitive_shape.sphere, size);
        puff.AddComponent<MeshFilter>().Mesh = Primitives.GetMesh(SceneryDressing.MeshOf(primitive_shape.sphere));
        puff.AddComponent<MeshRenderer>().Material = SharedMaterials.Of(new Material("cloud", CloudWhite) { Unlit = true, RenderMode = MaterialRenderMode.Transparent });
        root.AddComponent<cloud_drift>();
        return root;
    }
}
