/*
 * Runs the built game as a child process and judges it from outside, by its exit code, output,
 * log, saved files and pictures. Each test skips when no display is available, works in its own
 * temporary data directory and deletes it at the end, even after a failure. Some tests start the
 * game twice on one directory to show that state saved by the first run reaches the second.
 * StepTime reads the time of a script step from the log.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Vantage.Desktop.Tests;

/// <summary>The built game in a real window: it must run its frames, exit cleanly and leave a picture.</summary>
public class WindowSmokeTests
{
    [SkippableFact]
    public void The_game_runs_120_frames_and_writes_a_screenshot_that_shows_something()
    {
        string? why = GameProcess.WhyNoDisplay();
        // The reason found by the probe becomes the skip message, so a machine without a display
        // reports a skip, not a failure.
        Skip.If(why is not null, why);
        string dir = Directory.CreateTempSubdirectory("vantage-smoke").FullName;
        try
        {
            string shot = Path.Combine(dir, "last.png");
            var (code, output, error) = GameProcess.Run(TimeSpan.FromSeconds(90),
                "--level", "1", "--frames", "120", "--tap", "start_btn", "--screenshot", shot, "--report-frames", "--data-dir", dir);
            Assert.True(code == 0, $"exit code {code}\n{output}\n{error}");

            var png = PngImage.Decode(File.ReadAllBytes(shot));
            Assert.Equal((1280, 720), (png.Width, png.Height));
            var colours = new HashSet<uint>();
            // Sampling every fourth pixel both ways reads 320 x 180 = 57,600 pixels, enough to
            // tell a drawn scene from a blank or nearly flat one.
            for (int y = 0; y < png.Height; y += 4)
                for (int x = 0; x < png.Width; x += 4)
                    colours.Add(png.Pixel(x, y));
            Assert.True(colours.Count > 50, $"the screenshot has only {colours.Count} colours");

            // Other output lines are allowed, but Single demands exactly one frame report.
            string report = output.Split('\n').Single(l => l.StartsWith("{\"frames\"", StringComparison.Ordinal));
            using var json = JsonDocument.Parse(report);
            Assert.Equal(120, json.RootElement.GetProperty("frames").GetInt32());
            Assert.True(json.RootElement.GetProperty("p50_ms").GetDouble() > 0);
            Assert.True(json.RootElement.GetProperty("peak_rss_mb").GetDouble() > 0);

            string log = File.ReadAllText(Path.Combine(dir, "vantage.log"));
            Assert.Contains("Font: ", log);
            Assert.Contains("Scene: assult_scene at level 1", log);
            Assert.DoesNotContain("Renderer: the", log); // no shader failed to compile
            Assert.Contains("Screenshot written", log);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [SkippableFact]
    public void Thumbnails_renders_every_shipped_level_at_the_thumbnail_size_and_a_sheet_of_them_all()
    {
        string? why = GameProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        string dir = Directory.CreateTempSubdirectory("vantage-thumbnails").FullName;
        try
        {
            // The sheet goes in a subdirectory because the count of PNG files below looks only at
            // the top of dir. Placed beside the thumbnails, it would make that count one too high.
            string sheet = Path.Combine(dir, "sheet", "levels.png");
            var (code, output, error) = GameProcess.Run(TimeSpan.FromMinutes(3), "thumbnails", "--out", dir, "--sheet", sheet);
            Assert.True(code == 0, $"exit code {code}\n{output}\n{error}");
            var catalog = Vantage.Game.LevelCatalog.Load();
            foreach (var level in catalog.levels)
            {
                var png = PngImage.Decode(File.ReadAllBytes(Path.Combine(dir, Vantage.Game.LevelThumbnails.FileName(level.number))));
                Assert.Equal((Vantage.Game.LevelThumbnails.Width, Vantage.Game.LevelThumbnails.Height), (png.Width, png.Height));
                var colours = new HashSet<uint>();
                for (int y = 0; y < png.Height; y += 2)
                    for (int x = 0; x < png.Width; x += 2)
                        colours.Add(png.Pixel(x, y));
                Assert.True(colours.Count > 50, $"level {level.number}'s thumbnail has only {colours.Count} colours");
            }
            // Together with the loop above, which opens a file for every level, equal counts mean
            // there are no extra pictures.
            Assert.Equal(catalog.levels.Count, Directory.GetFiles(dir, "*.png").Length);
            // The atoll's sky is blue overhead and near white at the horizon: its gradient is drawn, not the clear colour.
            var atoll = PngImage.Decode(File.ReadAllBytes(Path.Combine(dir, Vantage.Game.LevelThumbnails.FileName(12))));
            // Row 1 at mid-width is sky. The check below takes blue (top >> 8 & 0xff) minus red
            // (top >> 24), so a white or grey sky gives about 0 and fails, while a clear blue
            // passes 60.
            uint top = atoll.Pixel(atoll.Width / 2, 1);
            Assert.True((int)(top >> 8 & 0xff) - (int)(top >> 24) > 60, $"the top of the atoll's sky is #{top >> 8:x6}");
            var contact = PngImage.Decode(File.ReadAllBytes(sheet));
            Assert.True(contact.Width > Vantage.Game.LevelThumbnails.Width && contact.Height > Vantage.Game.LevelThumbnails.Height, $"a {contact.Width}x{contact.Height} sheet");
            Assert.Contains($"{catalog.levels.Count} levels", output);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [SkippableFact]
    public void A_fresh_launch_passes_consent_and_the_loading_bar_to_the_menu_and_a_chosen_mission_shows_its_start_panel()
    {
        string? why = GameProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        string dir = Directory.CreateTempSubdirectory("vantage-flow").FullName;
        try
        {
            // A first run: consent, the language panel, then the menu's level selection.
            string script = Path.Combine(dir, "flow.txt");
            File.WriteAllText(script, """
                0.3  tap consent_yes
                +0   wait language_1
                +0.2 tap language_1
                +0   wait play_btn
                +0.2 tap play_btn
                +0   wait level_slot_1
                +0.2 tap level_slot_1
                +0   wait start_btn
                +0.3 quit
                """);
            string shot = Path.Combine(dir, "start.png");
            var (code, output, error) = GameProcess.Run(TimeSpan.FromSeconds(60),
                "--script", script, "--frames", "1800", "--screenshot", shot, "--data-dir", dir);
            // The log is read before the exit code is checked, so that a failure message can
            // include it.
            string log = File.ReadAllText(Path.Combine(dir, "vantage.log"));
            Assert.True(code == 0, $"exit code {code}\n{output}\n{error}\n{log}");

            int startup = log.IndexOf("Scene: preloadingscene", StringComparison.Ordinal);
            int menu = log.IndexOf("Scene: main_menu", StringComparison.Ordinal);
            int mission = log.IndexOf("Scene: assult_scene at level 1", StringComparison.Ordinal);
            // IndexOf returns -1 for a missing scene, so these comparisons reject an absent scene
            // as well as a wrong order.
            Assert.True(startup >= 0 && menu > startup && mission > menu, "scenes out of order:\n" + log);
            // Shows that the script reached its last step; the run could otherwise have ended at
            // its frame limit.
            Assert.Contains("Script: line 9: quit", log);
            Assert.DoesNotContain("error:", log);
            // The menu came no sooner than the five-second bar allows after the consent.
            Assert.True(StepTime(log, "tap consent_yes") + 5f <= StepTime(log, "wait language_1"), log);
            // The pattern tolerates any layout of whitespace in the file, and the closing word
            // boundary stops a value such as 10 from matching.
            Assert.Matches("\"PlayerConsent\": \\{\\s*\"type\": \"int\",\\s*\"value\": 1\\b", File.ReadAllText(Path.Combine(dir, "prefs.json")));

            var png = PngImage.Decode(File.ReadAllBytes(shot));
            var colours = new HashSet<uint>();
            for (int y = 0; y < png.Height; y += 4)
                for (int x = 0; x < png.Width; x += 4)
                    colours.Add(png.Pixel(x, y));
            Assert.True(colours.Count > 50, $"the start panel's screenshot has only {colours.Count} colours");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    // A player's first visit to the armoury and the store on a fresh development save, then a mission with
    // the rifle bought there.
    // Settings > controls puts fire on F; after a restart F still holds fire and the rifle fires.
    [SkippableFact]
    public void Fire_rebound_to_f_holds_after_a_restart_and_f_held_fires()
    {
        string? why = GameProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        string dir = Directory.CreateTempSubdirectory("vantage-rebind").FullName;
        try
        {
            // The scripts are read from the source tree, found from the repository root, not from
            // the test's output directory.
            string scripts = Path.Combine(GameProcess.RepositoryRoot(), "tests", "Vantage.Desktop.Tests", "Scripts");
            // The first run changes the binding and leaves controls.json in dir. The second run
            // gets the same dir, which is what makes it a restart with saved settings.
            var (code, output, error) = GameProcess.Run(TimeSpan.FromSeconds(90), "--script", Path.Combine(scripts, "rebind-fire.txt"), "--frames", "2000", "--data-dir", dir);
            string log = File.ReadAllText(Path.Combine(dir, "vantage.log"));
            Assert.True(code == 0, $"exit code {code}\n{output}\n{error}\n{log}");
            Assert.Contains("quit at", log);
            Assert.Contains("\"fire\": [\"F\", \"None\"]", File.ReadAllText(Path.Combine(dir, "controls.json")));

            (code, output, error) = GameProcess.Run(TimeSpan.FromSeconds(90), "--level", "1", "--script", Path.Combine(scripts, "fire-with-f.txt"), "--frames", "2000", "--data-dir", dir);
            // The variable still holds the text from the first run, so the file must be read again
            // before the second run is judged.
            log = File.ReadAllText(Path.Combine(dir, "vantage.log"));
            Assert.True(code == 0, $"exit code {code}\n{output}\n{error}\n{log}");
            Assert.DoesNotContain("error:", log);
            var fired = Regex.Match(log, "Mission: (\\d+) shots fired");
            // Success is tested first because a failed match has an empty group, which int.Parse
            // would reject with an exception instead of showing the log.
            Assert.True(fired.Success && int.Parse(fired.Groups[1].Value, CultureInfo.InvariantCulture) > 0, log);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [SkippableFact]
    public void The_armoury_and_store_script_buys_equips_upgrades_and_the_next_mission_carries_rifle_2()
    {
        string? why = GameProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        string dir = Directory.CreateTempSubdirectory("vantage-armoury").FullName;
        try
        {
            string script = Path.Combine(GameProcess.RepositoryRoot(), "tests", "Vantage.Desktop.Tests", "Scripts", "armoury-and-store.txt");
            // The purchases happen in this run. Its directory is handed to the playtest below, so
            // the rifle reported there comes from the saved game.
            var (code, output, error) = GameProcess.Run(TimeSpan.FromSeconds(90), "--dev", "--script", script, "--frames", "3000", "--data-dir", dir);
            string log = File.ReadAllText(Path.Combine(dir, "vantage.log"));
            Assert.True(code == 0, $"exit code {code}\n{output}\n{error}\n{log}");
            Assert.Contains("quit at", log);
            Assert.DoesNotContain("error:", log);

            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json")));
            // Each preference is an object with its value under "value". A key that was not
            // written makes GetProperty throw, which also fails the test.
            int Int(string key) => prefs.RootElement.GetProperty(key).GetProperty("value").GetInt32();
            // In order: rifle 2 is unlocked, it is the selected weapon, and its damage level is 2
            // after one upgrade.
            Assert.Equal((1, 2, 2), (Int("weapons_unlocked_2"), Int("weapon_sel_1"), Int("weapon_2_damage")));
            // Three packs to begin with and one bought. The coin check below follows the same
            // purchases: 999999 - 1200 - 250 - 150 = 998399. A change to a price or a starting
            // amount must be carried over here.
            Assert.Equal(3 + 1, Int("medic_pack_count"));
            // Rifle 2, its first damage level and one med kit.
            Assert.Equal(999999 - 1200 - 250 - 150, Int("total_coins"));

            var (playCode, line, playError) = GameProcess.Run(TimeSpan.FromSeconds(120), "playtest", "--level", "3", "--bot", "aim", "--seed", "1", "--data-dir", dir);
            Assert.True(playCode == 0, playError);
            // Only the last output line is parsed as the result. Trimming first matters, since a
            // final newline would otherwise leave an empty last element.
            using var result = JsonDocument.Parse(line.Trim().Split('\n')[^1]);
            Assert.Equal(2, result.RootElement.GetProperty("rifle").GetInt32());
            Assert.Equal("won", result.RootElement.GetProperty("outcome").GetString());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Returns the seconds logged for the first script step with this text, and fails the test if
    /// there is none. The step is escaped so that its characters match literally, and the number is
    /// parsed with the invariant culture because the log uses a decimal point. In the consent
    /// check, a tap at 0.3 s means the language wait may be logged no earlier than 5.3 s.
    /// </summary>
    private static float StepTime(string log, string step)
    {
        var m = Regex.Match(log, "Script: line \\d+: " + Regex.Escape(step) + " at ([0-9.]+) s");
        Assert.True(m.Success, $"no '{step}' step in the log");
        return float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }
}
