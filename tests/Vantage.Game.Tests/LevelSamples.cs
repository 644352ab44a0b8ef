/*
 * Supplies one small valid level, either as JSON text or as a tree that can be edited. The text
 * form is made by serialising the tree, so both come from the same literal. The literal is parsed
 * again on each call, so a test can change what it got without altering another test's copy.
 */
using System.Text.Json.Nodes;

namespace Vantage.Game.Tests;

/// <summary>A small level that passes every check, to break one thing at a time.</summary>
internal static class LevelSamples
{
    public static string Minimal() => Node().ToJsonString();

    /// <summary>
    /// The parallel lists agree in length: array_enemy_pos, level_elements, class_of_trans_array
    /// and array_class_of_trans hold two entries each.
    /// </summary>
    public static JsonObject Node() => JsonNode.Parse("""
    {
      "name": "yard",
      "array_start_pos": {
        "player_start_pos": {"position": [0, 10, 0]},
        "array_enemy_pos": [[0, 0, 50], [5, 0, 60]],
        "level_elements": [0, 0],
        "is_static": true
      },
      "scenery": [{"name": "ground", "shape": "box", "position": [0, -0.5, 50], "size": [100, 1, 100], "colour": "#c8a165", "surface": "sand", "layer": "ground"}],
      "dest_wand": {"wandering_pos": [[0, 0, 40], [0, 0, 45], [0, 0, 55]], "class_of_trans_array": [[[1, 0, 50]], [[6, 0, 60]]]},
      "dest_pos": {"dest_pos": [{"position": [0, 0, 42], "is_blocker": true}, {"position": [2, 0, 48]}, {"position": [4, 0, 58]}],
                   "array_class_of_trans": [[[0, 0, 42]], [[4, 0, 58]]]},
      "wave": [{"name": "first", "enemies": [{"position": [0, 0, 70], "spawn_id": 1}]}],
      "enemy_spawner": {"number_of_waves": 1, "max_number_of_waves": 2}
    }
    """)!.AsObject();
}
