using Vantage.Engine;

namespace Vantage.Game.Tests.Results;

[Collection("process")]
public sealed class RespawnTests
{
    private static MissionFixture Lost(int coins)
    {
        var m = new MissionFixture(level: 1);
        m.Test.Prefs.SetInt("levels_unlocked", 5);
        m.Gui.level_fail_panel = m.Test.Create("fail");
        m.Gui.level_respwan_panel = m.Test.Create("respawn");
        m.Gui.not_enough_panel = m.Test.Create("not_enough");
        m.Gui.not_enough_panel.SetActive(false);
        m.Gui.hud_canvas = m.Test.Create("hud");
        m.Gui.ingame_penel = m.Test.Create("controls");
        m.Test.Frames(1);
        m.Manager.player_dead();
        m.Test.Seconds(0.5f);
        Assert.True(m.Gui.is_game_ended);
        m.Test.Prefs.SetInt("total_coins", coins);
        return m;
    }

    private static Text Price(MissionFixture m, string digits)
    {
        var t = m.Test.Create("price").AddComponent<Text>();
        t.Content = digits;
        return t;
    }

    [Fact]
    public void A_paid_respawn_takes_the_price_and_returns_to_play()
    {
        using var m = Lost(coins: 300);
        m.Gui.respwan_button_pressed(Price(m, "200"));
        Assert.Equal(100, m.Test.Prefs.GetInt("total_coins"));
        Assert.False(m.Gui.level_respwan_panel!.ActiveSelf);
        m.Test.Seconds(0.5f);
        Assert.Equal(InGameGUI.ModePlaying, m.Gui.Mode);
        Assert.False(m.Gui.is_game_ended);
        Assert.True(m.Gui.hud_canvas!.ActiveSelf);
        Assert.True(m.Gui.ingame_penel!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(game_data.is_game_end);

        // The next end pays again from the running totals.
        m.Manager.player_dead();
        m.Test.Seconds(0.5f);
        Assert.True(m.Gui.is_game_ended);
    }

    [Fact]
    public void Short_coins_freeze_time_behind_the_not_enough_panel()
    {
        using var m = Lost(coins: 150);
        m.Gui.respwan_button_pressed(Price(m, "200"));
        Assert.Equal(150, m.Test.Prefs.GetInt("total_coins"));
        Assert.True(m.Gui.not_enough_panel!.ActiveSelf);
        Assert.True(m.Gui.is_custom_purchase_is_happening);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(m.Gui.is_game_ended);
    }
}
