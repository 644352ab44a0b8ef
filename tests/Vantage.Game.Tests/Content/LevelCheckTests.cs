/*
 * Checks the level files and the validator that guards them. Shipped levels must load without
 * findings and differ in scenery. For faults, each row of Broken damages a fresh copy of the
 * sample level, which is written to a temporary folder, loaded through LevelCatalog and passed to
 * LevelValidator, whose lines must name the file and the fault. Further tests build a level into a
 * running scene and compare the objects with the file, and follow the golden bullet field from
 * JSON to the rifle handler.
 */
using System.Text.Json.Nodes;
using Vantage.Engine;

namespace Vantage.Game.Tests.Content;

[Collection("process")]
public sealed class LevelCheckTests
{
    private static string ShippedLevels => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    [Fact]
    public void Every_shipped_level_passes_the_check()
    {
        var catalog = LevelCatalog.Load(ShippedLevels);
        Assert.True(catalog.levels.Count >= 3);
        // Findings are compared as text so that a failure prints them. Warnings are findings too,
        // so a shipped level may not have even one.
        Assert.Empty(LevelValidator.Check(catalog).Select(f => f.ToString()));
        foreach (var level in catalog.levels)
        {
            var data = level.data!;
            Assert.True(data.wave.Count >= 2, $"{level.file_name} has fewer than two waves");
            Assert.True(data.array_start_pos.level_elements.Count >= 5, $"{level.file_name} has few soldiers");
        }
    }

    [Fact]
    public void No_two_shipped_levels_share_a_layout()
    {
        // Maps each scenery, serialized to JSON text, to the file that had it first, so a repeat
        // can name both files. Only scenery is compared: two levels that differ just in their
        // soldiers count as the same layout.
        var seen = new Dictionary<string, string>();
        foreach (var level in LevelCatalog.Load(ShippedLevels).levels)
        {
            string layout = System.Text.Json.JsonSerializer.Serialize(level.data!.scenery, LevelJson.Options);
            Assert.False(seen.TryGetValue(layout, out string? twin), $"{level.file_name} has the scenery of {twin}");
            seen[layout] = level.file_name;
        }
    }

