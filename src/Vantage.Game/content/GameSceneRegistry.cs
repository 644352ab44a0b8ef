using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Registers every scene of the game by name: the startup scene, the main menu and the mission.</summary>
public static class GameSceneRegistry
{
    /// <summary>Registers the three scenes; levels come from <paramref name="levels"/> or the game's own folder.</summary>
    public static void Register(Runtime runtime, string? levels = null)
    {
        StartupScene.Register(runtime);
        MainMenuScene.Register(runtime, levels);
        MissionScene.Register(runtime, levels);
    }
}
