/*
 * Assembles the player's craft from plain primitives. Build makes a root under the given parent,
 * attaches the behaviours that move it, and lets Helicopter or Boat fill it through Part, which
 * gives every piece the same layer and no collider. Coordinates are relative to the player's feet:
 * x to the right, y up, z forward, with the floor or deck top at y 0. Pieces that move on their
 * own hang from a child object, the rotor or the hull, so their motion stays apart from the
 * root's.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// What the player sees of the craft he rides, built around his feet and carried aboard by
/// <see cref="go_into_heli"/>: a helicopter's cabin with its open door on the right, the door frame, the roof edge
/// and a spinning rotor with its blur; or a boat's deck, starboard gunwale and bow, rolling gently. No colliders:
/// his shots and the enemies' bullets pass through.
/// </summary>
public static class PlayerCraftModel
{
    /// <summary>
    /// The first four colours paint the helicopter, the last three the boat.
    /// </summary>
    private static readonly Color Olive = Color.FromHex("#4b5232");
    private static readonly Color DarkOlive = Color.FromHex("#33381f");
    private static readonly Color Hazard = Color.FromHex("#d9b23a");
    private static readonly Color Rotor = Color.FromHex("#1d1f22");
    private static readonly Color Hull = Color.FromHex("#5d6f7d");
    private static readonly Color Deck = Color.FromHex("#8a7a5c");
    private static readonly Color Trim = Color.FromHex("#e4e1d8");

    /// <summary>Builds the craft at the origin of <paramref name="parent"/>; it faces "lookingpos" when <paramref name="faceLook"/>.</summary>
    public static GameObject Build(craft_kind kind, Transform parent, bool faceLook)
    {
        var root = new GameObject($"player_craft_{kind}", parent);
        root.AddComponent<go_into_heli>();
        if (faceLook) root.AddComponent<heli_to_look>();
        // Only boat is tested for; any other kind gets the helicopter cabin, so a new kind of
        // craft needs its own branch here.
        if (kind == craft_kind.boat) Boat(root);
        else Helicopter(root);
        return root;
    }

    // The eye sits about 0.7 m ahead of the player's feet along his look: the door is laid out from there.
    private static void Helicopter(GameObject root)
    {
        var t = root.Transform;
        // The cabin is 2.7 wide about middle, so it runs from 0.15 - 1.35 = -1.2 to 0.15 + 1.35 =
        // 1.5, which is the door's plane. Change one of the two and the width has to follow.
        const float door = 1.5f, middle = 0.15f;
        // Centred at -0.1 and 0.2 thick, so its top is level with the feet.
        Part(t, "cabin_floor", new(middle, -0.1f, 0), new(2.7f, 0.2f, 3.8f), DarkOlive, surface_texture.metal);
        Part(t, "door_sill", new(door, 0.03f, 0), new(0.14f, 0.1f, 1.4f), Hazard, surface_texture.plain);
        Part(t, "cabin_roof", new(middle, 2.75f, 0), new(2.7f, 0.16f, 3.8f), Olive, surface_texture.metal);
        Part(t, "roof_edge", new(door, 2.45f, 0), new(0.16f, 0.5f, 3.8f), DarkOlive, surface_texture.metal);
        // The posts are 0.22 deep at 0.72 either side of centre, which leaves an opening from
        // -0.61 to 0.61, or 1.22 wide. The hull sides begin at 0.82, just under the posts' outer
        // edge at 0.83, so no slit shows between them.
        Part(t, "door_frame_front", new(door, 1.35f, 0.72f), new(0.2f, 2.8f, 0.22f), Olive, surface_texture.metal);
        Part(t, "door_frame_rear", new(door, 1.35f, -0.72f), new(0.2f, 2.8f, 0.22f), Olive, surface_texture.metal);
        Part(t, "hull_side_front", new(door, 1.35f, 1.32f), new(0.1f, 2.8f, 1.0f), Olive, surface_texture.metal);
        Part(t, "hull_side_rear", new(door, 1.35f, -1.32f), new(0.1f, 2.8f, 1.0f), Olive, surface_texture.metal);
        Part(t, "cabin_wall_left", new(middle - 1.35f, 1.35f, 0), new(0.1f, 2.8f, 3.8f), Olive, surface_texture.metal);
        Part(t, "bulkhead_front", new(middle, 1.35f, 1.9f), new(2.7f, 2.8f, 0.1f), Olive, surface_texture.metal);
        Part(t, "bulkhead_rear", new(middle, 1.35f, -1.9f), new(2.7f, 2.8f, 0.1f), Olive, surface_texture.metal);
        Part(t, "rotor_mast", new(middle, 3.1f, 0), new(0.25f, 0.6f, 0.25f), Rotor, surface_texture.metal, primitive_shape.cylinder);

        // The blades are centred on this object's origin, so turning it spins them about the hub.
        // Two crossed bars 11 long make four arms of 5.5.
        var rotor = new GameObject("rotor", t);
        rotor.Transform.LocalPosition = new Vector3(middle, 3.4f, 0);
        rotor.AddComponent<rotor_spinner>();
        Part(rotor.Transform, "blade_0", Vector3.Zero, new(11f, 0.05f, 0.32f), Rotor, surface_texture.plain);
        Part(rotor.Transform, "blade_1", Vector3.Zero, new(0.32f, 0.05f, 11f), Rotor, surface_texture.plain);
        // Parented to the craft, not the rotor, so the disc stays still while the blades turn; its
        // 11 width matches their span.
        var blur = Part(t, "rotor_blur", new(middle, 3.4f, 0), new(11f, 0.02f, 11f), new Color(0.12f, 0.12f, 0.13f, 0.22f), surface_texture.plain, primitive_shape.cylinder);
        // The colour's 0.22 alpha needs the transparent mode to show through. With no renderer or
        // material the step is skipped.
        if (blur.GetComponent<MeshRenderer>()?.Material is { } glass) glass.RenderMode = MaterialRenderMode.Transparent;
    }

    private static void Boat(GameObject root)
    {
        // The roll is put on this child, leaving the root's own transform to go_into_heli and
        // heli_to_look.
        var hull = new GameObject("hull", root.Transform);
        hull.AddComponent<boat_roll>();
        var t = hull.Transform;
        // Runs from -4.3 to 2.7 along z; its half width of 1.3 is where both gunwales stand.
        Part(t, "deck", new(0, -0.1f, -0.8f), new(2.6f, 0.2f, 7f), Deck, surface_texture.wood);
        Part(t, "gunwale_starboard", new(1.3f, 0.6f, -0.8f), new(0.14f, 1.2f, 7f), Hull, surface_texture.metal);
        Part(t, "gunwale_port", new(-1.3f, 0.45f, -0.8f), new(0.14f, 0.9f, 7f), Hull, surface_texture.metal);
        Part(t, "rail_starboard", new(1.3f, 1.25f, -0.8f), new(0.1f, 0.08f, 7f), Trim, surface_texture.plain);
        // Each side is 2.9 long and turned 26 degrees inward. Half its length gives 1.45 × sin 26°
        // ≈ 0.64 across and 1.45 × cos 26° ≈ 1.30 along, so it goes from about x 1.29, z 2.45 at
        // the gunwale to x 0.01, z 5.05, where the two sides meet under bow_trim.
        Part(t, "bow_starboard", new(0.65f, 0.5f, 3.75f), new(0.14f, 1.0f, 2.9f), Hull, surface_texture.metal, rotation: new(0, -26f, 0));
        Part(t, "bow_port", new(-0.65f, 0.5f, 3.75f), new(0.14f, 1.0f, 2.9f), Hull, surface_texture.metal, rotation: new(0, 26f, 0));
        // Overlaps the main deck from z 2.3 to 2.7, with its top at 0.11 so the two surfaces do
        // not lie in one plane.
        Part(t, "bow_deck", new(0, 0.05f, 3.4f), new(1.6f, 0.12f, 2.2f), Deck, surface_texture.wood);
        Part(t, "bow_trim", new(0, 1.02f, 5.05f), new(0.25f, 0.1f, 0.25f), Trim, surface_texture.plain);
        Part(t, "wheelhouse", new(-0.4f, 1.2f, -3.4f), new(1.6f, 2.0f, 1.6f), Trim, surface_texture.windows);
    }

    /// <summary>
    /// Texture changes from piece to piece, but the surface tag is metal even for the wooden deck.
    /// Rotation is in degrees and defaults to none.
    /// </summary>
    private static GameObject Part(Transform parent, string name, Vector3 at, Vector3 size, Color colour, surface_texture texture,
        primitive_shape shape = primitive_shape.box, Vector3 rotation = default) =>
        LevelBuilder.Primitive(new SceneryPiece
        {
            name = name, shape = shape, position = at, rotation = rotation, size = size, colour = colour, texture = texture,
            collider = collider_kind.none, surface = GameTags.metal, layer = "player",
        }, parent);
}
