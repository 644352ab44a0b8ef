/*
 * Plays a scoped mission through its buttons and simulated time to pin down the held breath: how
 * far it steadies the view, how long the meter lasts and when a new breath is granted. Each test
 * builds its own ScopedMission, zooms first, then presses or lifts the breath button and lets
 * frames pass before it checks the state. The drift comparison runs one seeded mission twice, once
 * with the breath and once without.
 */
using Vantage.Engine;

namespace Vantage.Game.Tests.Player;

[Collection("process")]
public sealed class BreathTests
{
    // The view's wander over two zoomed seconds, with or without the breath held.
    private static float DriftOverTwoSeconds(bool hold)
    {
        using var m = new ScopedMission(seed: 4);
        m.Zoom();
        if (hold) m.PressBreath();
        // The reference direction is taken ten frames in, so that what the zoom and the press do
        // at once is not counted as drift.
        m.T.Frames(10);
        var before = m.ViewForward;
        m.T.Seconds(2f);
        // Two seconds is within the three the meter lasts, so a held breath must not have run out
        // and mixed both states into one figure.
        Assert.Equal(hold, m.Breath.Holding);
        return ScopedMission.AngleBetween(before, m.ViewForward);
    }

    [Fact]
    public void Holding_the_breath_steadies_the_scope_to_a_fraction_of_its_drift()
    {
        float free = DriftOverTwoSeconds(hold: false);
        float held = DriftOverTwoSeconds(hold: true);
        Assert.True(free > 0.3f, $"free drift {free}°");
        Assert.True(held < free * 0.2f, $"held {held}° against free {free}°");
    }

    [Fact]
    public void The_meter_empties_over_three_seconds_lets_go_by_itself_and_refills_after_a_pause()
    {
        using var m = new ScopedMission();
        m.Zoom();
        Assert.True(m.Ui.Button(MissionScene.BreathButton).IsActiveAndEnabled);
        m.PressBreath();
        m.T.Seconds(1.5f);
        Assert.True(m.Breath.Holding);
        Assert.InRange(m.Breath.Fill, 0.45f, 0.55f);
        Assert.Equal(m.Breath.Fill, m.Breath.meter!.FillAmount);

        // 1.5 s + 1.6 s = 3.1 s, just past a full meter.
        m.T.Seconds(1.6f);
        Assert.False(m.Breath.Holding);
        Assert.True(m.Breath.Winded);
        Assert.Equal(1f, m.Motor.breathHolderValtarget);

        // Still held after running out: no second breath until the button is lifted and the meter has refilled a little.
        m.T.Seconds(0.5f);
        Assert.False(m.Breath.Holding);
        m.LiftBreath();
        m.T.Frames(2);
        m.PressBreath();
        m.T.Frames(2);
        Assert.False(m.Breath.Holding);
        Assert.True(m.Breath.Winded);
        m.LiftBreath();
        m.T.Seconds(0.6f);
        Assert.False(m.Breath.Winded);
        m.PressBreath();
        m.T.Frames(2);
        Assert.True(m.Breath.Holding);

        m.LiftBreath();
        m.T.Seconds(4f);
        Assert.False(m.Breath.Holding);
        Assert.Equal(1f, m.Breath.Fill);
    }

    [Fact]
    public void Letting_go_early_keeps_the_breath_left_and_the_button_leaves_with_the_zoom()
    {
        using var m = new ScopedMission();
        m.Zoom();
        m.PressBreath();
        m.T.Seconds(1f);
        m.LiftBreath();
        m.T.Frames(1);
        Assert.False(m.Breath.Holding);
        // One second of three is spent: 1 - 1/3 is about 0.67.
        Assert.InRange(m.Breath.Fill, 0.6f, 0.7f);
        Assert.Equal(1f, m.Motor.breathHolderValtarget);

        m.PressBreath();
        m.T.Frames(2);
        Assert.True(m.Breath.Holding);
        m.Ui.Press(MissionScene.ZoomButton);
        m.T.Frames(1);
        Assert.False(m.Breath.Holding);
        Assert.Null(UiQueries.FindButton(m.T.Runtime, MissionScene.BreathButton));
    }
}
