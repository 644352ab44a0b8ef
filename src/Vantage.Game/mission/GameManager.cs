using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Decides when a mission ends and how: won once every enemy is gone, the vehicle quotas are met and every wave
/// has been opened; lost when the player dies or the route fails the level. Sits beside the HUD on "ingamegui".
/// Also holds the mission statics through which the level number and the kill counts travel.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>The level being or about to be played; 0 until a menu sets it.</summary>
    public static int level_no;
    public static int humvee_destroyed;
    public static int heli_destroyed;
    public static int soldier_killed;

    /// <summary>Every authored wave of the level has been opened.</summary>
    public static bool waves_completed;

    public int max_humvee;
    public int max_heli;
    public int counter;
    public bool is_game_end;
    public bool game_end_called;
    public bool is_game_status;

    /// <summary>The outcome last sent as "game_is_ended" (null until one was sent); read by the playtest.</summary>
    public bool? reported_outcome { get; private set; }

    internal static void ResetStatics()
    {
        level_no = 0;
        humvee_destroyed = 0;
        heli_destroyed = 0;
        soldier_killed = 0;
        waves_completed = false;
    }

    protected override void Awake()
    {
        var spawner = GameObject.FindWithTag(GameTags.enemy_spawner)?.GetComponent<enemy_spawner>();
        if (spawner is null) return;
        // A level past the end of the lists has no quota rather than a crash.
        max_humvee = enemy_spawner.At(spawner.number_of_humvees, level_no);
        max_heli = enemy_spawner.At(spawner.number_of_helis, level_no);
    }

    protected override void OnEnable()
    {
        humvee_destroyed = 0;
        heli_destroyed = 0;
        soldier_killed = 0;
        waves_completed = false;
        is_game_end = false;
    }

    protected override void Update()
    {
        if (is_game_end || !waves_completed) return;
        if (++counter < 6) return;
        counter = 0;
        if (GameObject.FindWithTag(GameTags.enemy_soldier) is not null) return;
        if (humvee_destroyed >= max_humvee && heli_destroyed >= max_heli && waves_completed
            && GameObject.FindWithTag(GameTags.Enemy) is null)
        {
            is_game_end = true;
            is_game_status = true;
            Invoke(nameof(call_game_end), 0.4f);
        }
    }

    /// <summary>True once the end of the mission has been started and not undone by a respawn.</summary>
    public bool is_game_ended() => game_end_called;

    public void call_game_end()
    {
        // The results are read in the normal view, whoever ends the mission and however often.
        if (Gun.instance is { IsDestroyed: false } rifle) rifle.activate_main_camera();
        if (game_end_called) return;
        game_end_called = true;
        Invoke(nameof(send_msg_for_game_end), 0.4f);
    }

    private void send_msg_for_game_end()
    {
        // The status is read now, not when the end was decided: a later death or win still counts.
        reported_outcome = is_game_status;
        SendMessage(GameMessages.game_is_ended, is_game_status);
    }

    public void player_dead()
    {
        is_game_status = false;
        call_game_end();
    }

    public void game_lost_called()
    {
        is_game_status = false;
        Invoke(nameof(call_game_end), 0.4f);
    }

    public void player_respwaned()
    {
        is_game_status = true;
        if (game_end_called)
        {
            game_end_called = false;
            Invoke(nameof(send_msg_for_reswpan), 0.4f);
        }
        GameObject.FindWithTag(GameTags.Player)?.SendMessage(GameMessages.Respwan_The_Player);
    }

    private void send_msg_for_reswpan() => SendMessage(GameMessages.player_respwan);
}
