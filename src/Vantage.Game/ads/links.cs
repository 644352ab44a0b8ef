using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The outward links: the game's own store page, the maker's page (twice), the privacy page and the social
/// page. The shared strings are set from this object's authored store ids for the store the build ships on.
/// </summary>
public sealed class links : Behaviour
{
    public static string rate_us_link = DefaultStorePage;
    public static string more_games_link = DefaultMakerPage;
    public static string more_games_link1 = DefaultMakerPage;
    public static string privacy_link = DefaultPrivacyPage;
    public static string fb_link = DefaultMakerPage;

    private const string DefaultStorePage = "https://vantage-game.net/store/vantage";
    private const string DefaultMakerPage = "https://vantage-game.net/games";
    private const string DefaultPrivacyPage = "https://vantage-game.net/privacy";

    public plate_form plate_form;
    public string android_app_link = DefaultStorePage;
    public string android_more_games = DefaultMakerPage;
    public string amazon_app_link = DefaultStorePage;
    public string amazon_more_games = DefaultMakerPage;

    internal static void ResetStatics()
    {
        rate_us_link = DefaultStorePage;
        more_games_link = DefaultMakerPage;
        more_games_link1 = DefaultMakerPage;
        privacy_link = DefaultPrivacyPage;
        fb_link = DefaultMakerPage;
    }

    protected override void Awake() => Apply();

    protected override void Start() => Apply();

    private void Apply()
    {
        bool amazon = plate_form == plate_form.amazon;
        rate_us_link = amazon ? amazon_app_link : android_app_link;
        more_games_link = amazon ? amazon_more_games : android_more_games;
        more_games_link1 = more_games_link;
    }
}
