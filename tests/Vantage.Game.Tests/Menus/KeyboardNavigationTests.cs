/*
 * Walks the menu's screens with the keyboard alone and checks that focus and key rebinding work
 * without a pointer. Menu opens a runtime past the language question, Open brings up a screen by
 * name, and Tap and PressNamed send keys one frame at a time while Selected reads the focused
 * object from the event system. One test tabs round every screen listed; the other goes through a
 * whole rebinding session, where each step starts from the bindings and the focus the previous one
 * left.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Menus;

/// <summary>
/// Kept in the shared collection because the menu instance and ControlBindings.current and changed
/// are static, so tests running side by side would disturb each other.
/// </summary>
[Collection("process")]
public sealed class KeyboardNavigationTests
{
    private static TestRuntime Menu()
    {
        var prefs = new PreferenceStore();
        // Without this the first run would put up the language panel in place of the main menu.
        prefs.SetInt("language_selected", 1);
        return MenuRuntime.Open(prefs);
    }

    private static void Tap(TestRuntime t, Key key)
    {
        // One frame sees the key down and the next sees it up, so two taps of the same key are two
        // presses and not one long hold.
        t.Input.Hold(key);
        t.Frames(1);
        t.Input.Release(key);
        t.Frames(1);
    }

    private static GameObject? Selected(TestRuntime t) => EventSystem.For(t.Runtime).CurrentSelected;

    /// <summary>
    /// Each name except main has a case in Open; main matches none and stays on the screen the menu
    /// starts with.
    /// </summary>
    public static TheoryData<string> Screens => ["main", "settings", "controls", "levels", "languages", "rate", "armoury", "store"];

    private static void Open(TestRuntime t, string screen)
    {
        var menu = main_menu_1.instance!;
        switch (screen)
        {
            case "settings": menu.setting_btn_pressed(); break;
            // The controls screen lies behind settings, so settings opens first and gets a frame
            // before the focus is moved to its controls button.
            case "controls": menu.setting_btn_pressed(); t.Frames(1); Tap(t, Key.Tab); PressNamed(t, MainMenuScene.ControlsButton); break;
            case "levels": menu.play_btn_presssed(); break;
            case "languages": menu.language_change(); break;
            case "rate": menu.exit(); break;
            case "armoury": menu.weapon_btn_presssed(); break;
            // The store is opened by a direct call here, so the main panel is hidden by hand
            // first.
            case "store": menu.main_menu_panel!.SetActive(false); menu.store_open(0); break;
        }
        t.Frames(2);
    }

    // Tabs to the named button and presses Enter on it.
    private static void PressNamed(TestRuntime t, string name)
    {
        // Stops at once if the button is already focused, and gives up after 40 tabs so that an
        // unreachable button fails the assertion below instead of looping forever.
        for (int i = 0; i < 40 && Selected(t)?.Name != name; i++) Tap(t, Key.Tab);
        Assert.Equal(name, Selected(t)?.Name);
        Tap(t, Key.Enter);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_control_of_a_screen_is_reached_by_tab_from_its_first_selection(string screen)
    {
        using var t = Menu();
        Open(t, screen);
        var controls = new List<Button>();
        UiQueries.FillInteractableButtons(t.Runtime, controls);
        Assert.NotEmpty(controls);
        var seen = new HashSet<GameObject>();
        // The starting selection is counted too, since the first Tab moves away from it.
        if (Selected(t) is { } first) seen.Add(first);
        // The store opens with nothing chosen: the first Tab selects its first control.
        for (int i = 0; i < 3 * controls.Count + 20; i++)
        {
            Tap(t, Key.Tab);
            if (Selected(t) is { } s) seen.Add(s);
        }
        foreach (var button in controls) Assert.Contains(button.GameObject, seen);
    }

    [Fact]
    public void The_controls_screen_rebinds_cancels_clears_and_resets_from_the_keyboard_alone()
    {
        using var t = Menu();
        Open(t, "controls");
        var bindings = ControlBindings.current;
        int fire = ControlBindings.IndexOf("fire"), reload = ControlBindings.IndexOf("reload");
        int saves = 0;
        // Counts the times the bindings report a change, to be compared with the total at the end.
        ControlBindings.changed = _ => saves++;
        // The first selection is fire's key: Enter, then F.
        Assert.Equal(MainMenuScene.KeySlotButton(fire, 0), Selected(t)?.Name);
        Tap(t, Key.Enter);
        Tap(t, Key.F);
        Assert.Equal(Key.F, bindings.KeyAt(fire, 0));
        Assert.Equal("F", UiQueries.FindText(t.Runtime, MainMenuScene.KeySlotButton(fire, 0) + "_caption")!.Content);

        // Esc while waiting cancels and stays; the key is kept.
        Tap(t, Key.Enter);
        Tap(t, Key.Escape);
        Assert.Equal(Key.F, bindings.KeyAt(fire, 0));
        Assert.True(main_menu_1.instance!.controls_panel!.ActiveSelf);

        // Reload takes F: fire gets R, and the swap is shown.
        PressNamed(t, MainMenuScene.KeySlotButton(reload, 0));
        Tap(t, Key.F);
        // Fire held F and reload its default R. Giving F to reload hands R to fire, so neither
        // action is left without a key.
        Assert.Equal((Key.F, Key.R), (bindings.KeyAt(reload, 0), bindings.KeyAt(fire, 0)));
        Assert.Contains("SWAPPED", UiQueries.FindText(t.Runtime, "controls_message")!.Content);

        // Backspace empties a slot; the reset button brings every default back.
        Tap(t, Key.Enter);
        Tap(t, Key.Backspace);
        Assert.Equal(Key.None, bindings.KeyAt(reload, 0));
        PressNamed(t, MainMenuScene.ControlsReset);
        Assert.Equal((Key.Space, Key.R), (bindings.KeyAt(fire, 0), bindings.KeyAt(reload, 0)));
        // The four are fire to F, the swap, the cleared slot and the reset. The wait cancelled
        // with Esc adds none.
        Assert.Equal(4, saves);

        // Esc goes back to settings.
        Tap(t, Key.Escape);
        Assert.False(main_menu_1.instance!.controls_panel!.ActiveSelf);
        Assert.True(main_menu_1.instance!.setting_menu_panel!.ActiveSelf);
    }
}
