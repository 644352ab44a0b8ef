/*
 * Holds the tag strings as constants, so that code setting a tag and code looking for it share one
 * spelling. Surfaces repeats some of them as a list that can be walked at run time. Since they are
 * const, they can serve as case labels, and an assembly that uses one copies its value when
 * compiled, so a changed tag needs its users rebuilt.
 */
namespace Vantage.Game;

/// <summary>Every tag the game looks for, compares or assigns; spelled exactly as the objects carry them.</summary>
public static class GameTags
{
    /// <summary>
    /// Taken from the engine's own constant, so the two cannot drift apart.
    /// </summary>
    public const string Untagged = Engine.Tags.Untagged;
    public const string Player = "Player";
    public const string MainCamera = "MainCamera";
    public const string gun = "gun";
    public const string ingamegui = "ingamegui";
    public const string interactive_sound = "interactive_sound";
    public const string ingame_music = "ingame_music";
    public const string ads_obj = "ads_obj";
    public const string custom_banner = "custom_banner";
    public const string custom_banner_timer = "custom_banner_timer";
    public const string store_item_controller = "store_item_controller";
    /// <summary>
    /// Shares its name with the enemy_spawner type: within this class the bare name means the tag.
    /// </summary>
    public const string enemy_spawner = "enemy_spawner";
    public const string env = "env";
    public const string enemy_soldier = "enemy_soldier";
    public const string dead_soldier = "dead_soldier";
    public const string Enemy = "Enemy";
    /// <summary>
    /// This tag and the nine after it, down to Dirt, appear again in Surfaces. That list is written
    /// by hand, so a new surface tag has to be added in both places.
    /// </summary>
    public const string blocker = "blocker";
    public const string explosion_barrel = "explosion_barrel";
    public const string wood = "wood";
    public const string metal = "metal";
    public const string water = "water";
    public const string sand = "sand";
    public const string wall = "wall";
    public const string building_blocker = "building_blocker";
    public const string Flesh = "Flesh";
    public const string Dirt = "Dirt";
    /// <summary>
    /// From here on the tags are left out of Surfaces, so code that walks the list does not meet
    /// body or head.
    /// </summary>
    public const string body = "body";
    public const string head = "head";
    public const string Bullet = "Bullet";
    public const string dest_pos = "dest_pos";
    public const string dest_pos_active = "dest_pos_active";
    public const string dest_wand = "dest_wand";
    public const string heli_spawn_pos = "heli_spawn_pos";
    public const string humvee_spawn_pos = "humvee_spawn_pos";
    public const string humvee_end_pos = "humvee_end_pos";
    public const string heli_wandering_pos = "heli_wandering_pos";
    public const string boat_wandering_pos = "boat_wandering_pos";
    public const string player_move_points = "player_move_points";
    public const string player_heli = "player_heli";
    public const string lookingpos = "lookingpos";
    public const string look = "look";
    public const string rocket_damage_controller = "rocket_damage_controller";
    public const string tutorial = "tutorial";
    public const string tut_manager = "tut_manager";
    public const string forced_failed_tut = "forced_failed_tut";
    public const string zoom_panel = "zoom_panel";
    public const string weapon_controller = "weapon_controller";

    /// <summary>Tags a scenery piece may carry to choose its bullet-impact effect.</summary>
    public static readonly IReadOnlyList<string> Surfaces =
        [Untagged, blocker, explosion_barrel, wood, metal, water, sand, wall, building_blocker, Flesh, Dirt];
}
