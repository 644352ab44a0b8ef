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
}
