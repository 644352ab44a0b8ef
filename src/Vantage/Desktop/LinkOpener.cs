using System.Diagnostics;
using Vantage.Engine;
using Vantage.Game;

namespace Vantage.Desktop;

/// <summary>
/// Opens an https address in the system's browser: xdg-open on Linux, open on macOS, the shell on Windows. The
/// address is checked again here and passed as the one argument, never through a shell command line.
/// </summary>
internal static class LinkOpener
{
    public static void Open(string url, EngineLog log)
    {
        if (!OutwardLinks.IsOpenable(url))
        {
            log.Warning("link refused (not an absolute https address): " + url);
            return;
        }
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { url } };
            using var opened = Process.Start(start);
            log.Info("link opened: " + url);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"link not opened ({e.Message}): {url}");
        }
    }
}
