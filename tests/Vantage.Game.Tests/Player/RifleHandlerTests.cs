/*
 * Checks which rifle a weapon handler puts in hand and what survives a switch. Rig builds a player
 * with a handler, a camera and five tagged rifles, then runs a frame so the handler has made its
 * first selection before a test looks. The current rifle, the zoom state and the head-shot tally
 * are static, so the class joins the "process" collection, whose tests do not run in parallel with
 * each other.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Player;

[Collection("process")]
public sealed class RifleHandlerTests
{
    /// <summary>
    /// The caller owns the returned runtime and must dispose it. The settings are stored before the
    /// scene is built, so they are already there when the components start.
    /// </summary>
    private static (TestRuntime T, GunHanddle Handler, Gun[] Guns, Camera Normal) Rig(int selected)
    {
        GunHanddle.Register();
        Gun.Register();
        game_data.Register();
        var t = new TestRuntime();
        t.Prefs.SetInt("weapon_sel_1", selected);
        t.Prefs.SetInt("weapon_2_zoom", 3);
        var (handler, guns, normal) = t.Runtime.Build(() =>
        {
            var player = t.Create("player");
            var handler = player.AddComponent<GunHanddle>();
            handler.rifle_no = selected;
            var camera = t.Create("main camera", player.Transform).AddComponent<Camera>();
            camera.FieldOfView = 50f;
            handler.FPScamera = camera;
            var guns = new Gun[5];
            for (int i = 0; i < guns.Length; i++)
            {
                var rifle = t.Create("rifle " + i, player.Transform);
                rifle.Tag = "gun";
                guns[i] = rifle.AddComponent<Gun>();
            }
            return (handler, guns, camera);
        });
        t.Frames(1);
        return (t, handler, guns, normal);
    }

    [Fact]
    public void The_mission_starts_in_the_sniper_slot_with_the_equipped_rifles_levels()
    {
        // Rifle 2 is equipped, yet slot 1 is in hand: the equipped number picks whose levels are
        // read, here the zoom of 3 stored for weapon 2, not the slot.
        var (t, handler, guns, normal) = Rig(2);
        using var _ = t;
        Assert.Same(guns[1], handler.CurrentGun);
        Assert.Same(guns[1], Gun.instance);
        for (int i = 0; i < guns.Length; i++) Assert.Equal(i == 1, guns[i].GameObject.ActiveSelf);
        Assert.Equal(3, game_data.Instance.zoom);
        Assert.Equal(35f, guns[1].zoom_threshold);
        // Even a rifle that is not in hand has been given the camera and its 50 degree field of
        // view.
        Assert.Same(normal, guns[4].NormalCamera);
        Assert.Equal(50f, guns[4].fovTemp);
    }

    [Fact]
    public void Switching_drops_the_zoom_keeps_the_equipped_rifle_and_an_index_outside_the_roster_leaves_none()
    {
        var (t, handler, guns, _) = Rig(1);
        using var __ = t;
        Gun.Zooming = true;
        Gun.IndexZoom = 2;
        // Without an argument the switch steps to the next slot, from 1 to 2.
        handler.SwitchGun();
        Assert.Same(guns[2], handler.CurrentGun);
        Assert.Same(guns[2], Gun.instance);
        Assert.False(Gun.Zooming);
        Assert.Equal(0, Gun.IndexZoom);
        Assert.Equal(1, t.Prefs.GetInt("weapon_sel_1"));

        handler.SwitchGun(7);
        Assert.All(guns, g => Assert.False(g.GameObject.ActiveSelf));
        Assert.Equal(1, t.Prefs.GetInt("weapon_sel_1"));

        // From the last slot, 4, the step wraps round to 0.
        handler.GunIndex = 4;
        handler.SwitchGun();
        Assert.Same(guns[0], handler.CurrentGun);
    }

    // The head-shot tally feeds the results and the alarm holds for the whole mission; a rifle first taken up
    // mid-mission starts then, and must not wipe either.
    [Fact]
    public void Taking_up_another_rifle_mid_mission_keeps_the_head_shots_and_the_alarm()
    {
        var (t, handler, _, _) = Rig(0);
        using var __ = t;
        // Set once the first rifle has already started, so only the start of rifle 3 could wipe
        // them.
        Gun.head_shot_count = 2;
        Gun.flag_alarmed = true;
        handler.SwitchGun(3);
        t.Frames(2);
        Assert.Equal(2, Gun.head_shot_count);
        Assert.True(Gun.flag_alarmed);
    }
}
