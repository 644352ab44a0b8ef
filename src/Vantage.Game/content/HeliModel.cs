using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The enemy helicopter: an olive fuselage with a glazed nose, tail boom and fin, skids, a turning main rotor
/// and tail rotor, a chin gun and two soldiers in the open right-hand door. Armed carrier, wrecked by damage.
/// </summary>
public static class HeliModel
{
    public static readonly Color Olive = Color.FromHex("#4b5a35");
    private static readonly Color Dark = Color.FromHex("#23271d");
    private static readonly Color Glass = Color.FromHex("#6f8fa0");

    /// <summary>Fires a round every this many seconds once in reach.</summary>
    public const float FireRate = 0.9f;

    /// <summary>The size of the box shots meet: the cabin, clear of the men in the door.</summary>
    public static readonly Vector3 Cabin = new(2.2f, 2.2f, 5.4f);

    private static readonly Template Wreck = WreckModel.Template("heli_wreck", new Vector3(2.2f, 1.4f, 5f));

    public static GameObject Build(Template? rider)
    {
        var root = VehicleParts.Root("enemy_heli", new Vector3(0f, 0f, 0.6f), Cabin);
        var t = root.Transform;
        VehicleParts.Piece(t, "fuselage", primitive_shape.box, new Vector3(0f, 0f, 0.4f), new Vector3(2.2f, 2.1f, 4.4f), Olive, surface_texture.camouflage);
        VehicleParts.Piece(t, "nose", primitive_shape.sphere, new Vector3(0f, -0.1f, 2.7f), new Vector3(2f, 1.8f, 1.8f), Glass, surface_texture.plain);
        VehicleParts.Piece(t, "engine", primitive_shape.box, new Vector3(0f, 1.3f, 0f), new Vector3(1.3f, 0.6f, 2.4f), Dark);
        VehicleParts.Piece(t, "tail_boom", primitive_shape.box, new Vector3(0f, 0.4f, -3.8f), new Vector3(0.5f, 0.55f, 4.6f), Olive, surface_texture.camouflage);
        VehicleParts.Piece(t, "tail_fin", primitive_shape.box, new Vector3(0f, 1.2f, -5.9f), new Vector3(0.15f, 1.6f, 0.9f), Olive);
        VehicleParts.Piece(t, "skid_l", primitive_shape.box, new Vector3(-1.1f, -1.4f, 0.4f), new Vector3(0.12f, 0.12f, 4.2f), Dark);
        VehicleParts.Piece(t, "skid_r", primitive_shape.box, new Vector3(1.1f, -1.4f, 0.4f), new Vector3(0.12f, 0.12f, 4.2f), Dark);
        // Under the open door: where anyone leaving the helicopter lets go.
        VehicleParts.Point(t, "drop_point", new Vector3(1.6f, -1.5f, 0.2f));
        VehicleParts.Piece(t, "door_step", primitive_shape.box, new Vector3(1.55f, -1.1f, 0.2f), new Vector3(0.9f, 0.1f, 2.2f), Dark);

        var hub = VehicleParts.Point(t, "main_rotor", new Vector3(0f, 1.75f, 0f));
        hub.GameObject.AddComponent<RotorSpin>();
        VehicleParts.Piece(hub, "blade_a", primitive_shape.box, Vector3.Zero, new Vector3(11f, 0.06f, 0.35f), Dark);
        VehicleParts.Piece(hub, "blade_b", primitive_shape.box, Vector3.Zero, new Vector3(0.35f, 0.06f, 11f), Dark);
        var tail = VehicleParts.Point(t, "tail_rotor", new Vector3(0.2f, 1.2f, -5.9f));
        var spin = tail.GameObject.AddComponent<RotorSpin>();
        spin.axis = Vector3.UnitX;
        spin.degrees_per_second = 1400f;
        VehicleParts.Piece(tail, "tail_blade_a", primitive_shape.box, Vector3.Zero, new Vector3(0.05f, 1.8f, 0.2f), Dark);
        VehicleParts.Piece(tail, "tail_blade_b", primitive_shape.box, Vector3.Zero, new Vector3(0.05f, 0.2f, 1.8f), Dark);

        var muzzle = VehicleParts.Point(t, "chin_gun", new Vector3(0f, -1.1f, 2.6f));
        VehicleParts.Piece(muzzle, "gun_barrel", primitive_shape.box, new Vector3(0f, 0f, 0.4f), new Vector3(0.12f, 0.12f, 0.9f), Dark);
        var weapon = VehicleParts.Gun(muzzle, FireRate, 0f);

        var carrier = root.AddComponent<heli_controller_1>();
        carrier.weapon = weapon.GameObject;
        carrier.kind = carrier_kind.heli;
        carrier.wreck = Wreck;
        // The door is on the right; the men stand on its step, outside the cabin's box.
        VehicleParts.Seat(root, carrier, rider, new Vector3(1.6f, -1.05f, 0.9f), 90f);
        VehicleParts.Seat(root, carrier, rider, new Vector3(1.6f, -1.05f, -0.5f), 90f);
        VehicleParts.Breakable(root);
        root.AddComponent<HeliHover>();
        return root;
    }
}
