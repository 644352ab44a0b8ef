using System.CommandLine;

namespace Vantage.Cli;

/// <summary>The commands of <c>vantage</c>.</summary>
internal static class CommandLine
{
    /// <summary>Options every command shares.</summary>
    public static readonly Option<string?> DataDir = new("--data-dir")
    {
        Description = "Directory of the saved game and log (default: VANTAGE_DATA_DIR, else the user's data directory)",
        Recursive = true,
    };

    public static RootCommand Build()
    {
        var root = new RootCommand("Vantage, a sniper game. With no command, plays the game.");
        root.Options.Add(DataDir);
        root.Subcommands.Add(PrefsCommand.Build());
        root.Subcommands.Add(BenchCommand.Build());
        root.Subcommands.Add(ValidateCommand.Build());
        root.Subcommands.Add(PlaytestCommand.Build());
        PlayCommand.AddTo(root);
        return root;
    }
}
