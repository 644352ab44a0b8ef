/*
 * Checks the level files, then the language files against the levels just loaded, and reports both
 * on standard output. Run does all the work and returns the exit code; Build only passes it the
 * two folders, null where the option was not given.
 */
using System.CommandLine;
using Vantage.Game;

namespace Vantage.Cli;

/// <summary><c>vantage validate</c>: checks every level and language file; prints <c>FILE: fault</c> lines and exits 1 on any.</summary>
internal static class ValidateCommand
{
    public static readonly Option<string?> Levels = new("--levels") { Description = "Folder of level files (default: the game's own)" };
    public static readonly Option<string?> Languages = new("--languages") { Description = "Folder of language files (default: the game's own)" };

    public static Command Build()
    {
        var command = new Command("validate", "Check every level and language file and name the file and the fault");
        command.Options.Add(Levels);
        command.Options.Add(Languages);
        command.SetAction(result => Run(result.GetValue(Levels), result.GetValue(Languages), Console.Out));
        return command;
    }

    public static int Run(string? directory, string? languages, TextWriter output)
    {
        var catalog = LevelCatalog.Load(directory);
        var findings = LevelValidator.Check(catalog);
        foreach (var f in findings) output.WriteLine(f.ToString());
        // The totals are counted only for a catalog without findings.
        if (findings.Count == 0)
        {
            var (levels, enemies, waves) = LevelValidator.Totals(catalog);
            // Counts different environments, skipping levels that have none: desert, desert and
            // snow give 2.
            int places = catalog.levels.Select(l => l.data?.environment).Where(e => e is not null).Distinct().Count();
            output.WriteLine($"{levels} levels valid: {enemies} enemies, {waves} waves, {places} environments");
        }
        // Runs even when levels had findings, so one run reports the faults of both kinds.
        var (faults, read) = LanguageValidator.Check(languages, catalog.levels);
        // Each language that was read is listed, also when faults follow.
        foreach (var language in read)
            output.WriteLine($"{language.file}: {language.name} (language {language.place}), {language.keys} keys");
        foreach (string fault in faults) output.WriteLine(fault);
        if (faults.Count == 0) output.WriteLine($"{read.Count} languages valid: no key missing against English, every level's name translated");
        // One finding of either kind is enough for 1; code 2 is kept for usage errors.
        return findings.Count > 0 || faults.Count > 0 ? 1 : 0;
    }
}
