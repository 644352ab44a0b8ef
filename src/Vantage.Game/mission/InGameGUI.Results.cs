using Vantage.Engine;

namespace Vantage.Game;

// The end of a mission: the reward, the unlock, the win and fail panels, respawn, doubling, sharing, the rate offer.
public sealed partial class InGameGUI
{
    private static readonly string total_coins_key = SavedKeys.total_coins;
    private static readonly string levels_unlocked_key = SavedKeys.levels_unlocked;
    private static readonly string air_strike_count_key = SavedKeys.air_strike_count;
    private static readonly string yes_no_rate_us_key = SavedKeys.yes_no_rate_us;
    private static readonly string rate_us_pressed_key = SavedKeys.rate_us_pressed;
    private static readonly string share_us_propmt_key = SavedKeys.share_us_propmt;

    /// <summary>The level whose first clear unlocks the bonus air strikes.</summary>
    public const int AirStrikeBonusLevel = 9;

    /// <summary>Air strikes given for that first clear.</summary>
    public const int AirStrikeBonus = 3;

    /// <summary>Coins the share offer pays.</summary>
    public const int ShareBonus = 100;

    public bool is_game_ended;
    public bool game_status;
    public int soldier_killed;
    public int infantry_units_killed;
    public int heli_destroyed;

    /// <summary>The mission's reward as last shown.</summary>
    public int total_coins;

    /// <summary>The kill rate r drawn at the mission's first end (20 to 49 coins a soldier), 0 before it.</summary>
    public int kill_rate { get; private set; }

    /// <summary>Head shots counted into the last reward.</summary>
    public int head_shots { get; private set; }

    public GameObject? level_success_panel;
    public GameObject? level_fail_panel;
    public GameObject? level_respwan_panel;
    public GameObject? ad_not_available_panel;
    public GameObject? not_enough_panel;
    public GameObject? scrath_panel;
    public Text? game_end_total_coins;
    public Text? game_end_headshot_count;
    public Text? game_end_total_coins1;
    public Text? game_end_headshot_count1;
    public GameObject? doubled_panel;
    public Text? double_coins_text;
    public GameObject? share_us_panel;
    public GameObject? share_added_coins;
    public GameObject? rate_us_check;
    public GameObject? rate_us_panel;
    public bool should_show_rate_us;
    public GameObject? loading_obj;
    public bool is_custom_purchase_is_happening;

    /// <summary>Raised by each rate check that does not show the rate face; 1 at process start.</summary>
    public static int rate_us_iterator = 1;

    internal static void ResetStatics() => rate_us_iterator = 1;

    /// <summary>The mission manager's report: processed once until a respawn undoes it.</summary>
    public void game_is_ended(bool won)
    {
        game_data.is_game_end = true;
        if (is_game_ended) return;
        is_game_ended = true;
        game_status = won;
        calculate_scores();
        Invoke(nameof(set_mode_over), 1f);
    }

    private void set_mode_over() => Mode = ModeOver;

    /// <summary>"levels_unlocked" as the last end found it, before a first clear raised it.</summary>
    public int levels_unlocked_before_end;

    /// <summary>The share offer pays once a mission; later shares only share.</summary>
    public bool share_bonus_paid;

    /// <summary>The share behaviour (the clipboard on the desktop).</summary>
    public Share? share_script;

    /// <summary>Coins this mission has paid for its kills so far, over every end a respawn undid.</summary>
    public int paid_coins;

