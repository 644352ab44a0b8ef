/*
 * Turns the root command's options into a HostOptions and runs a GameHost with it. Values pass two
 * stages: validators reject bad ones while the line is parsed, then the action calls Options,
 * which converts the accepted ones and relies on those checks having passed. AddTo must put an
 * option on the root before a command line can use it. The script file is read in both stages,
 * through ReadScript.
 */
using System.CommandLine;
using Vantage.Desktop;
using Vantage.Engine;

namespace Vantage.Cli;

/// <summary>Plays the game in a window: what <c>vantage</c> does with no command.</summary>
internal static class PlayCommand
{
    public static readonly Option<string> Size = new("--size")
    {
        Description = "Window size in pixels, WxH",
        DefaultValueFactory = _ => "1280x720",
    };

    /// <summary>
    /// Nullable, so that no --level (null) stays distinct from a level number.
    /// </summary>
    public static readonly Option<int?> Level = new("--level") { Description = "Open the mission at level N (1-based)" };

    /// <summary>
    /// There is no default factory, so leaving the option out gives 0, which sets no frame limit.
    /// </summary>
    public static readonly Option<int> Frames = new("--frames") { Description = "Quit after N frames (0: run until the window closes)" };

    public static readonly Option<string?> ScreenshotFile = new("--screenshot") { Description = "Write the last frame to this PNG file" };

    public static readonly Option<bool> ReportFrames = new("--report-frames")
    {
        Description = "Print one JSON line of frame figures on exit (frames, p50_ms, p95_ms, p99_ms, fps, peak_rss_mb)",
    };

    public static readonly Option<bool> FrameSplit = new("--frame-split")
    {
        Description = "With --report-frames: add split_ms, the mean time per frame of each part (step, each camera's passes, HUD, text, present), the GPU waited for at each",
    };

    public static readonly Option<bool> KeepRunning = new("--keep-running-unfocused")
    {
        Description = "Do not pause and mute when the window loses focus (saved setting: " + FocusGuard.PreferenceKey + " = 0)",
    };

    /// <summary>
    /// Field initializers run before this body wherever they stand in the class, so Script,
    /// declared further down, is already set when its validator is added.
    /// </summary>
    static PlayCommand()
    {
        Size.Validators.Add(result =>
        {
            if (!OptionChecks.TryGet(result, out string? text)) return;
            text ??= "";
            if (!HostOptions.TryParseSize(text, out _, out _, out string error)) result.AddError(error);
        });
        Level.Validators.Add(result =>
        {
            // The pattern does not match null, so a missing level passes; 0 and -3 are refused.
            if (OptionChecks.TryGet(result, out int? level) && level is < 1) result.AddError("--level counts from 1");
        });
        Script.Validators.Add(result =>
        {
            if (!OptionChecks.TryGet(result, out string? path) || path is null) return;
            // The script is read and parsed here only to find its faults, so a missing or
            // malformed file ends as a usage error (exit code 2) before any window opens. The
            // parsed steps are dropped; Options reads the file again.
            if (ReadScript(path, out string error) is null) result.AddError(error);
        });
        Frames.Validators.Add(result =>
        {
            if (OptionChecks.TryGet(result, out int frames) && frames < 0) result.AddError("--frames cannot be negative");
        });
    }

    public static readonly Option<string?> Script = new("--script")
    {
        Description = "Play this file of timed steps through the game's input (tap, wait, shot, send, quit; see the README)",
    };

    public static readonly Option<string?> PromoUrl = new("--promo-url")
    {
        Description = "Base address of a house-promotion server (http or https) to fetch the promoted games from; none by default",
    };

    public static readonly Option<bool> Dev = new("--dev") { Description = "A development build: plenty of coins, ad test mode" };

    public static readonly Option<string[]> Tap = new("--tap")
    {
        Description = "Tap the HUD button of this name (repeatable; one every ten frames), e.g. --tap start_btn",
        AllowMultipleArgumentsPerToken = false,
    };

    /// <summary>Adds the play options and action to the root command.</summary>
    public static void AddTo(RootCommand root)
    {
        // None of these is Recursive, unlike CommandLine.DataDir, so they belong to the root
        // alone, and a subcommand such as playtest can have a --level of its own with other rules.
        root.Options.Add(Size);
        root.Options.Add(Level);
        root.Options.Add(Frames);
        root.Options.Add(ScreenshotFile);
        root.Options.Add(ReportFrames);
        root.Options.Add(FrameSplit);
        root.Options.Add(KeepRunning);
        root.Options.Add(Tap);
        root.Options.Add(Script);
        root.Options.Add(Dev);
        root.Options.Add(PromoUrl);
        PromoUrl.Validators.Add(result =>
        {
            // No address (null) passes. Otherwise the text must parse as an absolute address, so a
            // bare word fails, and PromotionServer.IsUsable must accept it. Options counts on this
            // when it calls new Uri, which throws on text it cannot parse.
            if (OptionChecks.TryGet(result, out string? text) && text is not null && !(Uri.TryCreate(text, UriKind.Absolute, out var uri) && Game.PromotionServer.IsUsable(uri)))
                result.AddError($"--promo-url '{text}' is not an absolute http or https address");
        });
        root.SetAction(result => new GameHost(Options(result), Console.Out, Console.Error).Run());
    }

    /// <summary>The host options a parsed command line asks for.</summary>
    public static HostOptions Options(ParseResult result)
    {
        // The outcome is ignored because the validator has already refused any text that does not
        // parse.
        HostOptions.TryParseSize(result.GetValue(Size) ?? "1280x720", out int width, out int height, out _);
        // PauseOnFocusLoss is false or null, never true: the flag can only turn pausing off, and
        // null means that the command line says nothing about it. Likewise a null Script or
        // PromotionUrl means the option was not given.
        return new HostOptions
        {
            Width = width,
            Height = height,
            Level = result.GetValue(Level),
            Frames = result.GetValue(Frames),
            ScreenshotPath = result.GetValue(ScreenshotFile),
            ReportFrames = result.GetValue(ReportFrames),
            FrameSplit = result.GetValue(FrameSplit),
            DataDirectory = result.GetValue(CommandLine.DataDir),
            PauseOnFocusLoss = result.GetValue(KeepRunning) ? false : null,
            Taps = result.GetValue(Tap) ?? [],
            Script = result.GetValue(Script) is { } path ? ReadScript(path, out _) : null,
            Development = result.GetValue(Dev),
            PromotionUrl = result.GetValue(PromoUrl) is { } url ? new Uri(url) : null,
        };
    }

    /// <summary>Largest script read; the longest shipped one is a few kilobytes.</summary>
    private const long MaxScriptBytes = 1024 * 1024;

    /// <summary>
    /// Gives the parsed script and an empty error, or null and a message naming the path. Only a
    /// FormatException from the parser becomes a message; other exceptions go on to the caller.
    /// </summary>
    private static InputScript? ReadScript(string path, out string error)
    {
        error = "";
        if (!BoundedFile.TryReadText(path, MaxScriptBytes, out string text, out string fault))
        {
            error = $"--script {path}: {fault}";
            return null;
        }
        try
        {
            return InputScript.Parse(text);
        }
        catch (FormatException e)
        {
            error = $"--script {path}: {e.Message}";
            return null;
        }
    }
}
