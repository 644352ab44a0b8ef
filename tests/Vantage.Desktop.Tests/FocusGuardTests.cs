using Vantage.Testing;

namespace Vantage.Desktop.Tests;

public class FocusGuardTests
{
    private sealed class Counting : IFocusResponder
    {
        public int Lost, Regained;
        public void FocusLost() => Lost++;
        public void FocusRegained() => Regained++;
    }

    [Fact]
    public void Only_a_real_loss_of_focus_pauses_and_regaining_it_resumes_once()
    {
        var responder = new Counting();
        var guard = new FocusGuard(true, responder);
        guard.Update(false);
        Assert.Equal(0, responder.Lost); // never had focus: a headless server, keep running
        guard.Update(true);
        Assert.True(guard.Update(false));
        guard.Update(false);
        Assert.Equal(1, responder.Lost);
        Assert.True(guard.Holding);
        guard.Update(true);
        guard.Update(true);
        Assert.Equal(1, responder.Regained);
    }

    [Fact]
    public void Turned_off_it_never_pauses()
    {
        var responder = new Counting();
        var guard = new FocusGuard(false, responder);
        guard.Update(true);
        Assert.False(guard.Update(false));
        guard.Update(true);
        Assert.Equal((0, 0), (responder.Lost, responder.Regained));
    }

    [Fact]
    public void The_clock_freeze_stops_game_time_mutes_and_gives_back_the_earlier_scale()
    {
        using var t = new TestRuntime();
        bool? muted = null;
        var freeze = new ClockFreezeResponder(t.Runtime, m => muted = m);
        t.Clock.TimeScale = 0.5f;
        freeze.FocusLost();
        double before = t.Clock.GameTimeExact;
        t.Frames(10);
        Assert.Equal(before, t.Clock.GameTimeExact);
        Assert.True(muted);
        freeze.FocusRegained();
        Assert.Equal(0.5f, t.Clock.TimeScale);
        Assert.False(muted);
    }
}
