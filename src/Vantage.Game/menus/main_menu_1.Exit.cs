using Vantage.Engine;

namespace Vantage.Game;

public sealed partial class main_menu_1
{
    public void exit()
    {
        main_menu_panel?.SetActive(false);
        // The enjoy question is asked until it has been answered; after that the prompt only offers rating.
        want_to_rate?.SetActive(Prefs.GetInt("yes_no_rate_us") == -1);
        rate_us_panel?.SetActive(true);
        show_ad_with_date_checker((int)INTERSTITIALTYPE.ExitInterstitial);
        Click();
    }

    /// <summary>
    /// The prompt's exit button. Pressed on the prompt it always quits: a player who once answered yes must
    /// still be able to leave. Called with the prompt closed, it opens the prompt once for a player never
    /// asked or one who wants to rate, and quits from then on.
    /// </summary>
    public void exit_rate()
    {
        show_ad_with_date_checker((int)INTERSTITIALTYPE.LevelEndInterstitial);
        int state = Prefs.GetInt("yes_no_rate_us");
        bool prompt_up = rate_us_panel is { ActiveInHierarchy: true };
        if (!prompt_up && !once && (state == -1 || state == 1))
        {
            rate_us_panel?.SetActive(true);
            once = true;
        }
        else AppPlatform.Quit();
        Click();
    }

    /// <summary>The answer to "do you like the game": 1 yes, 0 no.</summary>
    public void yes_or_no(int answer)
    {
        if (answer == 0)
        {
            want_to_rate?.SetActive(false);
            Prefs.SetInt("yes_no_rate_us", 0);
            AppPlatform.Quit();
        }
        else if (answer == 1)
        {
            want_to_rate?.SetActive(false);
            Prefs.SetInt("yes_no_rate_us", 1);
            rate_us_panel?.SetActive(true);
        }
        Click();
    }

    public void show_pop_up() => rate_us_panel?.SetActive(true);

    public void quit() => AppPlatform.Quit();

    public void rate_us_btn_pressed()
    {
        Prefs.SetInt("rate_us_pressed", 1);
        AppPlatform.OpenURL(links.rate_us_link);
        Click();
    }

    public void more_game_pressed()
    {
        AppPlatform.OpenURL(links.more_games_link);
        Click();
    }

    public void open_more_games1()
    {
        AppPlatform.OpenURL(links.more_games_link1);
        Click();
    }

    public void privacy()
    {
        AppPlatform.OpenURL(links.privacy_link);
        Click();
    }

    public void Fb_open() => AppPlatform.OpenURL(links.fb_link);

    public void share_game()
    {
        share_obj?.SendMessage(GameMessages.share_game, SendMessageOptions.DontRequireReceiver);
        Click();
    }
}
