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

    static CommandLine() => OptionChecks.NonEmptyPath(DataDir);

    /// <summary>Exit code of a command line that does not parse or has a value out of range.</summary>
    public const int UsageError = 2;

    /// <summary>
    /// Parses and runs: a parse error prints its messages and exits <see cref="UsageError"/>; no exception
    /// reaches the user as a stack trace.
    /// </summary>
    public static int Run(string[] args, TextWriter error)
    {
        var result = Build().Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine("vantage: " + e.Message);
            error.WriteLine("vantage: see vantage --help");
            return UsageError;
        }
        try
        {
            return result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception e)
        {
            error.WriteLine($"vantage: stopped by an unexpected {e.GetType().Name}: {e.Message}");
            return 1;
        }
    }

    public static RootCommand Build()
    {
        var root = new RootCommand("Vantage, a sniper game. With no command, plays the game.");
        root.Options.Add(DataDir);
        root.Subcommands.Add(PrefsCommand.Build());
        root.Subcommands.Add(BenchCommand.Build());
        root.Subcommands.Add(ValidateCommand.Build());
        root.Subcommands.Add(PlaytestCommand.Build());
        root.Subcommands.Add(BaselineCommand.Build());
        root.Subcommands.Add(ThumbnailsCommand.Build());
        PlayCommand.AddTo(root);
        return root;
    }
}
