/*
 * Checks that bad arguments, bad data directories and broken content files end in short messages
 * and the right exit code, not in a stack trace. Usage and validation tests call CommandLine.Run
 * or ValidateCommand.Run directly with a StringWriter, while the playtest ones go through
 * GameProcess.Run, which hands back the exit code, output and error text. Files they write go
 * under one temporary folder per test.
 */
using Vantage.Cli;

namespace Vantage.Desktop.Tests;

/// <summary>What the command line says to a bad value, a bad data directory and a second copy of the game.</summary>
public sealed class CommandLineSafetyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name gives each its own
    /// folder, made by the constructor and deleted by Dispose.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vantage-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineSafetyTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Each row is a whole command line: text that is no number, values out of range, unknown names
    /// and empty paths. Arguments must be refused before any command starts, as the test runs them
    /// in its own process.
    /// </summary>
    [Theory]
    [InlineData("--level", "abc")]
    [InlineData("--frames", "1e3")]
    [InlineData("--size", "16384x16384")]
    [InlineData("--data-dir", "")]
    [InlineData("playtest", "--level", "1", "--max-seconds", "Infinity")]
    [InlineData("playtest", "--level", "abc")]
    [InlineData("bench", "--seconds", "1e9")]
    [InlineData("bench", "--only", "soldier")]
    [InlineData("thumbnails", "--sheet", "levels.jpg")]
    [InlineData("thumbnails", "--sheet", "")]
    [InlineData("thumbnails", "--out", "")]
    public void A_bad_value_is_a_usage_error_without_a_stack_trace(params string[] args)
    {
        var error = new StringWriter();
        Assert.Equal(CommandLine.UsageError, CommandLine.Run(args, error));
        Assert.StartsWith("vantage: ", error.ToString());
        // .NET prints each stack frame with this indent and word, so finding it would mean an
        // exception was dumped.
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
        // Trim drops only the outer line break, so the equality also proves nothing else was
        // written.
        Assert.Equal($"vantage: {file}: the data directory is a file, not a directory", error.Trim());
    }

    [Fact]
    public async Task Two_playtests_on_one_data_directory_never_both_write()
    {
        string shared = Path.Combine(_dir, "shared");
        // Both runs get the same arguments and folder, so neither is favoured and either may be
        // the one refused.
        var first = Task.Run(() => GameProcess.Run(TimeSpan.FromMinutes(2), "playtest", "--level", "1", "--bot", "aim", "--data-dir", shared));
        var second = Task.Run(() => GameProcess.Run(TimeSpan.FromMinutes(2), "playtest", "--level", "1", "--bot", "aim", "--data-dir", shared));
        var runs = await Task.WhenAll(first, second);
        // Both may run when the first has finished before the second starts; never both at once.
        int refused = runs.Count(r => r.Error.Contains("already running with this data directory"));
        // Each failed run must be a refusal, so a crash for another reason breaks the equality. No
        // refusals (0 = 0) and one (1 = 1) pass; two would pass here but fail the next check,
        // which wants a run that succeeded.
        Assert.Equal(runs.Count(r => r.ExitCode != 0), refused);
        Assert.Contains(runs, r => r.ExitCode == 0);
    }

    [Fact]
    public void Validate_names_a_null_element_without_a_stack_trace()
    {
        string levels = Path.Combine(_dir, "levels");
        Directory.CreateDirectory(levels);
        // The environments are copied beside the levels folder so that the null element is the
        // first problem reported.
        string places = Path.Combine(_dir, "environments");
        Directory.CreateDirectory(places);
        foreach (string file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "environments")))
            File.Copy(file, Path.Combine(places, Path.GetFileName(file)));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "levels", "01-desert-rooftop.json"), Path.Combine(levels, "01-desert-rooftop.json"));
        string path = Path.Combine(levels, "01-desert-rooftop.json");
        var level = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        // The cast makes null a single element, giving "scenery": [null]; a bare null would not
        // say which constructor argument is meant.
        level["scenery"] = new System.Text.Json.Nodes.JsonArray((System.Text.Json.Nodes.JsonNode?)null);
        File.WriteAllText(path, level.ToJsonString());
        var output = new StringWriter();
        Assert.Equal(1, ValidateCommand.Run(levels, null, output));
        string[] lines = output.ToString().Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("01-desert-rooftop.json: scenery[0] may not be null", lines[0]);
        Assert.DoesNotContain(lines, l => l.StartsWith("at ", StringComparison.Ordinal));
    }

    [Fact]
    public void Validate_lists_every_shipped_language_with_its_keys_and_passes()
    {
        var output = new StringWriter();
        // With null for both folders, the shipped content is validated.
        Assert.Equal(0, ValidateCommand.Run(null, null, output));
        string text = output.ToString();
        Assert.Matches(@"01-english\.xml: ENGLISH \(language 1\), \d+ keys", text);
        Assert.Contains("05-arabic.xml: العربية (language 5)", text);
        // The pattern accepts 12 to 19 languages, so adding one within that range needs no change
        // here.
        Assert.Matches(@"1[2-9] languages valid: no key missing against English", text);
    }

    [Fact]
    public void Validate_refuses_a_language_file_with_an_external_entity_and_names_a_missing_key()
    {
        string languages = Path.Combine(_dir, "languages");
        Directory.CreateDirectory(languages);
        string shipped = Path.Combine(AppContext.BaseDirectory, "content", "languages");
        File.Copy(Path.Combine(shipped, "01-english.xml"), Path.Combine(languages, "01-english.xml"));
        string french = File.ReadAllText(Path.Combine(shipped, "03-french.xml"));
        // The XML declaration is removed because it may stand only at the very start, where the
        // DOCTYPE now goes. The entity is also used in place of JOUER, so a parser that expanded
        // it would carry the file's text into the value.
        File.WriteAllText(Path.Combine(languages, "03-french.xml"),
            "<!DOCTYPE Language [<!ENTITY stolen SYSTEM \"file:///etc/passwd\">]>\n" + french.Replace("<?xml version=\"1.0\" encoding=\"utf-8\"?>", "").Replace(">JOUER<", ">&stolen;<"));
        string german = File.ReadAllText(Path.Combine(shipped, "04-german.xml"));
        // English stays whole as the reference, so the key cut here is reported as missing from
        // German. One run must report both files, not stop at the first.
        File.WriteAllText(Path.Combine(languages, "04-german.xml"), german.Replace("<Text key=\"PLAY\">SPIELEN</Text>", ""));
        var output = new StringWriter();
        Assert.Equal(1, ValidateCommand.Run(null, languages, output));
        string text = output.ToString();
        Assert.Contains("03-french.xml: declares a DTD or entity, which a language file may not have", text);
        Assert.Contains("04-german.xml: missing key \"PLAY\"", text);
        // The password file normally has a line starting with "root:", so its absence shows that
        // none of that text reached the output.
        Assert.DoesNotContain("root:", text);
    }
}
