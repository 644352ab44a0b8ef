using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Player;

/// <summary>A mission (level 1 unless told) played through its HUD: started and the opening pan over.</summary>
internal sealed class ScopedMission : IDisposable
{
    public readonly TestRuntime T;
    public readonly UiDriver Ui;

    public ScopedMission(int seed = 1, int level = 1)
    {
        GameStatics.Register();
        T = new TestRuntime(seed);
        MissionScene.Register(T.Runtime);
        GameManager.level_no = level;
        T.Runtime.Scenes.LoadSceneNow(GameScenes.assult_scene);
        Ui = new UiDriver(T);
        T.Frames(2);
        Ui.Press(MissionScene.StartButton);
        var look = Player.GetComponent<MouseLook>()!;
        Assert.True(T.RunUntil(() => look.is_flag_ignore_limit, 10f));
        // On an assault level the rifle comes up once the first walk has arrived.
        Assert.True(T.RunUntil(() => Player.GetComponent<Player_move_assult>() is not { start_moving: true }, 30f));
        // Once the pan arrives the view dips to the fight's height; let it settle there.
        T.Seconds(1f);
    }

    public GameObject Player => GameObject.FindWithTag(GameTags.Player)!;
    public GunHanddle Handler => Player.GetComponent<GunHanddle>()!;
    public breath_holder Breath => Player.GetComponent<breath_holder>()!;
    public FPSController Motor => Player.GetComponentInChildren<FPSController>()!;
    public Gun Rifle => Handler.CurrentGun!;

    /// <summary>Where the view (the scope camera while zoomed) points now.</summary>
    public Vector3 ViewForward => Rifle.raycast_camera!.Transform.Forward;

    /// <summary>Presses SWITCH until rifle <paramref name="number"/> is in hand.</summary>
    public void TakeRifle(int number)
    {
        for (int i = 0; i < Handler.Guns.Count && Handler.GunIndex != number; i++) Ui.Press(MissionScene.SwitchButton);
        Assert.Equal(number, Handler.GunIndex);
        T.Frames(2);
    }

    /// <summary>The sniper rifle in hand, looking through its scope.</summary>
    public void Zoom()
    {
        TakeRifle(1);
        Ui.Press(MissionScene.ZoomButton);
        T.Frames(2);
        Assert.True(Rifle.is_scope_active);
    }

    /// <summary>Drags the zoom slider from its foot to its top, the scope's narrowest view.</summary>
    public void FullZoom()
    {
        var rect = Ui.Slider(MissionScene.ZoomSlider).GetComponent<RectTransform>()!.GetScreenRect();
        Ui.Drag(new Vector2(rect.X + rect.Width / 2f, rect.Y + 2f), new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height + 20f), 10);
        T.Frames(2);
        Assert.Equal(1f, Ui.Slider(MissionScene.ZoomSlider).Value, 3);
    }

    /// <summary>Puts a finger on the breath button and keeps it there.</summary>
    public void PressBreath(int finger = 3) => T.Input.TouchDown(finger, UiQueries.ScreenCenter(Ui.Button(MissionScene.BreathButton)));

    public void LiftBreath(int finger = 3) => T.Input.TouchUp(finger);

    public static float AngleBetween(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * Mathf.Rad2Deg;

    public void Dispose() => T.Dispose();
}
