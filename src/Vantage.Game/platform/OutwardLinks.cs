using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Pages outside the game (the store page, more games, the social page) and the share sheet. None of them is
/// wired to the desktop yet: a request is written to the log and nothing opens.
/// </summary>
public static class OutwardLinks
{
    public const string rate_us_link = "rate_us_link";
    public const string more_games_link = "more_games_link";
    public const string more_games_link1 = "more_games_link1";
    public const string social_link = "social_link";

    /// <summary>Asks for a page to be opened.</summary>
    public static void open(EngineLog log, string link) => log.Info("open link requested: " + link);

    /// <summary>Asks for the share sheet.</summary>
    public static void share(EngineLog log) => log.Info("share sheet requested");
}
