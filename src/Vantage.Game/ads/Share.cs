using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Shares the game. The desktop has no share sheet: the invitation with the store link goes to the clipboard,
/// and the notice says so.
/// </summary>
public sealed class Share : Behaviour
{
    public const string handline = "VANTAGE";
    public const string subject = "Real awesome game";

    /// <summary>Shows "copied" for a moment (optional).</summary>
    public GameObject? copied_notice;

    public void share_game() => CallShare();

    public void CallShare() => CallShare(handline, subject, "Try this game as a challenge " + links.rate_us_link);

    public void CallShare(string title, string about, string text)
    {
        Log.Info("share call start");
        AppPlatform.CopyToClipboard(text);
        Log.Info("share call end");
        copied_notice?.SetActive(true);
    }
}
