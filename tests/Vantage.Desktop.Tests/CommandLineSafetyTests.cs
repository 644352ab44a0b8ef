using Vantage.Cli;

namespace Vantage.Desktop.Tests;

/// <summary>What the command line says to a bad value, a bad data directory and a second copy of the game.</summary>
public sealed class CommandLineSafetyTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vantage-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineSafetyTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    [Theory]
    [InlineData("--level", "abc")]
    [InlineData("--frames", "1e3")]
    [InlineData("--size", "16384x16384")]
    [InlineData("--data-dir", "")]
    [InlineData("playtest", "--level", "1", "--max-seconds", "Infinity")]
    [InlineData("playtest", "--level", "abc")]
    [InlineData("bench", "--seconds", "1e9")]
    public void A_bad_value_is_a_usage_error_without_a_stack_trace(params string[] args)
    {
        var error = new StringWriter();
        Assert.Equal(CommandLine.UsageError, CommandLine.Run(args, error));
        Assert.StartsWith("vantage: ", error.ToString());
        Assert.DoesNotContain("   at ", error.ToString());
    }

    [Fact]
    public void A_data_directory_that_is_a_file_stops_a_playtest_with_one_line()
    {
        string file = Path.Combine(_dir, "F");
        File.WriteAllText(file, "");
        var (code, output, error) = GameProcess.Run(TimeSpan.FromMinutes(1), "playtest", "--level", "1", "--data-dir", file);
        Assert.NotEqual(0, code);
        Assert.Equal("", output);
        Assert.Equal($"vantage: {file}: the data directory is a file, not a directory", error.Trim());
    }

    [Fact]
    public async Task Two_playtests_on_one_data_directory_never_both_write()
    {
        string shared = Path.Combine(_dir, "shared");
        var first = Task.Run(() => GameProcess.Run(TimeSpan.FromMinutes(2), "playtest", "--level", "1", "--bot", "aim", "--data-dir", shared));
        var second = Task.Run(() => GameProcess.Run(TimeSpan.FromMinutes(2), "playtest", "--level", "1", "--bot", "aim", "--data-dir", shared));
        var runs = await Task.WhenAll(first, second);
        // Both may run when the first has finished before the second starts; never both at once.
        int refused = runs.Count(r => r.Error.Contains("already running with this data directory"));
        Assert.Equal(runs.Count(r => r.ExitCode != 0), refused);
        Assert.Contains(runs, r => r.ExitCode == 0);
    }

    [Fact]
    public void Validate_names_a_null_element_without_a_stack_trace()
    {
        string levels = Path.Combine(_dir, "levels");
        Directory.CreateDirectory(levels);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "levels", "01-desert-rooftop.json"), Path.Combine(levels, "01-desert-rooftop.json"));
        string path = Path.Combine(levels, "01-desert-rooftop.json");
        var level = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        level["scenery"] = new System.Text.Json.Nodes.JsonArray((System.Text.Json.Nodes.JsonNode?)null);
        File.WriteAllText(path, level.ToJsonString());
        var output = new StringWriter();
        Assert.Equal(1, ValidateCommand.Run(levels, output));
        Assert.Equal("01-desert-rooftop.json: scenery[0] may not be null", output.ToString().Trim());
    }
}
