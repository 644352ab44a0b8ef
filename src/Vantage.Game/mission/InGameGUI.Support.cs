using Vantage.Engine;

namespace Vantage.Game;

// The support-item buttons and counters: air strike, med kit, rockets.
public sealed partial class InGameGUI
{
    private static readonly string rocket_count_key = SavedKeys.rocket_count;
    private static readonly string saved_missiles_key = SavedKeys.saved_missiles;

    /// <summary>Health at or above which a med kit is refused.</summary>
    public const int MedKitHealthLimit = 76;

    /// <summary>Coins a player needs to refill rockets in a mission (the balance is not charged).</summary>
    public const int RocketRefillCoins = 750;

    /// <summary>Rockets a refill gives.</summary>
    public const int RocketRefill = 3;

    /// <summary>The store item numbers of the store panel.</summary>
    public const int StoreItemMedKit = 0, StoreItemAirStrike = 1;

    public int total_air_strikes;
    public int total_medic_packs;
    public int total_shields;
    public int total_rocket_pack;
    public Text? air_strike_count;
    public Text? medi_kit_count;
    public Text? rocket_count;
    public Button? AirStrikeBtn;
    public GameObject? Warning_panel;
    public GameObject? out_of_rockets;
    public Text? current_coins_are;
    public GameObject? rocket_count_left;

    /// <summary>The store panel opened from the mission.</summary>
    public GameObject? store_panel;

    /// <summary>Rockets left in the mission; nothing sets it yet, so it stays 0.</summary>
    public int rocket_remaining;

    private store_item_controller? _storeController;

    /// <summary>The support-item controller on "store_item_controller", found on first use.</summary>
    public store_item_controller? store_controller
    {
        get
        {
            if (_storeController is null || _storeController.IsDestroyed)
                _storeController = GameObject.FindWithTag(GameTags.store_item_controller)?.GetComponent<store_item_controller>();
            return _storeController;
        }
        set => _storeController = value;
    }

    /// <summary>The controller's counts: kept as the HUD's totals, air strikes and med kits shown.</summary>
    public void set_items_gui_values(int air, int medic, int shield, int rocket)
    {
        total_air_strikes = air;
        total_medic_packs = medic;
        total_shields = shield;
        total_rocket_pack = rocket;
        air_strike_count?.SetNumber(air);
        medi_kit_count?.SetNumber(medic);
    }

    public void air_strike_pressed()
    {
        if (total_air_strikes >= 1)
        {
            if (player?.GetComponent<FPSInputController>() is { } relay) relay.start = true;
            store_controller?.bombard_enemies();
            if (AirStrikeBtn is not null) AirStrikeBtn.Interactable = false;
            CameraMain?.SendMessage(GameMessages.play_request_air_strike, SendMessageOptions.DontRequireReceiver);
        }
        else
        {
            Log.Info("Ingame 2");
            OpenStoreOn(StoreItemAirStrike);
        }
    }

    public void medi_kit_pressed()
    {
        if (total_medic_packs >= 1)
        {
            if (player_health < MedKitHealthLimit) store_controller?.use_medic_kit();
            else
            {
                Warning_panel?.SetActive(true);
                Invoke(nameof(hide_warning), 0.8f);
            }
        }
        else OpenStoreOn(StoreItemMedKit);
    }

    private void hide_warning() => Warning_panel?.SetActive(false);

    // Without a store panel the controls stay: hiding them would leave the player nothing to press.
    private void OpenStoreOn(int item)
    {
        if (store_panel is null) return;
        store_panel.SetActive(true);
        store_panel.SendMessage(GameMessages.item_clicked, item, SendMessageOptions.DontRequireReceiver);
        store_panel.SendMessage(GameMessages.RespectivePanelStart, item, SendMessageOptions.DontRequireReceiver);
        store_panel.SendMessage(GameMessages.set_prev_panel, ingame_penel, SendMessageOptions.DontRequireReceiver);
        ingame_penel?.SetActive(false);
    }

    /// <summary>Refills rockets for a player who could afford them; the coins are only a threshold.</summary>
    public void rocket_kit_pressed()
    {
        if (Prefs.GetInt(total_coins_key) >= RocketRefillCoins)
        {
            Prefs.SetInt(rocket_count_key, RocketRefill);
            // The controller spends from its own copy: it must see the refill, or the next shot stores 0.
            store_controller?.calculate_variable_values();
            rocket_count?.SetNumber(RocketRefill);
            total_rocket_pack = RocketRefill;
            gunObj ??= GameObject.FindWithTag(GameTags.gun);
            gunObj?.SendMessage(GameMessages.update_rocket, SendMessageOptions.DontRequireReceiver);
            show_values.refresh_all();
        }
        else OpenNotEnough();
    }

    /// <summary>The launcher fired: one stored rocket is spent.</summary>
    public void rocket_used()
    {
        if (total_rocket_pack > 0) store_controller?.consume_rocket();
    }

    /// <summary>The launcher is empty: the refill offer with the balance.</summary>
    public void rocket_finished()
    {
        current_coins_are?.SetNumber(Prefs.GetInt(total_coins_key));
        out_of_rockets?.SetActive(true);
    }

    public void update_rocket_value(int reserve)
    {
        rocket_count?.SetNumber(reserve);
        if (reserve > 0) out_of_rockets?.SetActive(false);
    }

    public void enbale_out_of_rocket() => out_of_rockets?.SetActive(true);

    public void disbale_out_of_rocket() => out_of_rockets?.SetActive(false);

    /// <summary>The rocket launcher became the active weapon.</summary>
    public void switch_gun() => rocket_count_left?.SetActive(true);

    /// <summary>Another rifle took the launcher's place: its rocket counter goes with it.</summary>
    public void switch_gun_away() => rocket_count_left?.SetActive(false);

    public void check_for_rockets()
    {
        int saved = Prefs.GetInt(saved_missiles_key);
        Log.Info("saved_missiles " + saved);
        Prefs.SetInt(saved_missiles_key, Math.Min(saved, rocket_remaining));
    }
}
