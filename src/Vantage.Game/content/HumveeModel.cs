/*
 * Assembles the enemy humvee in code from primitive parts and returns its root object. Build makes
 * the root first, hangs the visible pieces and the gun mount under it, then adds the navigation
 * agent and last the controller, which receives the agent, the gun, the wreck and the blast. The
 * wreck and blast templates are static, so the humvees built here share them. Part positions are
 * measured from the root, with +Z as the front and y = 0 at the bottom of the wheels.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The enemy humvee: a sand-coloured body with cabin, hood and four wheels, a ring turret with its machine gun and
/// the gunner standing in the hatch. It drives on the navigation area and fires once it stops.
/// </summary>
public static class HumveeModel
{
    public static readonly Color Sand = Color.FromHex("#a08c62");
    private static readonly Color Tyre = Color.FromHex("#1b1b1b");
    private static readonly Color Dark = Color.FromHex("#2b2a26");
    private static readonly Color Glass = Color.FromHex("#3c4a52");

    /// <summary>Fires a round every this many seconds once stopped.</summary>
    public const float FireRate = 1.0f;

    /// <summary>The hull the shots meet.</summary>
    public static readonly Vector3 Hull = new(2.3f, 2.0f, 4.8f);

    /// <summary>
    /// The width 2.2 and length 4.6 repeat those of the body piece in Build, so a change to one
    /// should be made to the other.
    /// </summary>
    private static readonly Template Wreck = WreckModel.Template("humvee_wreck", new Vector3(2.2f, 1.3f, 4.6f));

    /// <summary>Where a humvee goes up.</summary>
    public static readonly Template Blast = ExplosionEffects.Blast("humvee_blast", 2f);

    public static GameObject Build()
    {
        var root = VehicleParts.Root("enemy_humvee", new Vector3(0f, 1.1f, 0f), Hull);
        var t = root.Transform;
        VehicleParts.Piece(t, "body", primitive_shape.box, new Vector3(0f, 0.95f, 0f), new Vector3(2.2f, 0.9f, 4.6f), Sand, surface_texture.camouflage);
        VehicleParts.Piece(t, "cabin", primitive_shape.box, new Vector3(0f, 1.7f, -0.3f), new Vector3(2.0f, 0.7f, 2.4f), Sand, surface_texture.camouflage);
        VehicleParts.Piece(t, "windscreen", primitive_shape.box, new Vector3(0f, 1.7f, 0.92f), new Vector3(1.8f, 0.5f, 0.05f), Glass, surface_texture.plain, new Vector3(-15f, 0f, 0f));
        VehicleParts.Piece(t, "grille", primitive_shape.box, new Vector3(0f, 0.9f, 2.32f), new Vector3(1.6f, 0.5f, 0.06f), Dark);
        for (int i = 0; i < 4; i++)
        {
            // The parity of i picks the side and its half picks the axle: 0 and 1 are front left
            // and right (z 1.5), 2 and 3 the rear pair.
            float x = i % 2 == 0 ? -1.05f : 1.05f, z = i < 2 ? 1.5f : -1.5f;
            // The 90 degree roll lays the cylinder's axis across the vehicle. Its centre height
            // 0.45 is half the 0.9 diameter, so the tyre just reaches the ground.
            VehicleParts.Piece(t, $"wheel_{i}", primitive_shape.cylinder, new Vector3(x, 0.45f, z), new Vector3(0.9f, 0.35f, 0.9f), Tyre, surface_texture.plain, new Vector3(0f, 0f, 90f));
        }
        VehicleParts.Piece(t, "turret_ring", primitive_shape.cylinder, new Vector3(0f, 2.1f, -0.3f), new Vector3(1.1f, 0.15f, 1.1f), Dark);
        VehicleParts.Piece(t, "gun_shield", primitive_shape.box, new Vector3(0f, 2.5f, 0.15f), new Vector3(0.9f, 0.5f, 0.06f), Dark);
        // The gunner stands in the hatch behind his gun.
        VehicleParts.Piece(t, "gunner_torso", primitive_shape.box, new Vector3(0f, 2.5f, -0.4f), new Vector3(0.44f, 0.56f, 0.26f), SoldierModel.Jacket, surface_texture.fabric);
        VehicleParts.Piece(t, "gunner_head", primitive_shape.sphere, new Vector3(0f, 2.95f, -0.4f), new Vector3(0.24f, 0.26f, 0.24f), SoldierModel.Skin, surface_texture.plain);
        VehicleParts.Piece(t, "gunner_helmet", primitive_shape.sphere, new Vector3(0f, 3.04f, -0.4f), new Vector3(0.28f, 0.16f, 0.28f), SoldierModel.Helmet, surface_texture.plain);
        // The barrel hangs under this point, not under the root, so it follows whatever turns the
        // mount.
        var muzzle = VehicleParts.Point(t, "turret_gun", new Vector3(0f, 2.55f, 0.5f));
        VehicleParts.Piece(muzzle, "gun_barrel", primitive_shape.box, new Vector3(0f, 0f, 0.5f), new Vector3(0.1f, 0.1f, 1.1f), Dark);
        var weapon = VehicleParts.Gun(muzzle, FireRate, 0f);

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = LevelNavigation.Settings.AgentRadius;
        // Gives 2.0, the hull's height; the gunner, whose helmet reaches about 3.1, does not count
        // towards it.
        agent.Height = Hull.Y;
        agent.Acceleration = 6f;
        agent.AngularSpeed = 90f;
        var humvee = root.AddComponent<humvee_controller>();
        humvee.agent = agent;
        humvee.weapon = weapon.GameObject;
        humvee.destroyed_car = Wreck;
        humvee.air_strike_explosion = Blast;
        return root;
    }
}
