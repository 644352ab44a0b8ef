/*
 * Fires one scoped shot and checks that the view jumps and then returns to its aim, with and
 * without a held breath.
 */
using Vantage.Engine;

namespace Vantage.Game.Tests.Player;

[Collection("process")]
public sealed class KickTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_shot_the_scope_comes_back_to_where_it_was_aimed(bool breathHeld)
    {
        using var m = new ScopedMission(seed: 2);
        m.Zoom();
        if (breathHeld) m.PressBreath();
        m.T.Seconds(0.5f);
        var aim = m.ViewForward;
        m.Ui.Press(MissionScene.FireButton);
        // No frame is stepped after the press, so the kick must show in the view at once.
        Assert.True(ScopedMission.AngleBetween(aim, m.ViewForward) > 3f);

        m.T.Seconds(1f);
        float back = ScopedMission.AngleBetween(aim, m.ViewForward);
        Assert.True(back < 0.15f, $"still {back}° off the aim after 1 s");
        // The bolt's own small kicks settle too: nothing of the shot is left.
        m.T.Seconds(2f);
        Assert.True(m.Motor.stunY < 0.01f, $"kick {m.Motor.stunY}° left");
    }
}
