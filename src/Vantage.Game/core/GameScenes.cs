namespace Vantage.Game;

/// <summary>The names the game's scenes are registered under.</summary>
public static class GameScenes
{
    /// <summary>The startup scene: consent, first-run defaults and the timed loading bar.</summary>
    public const string preloadingscene = "preloadingscene";
    public const string main_menu = "main_menu";
    public const string assult_scene = "assult_scene";
}
