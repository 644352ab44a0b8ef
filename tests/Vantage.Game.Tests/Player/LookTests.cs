/*
 * Drives the player's look with simulated touches and checks how drags, limits, the opening pan,
 * frozen time and HUD modes act on it. Most tests finish the intro first, because touch is refused
 * until the pan has arrived. Two sets of angles matter: rotationXtemp and rotationYtemp are the
 * targets a drag moves, while the player's transform is the view that follows them. A drag leaves
 * its finger down, so a later TouchMove with the same id carries it on.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game.Tests.Player;

[Collection("process")]
public sealed class LookTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(10)]
    public void A_hundred_pixel_drag_turns_about_fourteen_degrees(int frames)
    {
        using var rig = new RigFixture();
        rig.T.Prefs.SetFloat("sen_value", 2f);
        MouseLook.sensitivity = 2f;
        rig.FinishIntro();
        float before = rig.Look.rotationXtemp;

        rig.Drag(1, new Vector2(600, 300), new Vector2(100, 0), frames);

        // 60° / 850 × 1.0 × 2.0 per pixel, whatever the frames and physics steps do.
        Assert.Equal(60f / 850f * 2f * 100f, rig.Look.rotationXtemp - before, 3);
        Assert.InRange(rig.Look.rotationXtemp - before, 14.0f, 14.2f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void The_stored_sensitivity_turns_the_view_before_any_settings_screen_opened(float stored)
    {
        using var rig = new RigFixture();
        rig.T.Prefs.SetFloat("sen_value", stored);
        // Only the stored value is set here, not the static sensitivity, so the intro has to run
        // with the look reading it by itself.
        rig.FinishIntro();
        Assert.Equal(stored, MouseLook.sensitivity);
        float before = rig.Look.rotationXtemp;
        rig.Drag(1, new Vector2(600, 300), new Vector2(100, 0), 2);
        // 100 pixels turn the view about 3.5° at 0.5 and 14.1° at 2.
        Assert.Equal(60f / 850f * stored * 100f, rig.Look.rotationXtemp - before, 3);
    }

    [Fact]
    public void A_narrower_main_camera_turns_slower()
    {
        using var rig = new RigFixture();
        rig.MainCamera.FieldOfView = 20f;
        rig.FinishIntro();
        rig.Drag(1, new Vector2(600, 300), new Vector2(0, 85), 2);
        // The turn scales with the field of view: 20° / 850 × 85 pixels = 2°.
        Assert.Equal(2f, rig.Look.rotationYtemp, 3);
    }

    [Fact]
    public void The_opening_pan_refuses_touch_until_it_arrives_then_keeps_to_the_level_range()
    {
        // Read as (maximum, minimum, start yaw).
        using var rig = new RigFixture(limits: new Vector3(60f, 10f, 35f));
        rig.T.Frames(1);
        Assert.False(rig.Look.is_flag_ignore_limit);
        // Made while the pan is still running. The exact 35 below shows that none of these 400
        // pixels reached the target.
        rig.Drag(1, new Vector2(600, 300), new Vector2(400, 0), 3);

        Assert.True(rig.T.RunUntil(() => rig.Look.is_flag_ignore_limit, 2f));
        Assert.Equal(35f, rig.Look.rotationXtemp);
        Assert.Equal(10f, rig.Look.minimumX);
        Assert.Equal(60f, rig.Look.maximumX);

        // The same finger goes on from x 1000 to 2400. That is about 99° of turn with only 25° of
        // room between 35 and 60, so the target must stop at the maximum.
        rig.T.Input.TouchMove(1, new Vector2(1200, 300));
        rig.T.Frames(1);
        rig.T.Input.TouchMove(1, new Vector2(2400, 300));
        rig.T.Frames(60);
        Assert.Equal(60f, rig.Look.rotationXtemp);
        // The target is clamped exactly, but the shown angle eases towards it, hence the 60 frames
        // and the looser comparison.
        Assert.Equal(60f, rig.Look.rotationX, 1);
        Assert.Equal(60f, rig.Player.Transform.EulerAngles.Y, 0);
    }

    [Fact]
    public void The_pan_swings_the_view_to_the_start_yaw()
    {
        using var rig = new RigFixture(startYaw: 35f);
        rig.T.Seconds(2f);
        Assert.True(rig.Look.is_flag_ignore_limit);
        Assert.Equal(35f, rig.Player.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void Frozen_time_freezes_the_view_and_drops_the_drag()
    {
        using var rig = new RigFixture();
        rig.FinishIntro();
        var rotation = rig.Player.Transform.Rotation;
        float target = rig.Look.rotationXtemp;

        rig.T.Clock.TimeScale = 0f;
        rig.Drag(1, new Vector2(600, 300), new Vector2(300, 0), 5);
        Assert.Equal(target, rig.Look.rotationXtemp);
        rig.T.Clock.TimeScale = 1f;
        // Ten running frames would reveal any part of the frozen drag that had been saved up and
        // applied late.
        rig.T.Frames(10);

        Assert.Equal(target, rig.Look.rotationXtemp);
        Assert.Equal(rotation, rig.Player.Transform.Rotation);
    }

    [Fact]
    public void A_finger_on_the_zoom_slider_does_not_turn_the_view_but_a_second_finger_does()
    {
        using var rig = new RigFixture();
        var slider = rig.T.Runtime.Build(() =>
        {
            var canvas = rig.T.Create("hud").AddComponent<Canvas>();
            var rect = canvas.RectTransform.CreateChild("zoom slider").Place(Vector2.Zero, new Vector2(1100, 100), new Vector2(80, 500));
            rect.GameObject.AddComponent<Image>();
            var s = rect.GameObject.AddComponent<Slider>();
            s.Direction = SliderDirection.BottomToTop;
            return s;
        });
        // The look has to know the slider's object to tell a finger that started on it from one
        // that should turn the view.
        rig.Look.slider_obj = slider.GameObject;
        rig.FinishIntro();
        float yaw = rig.Look.rotationXtemp, pitch = rig.Look.rotationYtemp;

        // Starts inside the slider, which reaches from x 1100 to 1180, and moves mostly upwards,
        // so it would change the pitch if the look took it.
        rig.Drag(1, new Vector2(1140, 200), new Vector2(-30, 200), 5);
        Assert.True(slider.Value > 0.2f);
        Assert.Equal(yaw, rig.Look.rotationXtemp);
        Assert.Equal(pitch, rig.Look.rotationYtemp);

        rig.Drag(2, new Vector2(400, 300), new Vector2(100, 0), 3);
        // The slider finger moves again while the second one is down. The yaw must hold the second
        // finger's 100 pixels alone, about 7.1°, and the pitch must not move.
        rig.T.Input.TouchMove(1, new Vector2(1110, 450));
        rig.T.Frames(3);
        Assert.Equal(yaw + 60f / 850f * 100f, rig.Look.rotationXtemp, 3);
        Assert.Equal(pitch, rig.Look.rotationYtemp);
    }

    [Theory]
    [InlineData(InGameGUI.ModePaused)]
    [InlineData(InGameGUI.ModeWaiting)]
    [InlineData(InGameGUI.ModeOver)]
    public void Outside_playing_mode_the_view_holds_still(int mode)
    {
        using var rig = new RigFixture();
        var hud = rig.T.Create("hud");
        hud.Tag = "ingamegui";
        var gui = hud.AddComponent<InGameGUI>();
        rig.FinishIntro();
        rig.Drag(1, new Vector2(600, 300), new Vector2(100, 0), 2);
        float target = rig.Look.rotationXtemp;
        var rotation = rig.Player.Transform.Rotation;

        gui.Mode = mode;
        // The finger is still down from the first drag and moves 300 pixels while the mode blocks
        // the look.
        rig.T.Input.TouchMove(1, new Vector2(1000, 300));
        rig.T.Frames(20);
        Assert.Equal(target, rig.Look.rotationXtemp);
        Assert.Equal(rotation, rig.Player.Transform.Rotation);

        gui.Mode = InGameGUI.ModePlaying;
        // Back in play with the finger still down, the distance moved meanwhile must not be made
        // up.
        rig.T.Frames(3);
        Assert.Equal(target, rig.Look.rotationXtemp);
    }

    [Fact]
    public void The_level_record_sets_the_pan_and_the_limits()
    {
        using var rig = new RigFixture();
        // Built again with an environment in the scene, as the mission starter leaves it.
        var t = rig.T;
        var look = t.Runtime.Build(() =>
        {
            var env = t.Create("env");
            env.Tag = "env";
            // The record is in place before the look is added. It gives a maximum of 50, a minimum
            // of -20 and a start yaw of 30.
            env.AddComponent<array_start_pos>().rot_x_limits = new Vector3(50f, -20f, 30f);
            return t.Create("second rig").AddComponent<MouseLook>();
        });
        Assert.True(t.RunUntil(() => look.is_flag_ignore_limit, 2f));
        Assert.Equal(30f, look.rotationXtemp);
        Assert.Equal(-20f, look.minimumX);
        Assert.Equal(50f, look.maximumX);
    }

    // High above the harbour the level look would show the horizon: the opening pan ends looking down at the fight.
    [Fact]
    public void The_opening_pan_ends_on_the_height_of_the_soldiers()
    {
        using var m = new ScopedMission(level: 3);
        var soldiers = new List<GameObject>();
        GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier, soldiers);
        var view = m.ViewForward;
        // The forward vector has length 1, so the arcsine of its height is the elevation; negative
        // means looking down.
        float viewElevation = MathF.Asin(view.Y) * Mathf.Rad2Deg;
        int below = 0;
        Vector3 eye = m.Rifle.raycast_camera!.Transform.Position;
        // Measured one unit above each soldier's feet, nearer the body than the ground. All of
        // them must be below the eye, or looking down would not be the right answer.
        foreach (var s in soldiers) if (s.Transform.Position.Y + 1f < eye.Y) below++;

        Assert.Equal(soldiers.Count, below);
        Assert.True(viewElevation < -5f, $"the view looks at {viewElevation:0.#} degrees");
        // Looking down is not enough: at least one soldier has to be within 30° of the view's
        // centre. This also fails if the level has no soldiers.
        Assert.Contains(soldiers, s => ScopedMission.AngleBetween(view, s.Transform.Position - eye) < 30f);
    }
}