    /// <summary>
    /// Pays what the mission has earned and not yet been paid, unlocks the next level after a win of the
    /// highest open one, and shows the panel of the outcome.
    /// </summary>
    public void calculate_scores()
    {
        show_ad_without_date_checker(4);
        hud_canvas?.SetActive(false);
        ingame_penel?.SetActive(false);
        soldier_killed = GameManager.soldier_killed;
        infantry_units_killed = GameManager.humvee_destroyed;
        heli_destroyed = GameManager.heli_destroyed;
        // One rate for the whole mission: a fresh draw at each end would pay the same kills again.
        if (kill_rate == 0) kill_rate = Rng.Range(20, 50);
        head_shots = Gun.head_shot_count;
        int c = soldier_killed * kill_rate + infantry_units_killed * 5 + heli_destroyed * 10;

        GameObject.FindWithTag(GameTags.tutorial)?.SendMessage(GameMessages.complete_tut, SendMessageOptions.DontRequireReceiver);
        int unlocked = Prefs.GetInt(levels_unlocked_key);
        levels_unlocked_before_end = unlocked;
        // Only a win clears a level: a loss pays the plain reward and opens nothing.
        if (game_status && level_no >= unlocked)
        {
            c *= 4;
            if (unlocked == AirStrikeBonusLevel) Prefs.AddInt(air_strike_count_key, AirStrikeBonus);
            Prefs.AddInt(levels_unlocked_key, 1);
        }
        c += 5 * head_shots;
        int due = Math.Max(0, c - paid_coins);
        paid_coins += due;
        GameManager1.coins_won += due;
        Prefs.AddInt(total_coins_key, due);
        total_coins = due;
        show_values.refresh_all();

        ingame_penel?.SetActive(false);
        pause_panel?.SetActive(false);
        scrath_panel?.SetActive(false);
        if (game_status)
        {
            CameraMain?.SendMessage(GameMessages.play_mission_accomplish_sound, SendMessageOptions.DontRequireReceiver);
            level_success_panel?.SetActive(true);
            ShowReward(game_end_total_coins, game_end_headshot_count);
            if (level_no == 2) rate_us_check_start();
        }
        else
        {
            ShowReward(game_end_total_coins1, game_end_headshot_count1);
            level_fail_panel?.SetActive(true);
            // A first lost mission turns on the armoury's guided free damage upgrade.
            if (!Prefs.HasKey(SavedKeys.my_custom_level_fail_tut_purchase)) Prefs.SetInt(SavedKeys.my_custom_level_fail_tut_purchase, 1);
        }
    }

    private void ShowReward(Text? coins, Text? heads)
    {
        coins?.SetNumber(total_coins);
        heads?.SetNumber(head_shots);
    }

    /// <summary>Asks the ad manager for an interstitial without its date check; no ad manager, no ad.</summary>
    public void show_ad_without_date_checker(int type)
    {
        ads_obj?.SendMessage(GameMessages.ShowInterstitial, type, SendMessageOptions.DontRequireReceiver);
    }

    // ---- Respawn after a loss ----

    /// <summary>The fail panel's respawn control: the offer of a paid or watched respawn.</summary>
    public void open_respwan_panel()
    {
        level_fail_panel?.SetActive(false);
        level_respwan_panel?.SetActive(true);
        Click();
    }

    /// <summary>Closes the respawn offer back to the fail panel.</summary>
    public void close_respwan_panel()
    {
        level_respwan_panel?.SetActive(false);
        level_fail_panel?.SetActive(true);
        Click();
    }

    /// <summary>Pays the price shown on <paramref name="price_text"/> (authored as digits) and respawns.</summary>
    public void respwan_button_pressed(Text price_text)
    {
        if (!int.TryParse(price_text.Content, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int price))
        {
            Log.Error("respawn price is not a whole number: '" + price_text.Content + "'");
            return;
        }
        int coins = Prefs.GetInt(total_coins_key);
        if (coins < price) OpenNotEnough();
        else
        {
            Prefs.SetInt(total_coins_key, coins - price);
            show_values.refresh_all();
            respwan_things();
        }
        Click();
    }

    /// <summary>The respawn offer's video button: its rewarded video (see <see cref="reward_video_interface"/>) respawns when watched to the end.</summary>
    public void watch_an_ad()
    {
        level_respwan_panel?.SetActive(false);
        if (ads_obj?.GetComponent<AdManager>() is not { } ads || !ads.IsRewardedVideiLoaded_NotEnoughCoins()) ad_not_available();
    }

    /// <summary>A rewarded video was closed early or never came: back to the fail panel with its offers.</summary>
    public void reward_video_not_granted()
    {
        if (is_game_ended && !game_status) level_fail_panel?.SetActive(true);
    }

    /// <summary>The rewarded video bought a respawn.</summary>
    public void reward_video_add_revive()
    {
        GameManager1.revive_ads = false;
        respwan_things();
    }

