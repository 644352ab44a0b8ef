/*
 * Holds the message names as compile-time strings, so that senders and receivers share one
 * spelling and a mistyped constant fails to compile where a mistyped literal would not. Each
 * constant's value repeats its own identifier character for character, and since identifiers in a
 * class must differ, no two messages share a string. There is no state and no call order here; the
 * comment groups only sort the names by subject. To rename a message, change the identifier, its
 * string and the receiving method together, because the compiler does not compare the text with
 * any method name.
 */
namespace Vantage.Game;

/// <summary>Every message the game sends or answers, spelled exactly as the receivers' methods are named.</summary>
public static class GameMessages
{
    // Mission flow.
    public const string game_is_ended = "game_is_ended";
    /// <summary>
    /// The spelling of a value is part of the contract, odd or not: altering only this string
    /// leaves the constant compiling while its text no longer equals the receiver's method name.
    /// </summary>
    public const string player_dead = "player_dead";
    public const string game_lost_called = "game_lost_called";
    /// <summary>
    /// This and the next two are three separate strings. "player_respwaned" and "player_respwan"
    /// differ by the last two letters, and "Respwan_The_Player" also differs in case, so none can
    /// stand in for another.
    /// </summary>
    public const string player_respwaned = "player_respwaned";
    public const string player_respwan = "player_respwan";
    public const string Respwan_The_Player = "Respwan_The_Player";
    public const string health_changes = "health_changes";
    public const string custom_start = "custom_start";
    public const string activeate_ingame_panel = "activeate_ingame_panel";
    public const string disbale_ad_panel = "disbale_ad_panel";
    public const string enable_next_wave = "enable_next_wave";
    public const string show_enemy = "show_enemy";
    public const string move_to_next_point = "move_to_next_point";
    public const string increase_speed = "increase_speed";
    /// <summary>
    /// Differs from "set_spawn_id" only in its prefix, so check which one a receiver declares
    /// before using either.
    /// </summary>
    public const string my_spawn_id = "my_spawn_id";
    public const string set_spawn_id = "set_spawn_id";
    public const string start_action = "start_action";
    /// <summary>
    /// A prefix of "start_loading_loaded" below; as whole strings they are unequal, so one name
    /// does not cover the other.
    /// </summary>
    public const string start_loading = "start_loading";
    public const string start_loading_loaded = "start_loading_loaded";
    public const string start_play = "start_play";
    public const string refresh_values = "refresh_values";

    // Player, rifle and support items.
    public const string make_damage = "make_damage";
    public const string use_medic_kit = "use_medic_kit";
    /// <summary>
    /// Also the opening of "update_rocket_value", which is a message of its own. A text search for
    /// the shorter name finds both, so match the whole word when tracing its users.
    /// </summary>
    public const string update_rocket = "update_rocket";
    public const string update_rocket_value = "update_rocket_value";
    public const string rocket_used = "rocket_used";
    public const string rocket_finished = "rocket_finished";
    public const string deactive_ingame_panel = "deactive_ingame_panel";
    public const string disbale_out_of_rocket = "disbale_out_of_rocket";
    public const string switch_gun = "switch_gun";
    public const string switch_gun_away = "switch_gun_away";
    /// <summary>
    /// Capitals count, since C# compares strings and method names case-sensitively by default:
    /// "duckbehavior" would be a different name.
    /// </summary>
    public const string DuckBehavior = "DuckBehavior";
    public const string rocket_hit = "rocket_hit";
    /// <summary>
    /// The "_rocket" form below is a distinct message, so a receiver that must answer both needs a
    /// method for each.
    /// </summary>
    public const string explode_barrel = "explode_barrel";
    public const string explode_barrel_rocket = "explode_barrel_rocket";

