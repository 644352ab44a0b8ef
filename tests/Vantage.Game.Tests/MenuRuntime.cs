using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests;

/// <summary>A runtime with the main menu loaded and settled, as a launch past the startup scene leaves it.</summary>
internal static class MenuRuntime
{
    public static TestRuntime Open(PreferenceStore? prefs = null)
    {
        GameStatics.Register();
        var t = new TestRuntime(prefs: prefs);
        GameSceneRegistry.Register(t.Runtime);
        t.Runtime.Scenes.LoadSceneNow(GameScenes.main_menu);
        t.Frames(2);
        return t;
    }
}
