using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The air-strike jet: a grey fighter of primitives with swept wings, tail fins and a glowing exhaust. The
/// root flies the line through the player; the airframe rides <see cref="Altitude"/> above it so it passes
/// overhead instead of through the player's rooftop.
/// </summary>
public static class JetModel
{
    /// <summary>Height of the airframe above the line the root flies.</summary>
    public const float Altitude = 28f;

    private static readonly Color Hull = Color.FromHex("#7d8590");
    private static readonly Color Dark = Color.FromHex("#3b4048");
    private static readonly Color Canopy = Color.FromHex("#1c2a3a");
    private static readonly Color Exhaust = Color.FromHex("#ff9a3c");

    public static Template Template() => new("jet", Build);

    public static GameObject Build()
    {
        var root = new GameObject("jet");
        root.AddComponent<air_strike_movement>();
        var frame = new GameObject("airframe", root.Transform);
        frame.Transform.LocalPosition = new Vector3(0, Altitude, 0);
        Part(frame, "fuselage", primitive_shape.capsule, new(0, 0, 0), new(90, 0, 0), new(1.6f, 14f, 1.6f), Hull);
        Part(frame, "nose", primitive_shape.sphere, new(0, 0, 6.6f), default, new(1.1f, 1.1f, 2.4f), Dark);
        Part(frame, "canopy", primitive_shape.sphere, new(0, 0.75f, 3.2f), default, new(0.9f, 0.8f, 2.6f), Canopy);
        Part(frame, "wing_l", primitive_shape.box, new(-3.6f, -0.1f, -0.6f), new(0, -28, 0), new(6.5f, 0.22f, 3.2f), Hull);
        Part(frame, "wing_r", primitive_shape.box, new(3.6f, -0.1f, -0.6f), new(0, 28, 0), new(6.5f, 0.22f, 3.2f), Hull);
        Part(frame, "tail_l", primitive_shape.box, new(-1.6f, 0.1f, -6.2f), new(0, -20, 0), new(2.6f, 0.18f, 1.6f), Dark);
        Part(frame, "tail_r", primitive_shape.box, new(1.6f, 0.1f, -6.2f), new(0, 20, 0), new(2.6f, 0.18f, 1.6f), Dark);
        Part(frame, "fin", primitive_shape.box, new(0, 1.5f, -5.8f), new(-25, 0, 0), new(0.2f, 2.6f, 2.2f), Dark);
        var glow = Part(frame, "exhaust", primitive_shape.cylinder, new(0, 0, -7.2f), new(90, 0, 0), new(1f, 0.4f, 1f), Exhaust);
        if (glow.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.OwnMaterial.Unlit = true;
            renderer.OwnMaterial.EmissionColor = Exhaust;
        }
        return root;
    }

    private static GameObject Part(GameObject parent, string name, primitive_shape shape, Vector3 at, Vector3 euler, Vector3 size, Color colour)
    {
        var obj = new GameObject(name, parent.Transform);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalRotation = Quat.Euler(euler);
        obj.Transform.LocalScale = SceneryDressing.ScaleFor(shape, size);
        SceneryDressing.Dress(obj, shape, size, colour, surface_texture.metal);
        return obj;
    }
}
