using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Player;

/// <summary>A small rig: a player root with a look controller and a 60° main camera under a sway layer.</summary>
internal sealed class RigFixture : IDisposable
{
    public readonly TestRuntime T;
    public readonly GameObject Player;
    public readonly MouseLook Look;
    public readonly FPSController Motor;
    public readonly Camera MainCamera;

    public RigFixture(float startYaw = 0f, Vector3? limits = null, bool noDrift = true)
    {
        MouseLook.Register();
        Gun.Register();
        game_data.Register();
        T = new TestRuntime();
        T.Prefs.SetFloat("PlayerSensitivity", 1f);
        (Player, Look, Motor, MainCamera) = T.Runtime.Build(() =>
        {
            var player = T.Create("player");
            player.Tag = "Player";
            var look = player.AddComponent<MouseLook>();
            look.set_level_limits(limits ?? new Vector3(360f, -360f, startYaw));
            if (noDrift) look.noiseX = look.noiseY = 0f;
            var sway = T.Create("sway", player.Transform);
            var motor = sway.AddComponent<FPSController>();
            var cam = T.Create("main camera", sway.Transform);
            cam.Tag = "MainCamera";
            var camera = cam.AddComponent<Camera>();
            camera.FieldOfView = 60f;
            return (player, look, motor, camera);
        });
    }

    /// <summary>Runs frames until the opening pan has arrived.</summary>
    public void FinishIntro()
    {
        Assert.True(T.RunUntil(() => Look.is_flag_ignore_limit, 5f));
        T.Frames(1);
    }

    /// <summary>
    /// A finger that goes down, moves by dx, dy pixels in equal steps over a number of frames, and stays down;
    /// then two resting frames so a move seen in a frame without a physics step is spent.
    /// </summary>
    public void Drag(int finger, Vector2 from, Vector2 by, int frames)
    {
        T.Input.TouchDown(finger, from);
        T.Frames(1);
        for (int i = 1; i <= frames; i++)
        {
            T.Input.TouchMove(finger, from + by * (i / (float)frames));
            T.Frames(1);
        }
        T.Frames(2);
    }

    public void Dispose() => T.Dispose();
}
