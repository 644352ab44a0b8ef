/*
 * Checks the startup scene: the consent dialog, the timed loading bar, the first-run defaults and
 * the development build. Most tests go through Launch, which builds a runtime on a given
 * PreferenceStore, loads the startup scene and steps one frame. Passing the same store to two
 * launches plays the part of closing and reopening the game, since the saved values are all that
 * carries over. The caller owns the returned runtime and disposes it before launching again.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Menus;

[Collection("process")]
public sealed class StartupTests
{
    /// <summary>Stands in for the ad manager: counts the initialisations it was asked for.</summary>
    private sealed class AdRecorder : Behaviour
    {
        /// <summary>
        /// The class is private to these tests, so the game can reach InitializeAds by name but not
        /// by type; renaming the method would leave the count at zero.
        /// </summary>
        public int initialised;
        public void InitializeAds() => initialised++;
    }

    private static TestRuntime Launch(PreferenceStore prefs, bool withAds = false)
    {
        GameStatics.Register();
        var t = new TestRuntime(prefs: prefs);
        GameSceneRegistry.Register(t.Runtime);
        if (withAds)
        {
            // The ads object is made and tagged before the scene loads, so startup can find it in
            // its first frame, and DontDestroyOnLoad carries it through that load.
            var ads = t.Create("ads");
            ads.Tag = GameTags.ads_obj;
            ads.AddComponent<AdRecorder>();
            Component.DontDestroyOnLoad(ads);
        }
        t.Runtime.Scenes.LoadSceneNow(GameScenes.preloadingscene);
        t.Frames(1);
        return t;
    }

    /// <summary>
    /// Looked up afresh on each read, so after a second launch it gives the new scene's component
    /// and not one from the disposed runtime.
    /// </summary>
    private static preloadingscene Startup => GameObject.Find("preloadingscene")!.GetComponent<preloadingscene>()!;

    [Fact]
    public void Declined_consent_is_stored_as_zero_told_to_the_ads_and_never_asked_again()
    {
        var prefs = new PreferenceStore();
        using (var t = Launch(prefs, withAds: true))
        {
            var ads = GameObject.FindWithTag(GameTags.ads_obj)!.GetComponent<AdRecorder>()!;
            Assert.True(Startup.dialog!.ActiveSelf);
            Assert.False(Startup.loading_panel!.ActiveSelf);
            // The menu already loads behind the dialog, but nothing else moves until it is answered.
            t.Seconds(8f);
            // Eight seconds is longer than the whole five-second bar, so a bar that ran behind the
            // open dialog would have reached the menu by now.
            Assert.Equal(GameScenes.preloadingscene, t.Runtime.Scenes.ActiveSceneName);
            Assert.Equal(0, ads.initialised);

            new UiDriver(t).Press(StartupScene.DeclineButton);
            Assert.Equal(0, t.Prefs.GetInt("PlayerConsent"));
            // The value zero does not by itself show that an answer was saved; the key's presence
            // does, and the second launch depends on it.
            Assert.True(t.Prefs.HasKey("PlayerConsent"));
            Assert.Equal("false", AdvertisingSdk.GetMetaData("gdpr", "consent"));
            Assert.Equal(1, ads.initialised);
            Assert.False(Startup.dialog.ActiveSelf);
            Assert.True(Startup.loading_panel.ActiveSelf);
        }
        using (var t = Launch(prefs, withAds: true))
        {
            Assert.False(Startup.dialog!.ActiveSelf);
            Assert.True(Startup.loading_panel!.ActiveSelf);
            // This recorder belongs to the new runtime and started at zero, so the one call came
            // from startup itself, with no button pressed.
            Assert.Equal(1, GameObject.FindWithTag(GameTags.ads_obj)!.GetComponent<AdRecorder>()!.initialised);
            Assert.Equal(0, t.Prefs.GetInt("PlayerConsent"));
        }
    }

    [Fact]
    public void The_menu_appears_only_once_the_five_second_bar_is_full()
    {
        using var t = Launch(new PreferenceStore());
        // The press is sent as a raw touch, down in one frame and up in the next, so the test
        // knows in which frame the click ran and can time the bar from it.
        var touch = UiQueries.ScreenCenter(new UiDriver(t).Button(StartupScene.AgreeButton));
        t.Input.TouchDown(1, touch);
        t.Frames(1);
        t.Input.TouchUp(1);
        t.Frames(1);
        // The click ran in the frame just stepped; counting from that frame's end is the strictest reading.
        Assert.True(Startup.loading_panel!.ActiveSelf);
        double opened = t.Clock.RealTimeExact;
        Assert.Equal(1, t.Prefs.GetInt("PlayerConsent"));
        Assert.Equal("true", AdvertisingSdk.GetMetaData("gdpr", "consent"));
        var bar = GameObject.Find("loading_bar")!.GetComponent<Image>()!;
        t.Seconds(2.5f);
        // Half of the five seconds has passed, so the bar should be near 0.5; the margin equals a
        // quarter of a second either way.
        Assert.InRange(bar.FillAmount, 0.45f, 0.55f);
        Assert.Equal(GameScenes.preloadingscene, t.Runtime.Scenes.ActiveSceneName);

        Assert.True(t.RunUntil(() => t.Runtime.Scenes.ActiveSceneName == GameScenes.main_menu, 7f));
        // The menu must come no earlier than five seconds, with 1e-6 allowed for floating-point
        // rounding, and less than 0.2 seconds late.
        Assert.True(t.Clock.RealTimeExact - opened >= 5.0 - 1e-6, $"menu after {t.Clock.RealTimeExact - opened} s");
        Assert.True(t.Clock.RealTimeExact - opened < 5.2);
        Assert.NotNull(main_menu_1.instance);
    }

    [Fact]
    public void First_launch_writes_the_defaults_and_a_second_changes_only_the_first_rifle()
    {
        var prefs = new PreferenceStore();
        using (var t = Launch(prefs))
        {
            Assert.Equal(10, t.Prefs.GetInt("total_coins"));
            Assert.Equal(2, t.Prefs.GetInt("air_strike_count"));
            Assert.Equal(-1, t.Prefs.GetInt("yes_no_rate_us"));
            Assert.Equal(0.5f, GameManager1.music_volume);
            Assert.False(t.Prefs.HasKey("levels_unlocked"));
            // These values differ from what a first launch writes, so a second launch that rewrote
            // the defaults would show. Coins and music must survive, while the first rifle is set
            // back to unlocked.
            t.Prefs.SetInt("total_coins", 55);
            t.Prefs.SetInt("weapons_unlocked_1", 0);
            t.Prefs.SetFloat("music_value", 0.9f);
        }
        using (var t = Launch(prefs))
        {
            Assert.Equal(55, t.Prefs.GetInt("total_coins"));
            Assert.Equal(0.9f, t.Prefs.GetFloat("music_value"));
            Assert.Equal(1, t.Prefs.GetInt("weapons_unlocked_1"));
        }
    }

    [Fact]
    public void A_development_build_starts_with_plenty_of_coins_and_no_country_check()
    {
        GameStatics.Register();
        var t = new TestRuntime();
        using var _ = t;
        // Set before the startup scene loads, because the coins and the country flag are checked
        // after that scene's first frame.
        AppPlatform.development_build = true;
        StartupScene.Register(t.Runtime);
        MainMenuScene.Register(t.Runtime);
        t.Runtime.Scenes.LoadSceneNow(GameScenes.preloadingscene);
        t.Frames(1);
        Assert.Equal(999999, Startup.default_coins);
        Assert.True(preloadingscene.ignore_country);
    }
}
