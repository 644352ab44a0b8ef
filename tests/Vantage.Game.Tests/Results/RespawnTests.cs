/*
 * Follows the coins through death, paid respawn and a second ending of the same mission. Lost
 * gives a mission that has already failed, for testing the respawn button alone; Fight gives one
 * still in play, which Kill, Die and PaidRespawn then drive. Balances live in the preferences, and
 * each ending pays only what earlier endings of that mission haven't paid yet.
 */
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
        // The end isn't immediate: is_game_ended is checked only after half a second.
        m.Test.Seconds(0.5f);
        Assert.True(m.Gui.is_game_ended);
        // Set after the loss has been settled, so the balance is exactly this number whatever the
        // loss paid.
        m.Test.Prefs.SetInt("total_coins", coins);
        return m;
    }

    /// <summary>
    /// The respawn button takes its price from the digits in a Text, so the amount is passed as a
    /// label.
    /// </summary>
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
        // 300 - 200 leaves 100, and the panel closes at once; the return to play is checked half a
        // second later.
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

    /// <summary>
    /// With 150 coins against a price of 200 nothing is taken, the game stays ended, and time
    /// stands still while the purchase panel is open.
    /// </summary>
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

    /// <summary>A level-4 mission (the highest open one) with six soldiers to kill at a kill rate of 30.</summary>
    private static MissionFixture Fight(int coins)
    {
        var m = new MissionFixture(level: 4);
        m.Test.Prefs.SetInt("levels_unlocked", 4);
        m.Test.Prefs.SetInt("total_coins", coins);
        m.Gui.level_fail_panel = m.Test.Create("fail");
        m.Gui.level_success_panel = m.Test.Create("win");
        m.Gui.level_respwan_panel = m.Test.Create("respawn");
        m.Gui.game_end_total_coins = m.Test.Create("win_coins").AddComponent<Text>();
        m.Gui.game_end_total_coins1 = m.Test.Create("fail_coins").AddComponent<Text>();
        m.Test.Frames(1);
        // Seeded last, so random draws made during set-up can't shift the kill rate of 30.
        Rng.InitState(RewardTests.SeedFor(30));
        return m;
    }

    private static void Kill(MissionFixture m, int soldiers)
    {
        for (int i = 0; i < soldiers; i++) MissionFixture.Kill(m.Soldier());
    }

    private static void Die(MissionFixture m)
    {
        m.Manager.player_dead();
        m.Test.Seconds(0.5f);
        Assert.True(m.Gui.is_game_ended);
    }

    private static void PaidRespawn(MissionFixture m)
    {
        m.Gui.respwan_button_pressed(Price(m, "200"));
        m.Test.Seconds(0.5f);
        Assert.False(m.Gui.is_game_ended);
    }

    /// <summary>
    /// The balance goes 1000 + 3 × 30 = 1090, less 200 = 890, plus 0 for a death without new kills,
    /// less 200 = 690, plus 30 for one kill = 720. Losing never opens the next level, so
    /// levels_unlocked stays 4.
    /// </summary>
    [Fact]
    public void Dying_again_after_a_paid_respawn_pays_only_the_new_kills()
    {
        using var m = Fight(coins: 1000);
        Kill(m, 3);
        Die(m);
        Assert.Equal(1090, m.Test.Prefs.GetInt("total_coins"));
        Assert.Equal("90", m.Gui.game_end_total_coins1!.Content);

        PaidRespawn(m);
        Assert.Equal(890, m.Test.Prefs.GetInt("total_coins"));
        Die(m);
        Assert.Equal(890, m.Test.Prefs.GetInt("total_coins"));
        Assert.Equal("0", m.Gui.game_end_total_coins1.Content);

        PaidRespawn(m);
        Kill(m, 1);
        Die(m);
        Assert.Equal(690 + 30, m.Test.Prefs.GetInt("total_coins"));
        Assert.Equal("30", m.Gui.game_end_total_coins1.Content);
        Assert.Equal(4, m.Test.Prefs.GetInt("levels_unlocked"));
    }

    [Fact]
    public void A_win_after_a_respawn_pays_its_reward_less_what_the_loss_paid()
    {
        using var m = Fight(coins: 1000);
        Kill(m, 3);
        Die(m);
        PaidRespawn(m);
        Kill(m, 3);
        // Setting the flag doesn't end the mission itself; the win is noticed in the frames that
        // RunUntil steps.
        GameManager.waves_completed = true;
        Assert.True(m.Test.RunUntil(() => m.Gui.is_game_ended, 3f));
        Assert.True(m.Gui.game_status);
        // Six soldiers at 30, four times for the first clear, less the 90 already paid.
        Assert.Equal(720 - 90, m.Gui.total_coins);
        // 1090 after the loss, less 200 for the respawn, plus 630 gives 1520. Clearing the highest
        // open level, 4, then opens level 5.
        Assert.Equal(1090 - 200 + 630, m.Test.Prefs.GetInt("total_coins"));
        Assert.Equal("630", m.Gui.game_end_total_coins!.Content);
        Assert.Equal(5, m.Test.Prefs.GetInt("levels_unlocked"));
    }
}
