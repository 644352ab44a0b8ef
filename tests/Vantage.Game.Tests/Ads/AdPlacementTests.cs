/*
 * Checks which interstitial appears for each placement, and when none does, through AdManager on a
 * scene that holds only the ads object. AdsFixture sets up the connection, the saved values and
 * the ad setting, and counts the house interstitials. LetLoad runs the clock until network ads are
 * ready, and Close waits the given time before it presses the card's close button. A show request
 * therefore means something different before and after LetLoad.
 */
using Vantage.Engine;

namespace Vantage.Game.Tests.Ads;

/// <summary>
/// The ad state, level number, time scale and setting are statics, so test classes that touch them
/// share one collection, which xUnit does not run in parallel with itself.
/// </summary>
[Collection("process")]
public sealed class AdPlacementTests
{
    [Fact]
    public void A_loaded_network_interstitial_comes_first_and_freezes_time_until_closed_after_its_countdown()
    {
        using var ads = new AdsFixture();
        ads.LetLoad();
        ads.manager.ShowInterstitial((int)INTERSTITIALTYPE.LevelEndInterstitial);
        Assert.True(AdvertisingSdk.is_showing);
        Assert.Equal(0, ads.house_interstitials);
        Assert.Equal(0f, Time.TimeScale);
        ads.Close(0.5f);
        Assert.True(AdvertisingSdk.is_showing); // the countdown is still running
        // The countdown advances although the time scale is 0, so it does not depend on game time.
        ads.Close(AdCards.InterstitialCountdown);
        Assert.False(AdvertisingSdk.is_showing);
        Assert.Equal(1f, Time.TimeScale);
        // The event carries the count as it stood before this ad, which is 0 in a fresh store.
        Assert.Contains("vantage_For_Zephra _Ad_count=0", ads.analytics.events);
    }

    [Fact]
    public void Without_a_loaded_interstitial_the_house_one_shows_and_the_network_is_asked_to_load()
    {
        using var ads = new AdsFixture(setting: 1);
        // Nothing has called LetLoad yet, so the network has no interstitial ready and the house
        // one takes its place.
        ads.manager.ShowInterstitial((int)INTERSTITIALTYPE.LevelEndInterstitial);
        Assert.False(AdvertisingSdk.is_showing);
        Assert.Equal(1, ads.house_interstitials);
        ads.LetLoad();
        Assert.True(ads.zephra.InterstitialBool);
    }

    [Fact]
    public void Esc_closes_an_interstitial_once_its_countdown_has_run()
    {
        using var ads = new AdsFixture();
        ads.LetLoad();
        ads.manager.ShowInterstitial((int)INTERSTITIALTYPE.LevelEndInterstitial);
        // The extra tenth puts the clock clearly past the countdown before the key goes down.
        ads.t.Seconds(AdCards.InterstitialCountdown + 0.1f);
        ads.t.Input.Hold(Key.Escape);
        // The key is held for one frame and released for another, so the runtime polls both
        // states.
        ads.t.Frames(1);
        ads.t.Input.Release(Key.Escape);
        ads.t.Frames(1);
        Assert.False(AdvertisingSdk.is_showing);
    }

    [Theory]
    // Level 1 never shows a level-start ad, whatever the setting.
    [InlineData(1, 2, 8, 0)]
    // The cautious setting: one ad every fourth request from level 2 on.
    [InlineData(2, 0, 8, 2)]
    // A higher setting: every request.
    [InlineData(3, 1, 3, 3)]
    public void Level_start_interstitials_follow_the_level_and_the_setting(int level, int setting, int requests, int shown)
    {
        using var ads = new AdsFixture(setting: setting);
        GameManager.level_no = level;
        int seen = 0;
        for (int i = 0; i < requests; i++)
        {
            // Loading before each request means that a round without an ad is due to the level or
            // the setting, not to an ad that was not ready.
            ads.LetLoad();
            ads.manager.ShowInterstitial((int)INTERSTITIALTYPE.LevelStartInterstitial);
            // Read before Close, which takes the card down. Only network ads count here, not house
            // ones.
            if (AdvertisingSdk.is_showing) seen++;
            ads.Close(AdCards.InterstitialCountdown + 0.1f);
        }
        Assert.Equal(shown, seen);
    }

    [Theory]
    [InlineData(INTERSTITIALTYPE.SettingsInterstitial)]
    [InlineData(INTERSTITIALTYPE.ExitInterstitial)]
    [InlineData(INTERSTITIALTYPE.PauseInterstitial)]
    public void The_cautious_setting_shows_nothing_in_settings_exit_or_pause(INTERSTITIALTYPE kind)
    {
        using var ads = new AdsFixture(setting: 0);
        ads.LetLoad();
        ads.manager.ShowInterstitial((int)kind);
        Assert.False(AdvertisingSdk.is_showing);
        // The house interstitial must not step in either, or the placement would not be silent.
        Assert.Equal(0, ads.house_interstitials);
    }

    [Theory]
    [InlineData(true, false)]  // RemoveAds bought
    [InlineData(false, true)]  // no connection
    public void Removed_ads_or_no_connection_silence_every_placement(bool removed, bool offline)
    {
        // Setting 2 rules out the cautious setting as the cause of the silence. The saved value is
        // written before the ads object is created, as on a real start.
        using var ads = new AdsFixture(online: !offline, setting: 2, saved: p => { if (removed) p.SetInt(SavedKeys.RemoveAds, 1); });
        ads.LetLoad();
        foreach (INTERSTITIALTYPE kind in Enum.GetValues<INTERSTITIALTYPE>()) ads.manager.ShowInterstitial((int)kind);
        ads.manager.ShowBanner((int)BANNERTYPE.SimpleBanner);
        Assert.False(AdvertisingSdk.is_showing);
        Assert.Equal(0, ads.house_interstitials);
        Assert.False(ads.manager.IsRewardedVideiLoaded_NotEnoughCoins());
    }

    /// <summary>
    /// Sunday lifts 1 to 2 while Monday leaves it at 1. Saturday does not lift 0, but a development
    /// build lifts even 0 to 2 on a Monday.
    /// </summary>
    [Theory]
    [InlineData(1, DayOfWeek.Sunday, false, 2)]
    [InlineData(1, DayOfWeek.Monday, false, 1)]
    [InlineData(0, DayOfWeek.Saturday, false, 0)]
    [InlineData(0, DayOfWeek.Monday, true, 2)]
    public void The_remote_setting_counts_weekends_and_development_builds_as_the_highest(int priority, DayOfWeek day, bool dev, int expected)
    {
        using var ads = new AdsFixture();
        AppPlatform.development_build = dev;
        var date = new DateTime(2025, 6, 2, 12, 0, 0, DateTimeKind.Utc); // a Monday
        // Moves forward to the wanted weekday; adding 7 keeps the remainder from going negative.
        // Sunday is (0 - 1 + 7) % 7 = 6 days on, and Monday is 0.
        date = date.AddDays(((int)day - (int)date.DayOfWeek + 7) % 7);
        // Calling the component directly supplies the priority and the date without waiting for a
        // remote answer.
        GameObject.FindWithTag(GameTags.ads_obj)!.GetComponent<read_date>()!.ApplyConfiguration(priority, date);
        Assert.Equal(expected, read_date.MyAdSettingValue);
    }
}
