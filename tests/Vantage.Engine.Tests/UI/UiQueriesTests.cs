/*
 * Checks the lookups that let tests drive the UI by name: finding buttons and texts, locating a
 * button's centre, and telling whether a press would reach it. UiDriver builds on the same rules,
 * so its Press clicks a button that is found and reachable, and throws otherwise.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.UI;

public class UiQueriesTests
{
    [Fact]
    public void Buttons_are_found_by_name_among_active_panels_and_pressed_at_their_centre()
    {
        using var rt = new TestRuntime();
        rt.Input.ScreenSize = new Vector2(1920f, 1080f);
        var canvas = UiFixture.Canvas(rt);
        var menu = canvas.RectTransform.CreateChild("menu").StretchToParent();
        // Created after menu and covering the same area, so it lies on top while both are active.
        var settings = canvas.RectTransform.CreateChild("settings").StretchToParent();
        var menuBack = UiFixture.Button(menu, "back", new Vector2(10f, 10f), new Vector2(100f, 50f));
        var settingsBack = UiFixture.Button(settings, "back", new Vector2(600f, 400f), new Vector2(100f, 50f));
        var title = menu.CreateChild("title").GameObject.AddComponent<Text>();
        title.Content = "Vantage";
        int menuClicks = 0, settingsClicks = 0;
        menuBack.OnClick.AddListener(() => menuClicks++);
        settingsBack.OnClick.AddListener(() => settingsClicks++);
        settings.GameObject.SetActive(false);
        var ui = new UiDriver(rt);
        rt.Frames(1); // the screen size arrives with the first poll

        Assert.Same(menuBack, UiQueries.FindButton(rt.Runtime, "back"));
        // The 1920 x 1080 screen has a factor of 1.5, so the centre (60, 35) in units becomes (90,
        // 52.5) in pixels.
        Assert.Equal(new Vector2(90f, 52.5f), UiQueries.ScreenCenter(menuBack));
        Assert.Equal("Vantage", ui.ReadText("title"));
        ui.Press("back");

        settings.GameObject.SetActive(true);
        Assert.Same(settingsBack, UiQueries.FindButton(rt.Runtime, "back")); // both active: the top-most
        ui.Press("back");
        menu.GameObject.SetActive(false);
        // The title itself is still enabled, but an inactive parent hides it from the search.
        Assert.Null(UiQueries.FindText(rt.Runtime, "title"));

        // One click each proves that every press went to the button the search had returned,
        // though both share a name.
        Assert.Equal((1, 1), (menuClicks, settingsClicks));
        var missing = Assert.Throws<InvalidOperationException>(() => ui.Press("play"));
        // The error lists a button that does exist, which helps to spot a misspelt name.
        Assert.Contains("back", missing.Message);
    }

    [Fact]
    public void A_covered_button_is_not_reachable()
    {
        using var rt = new TestRuntime();
        var canvas = UiFixture.Canvas(rt);
        var play = UiFixture.Button(canvas.RectTransform, "play", new Vector2(100f, 100f), new Vector2(200f, 80f));
        // A later sibling is on top, and this one spans the whole reference screen, so it takes
        // the pointer over the button.
        var overlay = UiFixture.Box(canvas.RectTransform, "overlay", Vector2.Zero, new Vector2(1280f, 720f));

        Assert.False(UiQueries.IsReachable(play));
        Assert.Throws<InvalidOperationException>(() => new UiDriver(rt).Press("play"));
        // Reachability is worked out at the time of the query; no frame is needed after the
        // change.
        overlay.RaycastTarget = false;
        Assert.True(UiQueries.IsReachable(play));
    }
}
