using System.CommandLine;

namespace Vantage.Cli;

/// <summary><c>vantage bench</c>: prints one JSON object of engine figures (medians).</summary>
internal static class BenchCommand
{
    public static readonly Option<double> Seconds = new("--seconds") { Description = "Rough time budget of the run", DefaultValueFactory = _ => 3.0 };

    static BenchCommand() => OptionChecks.Seconds(Seconds);

    public static Command Build()
    {
        var command = new Command("bench", "Measure engine figures and print them as one JSON object");
        command.Options.Add(Seconds);
        command.SetAction(result =>
        {
            Console.WriteLine(Benchmarks.Bench.Run(result.GetValue(Seconds)));
            return 0;
        });
        return command;
    }
}
