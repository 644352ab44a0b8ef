/*
 * Covers zooming with a sniper rifle, a machine gun and a semi-automatic rifle: which camera,
 * mouse look and panels are in use, how the field of view follows the slider, and how the zoom
 * index is bounded. Scoped builds a rig with one gun wired by hand; the last test uses a whole
 * mission to switch weapons. Gun.Zoom toggles, so a second call leaves the zoom. Cameras and
 * panels change within the call, while the field of view, the main look's switch-off and the
 * motor's Noise need a following frame. Gun.Zooming and Gun.IndexZoom are static and outlive a
 * single gun.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Player;

[Collection("process")]
public sealed class ZoomTests
{
    /// <summary>
    /// Owns the rig and disposes it; the fields give tests the parts whose state a zoom changes.
    /// </summary>
    private sealed class Scoped : IDisposable
    {
        public readonly RigFixture Rig;
        public readonly Gun Gun;
        public readonly Camera Scope;
        public readonly MouseLook ScopeLook;
        public readonly Slider Slider;
        public readonly GameObject ZoomPanel;
        public readonly GameObject NonZoomPanel;

        public Scoped(int zoomLevel = 1, bool machineGun = false, bool semiAuto = false)
        {
            Rig = new RigFixture();
            var t = Rig.T;
            // The selection and zoom level are stored before setvalues runs, so the game data set
            // up there can already find them.
            t.Prefs.SetInt("weapon_sel_1", 1);
            t.Prefs.SetInt("weapon_1_zoom", zoomLevel);
            game_data.Instance.setvalues();
            (Gun, Scope, ScopeLook, Slider, ZoomPanel, NonZoomPanel) = t.Runtime.Build(() =>
            {
                var canvas = t.Create("hud").AddComponent<Canvas>();
                var sliderObj = canvas.RectTransform.CreateChild("zoom slider").Place(Vector2.Zero, new Vector2(1100, 100), new Vector2(60, 400));
                sliderObj.GameObject.AddComponent<Image>();
                var slider = sliderObj.GameObject.AddComponent<Slider>();
                var zoomPanel = t.Create("zoom panel");
                var nonZoomPanel = t.Create("non zoom panel");
                zoomPanel.SetActive(false);

                // Both looks sit on the player object, so whichever is enabled turns the same
                // body.
                var scopeLook = Rig.Player.AddComponent<MouseLook>();
                var scopeObj = t.Create("scope camera", Rig.Motor.Transform);
                var scope = scopeObj.AddComponent<Camera>();
                scope.FieldOfView = 45f;
                var rifle = t.Create("rifle", Rig.Player.Transform);
                rifle.Tag = "gun";
                var gun = rifle.AddComponent<Gun>();
                gun.main_mouselook = Rig.Look;
                gun.scope_mouslook = scopeLook;
                gun.main_camera = Rig.MainCamera;
                gun.NormalCamera = Rig.MainCamera;
                // A machine gun has no camera of its own for the scope: both roles go to the main
                // camera, whose field of view then does the zooming.
                gun.scope_camera = machineGun ? Rig.MainCamera : scope;
                gun.is_machine_gun = machineGun;
                // A machine gun is flagged semi-automatic too, so Gun has to tell it apart by
                // is_machine_gun.
                gun.SemiAuto = semiAuto || machineGun;
                gun.main_camera_mask_default = ~0;
                // The default mask shows all layers and the scope mask only layer 5, which lets a
                // test recognise the swap by the mask's value.
                gun.main_camera_mask_scope = 1 << 5;
                gun.zoom_slider = slider;
                gun.zoom_panel = zoomPanel;
                gun.non_zoom_panel = nonZoomPanel;
                gun.ZoomFOVLists = [1f, 2f, 3f];
                return (gun, scope, scopeLook, slider, zoomPanel, nonZoomPanel);
            });
            // Two frames let the new components start before a test calls Zoom.
            t.Frames(2);
        }

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// The slider runs from 45 down to a narrowest view set by the level: 20, 15, 10 and then 5,
    /// where it stays for higher levels. Halfway at level 2 gives 45 + (15 - 45) × 0.5 = 30.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 45f)]
    [InlineData(0f, 4, 45f)]
    [InlineData(1f, 1, 20f)]
    [InlineData(1f, 3, 10f)]
    [InlineData(1f, 4, 5f)]
    [InlineData(1f, 6, 5f)]
    [InlineData(0.5f, 2, 30f)]
    public void Scope_view_follows_the_slider_and_zoom_level(float slider, int level, float fov)
    {
        using var s = new Scoped(level);
        s.Slider.Value = slider;
        s.Gun.Zoom();
        s.Rig.T.Frames(1);
        Assert.Equal(fov, s.Scope.FieldOfView, 3);
        // The main camera keeps its own 60 degrees; only the scope camera narrows.
        Assert.Equal(60f, s.Rig.MainCamera.FieldOfView);
    }

    [Fact]
    public void A_sniper_zooms_through_the_scope_camera_and_back()
    {
        using var s = new Scoped();
        var t = s.Rig.T;
        Assert.False(s.Scope.Enabled);
        Assert.False(s.ScopeLook.Enabled);

        s.Gun.Zoom();
        Assert.True(Gun.Zooming);
        Assert.True(s.Gun.is_scope_active);
        Assert.Same(s.Scope, s.Gun.raycast_camera);
        Assert.True(s.Scope.Enabled && s.ScopeLook.Enabled);
        Assert.Equal(1 << 5, s.Rig.MainCamera.CullingMask);
        Assert.Equal(CameraClearFlags.SolidColor, s.Rig.MainCamera.ClearFlags);
        Assert.True(s.ZoomPanel.ActiveSelf);
        Assert.False(s.NonZoomPanel.ActiveSelf);
        // The main look is still on right after the call and goes off during the next frame;
        // zooming out turns it back on at once.
        Assert.True(s.Rig.Look.Enabled);
        t.Frames(1);
        Assert.False(s.Rig.Look.Enabled);
        Assert.True(s.Rig.Motor.Noise);

        s.Gun.Zoom();
        Assert.False(Gun.Zooming);
        Assert.Same(s.Rig.MainCamera, s.Gun.raycast_camera);
        Assert.False(s.Scope.Enabled || s.ScopeLook.Enabled);
        Assert.True(s.Rig.Look.Enabled);
        Assert.Equal(CameraClearFlags.Skybox, s.Rig.MainCamera.ClearFlags);
        Assert.False(s.ZoomPanel.ActiveSelf);
        Assert.True(s.NonZoomPanel.ActiveSelf);
        t.Frames(1);
        Assert.False(s.Rig.Motor.Noise);
    }

    [Fact]
    public void The_scope_look_takes_over_the_view_where_the_main_look_left_it()
    {
        using var s = new Scoped();
        s.Rig.FinishIntro();
        s.Rig.Drag(1, new Vector2(600, 300), new Vector2(200, 0), 4);
        // rotationXtemp is where the look aims, while the player's yaw is still easing towards it
        // after the drag. The takeover has to carry over the aim and not just the yaw, or the rest
        // of the turn would be lost.
        float target = s.Rig.Look.rotationXtemp;
        float yaw = s.Rig.Player.Transform.EulerAngles.Y;

        s.Gun.Zoom();
        s.Rig.T.Frames(1);
        Assert.True(s.ScopeLook.is_flag_ignore_limit);
        Assert.Equal(target, s.ScopeLook.rotationXtemp);
        Assert.Equal(s.Rig.Look.maximumX, s.ScopeLook.maximumX);
        // No jump: the view goes on settling between where it was and where it aims.
        Assert.InRange(s.Rig.Player.Transform.EulerAngles.Y, yaw, target);
        s.Rig.T.Frames(60);
        Assert.Equal(target, s.Rig.Player.Transform.EulerAngles.Y, 1);
    }

    /// <summary>
    /// Each frame after zooming out closes a tenth of the gap to 60: 45 + 1.5 = 46.5, then 46.5 +
    /// 1.35 = 47.85. The gap after n frames is 15 × 0.9^n, practically nothing after the 120
    /// further frames.
    /// </summary>
    [Fact]
    public void A_machine_gun_keeps_the_main_camera_and_eases_back_a_tenth_per_frame()
    {
        using var s = new Scoped(machineGun: true);
        var main = s.Rig.MainCamera;
        s.Gun.Zoom();
        Assert.False(s.Gun.is_scope_active);
        Assert.Same(main, s.Gun.raycast_camera);
        s.Rig.T.Frames(1);
        Assert.Equal(45f, main.FieldOfView, 3);
        Assert.True(s.ZoomPanel.ActiveSelf);
        Assert.False(s.NonZoomPanel.ActiveSelf);

        s.Gun.Zoom();
        s.Rig.T.Frames(1);
        Assert.Equal(46.5f, main.FieldOfView, 3);
        s.Rig.T.Frames(1);
        Assert.Equal(47.85f, main.FieldOfView, 3);
        s.Rig.T.Frames(120);
        Assert.Equal(60f, main.FieldOfView, 2);
    }

    /// <summary>
    /// Zooming is set, yet no scope opens: both panels end up hidden and rays still go through the
    /// main camera.
    /// </summary>
    [Fact]
    public void A_semi_automatic_rifle_only_hides_the_unzoomed_panel()
    {
        using var s = new Scoped(semiAuto: true);
        s.Gun.Zoom();
        Assert.True(Gun.Zooming);
        Assert.False(s.Gun.is_scope_active);
        Assert.False(s.ZoomPanel.ActiveSelf);
        Assert.False(s.NonZoomPanel.ActiveSelf);
        Assert.Same(s.Rig.MainCamera, s.Gun.raycast_camera);
    }

    [Fact]
    public void Zoom_steps_stay_within_their_bounds_and_leave_the_view_alone()
    {
        using var s = new Scoped();
        s.Gun.Zoom();
        s.Rig.T.Frames(1);
        float fov = s.Scope.FieldOfView;

        for (int i = 0; i < 5; i++) s.Gun.ZoomDelta(1);
        // ZoomDelta stops at 2, the last index of the three-entry ZoomFOVLists, and at 0 going
        // down.
        Assert.Equal(2, Gun.IndexZoom);
        for (int i = 0; i < 5; i++) s.Gun.ZoomDelta(-1);
        Assert.Equal(0, Gun.IndexZoom);
        s.Gun.ZoomDelta(0);
        Assert.Equal(0, Gun.IndexZoom);

        var zoomIn = s.Rig.T.Create<ZoomInOut>("zoom in");
        var zoomOut = s.Rig.T.Create<ZoomInOut>("zoom out");
        // Type 1 steps down; the default type of the other button steps up.
        zoomOut.btnType = 1;
        for (int i = 0; i < 6; i++) zoomIn.ButtonPressedAction();
        // The buttons have an upper bound of their own, 3, one above what ZoomDelta reaches.
        Assert.Equal(3, Gun.IndexZoom);
        for (int i = 0; i < 6; i++) zoomOut.ButtonPressedAction();
        Assert.Equal(0, Gun.IndexZoom);

        // An inactive gun ignores the step, so the index stays 0 and the field of view keeps the
        // value from before all the stepping.
        s.Gun.Active = false;
        s.Gun.ZoomDelta(1);
        Assert.Equal(0, Gun.IndexZoom);
        s.Rig.T.Frames(1);
        Assert.Equal(fov, s.Scope.FieldOfView);
    }

    [Fact]
    public void An_empty_zoom_list_leaves_the_scope_view_unchanged()
    {
        using var s = new Scoped(3);
        s.Gun.ZoomFOVLists.Clear();
        // Full slider at level 3 would give 10 degrees; with no list entries the camera keeps the
        // 45 it was built with.
        s.Slider.Value = 1f;
        s.Gun.Zoom();
        s.Rig.T.Frames(1);
        Assert.Equal(45f, s.Scope.FieldOfView);
    }

    // SWITCH pressed while looking through the scope: the next weapon is held in the plain view, which turns with
    // the mouse, not under the scope's square of a narrower view.
    [Fact]
    public void Switching_weapons_while_scoped_leaves_the_scope()
    {
        using var m = new ScopedMission();
        m.Zoom();
        var scoped = m.Rifle;
        m.Ui.Press(MissionScene.SwitchButton);
        m.T.Frames(2);
        var held = m.Handler.CurrentGun!;
        Assert.NotSame(scoped, held);
        // In order: the old gun's scope camera and zoom panel are off, the new gun's main look is
        // on, and the old gun's scope look is off.
        Assert.Equal((false, false, true, false), (scoped.scope_camera!.Enabled, scoped.zoom_panel!.ActiveSelf, held.main_mouselook!.Enabled, scoped.scope_mouslook!.Enabled));
        Assert.Same(held.main_camera, held.raycast_camera);
    }
}
