/*
 * Covers leaving a scene: the percentage shown by loading_text, a restart through the loading
 * screen, and the result buttons of InGameGUI. Scenes are registered as builder callbacks that run
 * when the scene loads, so objects made in them exist only after LoadSceneNow. The button tests
 * look at the loading object and GameManager.level_no to see whether a press really left the
 * mission.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Results;

[Collection("process")]
public sealed class LoadingScreenTests
{
    [Fact]
    public void A_load_holds_at_99_for_fifteen_frames_then_shows_100_and_swaps()
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        // Filled in by the builder below when "first" is loaded, and null until then.
        loading_text? loading = null;
        t.Runtime.Scenes.Register("first", () =>
        {
            var obj = new GameObject("loading_obj");
            loading = obj.AddComponent<loading_text>();
            loading.percentage_loaded = new GameObject("pct", obj.Transform).AddComponent<Text>();
            loading.loading_bar = new GameObject("bar", obj.Transform).AddComponent<Image>();
        });
        t.Runtime.Scenes.Register("second", () => new GameObject("second_marker"));
        t.Runtime.Scenes.LoadSceneNow("first");
        t.Frames(1);

        var text = loading!.percentage_loaded!;
        var shown = new List<string>();
        loading.start_loading("second");
        // The cap of 200 frames keeps a load that never ends from hanging the test. The text is
        // read after each frame, so the last entry comes from the frame that swapped the scenes.
        for (int i = 0; i < 200 && t.Runtime.Scenes.ActiveSceneName == "first"; i++)
        {
            t.Frames(1);
            shown.Add(text.Content);
        }

        Assert.Equal("second", t.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(15, shown.Count(s => s == "99%"));
        Assert.Equal("100%", shown[^1]);
        int first99 = shown.IndexOf("99%");
        // At least one lower value has to come before 99%, so the count can't start at the hold.
        Assert.True(first99 > 0);
        Assert.All(shown.Take(first99), s => Assert.True(int.Parse(s.TrimEnd('%')) < 100));
        // Fifteen frames of 99% and one of 100% make 16, which leaves no room for any other value
        // after the hold begins.
        Assert.Equal(16, shown.Count - first99);
    }

    [Fact]
    public void Restart_goes_through_the_loading_screen_to_the_same_scene()
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        MissionScene.Register(t.Runtime);
        GameManager.level_no = 1;
        t.Runtime.Scenes.LoadSceneNow(GameScenes.assult_scene);
        t.Frames(2);
        var gui = GameObject.FindWithTag(GameTags.ingamegui)!.GetComponent<InGameGUI>()!;
        // The scene has the same name before and after, so only the destruction of this object
        // proves that it was loaded again.
        var before = gui.GameObject;
        gui.restart_btn_pressed();
        Assert.True(gui.loading_obj!.ActiveSelf);
        Assert.True(t.RunUntil(() => before.IsDestroyed, 2f));
        Assert.Equal(GameScenes.assult_scene, t.Runtime.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// With main_menu not registered, both buttons log a line and do nothing: the loading object
    /// stays hidden and next doesn't raise the level.
    /// </summary>
    [Fact]
    public void Home_and_next_stay_on_the_results_while_there_is_no_main_menu()
    {
        GameStatics.Register();
        using var m = new MissionFixture(level: 3);
        m.Gui.loading_obj = m.Test.Create("loading");
        m.Gui.loading_obj.SetActive(false);
        m.Test.Frames(1);
        m.Gui.home_btn_pressed();
        m.Gui.next_button_pressed();
        Assert.False(m.Gui.loading_obj.ActiveSelf);
        Assert.Equal(3, GameManager.level_no);
        Assert.Contains(m.Test.LogLines, l => l.Contains("main_menu is not in this build"));
        Assert.Empty(m.Test.Errors);
    }

    /// <summary>
    /// Counts load requests under either method name. InGameGUI can't refer to this private type,
    /// so the calls arrive by name, and renaming a method here would lose them.
    /// </summary>
    private sealed class LoadProbe : Behaviour
    {
        public int loads;
        public void start_loading(string scene) => loads++;
        public void start_loading_loaded() => loads++;
    }

    // Enter on a result button that is still selected under the loading screen presses it again.
    [Theory]
    [InlineData("restart", 3)]
    [InlineData("home", 3)]
    [InlineData("next", 4)]
    public void A_result_button_leaves_the_mission_once(string button, int levelAfter)
    {
        GameStatics.Register();
        using var m = new MissionFixture(level: 3);
        // An empty main_menu is enough for home and next to be allowed to leave.
        m.Test.Runtime.Scenes.Register(GameScenes.main_menu, () => { });
        m.Gui.loading_obj = m.Test.Create("loading");
        var probe = m.Gui.loading_obj.AddComponent<LoadProbe>();
        m.Gui.loading_obj.SetActive(false);
        m.Test.Frames(1);
        for (int press = 0; press < 2; press++)
        {
            if (button == "restart") m.Gui.restart_btn_pressed();
            else if (button == "home") m.Gui.home_btn_pressed();
            else m.Gui.next_button_pressed();
        }
        // Two presses, one load; next also raises the level only once, from 3 to 4 and not to 5.
        Assert.Equal(1, probe.loads);
        Assert.Equal(levelAfter, GameManager.level_no);
    }
}
