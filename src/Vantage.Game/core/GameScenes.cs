namespace Vantage.Game;

/// <summary>The names the game's scenes are registered under.</summary>
public static class GameScenes
{
    public const string main_menu = "main_menu";
    public const string assult_scene = "assult_scene";
}
