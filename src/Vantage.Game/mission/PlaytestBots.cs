namespace Vantage.Game;

/// <summary>The bots by the names the command line and the window's VANTAGE_BOT give them.</summary>
public static class PlaytestBots
{
    /// <summary>Every name; "idle" only presses start.</summary>
    public static readonly string[] Names = ["idle", "aim", "miss", "human"];

    /// <summary>The named bot playing through the fingers, or null for "idle" and unknown names.</summary>
    public static IPlaytestBot? Create(string name, BotInput input, int seed) => name switch
    {
        "aim" => new AimBot(input),
        "miss" => new MissBot(input),
        "human" => new HumanBot(input, seed),
        _ => null,
    };
}
