/*
 * Checks which targets get a marker on the HUD, judged by what the view camera can see. Rig builds
 * a player with a camera and the marker kit, Soldier adds targets, and Shown counts the images
 * under the kit after a few frames have let it update.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Player;

public sealed class HudMarkerTests
{
    private static (TestRuntime, hud_marker_kit, Camera) Rig()
    {
        var t = new TestRuntime();
        var player = t.Create("player");
        // The kit is given no reference to the camera, so the tagged camera is in place before the
        // kit is added.
        var camera = t.Create("camera", player.Transform).AddComponent<Camera>();
        camera.Tag = GameTags.MainCamera;
        var kit = player.AddComponent<hud_marker_kit>();
        return (t, kit, camera);
    }

    private static hud_marker_target Soldier(TestRuntime t, string name, Vector3 at)
    {
        var root = t.Create(name);
        root.Transform.Position = at;
        root.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 1.8f, 0.4f), Center = new Vector3(0, 0.9f, 0) });
        var marker = t.Create("hud", root.Transform);
        // The marker point sits above the soldier's 1.8 high collider, and the owner links it back
        // to the body.
        marker.Transform.LocalPosition = new Vector3(0, 2.15f, 0);
        var target = marker.AddComponent<hud_marker_target>();
        target.owner = root.Transform;
        return target;
    }

    private static int Shown(hud_marker_kit kit)
    {
        var images = new List<Image>();
        kit.GameObject.GetComponentsInChildren(images);
        return images.Count;
    }

    [Fact]
    public void Markers_show_over_targets_the_view_camera_sees_and_not_over_hidden_ones()
    {
        var (t, kit, camera) = Rig();
        using var _ = t;
        Soldier(t, "in_sight", new Vector3(0, 0, 40));
        Soldier(t, "behind_wall", new Vector3(6, 0, 40));
        Soldier(t, "behind_the_player", new Vector3(0, 0, -30));
        var wall = t.Create("wall");
        // The sight line from the origin to the marker at (6, 2.15, 40) crosses depth 30 at x 4.5
        // and height 1.6, inside the wall's x range of 4 to 8. The soldier straight ahead stays
        // clear of it.
        wall.Transform.Position = new Vector3(6, 2, 30);
        wall.AddComponent(new BoxCollider { Size = new Vector3(4, 6, 1) });
        t.Frames(3);
        Assert.Equal(1, Shown(kit));

        // A hidden target (a soldier closer than the far-marker distance) leaves no marker.
        var near = Soldier(t, "near", new Vector3(-3, 0, 20));
        t.Frames(2);
        Assert.Equal(2, Shown(kit));
        near.GameObject.SetActive(false);
        t.Frames(2);
        Assert.Equal(1, Shown(kit));

        // Without a view camera nothing is marked.
        kit.set_view(null, 0, 0);
        t.Frames(1);
        Assert.Equal(0, Shown(kit));
        Assert.Empty(t.Errors);
    }
}
