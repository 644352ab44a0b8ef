namespace Vantage.Game;

/// <summary>
/// What the game asks of the app around it: quitting, opening a link, the cursor, the frame rate, and whether
/// this is a development build. The host hooks its own handlers in; headless runs only record the requests.
/// </summary>
public static class AppPlatform
{
    /// <summary>Started with --dev: generous coins, ad test mode, no country check. The host sets it at launch.</summary>
    public static bool development_build;

    /// <summary>The frame rate the game asks for (the desktop host may cap it anyway).</summary>
    public static int target_frame_rate = -1;

    /// <summary>The cursor is kept locked to the window; menus release it.</summary>
    public static bool cursor_locked;

    /// <summary>Set once the game asked to quit.</summary>
    public static bool quit_requested { get; private set; }

    /// <summary>The link opened last, or null.</summary>
    public static string? last_opened_url { get; private set; }

    /// <summary>The host's quit, or null headless.</summary>
    public static Action? quit_handler;

    /// <summary>The host's link opener (system browser or store), or null headless.</summary>
    public static Action<string>? open_url_handler;

    public static void Quit()
    {
        quit_requested = true;
        quit_handler?.Invoke();
    }

    public static void OpenURL(string url)
    {
        last_opened_url = url;
        open_url_handler?.Invoke(url);
    }

    internal static void Reset()
    {
        development_build = false;
        target_frame_rate = -1;
        cursor_locked = false;
        quit_requested = false;
        last_opened_url = null;
        quit_handler = null;
        open_url_handler = null;
    }
}
