/*
 * One saved answer, yes_no_rate_us, picks both the button's caption and the link it opens: 0 gives
 * more games, any other value gives rating.
 */
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A rate button that becomes a more-games button once the player said no to rating.</summary>
public sealed class rate_us_check : Behaviour
{
    public const string MoreGamesCaption = "MORE GAMES";

    public Text? text;
    public Image? icon;
    public string rate_caption = "RATE US";

    protected override void Start() => Apply();

    protected override void OnEnable() => Apply();

    private void Apply()
    {
        text ??= GetComponentInChildren<Text>();
        if (GetComponent<Button>() is { } button)
        {
            // Start and OnEnable both come through here, so without the clearing a single press
            // would open the link twice.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(call_listner);
        }
        bool more = Prefs.GetInt(SavedKeys.yes_no_rate_us) == 0;
        if (text is not null) LocalizedText.ShowTerm(text, more ? MoreGamesCaption : rate_caption);
    }

    /// <summary>
    /// Reads the answer again at the press, so the link follows the current value even if the
    /// caption was set earlier.
    /// </summary>
    public void call_listner() =>
        AppPlatform.OpenURL(Prefs.GetInt(SavedKeys.yes_no_rate_us) == 0 ? links.more_games_link : links.rate_us_link);
}