    /// <summary>
    /// Each row holds a label for the failure message, a change to the sample level, and a piece of
    /// the expected finding. The change may cause other findings as well, since the test looks for
    /// one matching line. Some rows mark a boundary: removing one patrol position leaves 2 for 2
    /// soldiers, which is still a fault, so equal numbers aren't enough. Rows that test
    /// reachability place a Wall across the path, such as one 100 wide at z 60 between a humvee's
    /// spawn at z 90 and its end at z 20.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> Broken => new()
    {
        { "unknown field", l => l["array_start_pos"]!["colour"] = 1, "unknown field 'colour'" },
        { "missing start", l => l["array_start_pos"]!.AsObject().Remove("player_start_pos"), "missing field 'player_start_pos'" },
        { "bad vector", l => l["array_start_pos"]!["array_enemy_pos"]![0] = new JsonArray(1, 2), "expected a vector of three numbers" },
        { "bad shape", l => l["scenery"]![0]!["shape"] = "cone", "expected one of box" },
        { "no positions", l => l["array_start_pos"]!["array_enemy_pos"] = new JsonArray(), "array_enemy_pos is empty but 2 enemies stand on it" },
        { "element outside", l => l["array_start_pos"]!["level_elements"]!.AsArray().Add(99), "warning: array_start_pos.level_elements[2] = 99 is not an enemy template" },
        { "few patrol", l => l["dest_wand"]!["wandering_pos"]!.AsArray().RemoveAt(0), "2 patrol positions for 2 patrolling soldiers" },
        { "few firing", l => l["dest_pos"]!["dest_pos"]!.AsArray().RemoveAt(0), "2 firing positions for 2 soldiers" },
        { "spawn id without list", l => { l["dest_wand"]!["class_of_trans_array"]!.AsArray().RemoveAt(1); l["dest_pos"]!["array_class_of_trans"]!.AsArray().RemoveAt(1); }, "spawn id 1 (enemy position 1) has no route" },
        { "wave id without list", l => l["wave"]![0]!["enemies"]![0]!["spawn_id"] = 7, "spawn id 7 (wave[0].enemies[0])" },
        { "empty wave slot", l => l["wave"]!.AsArray().Add(null), "wave[1] is an empty slot" },
        { "helis without points", l => l["enemy_spawner"]!["number_of_helis"] = 1, "number_of_helis is 1 but heli_spawn_pos has no points" },
        { "humvees without points", l => l["enemy_spawner"]!["number_of_humvees"] = 2, "number_of_humvees is 2 but humvee_spawn_pos has no points" },
        { "humvee walled off", l => { Humvees(l, "[0, 0, 90]", "[0, 0, 20]"); l["scenery"]!.AsArray().Add(Wall(0, 60, 100)); }, "humvee_spawn_pos[0] [0, 0, 90]: its humvee cannot reach humvee_end_pos[0] [0, 0, 20]" },
        { "humvee end in a wall", l => { Humvees(l, "[0, 0, 90]", "[0, 0, 64]"); l["scenery"]!.AsArray().Add(Wall(0, 64)); }, "humvee_end_pos[0] [0, 0, 64] is not on walkable ground" },
        { "car without a route", l => l["cars"] = JsonNode.Parse("""[{"route": [[0, 0, 30]]}]"""), "cars[0]: a route needs at least two points" },
        { "car through a wall", l => { l["cars"] = JsonNode.Parse("""[{"route": [[-10, 0, 64], [10, 0, 64]]}]"""); l["scenery"]!.AsArray().Add(Wall(0, 64)); }, "cars[0]: the drive from route[0] [-10, 0, 64] to route[1] [10, 0, 64] crosses an obstacle" },
        { "car bed overfull", l => l["cars"] = JsonNode.Parse("""[{"route": [[-10, 0, 30], [10, 0, 30]], "soldiers": 3}]"""), "cars[0]: soldiers 3 must be 0 to 2" },
        { "unknown surface", l => l["scenery"]![0]!["surface"] = "mud", "surface \"mud\" is not one of" },
        { "attacker without id", l => l["array_start_pos"]!["level_elements"]!.AsArray().Add(1), "level_elements[2] = 1: the starter gives only the ordinary soldier a spawn id" },
        { "wave attacker without id", l => { l["wave"]![0]!["enemies"]![0]!["template"] = 3; l["wave"]![0]!["enemies"]![0]!.AsObject().Remove("spawn_id"); }, "wave[0].enemies[0]: template 3 attacks from its own attack list and needs a spawn_id" },
        { "active soldier without table", l => l["wave"]![0]!["enemies"]![0]!["template"] = 2, "wave[0].enemies[0]: spawn id 1 has no attack list in dest_pos_active" },
        { "attack run through a wall", l => { l["wave"]![0]!["enemies"]![0]!["template"] = 1; l["scenery"]!.AsArray().Add(Wall(4, 64)); }, "the straight run to its attack position [4, 0, 58] crosses an obstacle" },
        { "firing position in a wall", l => l["scenery"]!.AsArray().Add(Wall(2, 48)), "dest_pos.dest_pos[1] [2, 0, 48] is not on walkable ground" },
        { "firing position cut off", l => l["scenery"]!.AsArray().Add(Wall(0, 46.5f, 100)), "dest_pos.dest_pos[0] [0, 0, 42] cannot be reached from array_start_pos.array_enemy_pos[0]" },
        { "tilted deck", l => l["scenery"]!.AsArray().Add(JsonNode.Parse("""{"name": "ramp", "shape": "box", "rotation": [10, 0, 0], "size": [4, 1, 4], "colour": "#888888", "walkable": true}""")), "scenery[1] (ramp) is walkable but not an upright box or plane" },
        { "dummy barrel", l => l["scenery"]![0]!["surface"] = "explosion_barrel", "scenery[0] (ground) has surface \"explosion_barrel\" but is no explosive" },
        { "wanderer without route", l => { l["wave"]![0]!["enemies"]![0]!["template"] = 5; l["dest_wand"]!["class_of_trans_array"] = new JsonArray(); }, "wave[0].enemies[0]: template 5 walks its own route and spawn id 1 has none" },
        { "route through a wall", l => { l["wave"]![0]!["enemies"]![0]!["template"] = 5; l["scenery"]!.AsArray().Add(Wall(4, 64)); }, "crosses an obstacle or leaves the ground" },
        { "unknown spawner", l => l["spawners"] = JsonNode.Parse("""[{"spawn": "tank", "position": [0, 20, 60]}]"""), "spawners[0].spawn \"tank\" is not one of: cloud" },
        { "tower of walkers", l => l["wave"]![0]!["towers"] = JsonNode.Parse("""[{"position": [0, 0, 70], "soldier": 1, "soldiers": [[0, 0, 0]]}]"""), "soldier 1 is not a tower's soldier" },
        { "no circuit to fly", l => l["array_start_pos"]!["is_static"] = false, "is_static is false but neither heli_wandering_pos nor boat_wandering_pos has two waypoints" },
        { "circuit of one", l => { l["array_start_pos"]!["is_static"] = false; l["heli_wandering_pos"] = Waypoints("[0, 10, 0]"); }, "heli_wandering_pos has one waypoint: a circuit needs at least two" },
        { "still waypoint", l => { l["array_start_pos"]!["is_static"] = false; l["boat_wandering_pos"] = Waypoints("[0, 0, 0]", "[20, 0, 0]"); l["boat_wandering_pos"]![1]!["speed"] = 0; }, "boat_wandering_pos[1].speed 0 must be above 0" },
        { "two circuits", l => { l["array_start_pos"]!["is_static"] = false; l["heli_wandering_pos"] = Waypoints("[0, 10, 0]", "[9, 10, 0]"); l["boat_wandering_pos"] = Waypoints("[0, 0, 0]", "[9, 0, 0]"); }, "are both set: the player flies one circuit" },
        { "far waypoint", l => { l["array_start_pos"]!["is_static"] = false; l["heli_wandering_pos"] = Waypoints("[0, 10, 0]", "[0, 10, 90000]"); }, "heli_wandering_pos[1].position [0, 10, 90000] is more than 5000 m from the origin" },
        { "walk without follow point", l => l["player_move_points"] = Vectors("[0, 10, 0]", "[0, 10, 20]"), "player_move_points is set without array_start_pos.gizmoToFollow" },
        { "walk short of its waves", l => { Walkable(l); l["player_move_points"] = Vectors("[0, 10, 0]"); }, "player_move_points has 1 assault points for 1 waves" },
        { "assault point off the path", l => { Walkable(l); l["player_move_points"] = Vectors("[0, 10, 0]", "[4, 10, 10]"); }, "player_move_points[1] [4, 10, 10] is not one of the camera path's points" },
        { "walk on a circuit level", l => { Walkable(l); l["array_start_pos"]!["is_static"] = false; l["player_move_points"] = Vectors("[0, 10, 0]", "[0, 10, 20]"); }, "the walk and a circuit would both move the player" },
        { "pillar without side", l => l["dest_pos"]!["dest_pos"]![1]!["is_pillar"] = true, "dest_pos.dest_pos[1] is a pillar without pillar_new_destination" },
    };

