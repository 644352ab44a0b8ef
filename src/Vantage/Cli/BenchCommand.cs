/*
 * Ties the engine benchmarks to the command line: Build registers the options and an action that
 * hands their values to Bench.Run and prints the text it returns.
 */
using System.CommandLine;

namespace Vantage.Cli;

/// <summary><c>vantage bench</c>: prints one JSON object of engine figures (medians).</summary>
internal static class BenchCommand
{
    public static readonly Option<double> Seconds = new("--seconds") { Description = "Rough time budget of the run", DefaultValueFactory = _ => 3.0 };

    public static readonly Option<int> PlayLevel = new("--play-level") { Description = "Level the aim bot plays for mission_play_alloc_bytes", DefaultValueFactory = _ => 1 };

    public static readonly Option<string?> Only = new("--only") { Description = "Run one section only: " + string.Join(", ", Benchmarks.Bench.SectionNames) };

    /// <summary>
    /// Runs once, before the first use of the class, so the checks are attached a single time
    /// however often Build is called.
    /// </summary>
    static BenchCommand()
    {
        OptionChecks.Seconds(Seconds);
        OptionChecks.LevelNumber(PlayLevel);
        Only.Validators.Add(result =>
        {
            // A value that did not convert is left to the parser's own message; a name outside the
            // list is a parse error, so no benchmark starts.
            if (OptionChecks.TryGet(result, out string? name) && !Benchmarks.Bench.SectionNames.Contains(name))
                result.AddError($"--only names no bench section; they are {string.Join(", ", Benchmarks.Bench.SectionNames)}");
        });
    }

    public static Command Build()
    {
        var command = new Command("bench", "Measure engine figures and print them as one JSON object");
        command.Options.Add(Seconds);
        command.Options.Add(PlayLevel);
        command.Options.Add(Only);
        command.SetAction(result =>
        {
            // An exception from here goes on to CommandLine.Run, which prints one line and exits
            // 1.
            Console.WriteLine(Benchmarks.Bench.Run(result.GetValue(Seconds), result.GetValue(PlayLevel), result.GetValue(Only)));
            return 0;
        });
        return command;
    }
}