    public void ad_not_available()
    {
        level_respwan_panel?.SetActive(false);
        ad_not_available_panel?.SetActive(true);
    }

    public void ok_pressed_ad_not_avalable()
    {
        ad_not_available_panel?.SetActive(false);
        level_respwan_panel?.SetActive(false);
        level_fail_panel?.SetActive(true);
    }

    /// <summary>Tells the mission manager a respawn was bought; it answers with "player_respwan".</summary>
    public void respwan_things()
    {
        SendMessage(GameMessages.player_respwaned);
        level_respwan_panel?.SetActive(false);
    }

    /// <summary>Back to play after a respawn, at full health.</summary>
    public void player_respwan()
    {
        CancelInvoke(nameof(set_mode_over));
        level_fail_panel?.SetActive(false);
        hud_canvas?.SetActive(true);
        Mode = ModePlaying;
        is_game_ended = false;
        game_status = true;
        game_data.is_game_end = false;
        store_controller?.respwan_player();
        Time.TimeScale = 1f;
        ingame_penel?.SetActive(true);
    }

    // ---- Doubling and sharing ----

    /// <summary>The rewarded video doubled the reward: pays it again and shows twice the amount.</summary>
    public void reward_video_add_coins()
    {
        Prefs.AddInt(total_coins_key, total_coins);
        doubled_panel?.SetActive(true);
        total_coins *= 2;
        double_coins_text?.SetNumber(total_coins);
        game_end_total_coins?.SetNumber(total_coins);
        show_values.refresh_all();
    }

    public void ok_pressed_doubled() => doubled_panel?.SetActive(false);

    /// <summary>
    /// Shares the game and pays the bonus, once a mission: the offer's button goes with the payment, so a second
    /// press (or Enter on the panel) cannot pay again.
    /// </summary>
    public void share_game()
    {
        Prefs.SetInt(share_us_propmt_key, 1);
        share_script?.share_game();
        share_us_panel?.SetActive(false);
        if (share_bonus_paid) return;
        share_bonus_paid = true;
        share_offer_button?.SetActive(false);
        Prefs.AddInt(total_coins_key, ShareBonus);
        total_coins += ShareBonus;
        game_end_total_coins?.SetNumber(total_coins);
        show_values.refresh_all();
        share_added_coins?.SetActive(true);
    }

    /// <summary>The win panel's share offer button, hidden once the bonus is paid.</summary>
    public GameObject? share_offer_button;

    public void simple_share() => share_script?.share_game();

    public void share_close_btn() => share_us_panel?.SetActive(false);

    public void ok_pressed_share_added_coins()
    {
        share_us_panel?.SetActive(false);
        share_added_coins?.SetActive(false);
    }

    // ---- Rate check (a win on level 2) ----

    private void rate_us_check_start()
    {
        switch (Prefs.GetInt(yes_no_rate_us_key))
        {
            case -1:
                rate_us_check?.SetActive(true);
                break;
            case 1:
                check_is_heyzap_avail();
                break;
        }
    }

    /// <summary>The answer to "do you like the game": 1 yes, 0 no.</summary>
    public void yes_or_no(int answer)
    {
        rate_us_check?.SetActive(false);
        Prefs.SetInt(yes_no_rate_us_key, answer == 1 ? 1 : 0);
        // A "no" goes to the rate-prompt behaviour once the game has one; until then it only stops the asking.
        if (answer == 1) check_is_heyzap_avail();
    }

    /// <summary>Shows the rate offer when it has not been taken, on level 2 and every fourth level.</summary>
    public void check_is_heyzap_avail()
    {
        bool pressed = Prefs.GetInt(rate_us_pressed_key) != 0;
        if (!pressed && level_no == 2)
        {
            should_show_rate_us = true;
            rate_us_panel?.SetActive(true);
        }
        else if (!pressed && level_no % 4 == 0)
        {
            rate_us_iterator++;
            should_show_rate_us = false;
            rate_us_panel?.SetActive(true);
        }
        else
        {
            rate_us_iterator++;
            rate_us_panel?.SetActive(false);
            share_us_panel?.SetActive(false);
        }
    }

    private void Click() => CameraMain?.SendMessage(GameMessages.Click, SendMessageOptions.DontRequireReceiver);
}
