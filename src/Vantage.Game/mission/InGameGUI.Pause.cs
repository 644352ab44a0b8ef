using Vantage.Engine;

namespace Vantage.Game;

// Pause and resume, and leaving the mission before it starts.
public sealed partial class InGameGUI
{
    /// <summary>Freezes the game behind the pause panel.</summary>
    public void paused_btn_pressed()
    {
        hud_canvas?.SetActive(false);
        time_scale_at_pause = Time.TimeScale;
        Time.TimeScale = 0f;
        GoldenSequence()?.PauseSequence();
        Mode = ModePaused;
        ingame_penel?.SetActive(false);
        pause_panel?.SetActive(true);
        // Asked once time is frozen, so the card gives back a paused game.
        show_ad_without_date_checker((int)INTERSTITIALTYPE.PauseInterstitial);
        Click();
    }

    /// <summary>
    /// Back to play exactly as it was paused: a player who paused looking through the scope comes back to the
    /// same scope, zoom and aim rather than to the normal view.
    /// </summary>
    public void resume_pressed()
    {
        hud_canvas?.SetActive(true);
        // A golden bullet's slow motion (or frozen intro) goes on as it was, not at full speed.
        Time.TimeScale = time_scale_at_pause;
        GoldenSequence()?.ResumeSequence();
        Mode = ModePlaying;
        ingame_penel?.SetActive(true);
        pause_panel?.SetActive(false);
        Click();
    }

    /// <summary>The time scale the pause froze, given back on resume.</summary>
    public float time_scale_at_pause = 1f;

    private static BulletTimeController? GoldenSequence() => Gun.instance is { IsDestroyed: false } rifle ? rifle.bulletTimeController : null;

    /// <summary>The store over the pause panel; its BACK comes back here, still paused.</summary>
    public void store_btn_pressed()
    {
        if (store_panel is null) return;
        store_panel.SetActive(true);
        store_panel.SendMessage(GameMessages.set_prev_panel, pause_panel, SendMessageOptions.DontRequireReceiver);
        pause_panel?.SetActive(false);
        Click();
    }

    /// <summary>The start panel's way back: the menu, opened on level selection.</summary>
    public void level_selection_pressed()
    {
        if (!MenuIsThere() || !Leave()) return;
        hud_canvas?.SetActive(false);
        GameManager1.make_weapon_selection = true;
        LoadMainMenu();
        Click();
    }
}
