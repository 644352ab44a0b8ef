using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// A rewarded-video button: its press shows the video, and the reward of its mode is granted only when the video
/// ran to the end. Without ads (removed or offline) the button hides itself.
/// </summary>
public sealed class reward_video_interface : Behaviour
{
    public bool is_double_coins;
    public bool is_any_panel_to_enable;
    public bool random_coins_or_not;
    public int how_much_coins_to_give = 10;
    public int random_range_start;
    public int random_range_end = 10;
    public Text? coins_text;
    public bool IsUnlockLevels;
    public GameObject? LevelSelection;
    public bool IsUnlockCarsOrWeapons;
    public int num;
    public bool IsGetAmmoButton;
    public GameObject? PanelToOffAfterAd_GetAmmo;

    /// <summary>The respawn offer's video: the reward is the respawn.</summary>
    public bool is_revive;

    public GameObject? panel_to_enable_for_reward;
    public GameObject? Ads_Obj;
    public InGameGUI? ingameGUI_script;

    /// <summary>Shown when the button is pressed and no video is ready, so the press is never lost in silence.</summary>
    public GameObject? no_video_panel;

    /// <summary>For a level unlock: the last level there is; at it the button hides, as there is nothing to open.</summary>
    public int unlock_limit;

    /// <summary>Called after a granted level unlock, so the level list redraws.</summary>
    public Action? after_unlock;

    protected override void OnEnable() => Check();

    protected override void Start() => Check();

    private void Check()
    {
        Ads_Obj = GameObject.FindWithTag(GameTags.ads_obj);
        if (IsUnlockLevels && unlock_limit > 0 && Prefs.GetInt(SavedKeys.levels_unlocked) >= unlock_limit)
        {
            GameObject.SetActive(false);
            return;
        }
        if (!AdManager.ads_silenced) return;
        if (!IsGetAmmoButton) GameObject.SetActive(false);
        else if (Ads_Obj?.GetComponent<AdManager>() is not { } m || !m.IsRewardedVideiLoaded_NotEnoughCoins()) PanelToOffAfterAd_GetAmmo?.SetActive(false);
    }

    public void double_coins_pressed()
    {
        var manager = Ads_Obj?.GetComponent<AdManager>();
        if (manager is null || !manager.IsRewardedVideiLoaded_NotEnoughCoins())
        {
            no_video_panel?.SetActive(true);
            return;
        }
        if (IsGetAmmoButton) PanelToOffAfterAd_GetAmmo?.SetActive(false);
        else if (!is_revive) GameObject.SetActive(false);
        manager.DoubleCoinsButtonObj = GameObject;
        manager.ShowRewardVideoAd_NotEnoughCoins();
    }

    public void VideoAdCompleted()
    {
        if (is_double_coins)
        {
            ingameGUI_script?.reward_video_add_coins();
            GameObject.SetActive(false);
        }
        else if (is_revive) ingameGUI_script?.reward_video_add_revive();
        else if (is_any_panel_to_enable)
        {
            int gift = random_coins_or_not ? Rng.Range(random_range_start, random_range_end) : how_much_coins_to_give;
            panel_to_enable_for_reward?.SetActive(true);
            coins_text?.SetNumber(gift);
            Prefs.AddInt(SavedKeys.total_coins, gift);
            show_values.refresh_all();
        }
        else if (IsUnlockLevels)
        {
            if (unlock_limit > 0 && Prefs.GetInt(SavedKeys.levels_unlocked) >= unlock_limit) return;
            Prefs.AddInt(SavedKeys.levels_unlocked, 1);
            panel_to_enable_for_reward?.SetActive(true);
            LevelSelection?.SetActive(false);
            GameObject.SetActive(true);
            after_unlock?.Invoke();
        }
        else if (IsUnlockCarsOrWeapons)
        {
            panel_to_enable_for_reward?.SetActive(true);
            Prefs.SetInt(SavedKeys.weapons_unlocked(num), 1);
            Prefs.SetInt(SavedKeys.weapon_sel_1, num);
        }
    }

    /// <summary>Closed early: nothing is granted, and the offer comes back to be tried again.</summary>
    public void VideoAdNotCompleted()
    {
        if (is_revive) ingameGUI_script?.reward_video_not_granted();
        else if (IsGetAmmoButton) PanelToOffAfterAd_GetAmmo?.SetActive(true);
        else GameObject.SetActive(true);
    }

    public void panel_close_button() => panel_to_enable_for_reward?.SetActive(false);

    public void Weaponpanel_close_button() => panel_to_enable_for_reward?.SetActive(false);

    public void OffPanelIfAdGetAmmoNotAvailable() => PanelToOffAfterAd_GetAmmo?.SetActive(false);
}
