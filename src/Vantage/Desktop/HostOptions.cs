using System.Globalization;

namespace Vantage.Desktop;

/// <summary>How the game window runs, from the command line.</summary>
internal sealed record HostOptions
{
    /// <summary>Window width in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Level the mission opens at (1-based); null starts at the startup scene.</summary>
    public int? Level { get; init; }

    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    /// <summary>Write the last frame to this PNG file on exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Print one JSON line of frame figures on exit.</summary>
    public bool ReportFrames { get; init; }

    /// <summary>Add where the frame's time goes to the frame figures (<see cref="FrameSplit"/>).</summary>
    public bool FrameSplit { get; init; }

    /// <summary>Data directory given on the command line (null: the default).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>False keeps the game running without focus; null leaves it to the saved setting.</summary>
    public bool? PauseOnFocusLoss { get; init; }

    /// <summary>Buttons to tap by name, one every ten frames from the tenth (screenshots of play, smoke runs).</summary>
    public IReadOnlyList<string> Taps { get; init; } = [];

    /// <summary>Timed steps played through the game's input (see <see cref="InputScript"/>), or null.</summary>
    public InputScript? Script { get; init; }

    /// <summary>A development build (--dev): generous coins, ad test mode, scripts may call methods.</summary>
    public bool Development { get; init; }

    /// <summary>Draw the baseline scene of this many cubes instead of the game (<c>vantage baseline</c>); null plays.</summary>
    public int? BaselineObjects { get; init; }

    /// <summary>The house-promotion server's base address, or null: no promotion is fetched.</summary>
    public Uri? PromotionUrl { get; init; }

    /// <summary>Frames per second the loop aims at.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>The largest monitor a window may be asked to fill (8K UHD); the window is fitted to the real one when it opens.</summary>
    public const int MaxWidth = 7680, MaxHeight = 4320;

    /// <summary>Parses "WxH" (e.g. 1600x900); false with a reason when it is not a sensible size.</summary>
    public static bool TryParseSize(string text, out int width, out int height, out string error)
    {
        width = height = 0;
        error = "";
        var parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 2 ||
            !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height))
        {
            error = $"'{text}' is not a size like 1280x720";
            return false;
        }
        if (width < 320 || height < 180 || width > MaxWidth || height > MaxHeight)
        {
            error = $"{width}x{height} is outside 320x180 to {MaxWidth}x{MaxHeight}";
            return false;
        }
        return true;
    }
}
