using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The scenery sets the mission scene shares between levels (the starter's <c>environments</c>): distant
/// backdrops that give each kind of place its horizon. A level picks one with its layout's <c>environment_no</c>.
/// </summary>
public static class SharedScenery
{
    public const int desert = 0;
    public const int hills = 1;
    public const int sea = 2;
    public const int snow = 3;
    public const int city = 4;

    /// <summary>How many sets there are.</summary>
    public const int Count = 5;

    /// <summary>Builds one set at the origin, far enough out to frame any level.</summary>
    public static GameObject Build(int set)
    {
        var root = new GameObject(set switch
        {
            desert => "desert_backdrop", hills => "hills_backdrop", snow => "snow_backdrop", city => "city_backdrop", _ => "sea_backdrop",
        });
        switch (set)
        {
            case desert:
                Ring(root, "dune", 8, 420, new Vector3(160, 28, 90), "#d9b98a", "#c9a26e", surface_texture.sand);
                Ring(root, "mesa", 5, 620, new Vector3(140, 70, 80), "#b9835a", "#a8714c", surface_texture.rock);
                break;
            case hills:
                Ring(root, "hill", 9, 430, new Vector3(170, 45, 110), "#5f7f45", "#6d8b4f", surface_texture.grass);
                Ring(root, "mountain", 6, 650, new Vector3(200, 150, 160), "#7d8794", "#8a93a0", surface_texture.rock);
                break;
            case snow:
                Ring(root, "drift", 9, 420, new Vector3(170, 30, 110), "#eef2f6", "#dde4ec", surface_texture.plain);
                Ring(root, "pines", 7, 480, new Vector3(120, 22, 40), "#2f4a3a", "#3a5544", surface_texture.grass);
                Ring(root, "peak", 6, 680, new Vector3(220, 190, 170), "#c9d3de", "#f4f7fa", surface_texture.rock);
                break;
            case city:
                Ring(root, "block", 11, 430, new Vector3(40, 60, 40), "#5d6470", "#6e7582", surface_texture.concrete, primitive_shape.box);
                Ring(root, "tower", 7, 620, new Vector3(45, 150, 45), "#464c59", "#7b8494", surface_texture.concrete, primitive_shape.box);
                break;
            default:
                Piece(root, "open_sea", primitive_shape.box, new Vector3(0, -1.6f, 300), new Vector3(2000, 1, 2000), "#2c5a78", surface_texture.water);
                Ring(root, "island", 4, 600, new Vector3(180, 40, 120), "#6b7f5a", "#7a8a66", surface_texture.grass);
                Piece(root, "lighthouse", primitive_shape.cylinder, new Vector3(-160, 12, 420), new Vector3(6, 24, 6), "#ecf0f1", surface_texture.concrete);
                Piece(root, "lighthouse_band", primitive_shape.cylinder, new Vector3(-160, 18, 420), new Vector3(6.2f, 3, 6.2f), "#c0392b", surface_texture.plain);
                break;
        }
        return root;
    }

    // Humps around the level, in front and to the sides (the vantage points look along +Z).
    private static void Ring(GameObject root, string name, int count, float radius, Vector3 size, string a, string b, surface_texture texture,
        primitive_shape shape = primitive_shape.sphere)
    {
        for (int i = 0; i < count; i++)
        {
            float angle = MathF.PI * (0.05f + 0.9f * i / MathF.Max(1, count - 1));
            var scale = size * (0.8f + 0.4f * ((i * 7) % 5) / 4f);
            // Boxes stand on the ground; humps sink most of their round bottom into it.
            float y = shape == primitive_shape.box ? scale.Y * 0.5f - 2f : size.Y * 0.15f;
            var at = new Vector3(MathF.Cos(angle) * radius, y, 120 + MathF.Sin(angle) * radius);
            Piece(root, $"{name}_{i}", shape, at, scale, i % 2 == 0 ? a : b, texture);
        }
    }

    private static void Piece(GameObject root, string name, primitive_shape shape, Vector3 position, Vector3 size, string colour, surface_texture texture) =>
        LevelBuilder.Primitive(new SceneryPiece
        {
            name = name, shape = shape, position = position, size = size, colour = Color.FromHex(colour),
            texture = texture, collider = collider_kind.none, layer = "default",
        }, root.Transform);
}
