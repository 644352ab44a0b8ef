/*
 * Plays the ad offers on the mission's won and lost panels and checks what they pay or give back.
 * Each test starts from Ended, which loads the mission scene, ends the mission, closes the
 * level-end interstitial and hands over the runtime, the button driver and the in-game GUI. The
 * tests then press buttons, advance simulated time and close ads through the static
 * AdvertisingSdk.network, reading the result from saved coins or the GUI mode. The game state is
 * static, so the class shares the "process" xUnit collection, whose classes don't run in parallel
 * with one another.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Ads;

/// <summary>The rewarded videos of the result panels, played through the real mission scene and its buttons.</summary>
[Collection("process")]
public sealed class RewardedVideoTests
{
    /// <summary>
    /// Brings a mission to its end panel with no ad on screen. The caller owns the returned runtime
    /// and must dispose it. Statics and scenes are registered before the scene loads, because the
    /// lookups by tag below need its objects.
    /// </summary>
    private static (TestRuntime t, UiDriver ui, InGameGUI gui) Ended(bool won)
    {
        GameStatics.Register();
        var t = new TestRuntime();
        AppPlatform.internet_reachable = true;
        GameSceneRegistry.Register(t.Runtime);
        GameManager.level_no = 1;
        t.Runtime.Scenes.LoadSceneNow(GameScenes.assult_scene);
        t.Frames(2);
        GameObject.FindWithTag(GameTags.ads_obj)!.GetComponent<AdManager>()!.InitializeAds();
        var ui = new UiDriver(t);
        ui.Press(MissionScene.StartButton);
        // Waits half a second beyond the load time so that ads are ready before the mission ends;
        // the level-end interstitial closed below depends on it.
        t.Seconds(AdCards.LoadSeconds + 0.5f);
        var gui = GameObject.FindWithTag(GameTags.ingamegui)!.GetComponent<InGameGUI>()!;
        GameManager.soldier_killed = 3;
        // A win goes through the GUI, a loss through the GameManager on the same object, so both
        // take the game's own path to the panel.
        if (won) gui.game_is_ended(true);
        else gui.GetComponent<GameManager>()!.player_dead();
        t.Seconds(1f);
        // The level-end interstitial comes first; it is closed once it may be.
        t.Seconds(AdCards.InterstitialCountdown + 0.2f);
        AdvertisingSdk.network!.close_pressed();
        t.Seconds(2f);
        return (t, ui, gui);
    }

    [Fact]
    public void Doubling_closed_early_pays_nothing_and_watched_to_the_end_pays_once()
    {
        var (t, ui, gui) = Ended(won: true);
        using var _ = t;
        var doubling = ui.Button(MissionScene.DoubleCoinsButton).GameObject;
        // The balance is read after the mission has ended, so later differences come from the
        // doubling offer alone.
        int reward = gui.total_coins, balance = t.Prefs.GetInt(SavedKeys.total_coins);
        Assert.True(reward > 0);

        var zephra = GameObject.FindWithTag(GameTags.ads_obj)!.GetComponent<ZephraAds>()!;
        // These two checks separate an ad that was never available from a wrong payment, and the
        // second prints the log to show why.
        Assert.True(AppPlatform.internet_reachable, "offline");
        Assert.True(zephra.RewardVideoBool, "not loaded " + string.Join("\n", t.Log.Entries));
        ui.Press(MissionScene.DoubleCoinsButton);
        Assert.True(AdvertisingSdk.is_showing);
        t.Seconds(1f);
        // Closed after one second, before the rewarded length has run, so the saved balance must
        // stay as it was.
        AdvertisingSdk.network!.close_pressed();
        t.Frames(1);
        Assert.Equal(balance, t.Prefs.GetInt(SavedKeys.total_coins));

        // The offer comes back; the next video is watched through.
        t.Seconds(AdManager.ReloadDelay + AdCards.LoadSeconds + 0.5f);
        ui.Press(MissionScene.DoubleCoinsButton);
        t.Seconds(AdCards.RewardedLength + 0.1f);
        AdvertisingSdk.network!.close_pressed();
        t.Frames(1);
        Assert.Equal(balance + reward, t.Prefs.GetInt(SavedKeys.total_coins));
        // The offer disappears once paid, so the same reward can't be claimed from the button
        // again.
        Assert.False(doubling.ActiveSelf);

        // A later interstitial that runs to the end pays nothing more.
        t.Seconds(AdManager.ReloadDelay + AdCards.LoadSeconds + 0.5f);
        // This ad is closed with the same close_pressed call as the videos, so an unchanged
        // balance shows that closing an interstitial doesn't trigger the earlier reward again.
        GameObject.FindWithTag(GameTags.ads_obj)!.GetComponent<AdManager>()!.ShowInterstitial((int)INTERSTITIALTYPE.LevelEndInterstitial);
        t.Seconds(AdCards.InterstitialCountdown + 0.1f);
        AdvertisingSdk.network!.close_pressed();
        t.Frames(1);
        Assert.Equal(balance + reward, t.Prefs.GetInt(SavedKeys.total_coins));
    }

    [Fact]
    public void The_respawn_offer_says_its_price_is_in_coins_beside_the_figure()
    {
        var (t, ui, _) = Ended(won: false);
        using var __ = t;
        ui.Press(MissionScene.RespawnOfferButton);
        t.Frames(2);
        Assert.Equal("200", ui.ReadText("respwan_price"));
        Assert.Equal("COINS", ui.ReadText("respwan_price_caption"));
        var figure = ui.Text("respwan_price").RectTransform.GetScreenRect();
        var caption = ui.Text("respwan_price_caption").RectTransform.GetScreenRect();
        Assert.False(figure.Overlaps(caption));
        // Beside means that the caption starts at or after the figure's right edge and their
        // centres differ by less than 10 in height. A caption stacked above or below would pass
        // the overlap check but fail here.
        Assert.True(caption.XMin >= figure.XMax && Math.Abs(caption.Center.Y - figure.Center.Y) < 10f, $"caption {caption} is not beside {figure}");
    }

    [Fact]
    public void A_respawn_video_watched_to_the_end_returns_to_play()
    {
        var (t, ui, gui) = Ended(won: false);
        using var _ = t;
        ui.Press(MissionScene.RespawnOfferButton);
        t.Frames(2);
        ui.Press(MissionScene.RespawnVideoButton);
        Assert.True(AdvertisingSdk.is_showing);
        t.Seconds(AdCards.RewardedLength + 0.1f);
        AdvertisingSdk.network!.close_pressed();
        // Gives the game a second to leave the lost panel before its mode is read.
        t.Seconds(1f);
        Assert.True(gui.Mode == InGameGUI.ModePlaying, $"mode {gui.Mode} time {Time.TimeScale} showing {AdvertisingSdk.is_showing} " + string.Join("\n", t.Log.Entries));
        Assert.False(gui.is_game_ended);
    }

    [Fact]
    public void Sharing_copies_the_invitation_and_pays_the_bonus_once_a_mission()
    {
        var (t, ui, gui) = Ended(won: true);
        using var _ = t;
        int balance = t.Prefs.GetInt(SavedKeys.total_coins);
        gui.share_game();
        gui.share_game();
        // Two shares raise the balance by one ShareBonus, not two, and the offer button is hidden
        // afterwards.
        Assert.Equal(balance + InGameGUI.ShareBonus, t.Prefs.GetInt(SavedKeys.total_coins));
        Assert.StartsWith("Try this game as a challenge https://", AppPlatform.last_clipboard);
        Assert.False(gui.share_offer_button!.ActiveSelf);
    }
}
