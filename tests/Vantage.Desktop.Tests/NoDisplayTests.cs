/*
 * Covers start-up where no display can be reached. The theory calls the probe in-process, passing
 * the X opener as a delegate, so its five cases need no X server. The other tests start the game
 * as a child process with both display variables mapped to null, and are skipped off Linux: a
 * windowed run must stop with exit code 1, while headless commands must still succeed.
 */
namespace Vantage.Desktop.Tests;

public class NoDisplayTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>
    /// The first two rows let X open and still expect a message, so a null or empty DISPLAY is
    /// reported whatever the opener returns.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, "no display found (DISPLAY is not set)")]
    [InlineData("", "", true, "no display found (DISPLAY is not set)")]
    [InlineData(":99", null, false, "no display found (cannot open X display ':99')")]
    [InlineData(":0", null, true, null)]
    [InlineData(null, "wayland-0", false, null)] // Wayland alone: the window's own check decides
    public void A_missing_or_unreachable_display_is_named(string? display, string? wayland, bool xOpens, string? expected)
    {
        Assert.Equal(expected, DisplayProbe.WhyNoDisplay(display, wayland, () => xOpens));
    }

    [SkippableFact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_1()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display check is Linux's");
        var (code, output, error) = GameProcess.RunWithEnvironment(TimeSpan.FromSeconds(60), NoDisplay, "--frames", "5");
        Assert.Equal(1, code);
        Assert.Equal("", output);
        // Blank entries are dropped and the rest trimmed, so a trailing newline is accepted but a
        // second line of text fails the test.
        Assert.Equal(
            ["vantage: no display found (DISPLAY is not set); run it under a desktop session or: xvfb-run -a dotnet run --project src/Vantage -c Release"],
            error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [SkippableTheory]
    [InlineData("validate")]
    [InlineData("prefs")]
    public void Headless_commands_need_no_display(string command)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display check is Linux's");
        string dir = Directory.CreateTempSubdirectory("vantage-headless").FullName;
        try
        {
            var (code, output, error) = GameProcess.RunWithEnvironment(TimeSpan.FromSeconds(60), NoDisplay, command, "--data-dir", dir);
            Assert.True(code == 0, $"exit code {code}\n{output}\n{error}");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
