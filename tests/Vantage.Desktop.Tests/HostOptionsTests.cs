/*
 * Checks how command-line text becomes HostOptions, both through the size parser alone and through
 * the full command line. CommandLine.Build().Parse yields a result whose Errors must be empty
 * before PlayCommand.Options turns it into options.
 */
using Vantage.Cli;

namespace Vantage.Desktop.Tests;

public class HostOptionsTests
{
    [Theory]
    [InlineData("1280x720", true, 1280, 720)]
    [InlineData("1920X1080", true, 1920, 1080)]
    [InlineData(" 800x600 ", true, 800, 600)]
    [InlineData("800", false, 0, 0)]
    [InlineData("800x", false, 0, 0)]
    [InlineData("-800x600", false, 0, 0)]
    [InlineData("100x100", false, 100, 100)]
    [InlineData("800x600x2", false, 0, 0)]
    public void Sizes_parse_as_width_by_height_within_sane_bounds(string text, bool ok, int width, int height)
    {
        // A refused size must come with an error text, and its expected width and height go
        // unchecked, so those columns only matter in rows that parse.
        Assert.Equal(ok, HostOptions.TryParseSize(text, out int w, out int h, out string error));
        if (ok) Assert.Equal((width, height), (w, h));
        else Assert.NotEmpty(error);
    }

    [Fact]
    public void The_command_line_fills_the_host_options()
    {
        var result = CommandLine.Build().Parse(["--size", "1600x900", "--level", "3", "--frames", "120", "--screenshot", "x.png", "--report-frames", "--keep-running-unfocused", "--data-dir", "/tmp/d"]);
        Assert.Empty(result.Errors);
        var o = PlayCommand.Options(result);
        // Taps is taken from the result itself, so this comparison says nothing about it; the next
        // assertion checks the tap names and their order.
        Assert.Equal(new HostOptions
        {
            Width = 1600, Height = 900, Level = 3, Frames = 120, ScreenshotPath = "x.png", ReportFrames = true,
            PauseOnFocusLoss = false, DataDirectory = "/tmp/d", Taps = o.Taps,
        }, o);
        Assert.Equal(["start_btn", "pause_btn"], PlayCommand.Options(CommandLine.Build().Parse(["--tap", "start_btn", "--tap", "pause_btn"])).Taps);
        // Without the flag the value stays null, which keeps "not given" apart from the false that
        // --keep-running-unfocused sets.
        Assert.Null(PlayCommand.Options(CommandLine.Build().Parse([])).PauseOnFocusLoss);
    }

    [Theory]
    [InlineData("--size", "big")]
    [InlineData("--level", "0")]
    [InlineData("--frames", "-1")]
    public void Bad_values_are_refused_before_a_window_opens(string option, string value)
    {
        Assert.NotEmpty(CommandLine.Build().Parse([option, value]).Errors);
    }
}
