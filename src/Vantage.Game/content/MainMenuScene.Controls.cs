/*
 * Builds the controls screen: a table of rebindable actions in two columns with two key slots each
 * and a fixed pad label, and below it the message line, reset, pad look slider and back button.
 * BuildControls fills the arrays and fields of a ControlsScreen component, and the buttons call
 * back into it with the action and slot they stand for. The panel ends up hidden and registered
 * with the menu navigation.
 */
using System.Numerics;
using Vantage.Engine;
using static Vantage.Game.MenuWidgets;

namespace Vantage.Game;

public static partial class MainMenuScene
{
    public const string ControlsButton = "controls_btn";
    public const string ControlsBack = "controls_back_btn";
    public const string ControlsReset = "controls_reset_btn";
    public const string PadLookSlider = "pad_look_slider";

    /// <summary>The name of an action's key slot button on the controls screen ("key_fire_1", "key_fire_2").</summary>
    public static string KeySlotButton(int action, int slot) => $"key_{ControlBindings.Actions[action].Id}_{slot + 1}";

    /// <summary>
    /// Rows per column. Columns are 610 apart on a panel 1240 wide, so 14 actions fit; a fifteenth
    /// would start a third column at x 1240, past the right edge.
    /// </summary>
    private const int ControlRows = 7;

    // Two columns of actions, each row: name, first key, second key, pad button; then the menus' fixed keys.
    private static ControlsScreen BuildControls(RectTransform root, GameObject settings, menu_navigation navigation)
    {
        var panel = Box(root, "controls_panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1240, 700), Panel);
        var p = panel.RectTransform;
        var screen = panel.GameObject.AddComponent<ControlsScreen>();
        screen.panel = panel.GameObject;
        screen.settings_panel = settings;
        Label(p, "controls_title", new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(700, 50), 38, TextAnchor.MiddleCenter, Khaki, "CONTROLS");
        Button? first = null;
        // Takes the first Rebindable entries of Actions, so the actions a player may change must
        // come first in that list.
        for (int a = 0; a < ControlBindings.Rebindable; a++)
        {
            // The whole-number division picks the column and the remainder the row: action 9 gives
            // column 1, row 2, so x is 630 and y is -232.
            float x = 20 + a / ControlRows * 610, y = -112 - a % ControlRows * 60;
            if (a % ControlRows == 0)
            {
                Label(p, $"controls_head_key_{a}", new Vector2(0, 1), new Vector2(x + 205, -64), new Vector2(140, 32), 20, TextAnchor.MiddleCenter, Khaki, "KEY");
                Label(p, $"controls_head_second_{a}", new Vector2(0, 1), new Vector2(x + 355, -64), new Vector2(140, 32), 20, TextAnchor.MiddleCenter, Khaki, "2ND KEY");
                Label(p, $"controls_head_pad_{a}", new Vector2(0, 1), new Vector2(x + 500, -64), new Vector2(100, 32), 20, TextAnchor.MiddleCenter, Khaki, "PAD");
            }
            var action = ControlBindings.Actions[a];
            Label(p, $"controls_name_{action.Id}", new Vector2(0, 1), new Vector2(x, y), new Vector2(200, 56), 20, TextAnchor.MiddleLeft, Color.White, action.Label);
            for (int s = 0; s < ControlBindings.Slots; s++)
            {
                // Copies for the click handler. A for loop has one variable for all its rounds, so
                // without them each button would pass the values left after the loops ended.
                int actionIndex = a, slot = s;
                var button = Button(p, KeySlotButton(a, s), new Vector2(0, 1), new Vector2(x + 205 + s * 150, y), new Vector2(140, 56), "",
                    () => screen.choose(actionIndex, slot), Quiet, fontSize: 22, translate: false);
                // Slots lie in one flat array, action by action: with two slots, action 3's second
                // slot is index 7. ControlsScreen must use the same formula, and its arrays must
                // already have room.
                screen.slot_buttons[a * ControlBindings.Slots + s] = button;
                screen.slot_labels[a * ControlBindings.Slots + s] = button.GetComponentInChildren<Text>();
                // Keeps just the first button made, action 0's first slot, for the navigation.
                first ??= button;
            }
            Literal(p, $"controls_pad_{action.Id}", new Vector2(0, 1), new Vector2(x + 500, y), new Vector2(100, 52), 20, TextAnchor.MiddleCenter, Khaki, KeyNames.Of(action.Pad));
        }
        screen.message = Formatted(p, "controls_message", new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(1200, 36), 22, TextAnchor.MiddleCenter, Color.White,
            ControlsScreen.Hint).GetComponent<LocalizedText>();
        Label(p, "controls_menu_keys", new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(1200, 34), 20, TextAnchor.MiddleCenter, Khaki,
            "MENUS: ARROWS OR TAB MOVE, ENTER PRESSES, ESC GOES BACK (PAD: D-PAD, A, B). RIGHT STICK LOOKS.");

        Button(p, ControlsReset, new Vector2(0, 0), new Vector2(30, 20), new Vector2(300, 64), "RESET KEYS", screen.reset, fontSize: 26);
        Label(p, "pad_look_caption", new Vector2(0.5f, 0), new Vector2(-230, 20), new Vector2(200, 64), 22, TextAnchor.MiddleRight, Color.White, "PAD LOOK");
        var padLook = Slider(p, PadLookSlider, new Vector2(0.5f, 0), new Vector2(60, 40), new Vector2(300, 24));
        // The range is set before the listener is added, so no change event raised by setting it
        // can reach pad_look_changed.
        padLook.MinValue = 0.2f;
        padLook.MaxValue = 3f;
        padLook.OnValueChanged.AddListener(screen.pad_look_changed);
        screen.pad_look_slider = padLook;
        Button(p, ControlsBack, new Vector2(1, 0), new Vector2(-30, 20), new Vector2(300, 64), "BACK", screen.back, fontSize: 26);
        panel.GameObject.SetActive(false);
        navigation.add(panel.GameObject, first, screen.back);
        return screen;
    }
}
