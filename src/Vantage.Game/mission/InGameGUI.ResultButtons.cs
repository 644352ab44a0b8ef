using Vantage.Engine;

namespace Vantage.Game;

// The buttons of the result panels.
public sealed partial class InGameGUI
{
    /// <summary>Plays the level again, through the loading screen.</summary>
    public void restart_btn_pressed()
    {
        if (!Leave()) return;
        hud_canvas?.SetActive(false);
        Time.TimeScale = 1f;
        loading_obj?.SetActive(true);
        game_data.is_game_end = false;
        loading_obj?.SendMessage(GameMessages.start_loading_loaded);
        Click();
    }

    /// <summary>Back to the main menu.</summary>
    public void home_btn_pressed()
    {
        if (!MenuIsThere() || !Leave()) return;
        hud_canvas?.SetActive(false);
        LoadMainMenu();
        Click();
    }

    /// <summary>On to the next level, chosen on the menu's level selection.</summary>
    public void next_button_pressed()
    {
        if (!MenuIsThere() || !Leave()) return;
        Time.TimeScale = 1f;
        Click();
        level_no++;
        GameManager.level_no = level_no;
        LoadMainMenu();
        GameManager1.make_weapon_selection = true;
    }

    private void LoadMainMenu()
    {
        Time.TimeScale = 1f;
        game_data.is_game_end = false;
        loading_obj?.SetActive(true);
        loading_obj?.SendMessage(GameMessages.start_loading, GameScenes.main_menu);
    }

    private bool _leaving;

    // The panel stays under the loading screen with its button selected: Enter would press it again, load
    // twice and, for next, skip a level.
    private bool Leave()
    {
        if (_leaving) return false;
        _leaving = true;
        return true;
    }

    // Until the menus are in the build there is nowhere to go: the result panel stays up.
    private bool MenuIsThere()
    {
        if (Runtime.Scenes.Has(GameScenes.main_menu)) return true;
        Log.Info("main_menu is not in this build; staying on the results");
        return false;
    }

    /// <summary>Opens the store from the fail panel, to come back to it.</summary>
    public void buy_button_pressed()
    {
        if (store_panel is null) return;
        store_panel.SetActive(true);
        store_panel.SendMessage(GameMessages.set_prev_panel, level_fail_panel, SendMessageOptions.DontRequireReceiver);
        Click();
    }

    /// <summary>To the menu's armoury, to spend the coins on rifles and upgrades.</summary>
    public void armoury_btn_pressed()
    {
        if (!MenuIsThere() || !Leave()) return;
        hud_canvas?.SetActive(false);
        GameManager1.open_armoury = true;
        LoadMainMenu();
        Click();
    }

    public void coins_add_pressed() => not_enough_panel?.SetActive(true);

    /// <summary>Closes the not-enough-coins panel; a purchase attempt that froze play lets it go on.</summary>
    public void not_enough_closed()
    {
        not_enough_panel?.SetActive(false);
        if (is_custom_purchase_is_happening)
        {
            is_custom_purchase_is_happening = false;
            if (Mode == ModePlaying) Time.TimeScale = 1f;
        }
        Click();
    }

    public void rate_us_pressed()
    {
        rate_us_panel?.SetActive(false);
        Prefs.SetInt(rate_us_pressed_key, 1);
        AppPlatform.OpenURL(links.rate_us_link);
        Click();
    }

    public void more_game_pressed()
    {
        AppPlatform.OpenURL(links.more_games_link);
        Click();
    }

    public void more_game_pressed1()
    {
        AppPlatform.OpenURL(links.more_games_link1);
        Click();
    }

    public void fb_pressed() => AppPlatform.OpenURL(links.fb_link);

    public void open_fb_link() => AppPlatform.OpenURL(links.fb_link);

    private void OpenNotEnough()
    {
        is_custom_purchase_is_happening = true;
        Time.TimeScale = 0f;
        not_enough_panel?.SetActive(true);
    }
}
