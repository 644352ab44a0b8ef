/*
 * Enabling the panel raises the static flag is_rate_us, and the two in-game handlers lower it as
 * they hide the panel.
 */
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The rate panel's buttons.</summary>
public sealed class rate_us_panel : Behaviour
{
    public GameObject? mainpanel;
    public static bool is_rate_us;

    internal static void ResetStatics() => is_rate_us = false;

    protected override void OnEnable() => is_rate_us = true;

    /// <summary>
    /// Only swaps this panel for mainpanel; the rating link belongs to rate_us_ingame_pressed.
    /// </summary>
    public void rate_us_pressed()
    {
        GameObject.SetActive(false);
        mainpanel?.SetActive(true);
    }

    public void rate_us_ingame_pressed()
    {
        AppPlatform.OpenURL(links.rate_us_link);
        is_rate_us = false;
        // Records the press itself; whether a rating followed is not known here.
        Prefs.SetInt(SavedKeys.rate_us_pressed, 1);
        GameObject.SetActive(false);
    }

    public void close_ingame_pressed()
    {
        is_rate_us = false;
        GameObject.SetActive(false);
    }

    public void close_main_menu_pressed() => AppPlatform.Quit();
}
