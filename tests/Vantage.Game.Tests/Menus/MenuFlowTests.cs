/*
 * Plays the menus through a simulated runtime. One test presses its way from a first launch into a
 * running mission; the other opens the menu panels in turn at four screen sizes and checks their
 * buttons by geometry and raycast. Each registers the statics, creates the runtime, registers the
 * scenes and then loads one, stepping frames before it looks for anything on screen. The menu is
 * reached through the static main_menu_1.instance, which is read after the main menu has loaded.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Menus;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. These need that, because
/// they read static state such as main_menu_1.instance and GameManager.level_no.
/// </summary>
[Collection("process")]
public sealed class MenuFlowTests
{
    [Fact]
    public void A_fresh_launch_reaches_a_mission_through_consent_loading_language_and_level_selection()
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        GameSceneRegistry.Register(t.Runtime);
        var ui = new UiDriver(t);
        t.Runtime.Scenes.LoadSceneNow(GameScenes.preloadingscene);
        t.Frames(1);

        ui.Press(StartupScene.AgreeButton);
        // The loading bar takes five seconds after consent, so the limit of six leaves about one
        // second to spare.
        Assert.True(t.RunUntil(() => t.Runtime.Scenes.ActiveSceneName == GameScenes.main_menu, 6f));
        t.Frames(2);
        ui.Press("language_1");
        ui.Press(MainMenuScene.PlayButton);
        ui.Press(MainMenuScene.SlotButton(1));
        // The mission comes in behind the loading screen, not at once.
        Assert.Equal(GameScenes.main_menu, t.Runtime.Scenes.ActiveSceneName);
        Assert.True(main_menu_1.instance!.loading_panel!.ActiveInHierarchy);
        Assert.True(t.RunUntil(() => ui.ReadText("percentage_loaded") == "99%", 1f));
        Assert.True(t.RunUntil(() => t.Runtime.Scenes.ActiveSceneName == GameScenes.assult_scene, 2f));
        Assert.Equal(1, GameManager.level_no);
        t.Frames(2);
        Assert.Equal("MISSION 1", ui.ReadText("level_show_text"));
        Assert.Empty(t.Errors);
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_menu_button_is_on_screen_and_uncovered(int width, int height)
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        t.Input.ScreenSize = new Vector2(width, height);
        GameSceneRegistry.Register(t.Runtime);
        // The launch test starts without this key and has to press language_1 before Play; here
        // the choice is already stored when the menu loads.
        t.Prefs.SetInt("language_selected", 1);
        t.Runtime.Scenes.LoadSceneNow(GameScenes.main_menu);
        t.Frames(2);
        var menu = main_menu_1.instance!;
        var screen = new Rect(0, 0, width, height);
        var buttons = new List<Button>();
        // Each action brings up one menu state. The empty one checks the main menu as it stands,
        // and the last goes through settings to press the controls button found there.
        foreach (var open in new Action[] { () => { }, menu.play_btn_presssed, menu.setting_btn_pressed, menu.language_change, menu.exit,
                     menu.weapon_btn_presssed, () => { menu.main_menu_panel!.SetActive(false); menu.store_open(0); },
                     () => { menu.setting_btn_pressed(); UiQueries.FindButton(t.Runtime, MainMenuScene.ControlsButton)!.OnClick.Invoke(); } })
        {
            // The reset comes before open(), so each state starts from the bare main menu and no
            // panel left from the previous round can cover or add buttons.
            menu.main_menu_panel!.SetActive(true);
            foreach (var p in new[] { menu.level_selection_panel, menu.setting_menu_panel, menu.languages_panel, menu.rate_us_panel, menu.Weapon_Selection, menu.store_panel,
                         menu.controls_panel })
                p!.SetActive(false);
            open();
            t.Frames(1);
            buttons.Clear();
            UiQueries.FillInteractableButtons(t.Runtime, buttons);
            Assert.NotEmpty(buttons);
            foreach (var b in buttons)
            {
                var r = b.GetComponent<RectTransform>()!.GetScreenRect();
                Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= width && r.YMax <= height, $"{b.Name} at {r} leaves {screen}");
                Assert.True(UiQueries.IsReachable(b), $"{b.Name} is covered by {EventSystem.For(t.Runtime).Raycast(UiQueries.ScreenCenter(b))?.Name}");
                // The minimum of 40 is for a 720 pixel high screen and scales with height: 30
                // pixels at 540, 60 at 1080.
                Assert.True(r.Height >= 40f * height / 720f, $"{b.Name} is too small to press");
                // Any two buttons must not overlap, unless one sits inside the other in the
                // hierarchy, where overlapping is expected.
                foreach (var other in buttons)
                    if (other != b && !other.Transform.IsChildOf(b.Transform) && !b.Transform.IsChildOf(other.Transform))
                        Assert.False(r.Overlaps(other.GetComponent<RectTransform>()!.GetScreenRect()), $"{b.Name} covers {other.Name}");
            }
        }
    }
}
