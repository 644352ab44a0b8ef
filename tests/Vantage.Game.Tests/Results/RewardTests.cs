/*
 * Ends a mission through `game_is_ended` and checks what it leaves behind: coins paid, levels
 * unlocked, air strikes granted, panels shown and the rate offer. Most tests go through `Ended`,
 * which writes the saved values, runs a frame, sets the kill counters and seeds the random
 * generator so that the reward is predictable. Results are read both from the saved preferences
 * and from the GUI object, because the two can hold different numbers. The counters and the
 * generator are static, so the class joins the "process" collection, whose tests xUnit does not
 * run in parallel with each other.
 */
using Vantage.Engine;

namespace Vantage.Game.Tests.Results;

[Collection("process")]
public sealed class RewardTests
{
    /// <summary>A mission at its end: panels wired, the kill rate fixed at <paramref name="rate"/>.</summary>
    private static MissionFixture Ended(int level, int unlocked, bool won, int soldiers = 6, int humvees = 1, int helis = 1, int heads = 2, int coins = 0, int rate = 30)
    {
        // With the defaults the plain reward is 6 soldiers x 30 + 5 for the humvee + 10 for the
        // helicopter + 2 head shots x 5 = 205, the figure the tests below build on.
        var m = new MissionFixture(level: level);
        var p = m.Test.Prefs;
        p.SetInt("levels_unlocked", unlocked);
        p.SetInt("total_coins", coins);
        p.SetInt("air_strike_count", 0);
        m.Gui.level_success_panel = Hidden(m, "win");
        m.Gui.level_fail_panel = Hidden(m, "fail");
        m.Gui.hud_canvas = m.Test.Create("hud");
        m.Test.Frames(1);
        // The counters are set after the first frame, so nothing that runs during that frame can
        // alter them before the mission ends.
        GameManager.soldier_killed = soldiers;
        GameManager.humvee_destroyed = humvees;
        GameManager.heli_destroyed = helis;
        Gun.head_shot_count = heads;
        // Seeding comes last, directly before the end, because `SeedFor` only promises the first
        // draw. Any other draw in between would use up that value and change the reward.
        Rng.InitState(SeedFor(rate));
        m.Gui.game_is_ended(won);
        return m;
    }

