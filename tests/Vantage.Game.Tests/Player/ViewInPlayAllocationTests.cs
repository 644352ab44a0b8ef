using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Player;

/// <summary>What the view does on every zoom and every hit in a mission, held to no allocation.</summary>
[Collection("process")]
public sealed class ViewInPlayAllocationTests
{
    private sealed class LookProbe : Behaviour
    {
        public MouseLook? look;
        public bool onInUpdate;
        public bool onInLateUpdate;

        protected override void Update() => onInUpdate = look!.Enabled;

        protected override void LateUpdate() => onInLateUpdate = look!.Enabled;
    }

    // Each zoom switches the main look off in the routines pass of the next frame (after that frame's Update,
    // before its LateUpdate), a zoom out and in again within one frame too. The first round pays the code's first run.
    [Fact]
    public void Zooming_in_and_out_allocates_nothing_and_the_main_look_goes_off_a_frame_later()
    {
        using var m = new ScopedMission();
        var t = m.T;
        m.TakeRifle(1);
        var main = m.Rifle.main_mouselook!;
        var probe = t.Create("probe").AddComponent<LookProbe>();
        probe.look = main;
        t.Frames(1);

        (bool AtOnce, bool InUpdate, bool InLateUpdate) ZoomIn(bool outAndInAgain)
        {
            m.Handler.Zoom();
            if (outAndInAgain)
            {
                m.Handler.Zoom();
                m.Handler.Zoom();
            }
            bool atOnce = main.Enabled;
            t.Frames(1);
            var seen = (atOnce, probe.onInUpdate, probe.onInLateUpdate);
            m.Handler.Zoom();
            t.Frames(1);
            return seen;
        }

        ZoomIn(false);
        ZoomIn(true);
        var watch = new AllocationWatch(t.Runtime);
        var plain = ZoomIn(false);
        var again = ZoomIn(true);
        watch.Stop();

        Assert.True(watch.Clean, watch.ToString());
        Assert.Equal((true, true, false), plain);
        Assert.Equal((true, true, false), again);
        Assert.True(main.Enabled);
    }

    // Every second hit shakes the camera the player looks through, scoped or not: the mission's first shake adds
    // nothing. The first hit, which only hurts, pays for the hurting.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_hit_shakes_the_view_without_allocating(bool zoomed)
    {
        using var m = new ScopedMission();
        if (zoomed) m.Zoom();
        else m.TakeRifle(1);
        var camera = zoomed ? m.Rifle.scope_camera!.GameObject : GameObject.FindWithTag(GameTags.MainCamera)!;
        var health = m.Player.GetComponent<player_damage_controller>()!;
        var shake = camera.GetComponent<camera_shake>()!;

        health.make_damage(1f);
        m.T.Frames(3);
        Assert.False(shake.Enabled);

        var watch = new AllocationWatch(m.T.Runtime);
        health.make_damage(1f);
        m.T.Frames(3);
        watch.Stop();

        Assert.True(watch.Clean, watch.ToString());
        Assert.True(shake.Enabled);
    }
}
