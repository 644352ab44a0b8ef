using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Player;

[Collection("process")]
public sealed class GoldenAheadTests
{
    // The deciding shot switches on the golden bullet built at the load rather than building one (about 9 KB). What
    // a quiet range still shows in that shot is the audio system's voice lists growing for its first sound; a
    // mission's earlier sounds have given them their room. A first soldier's shot pays for the rifle's shots, the
    // first range for the code's first run.
    [Fact]
    public void The_deciding_shot_starts_the_golden_bullet_built_at_the_load()
    {
        Fire(measure: false);
        var watch = Fire(measure: true)!;
        Assert.InRange(watch.OwnBytes, 0, 256);
        Assert.Equal(0, watch.LibraryBytes);
    }

    private static AllocationWatch? Fire(bool measure)
    {
        using var r = new RangeFixture(clipLevel: 3);
        var first = r.Soldier(0f, 60f);
        var last = r.Soldier(30f, 80f);
        r.AimAt(RangeFixture.PartOf(first, "head"));
        Assert.True(r.FireWhenReady());
        Assert.True(r.T.RunUntil(() => first.is_dead, 5f));
        Assert.False(golden_effect_controller.is_golden_bullet);
        var ahead = r.Gun.golden_bullets_ahead!;
        Assert.Equal(1, ahead.Count);

        r.AimAt(RangeFixture.PartOf(last, "torso"));
        r.T.Seconds(3f);
        int shots = r.Gun.shots_fired;
        var watch = measure ? new AllocationWatch(r.T.Runtime) : null;
        r.Tap();
        r.T.Frames(3);
        watch?.Stop();
        Assert.Equal((shots + 1, 0, true), (r.Gun.shots_fired, ahead.Count, golden_effect_controller.is_golden_bullet));
        return watch;
    }

    // On a timeline level the close-up's path and dolly were built at the load: the camera change as the round nears
    // its target places and switches them on, and the flight up to it allocates nothing. The first range pays the
    // code's first run.
    [Fact]
    public void The_timeline_close_up_switches_on_its_camera_built_at_the_load_without_allocating()
    {
        CloseUp(measure: false);
        var watch = CloseUp(measure: true)!;
        Assert.True(watch.Clean, watch.ToString());
    }

    private static AllocationWatch? CloseUp(bool measure)
    {
        using var t = new TimelineRange();
        var soldier = t.R.Soldier(0f, 60f);
        Assert.True(t.ShootAndPassIntro(soldier));
        // A mission's earlier shells and rounds have given the queue of objects to destroy its room.
        t.R.T.Runtime.Destroy(t.R.T.Create("spent"));
        t.R.T.Runtime.Destroy(t.R.T.Create("spent"));
        Func<bool> closeUp = () => t.Director.isLastCameraActive;
        var watch = measure ? new AllocationWatch(t.R.T.Runtime) : null;
        bool reached = t.R.T.RunUntil(closeUp, 10f);
        watch?.Stop();
        Assert.True(reached);
        Assert.NotNull(t.Director.dollyInstance);
        return watch;
    }
}
