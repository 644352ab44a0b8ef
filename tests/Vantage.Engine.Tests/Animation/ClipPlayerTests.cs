/*
 * Checks ClipPlayer, which plays clips by name without a controller: fading between them, ending,
 * rewinding and starting by default. Most tests take the three-clip object from Rifle, start a
 * clip, run frames of 1/60 s and read the clip's time and weight, and the fade test also reads the
 * spine's height.
 */
using System.Numerics;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// The spine is left at the origin, so its height equals the blended lift: 0 for Idle, 2 for
    /// Bolt, 4 for Reload. The skeleton also names an arm that this object lacks, and the player
    /// has to work without it.
    /// </summary>
    private static ClipPlayer Rifle(TestRuntime t)
    {
        var root = t.Create("rifle");
        t.Create("spine", root.Transform);
        var player = root.AddComponent<ClipPlayer>();
        player.Skeleton = SoldierRig.Bones;
        player.AddClip(SoldierRig.Clip("Idle", 1f, WrapMode.Loop, 0f));
        player.AddClip(SoldierRig.Clip("Bolt", 0.5f, WrapMode.Once, 2f));
        player.AddClip(SoldierRig.Clip("Reload", 1f, WrapMode.ClampForever, 4f));
        return player;
    }

    [Fact]
    public void A_cross_fade_blends_and_leaves_one_clip_playing()
    {
        using var t = new TestRuntime();
        var p = Rifle(t);
        var spine = p.Transform.FindDeep("spine")!;
        p.Play("Idle");
        t.Frames(5);
        p.CrossFade("Reload", 0.5f);
        t.Frames(15);
        Assert.True(p.IsPlaying("Idle"));
        Assert.True(p.IsPlaying("Reload"));
        Assert.Equal(0.5f, p["Reload"]!.Weight, 2);
        Assert.Equal(2f, spine.LocalPosition.Y, 2); // half of lift 4

        // 31 frames since the fade began, one more than its 30: the faded-out clip is stopped and
        // rewound, not left running at zero weight.
        t.Frames(16);
        Assert.False(p.IsPlaying("Idle"));
        Assert.Equal(0f, p["Idle"]!.Time);
        Assert.True(p.IsPlaying("Reload"));
        Assert.Equal(1f, p["Reload"]!.Weight);
        Assert.Equal(4f, spine.LocalPosition.Y, 3);

        // 91 frames are about 1.5 s of a 1 s clip, so normalised time runs past 1 while the clip
        // still counts as playing.
        t.Frames(60); // ClampForever holds on past its length
        Assert.True(p.IsPlaying("Reload"));
        Assert.True(p["Reload"]!.NormalizedTime > 1f);
    }

    /// <summary>
    /// The 0.5 s clip takes 30 frames, or 15 at double speed. One frame short of the end it stands
    /// at 29/30 or 14/15, and two frames later it has stopped.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    public void A_once_clip_stops_and_rewinds_at_its_end(float speed, int frames)
    {
        using var t = new TestRuntime();
        var p = Rifle(t);
        p["Bolt"]!.Speed = speed;
        p.Play("Bolt");
        t.Frames(frames - 1);
        Assert.True(p.IsPlaying("Bolt"));
        Assert.InRange(p["Bolt"]!.NormalizedTime, 0.9f, 0.99f);
        t.Frames(2);
        Assert.False(p.IsPlaying("Bolt"));
        Assert.False(p.IsPlaying());
        Assert.Equal(0f, p["Bolt"]!.NormalizedTime);
    }

    [Fact]
    public void Play_goes_on_with_a_playing_clip_and_stop_rewinds_it()
    {
        using var t = new TestRuntime();
        var p = Rifle(t);
        p.Play("Idle");
        t.Frames(30);
        // Playing the clip that is already playing must not restart it: it stays at 30 frames,
        // half of its 1 s.
        p.Play("Idle");
        Assert.Equal(0.5f, p["Idle"]!.NormalizedTime, 3);
        p.Play("Bolt");
        Assert.False(p.IsPlaying("Idle"));

        // A time set by hand must hold while the clock stands still.
        p["Bolt"]!.NormalizedTime = 0.4f;
        t.Clock.TimeScale = 0f;
        t.Frames(10);
        Assert.Equal(0.4f, p["Bolt"]!.NormalizedTime, 4);

        p.Stop();
        Assert.False(p.IsPlaying());
        Assert.Equal(0f, p["Bolt"]!.Time);
        // An unknown name is answered with false, not with an exception.
        Assert.False(p.Play("Missing"));
    }

    [Fact]
    public void The_default_clip_plays_when_the_player_is_built_into_an_object()
    {
        using var t = new TestRuntime();
        var p = t.Runtime.Build(() =>
        {
            var obj = t.Create("rifle");
            var player = obj.AddComponent<ClipPlayer>();
            // The first clip added is the default and starts without a call to Play or a frame.
            // These clips have no pose function and the player no skeleton, so there is no Pose
            // and the object is not moved.
            player.AddClip(new AnimationClip("Idle", 1f, WrapMode.Loop));
            player.AddClip(new AnimationClip("Shoot", 0.2f));
            return player;
        });
        Assert.True(p.IsPlaying("Idle"));
        Assert.False(p.IsPlaying("Shoot"));
        Assert.Null(p.Pose);
        Assert.Equal(Vector3.Zero, p.Transform.LocalPosition);
    }
}
