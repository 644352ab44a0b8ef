/*
 * Plays one mission without a window, prints its outcome as JSON on standard output and sends
 * messages to standard error. Run opens what the mission needs in order: the log, the data session
 * if --data-dir is given, then the mixer and WAV recorder if --audio-out is given. It hands them
 * all to one MissionPlaytest. The nested using blocks close the recorder first and the session
 * last, also on an early return or an exception.
 */
using System.CommandLine;
using Vantage.Desktop;
using Vantage.Engine;
using Vantage.Game;

namespace Vantage.Cli;

/// <summary><c>vantage playtest</c>: plays one mission headless and prints one JSON line of what happened.</summary>
internal static class PlaytestCommand
{
    /// <summary>
    /// Required and without a default, so leaving it out is a parse error.
    /// </summary>
    public static readonly Option<int> Level = new("--level") { Description = "Level number to play", Required = true };
    public static readonly Option<int> Seed = new("--seed") { Description = "Seed of the mission's random numbers", DefaultValueFactory = _ => 1 };
    public static readonly Option<string> Bot = new("--bot") { Description = "Who plays: idle (presses start, then waits), aim (switches to the sniper rifle, zooms, aims by dragging and holds fire), miss (fires at the ground beside the soldiers, alarming them and never hitting) or human (plays within a person's limits of sight, reaction, turning and aim)", DefaultValueFactory = _ => "idle" };
    public static readonly Option<string?> AudioOut = new("--audio-out") { Description = "Render the mission's own mix (every source through the game's mixer, at the saved volumes) to this 16-bit stereo WAV file" };
    public static readonly Option<bool> FreshSave = new("--fresh-save") { Description = "Play with a new player's saved game (without it and without --data-dir, the saved game of a player who won every level before this one once, with the rifle and damage those coins bought)" };
    /// <summary>
    /// At 60 frames per simulated second, the default of 300 allows 300 x 60 = 18000 frames.
    /// </summary>
    public static readonly Option<double> MaxSeconds = new("--max-seconds") { Description = "Simulated seconds before the run counts as a timeout", DefaultValueFactory = _ => 300.0 };

    public static Command Build()
    {
        var command = new Command("playtest", "Play a mission headless at 60 frames per simulated second and print one JSON line");
        command.Options.Add(Level);
        command.Options.Add(Seed);
        command.Options.Add(Bot);
        command.Options.Add(MaxSeconds);
        command.Options.Add(AudioOut);
        command.Options.Add(FreshSave);
        // A name outside the bots' list is a parse error, so Run can take the value as valid and
        // not null.
        Bot.AcceptOnlyFromAmong(PlaytestBots.Names);
        OptionChecks.LevelNumber(Level);
        OptionChecks.Seconds(MaxSeconds);
        command.SetAction(result => Run(result, Console.Out, Console.Error));
        return command;
    }

    private static int Run(ParseResult result, TextWriter output, TextWriter error)
    {
        var log = new EngineLog(error);
        string? dataDir = result.GetValue(CommandLine.DataDir);
        // Stays null without --data-dir: no directory is locked, no log file is opened, and the
        // run gets neither stored preferences nor analytics.
        DataSession? session = null;
        try
        {
            // Like a played mission, a playtest with a data directory leaves its log there.
            if (dataDir is not null) session = DataSession.Open(DataDirectory.Resolve(dataDir), log);
        }
        catch (DataDirectoryException e)
        {
            error.WriteLine("vantage: " + e.Message);
            return 1;
        }
        // A null session is allowed here; using then disposes nothing.
        using (session)
        {
            // Shows what was logged while the session opened, such as a warning about damaged key
            // bindings, before the mission adds its own entries.
            foreach (var entry in log.Entries) error.WriteLine(entry);
            string? audioOut = result.GetValue(AudioOut);
            var mixer = audioOut is null ? null : new MixerBackend(log);
            MixRecorder? recorder;
            try
            {
                // The recorder's constructor creates the file, replacing an existing one, so a bad
                // path is found before the mission is played. ArgumentException is caught too
                // because GetFullPath throws it for an empty path.
                recorder = mixer is null ? null : new MixRecorder(mixer, Path.GetFullPath(audioOut!), MissionPlaytest.FrameRate);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                error.WriteLine($"vantage: --audio-out {audioOut}: cannot be written ({e.Message})");
                return 1;
            }
            using (recorder)
            {
                // The mixer is both the game's audio backend and the recorder's source: the
                // mission plays its sounds into it, and as observer the recorder mixes one frame's
                // worth of samples from it after each game frame.
                var run = new MissionPlaytest
                {
                    level = result.GetValue(Level),
                    seed = result.GetValue(Seed),
                    bot = result.GetValue(Bot)!,
                    max_seconds = (float)result.GetValue(MaxSeconds),
                    prefs = session?.Prefs,
                    fresh_save = result.GetValue(FreshSave),
                    log = log,
                    audio_backend = mixer,
                    observer = recorder,
                    analytics = session is null ? null : new JsonLinesAnalytics(session.Directory, log),
                };
                var outcome = run.Run();
                // Printed before the save is tried, so the result still reaches the caller when
                // saving fails.
                output.WriteLine(outcome.ToJson());
                foreach (var entry in log.Entries)
                    if (entry.Level == LogLevel.Error) error.WriteLine(entry);
                // SaveNow returns a message only if changes remain unsaved; with no session the
                // pattern fails and the step is skipped.
                if (session?.SaveNow() is { } unsaved)
                {
                    error.WriteLine("vantage: " + unsaved);
                    return 1;
                }
                // Any outcome but "broken" exits 0, so a script must read the JSON to learn how
                // the mission ended.
                return outcome.outcome == "broken" ? 1 : 0;
            }
        }
    }
}
