/*
 * Checks scene loading through a runtime's Scenes: at once, at the next frame, and in the
 * background with activation held back. Scenes are registered as a name with a callback that
 * creates their objects, so the tests tell which scene is live by its name and by finding its root
 * object.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Core;

public class SceneTests
{
    private sealed class Marker : Behaviour
    {
        /// <summary>
        /// Static because the marker is made inside the scene callback, where the test holds no
        /// reference to it. The count carries over between tests, so a test that reads it sets it
        /// to zero first.
        /// </summary>
        public static int Destroyed;
        protected internal override void OnDestroy() => Destroyed++;
    }

    /// <summary>
    /// Only registers the scenes; each test loads its first one and disposes the runtime.
    /// </summary>
    private static TestRuntime WithScenes()
    {
        var rt = new TestRuntime();
        rt.Runtime.Scenes.Register("menu", () => new GameObject("menu_root").AddComponent<Marker>());
        rt.Runtime.Scenes.Register("mission", () => new GameObject("mission_root"));
        return rt;
    }

    [Fact]
    public void Background_load_holds_at_point_nine_until_allowed()
    {
        using var rt = WithScenes();
        rt.Runtime.Scenes.LoadSceneNow("menu");
        var op = rt.Runtime.Scenes.LoadSceneAsync("mission")!;
        op.AllowSceneActivation = false;
        // Two seconds of frames are not enough to finish the load, since only the flag holds it
        // back.
        rt.Seconds(2f);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("menu", rt.Runtime.Scenes.ActiveSceneName);

        op.AllowSceneActivation = true;
        rt.Frames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("mission", rt.Runtime.Scenes.ActiveSceneName);
        Assert.Null(GameObject.Find("menu_root"));
        Assert.NotNull(GameObject.Find("mission_root"));
    }

    [Fact]
    public void Kept_objects_survive_and_the_rest_is_destroyed_at_the_end_of_the_frame()
    {
        using var rt = WithScenes();
        rt.Runtime.Scenes.LoadSceneNow("menu");
        var keeper = rt.Create("audio");
        Component.DontDestroyOnLoad(keeper);
        Marker.Destroyed = 0;

        rt.Runtime.Scenes.LoadScene("mission");
        // LoadScene only asks for the change: the menu stays active until the next frame runs,
        // unlike with LoadSceneNow.
        Assert.Equal("menu", rt.Runtime.Scenes.ActiveSceneName);
        rt.Frames(1);
        Assert.Equal("mission", rt.Runtime.Scenes.ActiveSceneName);
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(1, Marker.Destroyed);

        rt.Runtime.Scenes.ReloadActive();
        rt.Frames(1);
        Assert.NotNull(GameObject.Find("mission_root"));
    }

    [Fact]
    public void Unknown_scene_logs_and_keeps_the_current_one()
    {
        using var rt = WithScenes();
        rt.Runtime.Scenes.LoadSceneNow("menu");
        Assert.Null(rt.Runtime.Scenes.LoadSceneAsync("nowhere"));
        rt.Frames(1);
        Assert.Equal("menu", rt.Runtime.Scenes.ActiveSceneName);
        Assert.Contains(rt.Errors, e => e.Contains("nowhere"));
    }

    [Fact]
    public void Scene_change_saves_the_store()
    {
        var store = new CountingStore();
        using var withStore = new TestRuntime(prefs: store);
        withStore.Runtime.Scenes.Register("a", () => { });
        withStore.Runtime.Scenes.LoadSceneNow("a");
        // Checked before the runtime is disposed, so the one save comes from the scene change and
        // not from shutting down.
        Assert.Equal(1, store.Saves);
    }

    private sealed class CountingStore : PreferenceStore
    {
        public int Saves;
        public override void Save() => Saves++;
    }
}