    /// <summary>
    /// Sets the count and both point lists together, so the row's finding concerns the drive
    /// between the points and not a missing list.
    /// </summary>
    private static void Humvees(JsonObject level, string spawn, string end)
    {
        level["enemy_spawner"]!["number_of_humvees"] = 1;
        level["humvee_spawn_pos"] = JsonNode.Parse($"[{spawn}]");
        level["humvee_end_pos"] = JsonNode.Parse($"[{end}]");
    }

    /// <summary>
    /// Parses every vector afresh, because a JsonNode can have only one parent and can't be added
    /// to a second array.
    /// </summary>
    private static JsonArray Vectors(params string[] vectors)
    {
        var list = new JsonArray();
        foreach (var v in vectors) list.Add(JsonNode.Parse(v));
        return list;
    }

    /// <summary>
    /// Gives each waypoint a position and nothing else; a row that needs another field, such as a
    /// speed of 0, sets it afterwards.
    /// </summary>
    private static JsonArray Waypoints(params string[] vectors)
    {
        var list = new JsonArray();
        foreach (var v in vectors) list.Add(new JsonObject { ["position"] = JsonNode.Parse(v) });
        return list;
    }

    // A straight camera path from the start that a walk could follow.
    private static void Walkable(JsonObject l)
    {
        // An assault point has to be one of these two points. [4, 10, 10] lies between them in z
        // and is still refused.
        l["array_start_pos"]!["cameraPath"] = Vectors("[0, 10, 0]", "[0, 10, 20]");
        // The follow point is required for a walk, so rows that test other faults of the walk need
        // it set.
        l["array_start_pos"]!["gizmoToFollow"] = JsonNode.Parse("[0, 10, 0]");
    }

    /// <summary>
    /// Makes an obstacle 3 high and 1 deep that stands on the ground, since its centre is at 1.5.
    /// With the default width, Wall(2, 48) covers x from -1 to 5 and so buries the firing position
    /// at [2, 0, 48]. In the raw string, double braces insert values and single ones are JSON.
    /// </summary>
    private static JsonNode Wall(float x, float z, float width = 6f) =>
        JsonNode.Parse($$"""{"name": "wall", "shape": "box", "position": [{{x}}, 1.5, {{z}}], "size": [{{width}}, 3, 1], "colour": "#9a9a92", "surface": "wall", "layer": "building"}""")!;

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_level_is_named_with_its_fault(string what, Action<JsonObject> breakIt, string expected)
    {
        using var dir = new TempLevels();
        var level = LevelSamples.Node();
        // Changes the parsed tree before it is written, so the validator meets the fault as it
        // would in a real file, through loading and parsing.
        breakIt(level);
        dir.Write("01-yard.json", level.ToJsonString());
        var lines = LevelValidator.Check(LevelCatalog.Load(dir.Path)).Select(f => f.ToString()).ToList();
        // The prefix ties the finding to the file and the fragment to the fault. On failure all
        // findings are printed, which shows whether the fault was missed or just worded
        // differently.
        Assert.True(lines.Exists(l => l.StartsWith("01-yard.json: ", StringComparison.Ordinal) && l.Contains(expected, StringComparison.Ordinal)),
            $"{what}: {string.Join(" | ", lines)}");
    }

