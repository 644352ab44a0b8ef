using Vantage.Cli;

namespace Vantage;

/// <summary>The executable's entry point: the command line decides what runs.</summary>
public static class Program
{
    /// <summary>Parses the command line and runs the chosen command.</summary>
    public static int Main(string[] args)
    {
        StableHashSeed.Apply();
        return CommandLine.Run(args, Console.Error);
    }
}
