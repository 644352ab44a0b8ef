using System.CommandLine;
using Vantage.Game;

namespace Vantage.Cli;

/// <summary><c>vantage validate</c>: checks every level file; prints <c>FILE: fault</c> lines and exits 1 on any.</summary>
internal static class ValidateCommand
{
    public static readonly Option<string?> Levels = new("--levels") { Description = "Folder of level files (default: the game's own)" };

    public static Command Build()
    {
        var command = new Command("validate", "Check every level file and name the file and the fault");
        command.Options.Add(Levels);
        command.SetAction(result => Run(result.GetValue(Levels), Console.Out));
        return command;
    }

    public static int Run(string? directory, TextWriter output)
    {
        var catalog = LevelCatalog.Load(directory);
        var findings = LevelValidator.Check(catalog);
        foreach (var f in findings) output.WriteLine(f.ToString());
        if (findings.Count > 0) return 1;
        var (levels, enemies, waves) = LevelValidator.Totals(catalog);
        output.WriteLine($"{levels} levels valid: {enemies} enemies, {waves} waves");
        return 0;
    }
}
