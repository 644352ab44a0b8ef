using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Gives a scenery piece or a model part its mesh and painted material.</summary>
public static class SceneryDressing
{
    /// <summary>The engine primitive a shape is drawn with.</summary>
    public static PrimitiveType MeshOf(primitive_shape shape) => shape switch
    {
        primitive_shape.sphere => PrimitiveType.Sphere,
        primitive_shape.cylinder => PrimitiveType.Cylinder,
        primitive_shape.capsule => PrimitiveType.Capsule,
        primitive_shape.plane => PrimitiveType.Plane,
        _ => PrimitiveType.Cube,
    };

    /// <summary>The scale that gives a primitive these full extents (cylinders and capsules are 2 tall, planes 10 wide).</summary>
    public static Vector3 ScaleFor(primitive_shape shape, Vector3 size) => shape switch
    {
        primitive_shape.cylinder or primitive_shape.capsule => new Vector3(size.X, size.Y / 2f, size.Z),
        primitive_shape.plane => new Vector3(size.X / 10f, 1f, size.Z / 10f),
        _ => size,
    };

    /// <summary>The renderer's procedural texture of a level texture name.</summary>
    public static ProceduralTexture TextureOf(surface_texture texture) => texture switch
    {
        surface_texture.plain => ProceduralTexture.None,
        surface_texture.sand => ProceduralTexture.Sand,
        surface_texture.concrete => ProceduralTexture.Concrete,
        surface_texture.brick => ProceduralTexture.Brick,
        surface_texture.wood => ProceduralTexture.Wood,
        surface_texture.metal => ProceduralTexture.Metal,
        surface_texture.water => ProceduralTexture.Water,
        surface_texture.grass => ProceduralTexture.Grass,
        surface_texture.dirt => ProceduralTexture.Dirt,
        surface_texture.rock => ProceduralTexture.Rock,
        surface_texture.asphalt => ProceduralTexture.Asphalt,
        surface_texture.camouflage => ProceduralTexture.Camouflage,
        surface_texture.fabric => ProceduralTexture.Fabric,
        _ => ProceduralTexture.Windows,
    };

    /// <summary>
    /// Adds the mesh and a material to an object whose scale already gives the piece its size. Pieces that look
    /// alike share one material, so the renderer draws them as one batch.
    /// </summary>
    public static void Dress(GameObject obj, primitive_shape shape, Vector3 size, Color colour, surface_texture texture)
    {
        obj.AddComponent<MeshFilter>().Mesh = Primitives.GetMesh(MeshOf(shape));
        // One texture repeat per few metres, so a wall and a whole town floor read at the same grain.
        var tiling = new Vector2(MathF.Max(1f, MathF.Round(MathF.Max(size.X, size.Z) / 4f)), MathF.Max(1f, MathF.Round(size.Y / 4f)));
        obj.AddComponent<MeshRenderer>().Material = SharedMaterials.Of(new Material(texture.ToString(), colour) { Texture = TextureOf(texture), TextureTiling = tiling });
    }
}
