using System.Text.RegularExpressions;

namespace Vantage.Desktop.Tests;

public partial class PlaytestDeterminismTests
{
    [GeneratedRegex("\"wall_ms\":[0-9]+,?")]
    private static partial Regex WallTime();

    // Each run in its own process with its own saved game (a new one in a data directory, or in memory the one a
    // player reaching the level brings); the second with the JIT's tiers off, so its timing, and what a wall
    // clock would read at each frame, differs from the first's.
    private static string Playtest(string level, string seed, bool arrivalSave, bool tieredCompilation)
    {
        string dir = Directory.CreateTempSubdirectory("vantage-determinism").FullName;
        string[] save = arrivalSave ? [] : ["--data-dir", dir];
        try
        {
            var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
            if (!tieredCompilation) environment["DOTNET_TieredCompilation"] = "0";
            var (code, output, error) = GameProcess.RunWithEnvironment(TimeSpan.FromSeconds(120), environment,
                ["playtest", "--level", level, "--bot", "aim", "--seed", seed, .. save]);
            Assert.True(code == 0, $"exit code {code}\n{output}\n{error}");
            string line = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Single();
            Assert.Contains("\"wall_ms\":", line);
            return WallTime().Replace(line, "");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("1", "3", false)]
    // A boat level whose wrecks and falling soldiers touch the fight: its contact order once varied by process.
    [InlineData("21", "1", true)]
    public async Task The_same_level_seed_bot_and_save_give_the_same_line_in_every_process(string level, string seed, bool arrivalSave)
    {
        var plain = Task.Run(() => Playtest(level, seed, arrivalSave, tieredCompilation: true));
        var untiered = Task.Run(() => Playtest(level, seed, arrivalSave, tieredCompilation: false));
        string[] lines = await Task.WhenAll(plain, untiered);
        Assert.Equal(lines[0], lines[1]);
        Assert.Contains("\"outcome\":\"won\"", lines[0]);
    }
}
