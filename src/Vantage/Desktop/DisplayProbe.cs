using System.Runtime.InteropServices;

namespace Vantage.Desktop;

/// <summary>
/// Tells, before any window is made, whether there is a display to open it on. Raylib (GLFW) crashes the
/// process when it finds none, so the host asks first and explains instead.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>The one line printed when the game cannot open its window, with <paramref name="why"/> in it.</summary>
    public static string Advice(string why) =>
        $"vantage: {why}; run it under a desktop session or: xvfb-run -a dotnet run --project src/Vantage -c Release";

    /// <summary>True, with the advice written, when no window can open here.</summary>
    public static bool Refuses(TextWriter error)
    {
        if (WhyNoDisplay() is not { } why) return false;
        error.WriteLine(Advice(why));
        return true;
    }

    /// <summary>Why no window can open here ("no display found (...)"), or null when a display is there.</summary>
    public static string? WhyNoDisplay() => OperatingSystem.IsLinux()
        ? WhyNoDisplay(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), CanOpenX)
        : null;

    /// <summary>The rule, with the environment and the X connection test given.</summary>
    public static string? WhyNoDisplay(string? display, string? waylandDisplay, Func<bool> canOpenX)
    {
        bool x = !string.IsNullOrEmpty(display);
        if (!x && string.IsNullOrEmpty(waylandDisplay)) return "no display found (DISPLAY is not set)";
        if (x && !canOpenX()) return $"no display found (cannot open X display '{display}')";
        return null;
    }

    // Opens and closes a connection to the X server named by DISPLAY. Without libX11 on the machine the
    // question stays open and the window's own check answers it.
    private static bool CanOpenX()
    {
        try
        {
            nint connection = XOpenDisplay(0);
            if (connection == 0) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (DllNotFoundException)
        {
            return true;
        }
        catch (EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
