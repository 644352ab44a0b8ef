/*
 * Checks how a level file takes its setting from an environment file kept beside the levels. The
 * tests write a small environment and a level into a temporary folder, load both through
 * LevelCatalog, then look either at the merged level data or at the lines LevelValidator reports.
 * LevelIn builds the level as JSON, so a test can still change or remove a node before it is
 * written. The last test reads the shipped content instead.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Vantage.Engine;

namespace Vantage.Game.Tests.Content;

[Collection("process")]
public sealed class LevelEnvironmentTests
{
    /// <summary>
    /// The shed's one part sits off the piece's origin and has its own tilt, so a turned placement
    /// must change both position and rotation. The broken cases edit this text with string
    /// replacement, so its exact spacing matters to them.
    /// </summary>
    private const string Yard = """
    {
      "name": "Yard",
      "environment_no": 3,
      "env_start_meta": {"skyboxes": [{"top": "#101010", "horizon": "#202020", "bottom": "#303030"}], "ambient_color": ["#404040"]},
      "scenery": [{"name": "landmark", "shape": "box", "position": [0, 20, 400], "size": [5, 40, 5], "colour": "#ffffff", "collider": "none"}],
      "pieces": {"shed": [{"name": "walls", "shape": "box", "position": [2, 1, 0], "rotation": [10, 5, 0], "size": [2, 2, 2], "colour": "#884422", "surface": "wall", "layer": "building"}]}
    }
    """;

    /// <summary>
    /// Starts from the sample level and replaces its placed list. Pieces stand at (x, 0, 30) with
    /// the given yaw; with none given the list is written empty.
    /// </summary>
    private static JsonObject LevelIn(string environment, params (string piece, float x, float yaw)[] placed)
    {
        var level = LevelSamples.Node();
        level["environment"] = environment;
        var list = new JsonArray();
        foreach (var (piece, x, yaw) in placed) list.Add(new JsonObject { ["piece"] = piece, ["position"] = new JsonArray(x, 0, 30), ["yaw"] = yaw });
        level["placed"] = list;
        return level;
    }

    [Fact]
    public void A_level_takes_its_environments_backdrop_sky_landmark_and_turned_pieces()
    {
        using var dir = new TempLevels();
        dir.WriteEnvironment("yard.json", Yard);
        dir.Write("01-yard.json", LevelIn("yard", ("shed", 10, 90)).ToJsonString());
        var catalog = LevelCatalog.Load(dir.Path);
        Assert.Empty(LevelValidator.Check(catalog).Select(f => f.ToString()));
        var level = catalog.Get(1)!.data!;

        Assert.Equal(3, level.array_start_pos.environment_no);
        Assert.Equal(Color.FromHex("#404040"), level.env_start_meta!.ambient_color[0]);
        // The order is checked too: environment scenery, then placed parts, then the level's own
        // ground. A placed part is named piece_index_part, so the first placement gives
        // shed_0_walls.
        Assert.Equal(["landmark", "shed_0_walls", "ground"], level.scenery.Select(p => p.name));
        // The shed is placed at (10, 0, 30) with yaw 90. Its wall offset (2, 1, 0) turns to (0, 1,
        // -2), and the sum is (10, 1, 28).
        var shed = level.scenery[1];
        // A quarter turn right carries the part's +X offset to -Z.
        Assert.Equal(new Vector3(10, 1, 28), shed.position, new Vector3Comparer(1e-4f));
        // The placement's yaw is added to the part's own: 5 + 90 = 95, while the pitch of 10 stays
        // as written.
        Assert.Equal(new Vector3(10, 95, 0), shed.rotation);
    }

    [Fact]
    public void A_level_writing_its_own_sky_keeps_it()
    {
        using var dir = new TempLevels();
        dir.WriteEnvironment("yard.json", Yard);
        var node = LevelIn("yard");
        node["env_start_meta"] = JsonNode.Parse("""{"ambient_color": ["#abcdef"]}""");
        dir.Write("01-yard.json", node.ToJsonString());
        Assert.Equal(Color.FromHex("#abcdef"), LevelCatalog.Load(dir.Path).Get(1)!.data!.env_start_meta!.ambient_color[0]);
    }

    /// <summary>
    /// Columns are the case, the environment name in the level, the text of yard.json (null writes
    /// no file) and a fragment of the expected fault. The null part is inserted at the front of the
    /// shed list, which is why its fault names index 0.
    /// </summary>
    public static TheoryData<string, string, string?, string> Broken => new()
    {
        { "no such file", "harbour", Yard, "has no file harbour.json" },
        { "a name that walks out of the folder", "../levels/01-yard", Yard, "is not an environment name" },
        { "an unknown piece", "yard", Yard, "\"tower\" is not a piece of environment \"yard\"" },
        { "a broken environment file", "yard", "{\"name\": \"Yard\"}", "yard.json: " },
        { "a backdrop that does not exist", "yard", Yard.Replace("\"environment_no\": 3", "\"environment_no\": 40"), "yard.json: environment_no 40" },
        { "a null part", "yard", Yard.Replace("\"shed\": [", "\"shed\": [null, "), "yard.json: pieces.shed[0] may not be null" },
        { "pieces without an environment", "", null, "the level names none" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_level_whose_environment_fails_is_named_with_the_fault(string what, string environment, string? file, string expected)
    {
        using var dir = new TempLevels();
        if (file is not null) dir.WriteEnvironment("yard.json", file);
        var node = LevelIn(environment, ("tower", 0, 0));
        // The tower is kept only where a placed piece is the point: in the unknown piece case, and
        // where the environment key is removed altogether. Elsewhere the list is emptied, so that
        // the tower, which Yard lacks, adds no fault of its own.
        if (environment.Length == 0) node.Remove("environment");
        else if (what != "an unknown piece") node["placed"] = new JsonArray();
        dir.Write("01-yard.json", node.ToJsonString());
        var lines = LevelValidator.Check(LevelCatalog.Load(dir.Path)).Select(f => f.ToString()).ToList();
        Assert.True(lines.Exists(l => l.Contains(expected, StringComparison.Ordinal)), $"{what}: {string.Join(" | ", lines)}");
    }

    [Fact]
    public void Every_shipped_environment_reads_and_every_shipped_level_names_one()
    {
        var catalog = LevelCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content", "levels"));
        Assert.Empty(catalog.faults);
        var files = Directory.GetFiles(catalog.environments.directory_path, "*.json");
        Assert.True(files.Length >= 6, "fewer than six places");
        // The level's raw text is parsed again, so the name checked is the one written in the
        // level file itself.
        foreach (var level in catalog.levels)
            Assert.False(string.IsNullOrEmpty(LevelJson.Parse(File.ReadAllText(level.path), out _)!.environment), $"{level.file_name} names no environment");
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors within the tolerance count as equal and must then share a hash code. No hash
        /// of the coordinates could promise that, so it is constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
