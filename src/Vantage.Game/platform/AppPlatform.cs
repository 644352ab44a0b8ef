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

    /// <summary>
    /// Whether the game may reach the ad network and the promotion server. The window sets it; headless runs stay
    /// offline, so no ad can stall or change a playtest.
    /// </summary>
    public static bool internet_reachable;

    /// <summary>The text put on the clipboard last, or null.</summary>
    public static string? last_clipboard { get; private set; }

    /// <summary>The host's clipboard, or null headless.</summary>
    public static Action<string>? clipboard_handler;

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

    /// <summary>Opens an absolute https address; anything else is refused with a warning and false.</summary>
    public static bool OpenURL(string url)
    {
        if (!OutwardLinks.IsOpenable(url))
        {
            Engine.Log.Warning("link refused (not an absolute https address): " + url);
            return false;
        }
        last_opened_url = url;
        open_url_handler?.Invoke(url);
        return true;
    }

    /// <summary>Puts text on the clipboard.</summary>
    public static void CopyToClipboard(string text)
    {
        last_clipboard = text;
        clipboard_handler?.Invoke(text);
    }

    internal static void Reset()
    {
        development_build = false;
        target_frame_rate = -1;
        cursor_locked = false;
        quit_requested = false;
        last_opened_url = null;
        internet_reachable = false;
        last_clipboard = null;
        clipboard_handler = null;
        quit_handler = null;
        open_url_handler = null;
    }
}
