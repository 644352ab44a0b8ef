using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Registers every scene of the game by name: the startup scene, the main menu and the mission.</summary>
public static class GameSceneRegistry
{
    /// <summary>
    /// Registers the three scenes; levels come from <paramref name="levels"/> and level selection's thumbnails
    /// from <paramref name="thumbnails"/>, each the game's own folder when null.
    /// </summary>
    public static void Register(Runtime runtime, string? levels = null, string? thumbnails = null)
    {
        StartupScene.Register(runtime);
        MainMenuScene.Register(runtime, levels, thumbnails);
        MissionScene.Register(runtime, levels);
    }
}
