using System.Text.Json;

namespace Vantage.Desktop.Tests;

/// <summary>The built game in a real window: it must run its frames, exit cleanly and leave a picture.</summary>
public class WindowSmokeTests
{
    [SkippableFact]
    public void The_game_runs_120_frames_and_writes_a_screenshot_that_shows_something()
    {
        string? why = GameProcess.WhyNoDisplay();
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
            for (int y = 0; y < png.Height; y += 4)
                for (int x = 0; x < png.Width; x += 4)
                    colours.Add(png.Pixel(x, y));
            Assert.True(colours.Count > 50, $"the screenshot has only {colours.Count} colours");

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
}
