using Vantage.Testing;

namespace Vantage.Engine.Tests.Animation;

[Collection("allocation")]
public sealed class PreparedBindingTests
{
    public static TheoryData<string> Players => new() { "animator", "clip player" };

    // A soldier built switched off and prepared at the load: his first clip in play (a hit, a bolt) finds its bones
    // already bound and poses them from the rest they had at the load. The first copy pays the code's first run.
    [Theory]
    [MemberData(nameof(Players))]
    public void A_prepared_player_poses_its_first_clip_without_allocating(string kind)
    {
        using var t = new TestRuntime();
        var first = Build(t, kind);
        var second = Build(t, kind);
        first.GameObject.SetActive(true);
        Play(first);
        t.Frames(3);

        var watch = new AllocationWatch(t.Runtime);
        second.GameObject.SetActive(true);
        Play(second);
        t.Frames(3);
        watch.Stop();

        Assert.True(watch.Clean, watch.ToString());
        float lift = kind == "animator" ? 3f : 2f;
        Assert.Equal(1f + lift, second.Transform.FindDeep("spine")!.LocalPosition.Y, 3);
    }

    private static Behaviour Build(TestRuntime t, string kind)
    {
        Behaviour player;
        if (kind == "animator")
        {
            player = SoldierRig.Build(t);
        }
        else
        {
            var root = t.Create("rifle");
            t.Create("spine", root.Transform).Transform.LocalPosition = new System.Numerics.Vector3(0f, 1f, 0f);
            var clips = root.AddComponent<ClipPlayer>();
            clips.Skeleton = SoldierRig.Bones;
            clips.PlayAutomatically = false;
            clips.AddClip(SoldierRig.Clip("Bolt", 0.5f, WrapMode.ClampForever, 2f));
            player = clips;
        }
        player.GameObject.SetActive(false);
        player.GameObject.PrepareToSwitchOn();
        return player;
    }

    private static void Play(Behaviour player)
    {
        if (player is Animator animator) animator.SetTrigger("hit");
        else ((ClipPlayer)player).Play("Bolt");
    }
}
