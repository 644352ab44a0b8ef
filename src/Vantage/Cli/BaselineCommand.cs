using System.CommandLine;
using Vantage.Desktop;

namespace Vantage.Cli;

/// <summary>
/// <c>vantage baseline --objects N [--frames F]</c>: the game's window drawing N lit, fogged cubes one draw call each,
/// at the default window size with the game's pacing, printing the <c>--report-frames</c> line.
/// </summary>
internal static class BaselineCommand
{
    public static readonly Option<int> Objects = new("--objects") { Description = "Cubes to draw, one draw call each", DefaultValueFactory = _ => 100 };

    public static readonly Option<int> Frames = new("--frames") { Description = "Frames to run", DefaultValueFactory = _ => 600 };

    static BaselineCommand()
    {
        Objects.Validators.Add(result =>
        {
            if (OptionChecks.TryGet(result, out int n) && n is < 0 or > 100_000) result.AddError("--objects must be 0 to 100000");
        });
        Frames.Validators.Add(result =>
        {
            if (OptionChecks.TryGet(result, out int n) && n < 1) result.AddError("--frames must be at least 1");
        });
    }

    public static Command Build()
    {
        var command = new Command("baseline", "Draw N lit, fogged cubes in the game's window and print the frame report");
        command.Options.Add(Objects);
        command.Options.Add(Frames);
        command.SetAction(result =>
        {
            var options = new HostOptions
            {
                Frames = result.GetValue(Frames),
                ReportFrames = true,
                PauseOnFocusLoss = false,
                DataDirectory = result.GetValue(CommandLine.DataDir),
                BaselineObjects = result.GetValue(Objects),
            };
            return new GameHost(options, Console.Out, Console.Error).Run();
        });
        return command;
    }
}
