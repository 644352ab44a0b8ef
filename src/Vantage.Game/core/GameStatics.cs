/*
 * Collects the callbacks that put the game's static fields back to their starting values, hands
 * them to ProcessState under names, then runs them. Most are passed in directly or through a
 * grouping method below; the parts with a Register method of their own are called instead, as
 * game_data, which hands over its own callback. A class that gains static state needs its reset
 * added here, or its values carry over from one runtime to the next.
 */
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Registers the reset of every process-wide static of the game with the engine's one reset point.
/// The host calls it at launch and tests before they make a runtime.
/// </summary>
public static class GameStatics
{
    /// <summary>Registers the resets (idempotent) and runs them all once.</summary>
    public static void Register()
    {
        ProcessState.Register(nameof(GameManager), GameManager.ResetStatics);
        ProcessState.Register(nameof(GameManager1), GameManager1.Reset);
        ProcessState.Register(nameof(enemy_spawner), enemy_spawner.ResetStatics);
        ProcessState.Register(nameof(DeviceScreen), DeviceScreen.Reset);
        ProcessState.Register(nameof(main_menu_1), ResetMenus);
        ProcessState.Register(nameof(EnemyLinks), EnemyLinks.Reset);
        ProcessState.Register(nameof(VehicleTally), VehicleTally.Reset);
        ProcessState.Register(nameof(InGameGUI), InGameGUI.ResetStatics);
        ProcessState.Register(nameof(show_values), show_values.ResetStatics);
        ProcessState.Register(nameof(SoundLibrary), SoundLibrary.Reset);
        ProcessState.Register(nameof(LocalisationKit), ResetLanguages);
        game_data.Register();
        MouseLook.Register();
        Gun.Register();
        GunHanddle.Register();
        FPSInputController.Register();
        // Assigned rather than registered, so ResetAll leaves it in place and a repeated call only
        // sets the same target again.
        StartupWiring.refresh_counter_labels = show_values.refresh_all;
        golden_effect_controller.Register();
        tutorial.Register();
        ControlBindings.Register();
        GoldenShot.Register();
        LevelThumbnails.Register();
        // Has to come last: a callback registered after this point would miss this first run.
        ProcessState.ResetAll();
    }

    private static void ResetLanguages()
    {
        LocalisationKit.Reset();
        Language_Changer_Manager.ResetStatics();
    }

    private static void ResetMenus()
    {
        main_menu_1.ResetStatics();
        preloadingscene.ResetStatics();
        // Clears the flag that stops check from turning animators back on; left true by an earlier
        // run, it would keep them off.
        check.ResetStatics();
        links.ResetStatics();
        AppPlatform.Reset();
        AdvertisingSdk.Reset();
        Analytics.Reset();
        PromotionServer.configured = null;
        AdManager.ResetStatics();
        read_date.ResetStatics();
        Get_Data_From_Server.ResetStatics();
        Custom_Interstitial.ResetStatics();
        rate_us_panel.ResetStatics();
        read_date_starter.ResetStatics();
    }
}
