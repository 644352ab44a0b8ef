using System.CommandLine;

namespace Vantage.Cli;

/// <summary><c>vantage bench</c>: prints one JSON object of engine figures (medians).</summary>
internal static class BenchCommand
{
    public static readonly Option<double> Seconds = new("--seconds") { Description = "Rough time budget of the run", DefaultValueFactory = _ => 3.0 };

    public static readonly Option<int> PlayLevel = new("--play-level") { Description = "Level the aim bot plays for mission_play_alloc_bytes", DefaultValueFactory = _ => 1 };

    static BenchCommand()
    {
        OptionChecks.Seconds(Seconds);
        OptionChecks.LevelNumber(PlayLevel);
    }

    public static Command Build()
    {
        var command = new Command("bench", "Measure engine figures and print them as one JSON object");
        command.Options.Add(Seconds);
        command.Options.Add(PlayLevel);
        command.SetAction(result =>
        {
            Console.WriteLine(Benchmarks.Bench.Run(result.GetValue(Seconds), result.GetValue(PlayLevel)));
            return 0;
        });
        return command;
    }
}