    private static GameObject Hidden(MissionFixture m, string name)
    {
        var o = m.Test.Create(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Searches upwards from 1 for the first seed whose opening draw from `Range(20, 50)` equals
    /// the wanted rate. A rate the range cannot give runs through the whole search and throws, so a
    /// bad argument fails loudly instead of paying a different reward.
    /// </summary>
    internal static int SeedFor(int rate)
    {
        for (int seed = 1; seed < 100_000; seed++)
            if (new RandomSource(seed).Range(20, 50) == rate) return seed;
        throw new InvalidOperationException("no seed");
    }

    [Theory]
    // first clear of the highest open level: (180 + 5 + 10) x 4 + 2 head shots x 5
    [InlineData(4, 4, true, 790, 5)]
    // a replay pays the plain reward and unlocks nothing
    [InlineData(4, 5, true, 205, 5)]
    // a lost first attempt pays the plain reward and opens nothing
    [InlineData(4, 4, false, 205, 4)]
    public void Reward_and_unlock(int level, int unlocked, bool won, int paid, int unlockedAfter)
    {
        using var m = Ended(level, unlocked, won, coins: 50);
        // After the end the GUI field holds only what this mission paid, while the preference
        // holds the balance: with 50 coins to start, the first row expects 790 here and 840 saved.
        Assert.Equal(paid, m.Gui.total_coins);
        Assert.Equal(50 + paid, m.Test.Prefs.GetInt("total_coins"));
        Assert.Equal(unlockedAfter, m.Test.Prefs.GetInt("levels_unlocked"));
        Assert.Equal(won, m.Gui.level_success_panel!.ActiveSelf);
        Assert.Equal(!won, m.Gui.level_fail_panel!.ActiveSelf);
        Assert.False(m.Gui.hud_canvas!.ActiveSelf);
    }

    /// <summary>
    /// The second row replays level 3 with nine levels open, so it earns no strikes and the unlock
    /// count stays at 9.
    /// </summary>
    [Theory]
    [InlineData(9, 9, 3, 10)]
    [InlineData(3, 9, 0, 9)]
    public void Clearing_level_nine_first_gives_three_air_strikes(int level, int unlocked, int strikes, int unlockedAfter)
    {
        using var m = Ended(level, unlocked, true);
        Assert.Equal(strikes, m.Test.Prefs.GetInt("air_strike_count"));
        Assert.Equal(unlockedAfter, m.Test.Prefs.GetInt("levels_unlocked"));
    }

    /// <summary>
    /// Level 9 is the row that matters, since a win there would grant three strikes; level 4 shows
    /// the same for a level without that bonus.
    /// </summary>
    [Theory]
    [InlineData(9, 9)]
    [InlineData(4, 4)]
    public void A_lost_highest_level_gives_no_bonus_strikes(int level, int unlocked)
    {
        using var m = Ended(level, unlocked, false);
        Assert.Equal(0, m.Test.Prefs.GetInt("air_strike_count"));
        Assert.Equal(unlocked, m.Test.Prefs.GetInt("levels_unlocked"));
    }

    [Fact]
    public void A_second_end_is_ignored_and_the_mode_turns_over_a_second_later()
    {
        using var m = Ended(4, 5, true, coins: 0);
        // The second call reports a loss after a win. Were it processed, the balance would move
        // past 205 or `game_status` would turn false.
        m.Gui.game_is_ended(false);
        Assert.Equal(205, m.Test.Prefs.GetInt("total_coins"));
        Assert.True(m.Gui.game_status);
        Assert.True(game_data.is_game_end);
        // 0.95 s and then 1.05 s bracket the one-second delay, leaving a margin for frame length
        // on both sides.
        m.Test.Seconds(0.95f);
        Assert.Equal(InGameGUI.ModePlaying, m.Gui.Mode);
        m.Test.Seconds(0.1f);
        Assert.Equal(InGameGUI.ModeOver, m.Gui.Mode);
    }

    [Fact]
    public void Doubling_pays_the_reward_again_and_shows_twice_it()
    {
        using var m = Ended(4, 5, true, coins: 0);
        m.Gui.doubled_panel = Hidden(m, "doubled");
        // The mission has already paid 205, so paying the same sum again brings both the balance
        // and the displayed figure to 410.
        m.Gui.reward_video_add_coins();
        Assert.Equal(410, m.Test.Prefs.GetInt("total_coins"));
        Assert.Equal(410, m.Gui.total_coins);
        Assert.True(m.Gui.doubled_panel.ActiveSelf);
    }

    [Fact]
    public void Sharing_pays_a_hundred_once_a_mission()
    {
        using var m = Ended(4, 5, true, coins: 0);
        m.Gui.share_game();
        Assert.Equal(305, m.Test.Prefs.GetInt("total_coins"));
        Assert.Equal(305, m.Gui.total_coins);
        Assert.Equal(1, m.Test.Prefs.GetInt("share_us_propmt"));
        // The first share lifts 205 to 305; the repeat in the same mission must leave the balance
        // there.
        m.Gui.share_game();
        Assert.Equal(305, m.Test.Prefs.GetInt("total_coins"));
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    public void The_rate_offer_on_a_level_two_win(int ratePressed, bool offerShown, bool shareShown)
    {
        using var m = new MissionFixture(level: 2);
        m.Test.Prefs.SetInt("levels_unlocked", 5);
        m.Test.Prefs.SetInt("yes_no_rate_us", 1);
        m.Test.Prefs.SetInt("rate_us_pressed", ratePressed);
        m.Gui.rate_us_panel = Hidden(m, "rate");
        // Created active, unlike the rate panel, so finding it off in the second row means it was
        // switched off and not merely left alone.
        m.Gui.share_us_panel = m.Test.Create("share");
        m.Test.Frames(1);
        m.Gui.game_is_ended(true);
        Assert.Equal(offerShown, m.Gui.rate_us_panel.ActiveSelf);
        Assert.Equal(offerShown, m.Gui.should_show_rate_us);
        if (!offerShown) Assert.Equal(shareShown, m.Gui.share_us_panel.ActiveSelf);
        // The iterator ends at 1 when the offer appears and at 2 when an earlier press of the rate
        // button suppresses it.
        Assert.Equal(offerShown ? 1 : 2, InGameGUI.rate_us_iterator);
    }

    [Fact]
    public void A_player_asked_first_is_offered_the_rate_after_a_yes()
    {
        using var m = new MissionFixture(level: 2);
        // With -1 stored the end of the mission opens the question first. Only the answer 1 passed
        // to `yes_or_no` stores a yes and brings up the rate panel.
        m.Test.Prefs.SetInt("yes_no_rate_us", -1);
        m.Gui.rate_us_check = Hidden(m, "question");
        m.Gui.rate_us_panel = Hidden(m, "rate");
        m.Test.Frames(1);
        m.Gui.game_is_ended(true);
        Assert.True(m.Gui.rate_us_check.ActiveSelf);
        m.Gui.yes_or_no(1);
        Assert.False(m.Gui.rate_us_check.ActiveSelf);
        Assert.Equal(1, m.Test.Prefs.GetInt("yes_no_rate_us"));
        Assert.True(m.Gui.rate_us_panel.ActiveSelf);
    }
}
