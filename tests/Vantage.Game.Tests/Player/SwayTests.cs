/*
 * Checks how the player's motor moves the view: the tilt after a kick, the aim drift under Noise,
 * the bobbing camera and the turn measured between frames. Each test builds its own RigFixture,
 * steps it by frames or seconds, then reads the motor's fields or the transforms it drives.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game.Tests.Player;

[Collection("process")]
public sealed class SwayTests
{
    [Fact]
    public void A_kick_tilts_the_view_up_and_decays_a_twentieth_per_frame()
    {
        using var rig = new RigFixture();
        rig.T.Frames(1);
        rig.Motor.Stun(10f);
        rig.T.Frames(1);
        // One frame keeps 95% of the kick: 10 × 0.95 = 9.5. Getting below 0.01 takes 135 such
        // frames, which the three seconds below must cover.
        Assert.Equal(9.5f, rig.Motor.stunY, 4);
        Assert.True(rig.Motor.Transform.Forward.Y > 0.1f);
        rig.T.Seconds(3f);
        Assert.True(rig.Motor.stunY < 0.01f);
        Assert.True(MathF.Abs(rig.Motor.Transform.Forward.Y) < 0.01f);
    }

    [Fact]
    public void The_aim_drifts_only_while_noise_is_on()
    {
        using var rig = new RigFixture();
        rig.T.Seconds(1f);
        Assert.Equal(Quaternion.Identity, rig.Motor.Transform.LocalRotation);

        rig.Motor.Noise = true;
        rig.T.Seconds(3f);
        // Absolute values are added so that drifts of opposite sign can't cancel out.
        float drifted = MathF.Abs(rig.Motor.rotationXtemp) + MathF.Abs(rig.Motor.rotationYtemp);
        Assert.True(drifted > 0f);

        rig.Motor.Noise = false;
        // One frame lets the motor see that Noise is off before the held value is sampled.
        rig.T.Frames(1);
        float held = rig.Motor.rotationXtemp;
        rig.T.Seconds(1f);
        Assert.Equal(held, rig.Motor.rotationXtemp);
        Assert.Equal(0f, rig.Motor.noisedeltaX);
    }

    [Fact]
    public void Holding_breath_scales_the_drift()
    {
        using var still = new RigFixture();
        still.Motor.Noise = true;
        still.Motor.Holdbreath(0f);
        still.T.Seconds(3f);
        Assert.InRange(MathF.Abs(still.Motor.rotationXtemp), 0f, 0.05f);
    }

    [Fact]
    public void At_rest_the_bobbing_camera_settles_above_its_rest_height()
    {
        using var rig = new RigFixture();
        rig.T.Seconds(5f);
        Assert.Equal(0.3f, rig.MainCamera.Transform.LocalPosition.Y, 2);
        Assert.Equal(0f, rig.MainCamera.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Turning_the_view_across_north_does_not_jerk_the_turn_measure()
    {
        using var rig = new RigFixture();
        rig.T.Frames(2);
        rig.Look.Enabled = false;
        rig.Player.Transform.Rotation = Quat.Euler(0f, 359f, 0f);
        rig.T.Frames(1);
        rig.Player.Transform.Rotation = Quat.Euler(0f, 1f, 0f);
        rig.T.Frames(1);
        // Plain subtraction would give 1 - 359 = -358; the measure has to take the short way
        // round, 2 degrees.
        Assert.Equal(2f, rig.Motor.rotationDif.Y, 2);
    }
}
