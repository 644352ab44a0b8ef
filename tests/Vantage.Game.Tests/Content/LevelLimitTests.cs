/*
 * Feeds damaged level files to LevelCatalog and LevelValidator and checks that the fault is
 * reported by file name and that no level data results. The table cases take a sample level, spoil
 * one thing in it and write it out as level 1. A separate test puts a pipe and a device where
 * level files belong.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Vantage.Game.Tests.Content;

/// <summary>Hostile level files: each is one "FILE: fault" line, never a crash nor a mission that builds.</summary>
public sealed class LevelLimitTests
{
    /// <summary>
    /// Each action edits the parsed sample in place. The limits are passed clearly: 1e39 is beyond
    /// the largest float (about 3.4e38), and 500 added soldiers exceed 400 whatever the sample
    /// holds. The loose colour has the seven characters of #rrggbb, but one is a space.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> Hostile => new()
    {
        { "null scenery", l => l["scenery"] = new JsonArray((JsonNode?)null), "scenery[0] may not be null" },
        { "null position", l => l["dest_wand"]!["wandering_pos"]!.AsArray().Add(null), "expected a vector" },
        { "overflowing number", l => l["explosives"] = JsonNode.Parse("""[{"name": "b", "kind": "barrel", "position": [0, 0, 50], "health": 1e39}]"""), "explosives[0].health" },
        { "far position", l => l["array_start_pos"]!["array_enemy_pos"]![0] = new JsonArray(1e30, 0, 0), "is more than 5000 m from the origin" },
        { "tiny size", l => l["scenery"]![0]!["size"] = new JsonArray(1e-30, 1, 1), "every size must be from 0.001 to 2000 m" },
        { "endless waves", l => l["enemy_spawner"]!["number_of_waves"] = int.MaxValue, "more than the 1 wave groups written" },
        { "loose colour", l => l["scenery"]![0]!["colour"] = "# 12345", "expected a colour" },
        { "an army", l => { var e = l["array_start_pos"]!["level_elements"]!.AsArray(); for (int i = 0; i < 500; i++) e.Add(0); }, "more than the 400 allowed" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_level_is_one_fault_and_builds_nothing(string what, Action<JsonObject> breakIt, string expected)
    {
        using var dir = new TempLevels();
        var level = LevelSamples.Node();
        breakIt(level);
        dir.Write("01-yard.json", level.ToJsonString());
        var catalog = LevelCatalog.Load(dir.Path);
        var lines = LevelValidator.Check(catalog).Select(f => f.ToString()).ToList();
        Assert.True(lines.Exists(l => l.StartsWith("01-yard.json: ", StringComparison.Ordinal) && l.Contains(expected, StringComparison.Ordinal)),
            $"{what}: {string.Join(" | ", lines)}");
        // The catalog still lists the level under its number; only its data is null.
        Assert.Null(catalog.Get(1)!.data);
    }

    [Fact]
    public void A_fifo_or_a_device_as_a_level_file_is_refused_without_reading()
    {
        // Elsewhere the test passes without checking anything, since it needs mkfifo and
        // /dev/zero.
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempLevels();
        // The wait makes sure the pipe exists before the folder is loaded. With no writer, opening
        // it to read would block, and /dev/zero never ends, so a loader that read either would
        // hang here.
        using (var mkfifo = Process.Start("mkfifo", Path.Combine(dir.Path, "01-pipe.json"))) mkfifo.WaitForExit();
        File.CreateSymbolicLink(Path.Combine(dir.Path, "02-zero.json"), "/dev/zero");
        var lines = LevelValidator.Check(LevelCatalog.Load(dir.Path)).Select(f => f.ToString()).ToList();
        Assert.True(lines.Count >= 2, string.Join(" | ", lines));
        Assert.Contains("01-pipe.json: is empty or not a regular file", lines);
        Assert.Contains("02-zero.json: is empty or not a regular file", lines);
    }
}
