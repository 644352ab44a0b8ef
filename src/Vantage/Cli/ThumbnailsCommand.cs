/*
 * Hands an output folder and a contact sheet path to ThumbnailShoot, which does the rendering; the
 * code here only supplies defaults and checks the two paths.
 */
using System.CommandLine;
using Vantage.Desktop;

namespace Vantage.Cli;

/// <summary>
/// <c>vantage thumbnails [--out DIR] [--sheet FILE]</c>: renders each shipped level's start into
/// <c>DIR/NN.png</c> and a contact sheet of them all into FILE. Needs a display.
/// </summary>
internal static class ThumbnailsCommand
{
    /// <summary>
    /// The default is relative, so it resolves against the directory the command is run from.
    /// </summary>
    public static readonly Option<string?> Out = new("--out")
    {
        Description = "Folder the thumbnails are written to, NN.png by level number",
        DefaultValueFactory = _ => Path.Combine("content", "thumbnails"),
    };

    public static readonly Option<string?> Sheet = new("--sheet")
    {
        Description = "PNG file of every thumbnail with its level's number and name",
        DefaultValueFactory = _ => Path.Combine("docs", "screenshots", "levels.png"),
    };

    static ThumbnailsCommand()
    {
        OptionChecks.NonEmptyPath(Out);
        Sheet.Validators.Add(result =>
        {
            // Tokens are present only when the option was typed, so the default skips the check.
            // Case is ignored: levels.PNG passes, levels.jpg does not.
            if (result.Tokens.Count > 0 && OptionChecks.TryGet(result, out string? value) && (string.IsNullOrWhiteSpace(value) || !value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)))
                result.AddError("--sheet must name a .png file");
        });
    }

    public static Command Build()
    {
        var command = new Command("thumbnails", "Render each shipped level's start as its level selection thumbnail, and a contact sheet of them all (needs a display)");
        command.Options.Add(Out);
        command.Options.Add(Sheet);
        // Neither value is null here: the defaults fill in missing options, and the validators
        // refuse blank ones.
        command.SetAction(result => new ThumbnailShoot(result.GetValue(Out)!, result.GetValue(Sheet)!, Console.Out, Console.Error).Run());
        return command;
    }
}
