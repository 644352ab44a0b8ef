using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// A pickup truck on a route, there and back, with a soldier standing in its bed: a carrier that breaks apart
/// when its hit points run out.
/// </summary>
public static class CarModel
{
    private static readonly Color Tyre = Color.FromHex("#1b1b1b");
    private static readonly Color Glass = Color.FromHex("#3c4a52");

    /// <summary>Hit points: a few rifle rounds, where the armoured helicopter takes ten.</summary>
    public const int Health = 300;

    /// <summary>The box the shots meet: cab and bed, below the man standing in it.</summary>
    public static readonly Vector3 Hull = new(2f, 1.6f, 4.6f);

    private static readonly Template Wreck = WreckModel.Template("car_wreck", new Vector3(1.9f, 1.1f, 4.4f));

    /// <summary>A truck that drives the given route points at the speed its data asks for.</summary>
    public static GameObject Build(CarData data, IReadOnlyList<Transform> route, Template? rider)
    {
        var root = VehicleParts.Root("enemy_car", new Vector3(0f, 0.85f, 0f), Hull);
        var t = root.Transform;
        VehicleParts.Piece(t, "chassis", primitive_shape.box, new Vector3(0f, 0.75f, 0f), new Vector3(1.9f, 0.5f, 4.5f), data.colour);
        VehicleParts.Piece(t, "cab", primitive_shape.box, new Vector3(0f, 1.35f, 0.9f), new Vector3(1.8f, 0.8f, 1.6f), data.colour);
        VehicleParts.Piece(t, "windscreen", primitive_shape.box, new Vector3(0f, 1.4f, 1.72f), new Vector3(1.6f, 0.6f, 0.05f), Glass, surface_texture.plain, new Vector3(-20f, 0f, 0f));
        VehicleParts.Piece(t, "bed_left", primitive_shape.box, new Vector3(-0.9f, 1.15f, -1.2f), new Vector3(0.08f, 0.4f, 2f), data.colour);
        VehicleParts.Piece(t, "bed_right", primitive_shape.box, new Vector3(0.9f, 1.15f, -1.2f), new Vector3(0.08f, 0.4f, 2f), data.colour);
        VehicleParts.Piece(t, "tailgate", primitive_shape.box, new Vector3(0f, 1.15f, -2.2f), new Vector3(1.8f, 0.4f, 0.08f), data.colour);
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.95f : 0.95f, z = i < 2 ? 1.4f : -1.4f;
            VehicleParts.Piece(t, $"wheel_{i}", primitive_shape.cylinder, new Vector3(x, 0.38f, z), new Vector3(0.76f, 0.3f, 0.76f), Tyre, surface_texture.plain, new Vector3(0f, 0f, 90f));
        }
        var steering = root.AddComponent<moving_car_script>();
        steering.position.AddRange(route);
        root.AddComponent<RouteDrive>().speed = data.speed;
        var carrier = root.AddComponent<heli_controller>();
        carrier.kind = carrier_kind.car;
        carrier.total_health = Health;
        carrier.wreck = Wreck;
        for (int i = 0; i < data.soldiers; i++)
            VehicleParts.Seat(root, carrier, rider, new Vector3(i % 2 == 0 ? 0.3f : -0.3f, 1.0f, -1.0f - 0.6f * (i / 2)), 180f);
        VehicleParts.Breakable(root);
        return root;
    }
}
