using Vantage.Testing;

namespace Vantage.Desktop.Tests;

[Collection("process")]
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

    // Frames of the window: F focused, f unfocused, M minimised with focus, m minimised without.
    [Theory]
    [InlineData("fm", 1, 0)]      // minimised before it ever had focus: still paused
    [InlineData("fmf", 1, 1)]     // restored without focus (no window manager): runs again
    [InlineData("FmF", 1, 1)]
    [InlineData("FMMF", 1, 1)]    // a minimised window that still reports focus is held all the same
    [InlineData("FfmfF", 1, 1)]   // focus lost, then minimised: one pause, one resume
    [InlineData("Fmf", 1, 0)]     // restored to an unfocused window after having had focus: held until focused
    public void Minimising_holds_the_game_like_losing_focus(string frames, int lost, int regained)
    {
        var responder = new Counting();
        var guard = new FocusGuard(true, responder);
        foreach (char c in frames) guard.Update(focused: char.ToUpperInvariant(c) == c, minimised: c is 'm' or 'M');
        Assert.Equal((lost, regained), (responder.Lost, responder.Regained));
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

    [Fact]
    public void Losing_focus_in_play_presses_the_hud_pause_and_mutes()
    {
        Vantage.Game.GameStatics.Register();
        using var t = new TestRuntime();
        Vantage.Game.MissionScene.Register(t.Runtime);
        t.Runtime.Scenes.LoadSceneNow(Vantage.Game.GameScenes.assult_scene);
        var ui = new UiDriver(t);
        t.Frames(2);
        ui.Press(Vantage.Game.MissionScene.StartButton);
        t.Frames(2);
        var gui = Vantage.Engine.GameObject.FindWithTag(Vantage.Game.GameTags.ingamegui)!.GetComponent<Vantage.Game.InGameGUI>()!;
        Assert.Equal(Vantage.Game.InGameGUI.ModePlaying, gui.Mode);

        bool? muted = null;
        var responder = new HudPauseResponder(t.Runtime, m => muted = m);
        responder.FocusLost();
        Assert.Equal((Vantage.Game.InGameGUI.ModePaused, 0f, true), (gui.Mode, t.Clock.TimeScale, muted));
        responder.FocusRegained();
        // Back with sound, still behind the pause panel until the player resumes.
        Assert.Equal((Vantage.Game.InGameGUI.ModePaused, false), (gui.Mode, muted));
    }
}
