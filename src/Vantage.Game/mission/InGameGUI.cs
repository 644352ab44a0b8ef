using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The mission's interface, on the object tagged "ingamegui" beside <see cref="GameManager"/>: the mode that
/// tells enemies whether to act, the health and kill displays, pause and resume, duck, the fire permission
/// after start, and hiding the controls while the assault walk moves.
/// </summary>
public sealed partial class InGameGUI : Behaviour
{
    /// <summary>Waiting for start.</summary>
    public const int ModeWaiting = -1;
    /// <summary>Playing: enemies act only now.</summary>
    public const int ModePlaying = 0;
    /// <summary>Paused.</summary>
    public const int ModePaused = 1;
    /// <summary>Mission over.</summary>
    public const int ModeOver = 2;

    public int Mode;

    public GameObject? hud_canvas;
    public GameObject? ingame_penel;
    public GameObject? pause_panel;
    public GameObject? armour_label;

    public int player_health = 100;
    public int shield_value;
    public GameObject? CameraMain;
    public GameObject? gunObj;
    public GameObject? player;
    public GameManager? manager_script;
    public int level_no;
    public bool can_fire;

    /// <summary>The mission's rocket budget as the spawner handed it over.</summary>
    public int level_rocket_total;
    public int saved_missiles;
    public GameObject? ads_obj;

    protected override void Awake()
    {
        CameraMain = GameObject.FindWithTag(GameTags.MainCamera);
        gunObj = GameObject.FindWithTag(GameTags.gun);
        player = GameObject.FindWithTag(GameTags.Player);
        Mode = ModePlaying;
        player_health = 100;
        ShowHealthBar(1f);
        DeviceScreen.never_sleep = true;
        DeviceScreen.auto_rotation = true;
    }

    protected override void Start()
    {
        level_no = GameManager.level_no;
        Prefs.SetString("like_game", "yes");
        level_rocket_total = enemy_spawner.max_rockets;
        manager_script = GetComponent<GameManager>();
        saved_missiles = Prefs.GetInt("saved_missiles", 0);
        ads_obj = GameObject.FindWithTag(GameTags.ads_obj);
        can_fire = false;
        if (!Prefs.HasKey("video_watched")) Prefs.SetInt("video_watched", 0);
        update_soldier_killed();
        health_changes(0);
    }

    /// <summary>Shows the mission's kill count here and on both result panels.</summary>
    public void update_soldier_killed() => ShowKills(GameManager.soldier_killed);

    /// <summary>Redraws health, bar and armour for the damage taken so far; negative damage is armour.</summary>
    public void health_changes(int damage)
    {
        player_health = 100 - damage;
        ShowHealthBar(Mathf.Clamp01((100 - damage) / 100f));
        shield_value = 0;
        if (player_health > 100)
        {
            shield_value = player_health - 100;
            player_health = 100;
            armour_label?.SetActive(true);
            ShowArmour(shield_value);
        }
        else
        {
            armour_label?.SetActive(false);
            if (player_health < 0) player_health = 0;
        }
        ShowHealth(player_health);
    }

    public void activeate_ingame_panel() { }

    public void disbale_ad_panel() { }

    /// <summary>The assault walk hides the controls for a second.</summary>
    public void deactive_ingame_panel()
    {
        ingame_penel?.SetActive(false);
        Invoke(nameof(active_ingame_panel), 1f);
    }

    private void active_ingame_panel() => ingame_penel?.SetActive(true);

    /// <summary>The rifle may fire 0.3 s of game time after the start.</summary>
    public void permit_to_fire() => Invoke(nameof(allow_fire), 0.3f);

    private void allow_fire() => can_fire = true;

    public void start_play()
    {
        Time.TimeScale = 1f;
        Runtime.Scenes.ReloadActive();
    }

    public void Duck_Pressed() => player?.SendMessage(GameMessages.DuckBehavior);
}