    // Enemies.
    public const string damage_is = "damage_is";
    public const string die_with_air_strike = "die_with_air_strike";
    public const string die_with_barrel_explosion = "die_with_barrel_explosion";
    public const string die_with_building = "die_with_building";
    public const string explode = "explode";
    /// <summary>
    /// Short enough to sit inside "make_damage" and "damage_is", which are different messages;
    /// replacing this text across the code without whole-word matching would alter those too.
    /// </summary>
    public const string damage = "damage";
    public const string start_shooting = "start_shooting";
    public const string golden_shot_stop_navmesh_agent = "golden_shot_stop_navmesh_agent";
    public const string start_firing = "start_firing";
    /// <summary>
    /// Has the same words as "hit_play_2" in another order. Both compile wherever a string is
    /// expected, so swapping them gives no build error.
    /// </summary>
    public const string play_hit_2 = "play_hit_2";
    public const string hit_play_2 = "hit_play_2";
    public const string change_health = "change_health";
    public const string disable_arrow = "disable_arrow";
    public const string hide_gun = "hide_gun";
    public const string start_killing_player = "start_killing_player";
    /// <summary>
    /// A plain word that can occur in unrelated strings and members, so follow the constant's
    /// references instead of searching for its text.
    /// </summary>
    public const string Active = "Active";
    public const string show_explosion = "show_explosion";

    // Kill cam and rifle interface.
    public const string set_final_gb = "set_final_gb";
    public const string set_final_target = "set_final_target";
    public const string start_moving = "start_moving";
    public const string fade_out = "fade_out";
    public const string set_repeating = "set_repeating";
    public const string start_backing = "start_backing";
    public const string fov_radial_slider_value = "fov_radial_slider_value";
    public const string do_not_move = "do_not_move";
    public const string now_move = "now_move";
    public const string set_bullet_active = "set_bullet_active";

    // Tutorial.
    public const string enemy_dead_with_assult = "enemy_dead_with_assult";
    public const string shoot_with_sniper = "shoot_with_sniper";
    public const string enemy_dead_with_sniper = "enemy_dead_with_sniper";
    public const string shoot_with_rpg = "shoot_with_rpg";
    public const string complete_tut = "complete_tut";
    public const string zoom_move_tut = "zoom_move_tut";
    public const string hide_hand = "hide_hand";
    public const string SwitchNext = "SwitchNext";

    // Sound cues for "interactive_sound".
    public const string play_kill_them_all = "play_kill_them_all";
    public const string play_wave_sound = "play_wave_sound";
    public const string play_you_spotted = "play_you_spotted";
    public const string play_head_shot = "play_head_shot";
    public const string play_golden_shot = "play_golden_shot";
    /// <summary>
    /// Ends in "support", while the cue in the next sound group ends in "strike"; they are two
    /// names under two groups of receivers.
    /// </summary>
    public const string play_request_air_support = "play_request_air_support";
    public const string play_blast_shot = "play_blast_shot";
    public const string building_blast_sound = "building_blast_sound";
    public const string barrel_shot_sound = "barrel_shot_sound";
    public const string play_fire_sound = "play_fire_sound";
    public const string player_hit = "player_hit";

    // Sound cues for the main camera and the music player.
    public const string Click = "Click";
    public const string UpGrade = "UpGrade";
    public const string play_player_killed_sound = "play_player_killed_sound";
    /// <summary>
    /// "LockButton" and "LockBtn" are unequal strings, so a receiver written for one spelling does
    /// not match the other.
    /// </summary>
    public const string LockButton = "LockButton";
    public const string LockBtn = "LockBtn";
    public const string play_mission_accomplish_sound = "play_mission_accomplish_sound";
    public const string play_request_air_strike = "play_request_air_strike";
    public const string play_under_heavy_fire = "play_under_heavy_fire";
    public const string change_music = "change_music";
    public const string play_moving_sound = "play_moving_sound";
    public const string play_hit_sound = "play_hit_sound";

    // Menus and store.
    public const string item_clicked = "item_clicked";
    public const string RespectivePanelStart = "RespectivePanelStart";
    public const string set_prev_panel = "set_prev_panel";
    public const string ON_UpgradePanelForText = "ON_UpgradePanelForText";
    public const string show_total_coins = "show_total_coins";
    public const string set_game_data_values = "set_game_data_values";

    // Ads and share, asked of the object tagged "ads_obj" and the share object; unanswered until those exist.
    public const string InitializeAds = "InitializeAds";
    public const string ShowInterstitial = "ShowInterstitial";
    public const string share_game = "share_game";
    public const string language_has_been_changed = "language_has_been_changed";
    public const string ApplyLanguage = "ApplyLanguage";
    /// <summary>
    /// The constant holds only the method's name; whatever argument the receiver expects is not
    /// expressed here, so the compiler cannot check it through this string.
    /// </summary>
    public const string SetTerm = "SetTerm";
}