    [Fact]
    public void The_sample_level_is_clean_and_folder_faults_name_the_file()
    {
        using var dir = new TempLevels();
        dir.Write("01-yard.json", LevelSamples.Minimal());
        // The untouched sample gives no findings, which is what lets the broken rows blame their
        // own change.
        Assert.Empty(LevelValidator.Check(LevelCatalog.Load(dir.Path)));
        // Levels 01 and 03 leave a gap at 02, and Yard.json has no number in its name, so one
        // check covers both folder faults.
        dir.Write("03-far.json", LevelSamples.Minimal());
        dir.Write("Yard.json", "{}");
        var lines = LevelValidator.Check(LevelCatalog.Load(dir.Path)).Select(f => f.ToString()).ToList();
        Assert.Contains(lines, l => l.StartsWith("Yard.json: ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("level 02 is missing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_built_environment_holds_what_the_file_says()
    {
        GameStatics.Register();
        using var t = new Vantage.Testing.TestRuntime();
        var level = LevelJson.Parse(LevelSamples.Minimal(), out _)!;
        // The level is placed at x 100, away from the origin, to show that its positions move with
        // the environment. An enemy position at x 5 in the level must end up at x 105 in the
        // world.
        var env = t.Runtime.Instantiate(LevelBuilder.Template(1, level, [Templates.Probe("s")]), new System.Numerics.Vector3(100, 0, 0), System.Numerics.Quaternion.Identity);
        var layout = env.GetComponent<array_start_pos>()!;
        Assert.Equal(GameTags.env, env.Tag);
        Assert.Equal(new System.Numerics.Vector3(105, 0, 60), layout.array_enemy_pos[1]!.Position);
        Assert.Equal(3, GameObject.FindWithTag(GameTags.dest_wand)!.GetComponent<position_distributor>()!.pos_free_lock_wand.Length);
        var firing = GameObject.FindWithTag(GameTags.dest_pos)!.GetComponent<dest_positions>()!;
        Assert.True(firing.dest_pos[0]!.GetComponent<target_properties>()!.is_blocker);
        Assert.Equal(2, firing.array_class_of_trans.Count);
        var waves = env.GetComponent<Wave_manager>()!;
        var group = Assert.Single(waves.wave)!;
        // A wave is built inactive and its soldiers can't be found by tag until the group is
        // switched on. That is why the same search gives none before SetActive and one after it.
        Assert.False(group.ActiveSelf);
        Assert.Empty(GameObject.FindGameObjectsWithTag("s"));
        group.SetActive(true);
        Assert.Single(GameObject.FindGameObjectsWithTag("s"));
        // The ground's surface reaches the scene as the object's tag.
        Assert.Equal(GameTags.sand, env.Transform.Find("scenery/ground")!.GameObject.Tag);
    }
}

/// <summary>
/// Follows one optional level field from the JSON text to the component that uses it, including the
/// refusal of an unknown value.
/// </summary>
[Collection("process")]
public sealed class GoldenVariantFieldTests
{
    // The level field is read strictly, defaults to the animated variant, and reaches the rifle handler with the level.
    [Theory]
    [InlineData(null, false, null)]
    [InlineData("animated", false, null)]
    [InlineData("timeline", true, null)]
    [InlineData("cinematic", false, "golden_bullet")]
    public void A_level_chooses_its_golden_bullet_and_an_unknown_one_is_a_fault(string? value, bool timeline, string? fault)
    {
        GameStatics.Register();
        var node = LevelSamples.Node();
        // A null value leaves the field out altogether, which tests the default and not a JSON
        // null.
        if (value is not null) node["golden_bullet"] = value;
        var level = LevelJson.Parse(node.ToJsonString(), out var error);
        // A refused value gives no level and an error that names the field, so there is nothing to
        // build and the test ends here.
        if (fault is not null)
        {
            Assert.Null(level);
            Assert.Contains(fault, error);
            return;
        }
        using var t = new Vantage.Testing.TestRuntime();
        // The rifle rig is built before the level is instantiated, so its handler is already there
        // to receive the level's choice.
        var rig = t.Runtime.Build(rifle_rig_template.Build);
        t.Runtime.Instantiate(LevelBuilder.Template(1, level!, [Templates.Probe("s")]), System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        // Only the timeline value switches the flag on; a missing field and "animated" both leave
        // it off.
        Assert.Equal(timeline, rig.Handler.useNewGoldenBullet);
    }
}
