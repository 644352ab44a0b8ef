/*
 * Builds the mission's interface in code and hands the finished controls to InGameGUI and
 * game_starter, whose methods the buttons call. BuildHud runs the whole sequence and its order
 * matters. The in-play controls come first, because BuildPlayerHealth and BuildResults take them.
 * The start panel precedes BuildPause, which adds a button to it, and the two result panels
 * precede BuildResults, which finds them through their kill counters. Navigation goes last because
 * it reads the panel fields that the earlier steps fill in.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

public static partial class MissionScene
{
    /// <summary>Names of the controls a player (or the bot) presses.</summary>
    public const string StartButton = "start_btn";
    /// <summary>
    /// These strings become object names, and ButtonOn also passes them to ControlHint.ActionFor,
    /// so renaming one can cost the button its key hint.
    /// </summary>
    public const string PauseButton = "pause_btn";
    public const string ResumeButton = "resume_btn";
    public const string DuckButton = "duck_btn";

    /// <summary>Seconds the first mission's tip stays on screen after START.</summary>
    public const float TipSeconds = 6f;


    private static readonly Color Panel = new(0.05f, 0.06f, 0.07f, 0.78f);
    private static readonly Color Khaki = Color.FromHex("#d8c9a3");
    private static readonly Color Alert = Color.FromHex("#c0392b");
    private static readonly Color Armour = Color.FromHex("#5dade2");

    // Three canvases: the HUD (hidden before start and while paused), the start panel, and the menus above both.
    static partial void BuildHud(GameObject hud, InGameGUI gui, game_starter starter)
    {
        // Higher sort orders draw on top: HUD 0, damage 5, start 10, menus 20, loading 30. The
        // canvas is a child of hud, so hiding it leaves components on hud itself running.
        var hudCanvas = NewCanvas("hud_canvas", 0, hud.Transform);
        gui.hud_canvas = hudCanvas.GameObject;
        var root = hudCanvas.RectTransform;

        // Offsets are measured from the anchor with y pointing up, so a top anchor needs a
        // negative y to move inwards.
        var bar = Box(root, "health_bar", new Vector2(0, 1), new Vector2(24, -24), new Vector2(300, 26), Panel);
        // Inset by 3 on each side, so the 300 by 26 tray shows as a border round a 294 by 20 fill.
        // As a Filled image it is shortened by its fill amount, not by resizing.
        var fill = bar.RectTransform.CreateChild("health_img").Stretch(Vector2.Zero, Vector2.One, new Vector2(3, 3), new Vector2(-3, -3)).GameObject.AddComponent<Image>();
        fill.Color = Alert;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        gui.health_img = fill;
        gui.health_value_count = Label(root, "health_value_count", new Vector2(0, 1), new Vector2(334, -24), new Vector2(90, 26), 22, TextAnchor.MiddleLeft, Color.White);
        var armour = root.CreateChild("armour_label").Place(new Vector2(0, 1), new Vector2(24, -56), new Vector2(200, 24)).GameObject;
        Label(armour.GetComponent<RectTransform>()!, "armour_caption", Vector2.Zero, Vector2.Zero, new Vector2(100, 24), 18, TextAnchor.MiddleLeft, Armour, "ARMOUR");
        gui.armour_value_count = Label(armour.GetComponent<RectTransform>()!, "armour_value_count", Vector2.Zero, new Vector2(100, 0), new Vector2(90, 24), 18, TextAnchor.MiddleLeft, Armour);
        // Hidden only after its caption and count are in place; gui holds the group, so one
        // SetActive shows both.
        armour.SetActive(false);
        gui.armour_label = armour;

        // A dark tray, as the health bar has: through the scope the count sits over bright sky and sand.
        Box(root, "kills_backing", new Vector2(0.5f, 1), new Vector2(-20, -16), new Vector2(230, 42), Panel).RaycastTarget = false;
        // The caption is right-aligned and ends at x -20 (-70 + 50), and the count is left-aligned
        // from x 0 (40 - 40), so the pair stays together however many digits the count has.
        Label(root, "kills_caption", new Vector2(0.5f, 1), new Vector2(-70, -20), new Vector2(100, 30), 20, TextAnchor.MiddleRight, Khaki, "KILLS");
        gui.enemies_killed_count = Label(root, "enemies_killed_count", new Vector2(0.5f, 1), new Vector2(40, -20), new Vector2(80, 34), 26, TextAnchor.MiddleLeft, Color.White);
        // Stretched over the HUD so its children can use the same top-centre anchors as the kill
        // counter, while one SetActive hides tray, caption and count.
        var vehicles = root.CreateChild("vehicles_counter").StretchToParent();
        Box(vehicles, "vehicles_backing", new Vector2(0.5f, 1), new Vector2(-20, -62), new Vector2(270, 36), Panel).RaycastTarget = false;
        Label(vehicles, "vehicles_caption", new Vector2(0.5f, 1), new Vector2(-95, -64), new Vector2(150, 28), 16, TextAnchor.MiddleRight, Khaki, "VEHICLES");
        // On the HUD's root, always active: the start panel's objective is chosen before the HUD shows.
        var vehiclesLeft = hud.AddComponent<vehicles_left>();
        vehiclesLeft.counter = vehicles.GameObject;
        vehiclesLeft.count = Label(vehicles, "vehicles_left_count", new Vector2(0.5f, 1), new Vector2(40, -64), new Vector2(80, 30), 22, TextAnchor.MiddleLeft, Color.White);
        vehicles.GameObject.SetActive(false);
        // "II" is a symbol, not a word, so it bypasses translation.
        ButtonOn(root, PauseButton, new Vector2(1, 1), new Vector2(-24, -24), new Vector2(64, 64), "II", gui.paused_btn_pressed, translate: false);
        var rocketAlert = Label(root, "rocket_warning", new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(800, 80), 30, TextAnchor.MiddleCenter, Alert, "INCOMING ROCKET - DUCK!");
        // Only the text component is switched off; the object stays active, and rocket_warning on
        // the canvas holds the label.
        rocketAlert.Enabled = false;
        hudCanvas.GameObject.AddComponent<rocket_warning>().label = rocketAlert;

        // Parent of the in-play buttons. BuildSupportControls adds more to it later, so they are
        // hidden along with it.
        var controls = root.CreateChild("ingame_penel").StretchToParent();
        gui.ingame_penel = controls.GameObject;
        ButtonOn(controls, DuckButton, new Vector2(1, 0), new Vector2(-70, 250), new Vector2(110, 90), "DUCK", gui.Duck_Pressed);
        // Does nothing without a player. The damage canvas goes under hud, not under the HUD
        // canvas, so it does not vanish when that is hidden.
        BuildPlayerHealth(starter.player, hud.Transform, controls.GameObject);

        var startCanvas = NewCanvas("start_canvas", 10, hud.Transform);
        // The zero anchor, position and size are placeholders that the stretch below replaces.
        var start = Box(startCanvas.RectTransform, "start_panel", Vector2.Zero, Vector2.Zero, Vector2.Zero, Panel);
        start.RectTransform.StretchToParent();
        starter.start_panel = start.GameObject;
        starter.level_show_text = MenuWidgets.Formatted(start.RectTransform, "level_show_text", new Vector2(0.5f, 0.5f), new Vector2(0, 165), new Vector2(600, 80), 56,
            TextAnchor.MiddleCenter, Khaki, game_starter.LevelTitle, 1);
        starter.level_name_text = MenuWidgets.Literal(start.RectTransform, "level_name_text", new Vector2(0.5f, 0.5f), new Vector2(0, 118), new Vector2(800, 36), 26,
            TextAnchor.MiddleCenter, Color.White);
        // Its term, the level's name, is given once the level is known.
        starter.level_name_text.GameObject.AddComponent<LocalizedText>();
        // The objective sits on the start panel but is driven by the vehicles_left component on
        // hud, which also owns the in-play counter.
        vehiclesLeft.objective = Label(start.RectTransform, "objective", new Vector2(0.5f, 0.5f), new Vector2(0, 72), new Vector2(900, 40), 24, TextAnchor.MiddleCenter, Color.White,
            vehicles_left.SoldiersOnly);
        HowToPlayText.Show(MenuWidgets.Formatted(start.RectTransform, "how_to_play", new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(800, 100), 22,
            TextAnchor.MiddleCenter, Khaki, HowToPlayText.Term));
        ButtonOn(start.RectTransform, StartButton, new Vector2(0.5f, 0.5f), new Vector2(0, -110), new Vector2(260, 80), "START", starter.start_the_game);
        // A child of the start canvas, not of start_panel, so the tip can remain on screen once
        // the start panel is hidden.
        var tips = Box(startCanvas.RectTransform, "tips_panel", new Vector2(0.5f, 0), new Vector2(-40, 30), new Vector2(600, 100), Panel);
        HowToPlayText.Show(MenuWidgets.Fill(MenuWidgets.Formatted(tips.RectTransform, "tips_text", Vector2.Zero, Vector2.Zero, Vector2.Zero, 22,
            TextAnchor.MiddleCenter, Khaki, HowToPlayText.Term)));
        tips.GameObject.AddComponent<notice_timer>().seconds = TipSeconds;
        // Stays hidden until something activates it through starter.tips_panel; the notice's
        // duration is already set by then.
        tips.GameObject.SetActive(false);
        starter.tips_panel = tips.GameObject;

        var menus = NewCanvas("menu_canvas", 20, hud.Transform);
        BuildPause(menus.RectTransform, gui, starter);

        // The returned counter is also the only handle on its panel: BuildResults takes the
        // counter's parent as the panel.
        gui.game_end_enimies_killed_count = ResultPanel(menus.RectTransform, "win_panel", "MISSION ACCOMPLISHED", "game_end_enimies_killed_count");
        gui.game_end_enimies_killed_count1 = ResultPanel(menus.RectTransform, "lose_panel", "MISSION FAILED", "game_end_enimies_killed_count1");
        BuildResults(hud, gui, menus.RectTransform, controls);
        Navigation(hud, gui, starter);
    }

    // Each of the mission's panels opens with its first button selected; Esc stays the pause key, but the
    // store has its own way back.
    private static void Navigation(GameObject hud, InGameGUI gui, game_starter starter)
    {
        var navigation = hud.AddComponent<menu_navigation>();
        // One list serves all the panels, so it is cleared before each is searched.
        var buttons = new List<Button>();
        foreach (var panel in new[] { starter.start_panel, gui.pause_panel, gui.level_success_panel, gui.level_fail_panel, gui.level_respwan_panel,
                     gui.ad_not_available_panel, gui.not_enough_panel, gui.doubled_panel, gui.share_us_panel, gui.rate_us_panel })
        {
            // These fields are nullable; a panel that was not built is skipped.
            if (panel is null) continue;
            navigation.add_first_button(panel, null);
            // The menus' tints, so the selection shows.
            buttons.Clear();
            // Most of these panels are already hidden here, so a search of active objects alone
            // would miss their buttons.
            panel.GetComponentsInChildren(buttons, includeInactive: true);
            // Replaces the button's state tints only; the face's own image colour, such as the
            // grey of BACK, is a separate setting and is kept.
            foreach (var button in buttons) button.Colors = MenuWidgets.Tints;
        }
        // The store is left out of the loop, so it gets no tints here, and it is the one panel
        // registered with a back action.
        if (gui.store_panel?.GetComponent<store_selection>() is { } store) navigation.add_first_button(store.GameObject, store.back_pressed);
    }

    /// <summary>
    /// The counter must remain a direct child of the panel, because BuildResults goes up exactly
    /// one parent from it to add the rewards and buttons.
    /// </summary>
    private static Text ResultPanel(RectTransform parent, string name, string title, string counter)
    {
        var panel = Box(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, Panel);
        panel.RectTransform.StretchToParent();
        Label(panel.RectTransform, name + "_title", new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(800, 70), 48, TextAnchor.MiddleCenter, Khaki, title);
        Label(panel.RectTransform, name + "_kills_caption", new Vector2(0.5f, 0.5f), new Vector2(-110, 30), new Vector2(200, 40), 26, TextAnchor.MiddleRight, Color.White, "KILLS");
        var count = Label(panel.RectTransform, counter, new Vector2(0.5f, 0.5f), new Vector2(80, 30), new Vector2(120, 40), 30, TextAnchor.MiddleLeft, Color.White);
        panel.GameObject.SetActive(false);
        return count;
    }

    private static Canvas NewCanvas(string name, int sortOrder, Transform parent) => MenuWidgets.NewCanvas(name, sortOrder, parent);

    /// <summary>
    /// Boxes that are mere backing have RaycastTarget turned off by the caller, so that they do not
    /// catch presses meant for what lies behind.
    /// </summary>
    private static Image Box(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour)
    {
        var image = parent.CreateChild(name).Place(anchor, position, size).GameObject.AddComponent<Image>();
        image.Color = colour;
        image.Sprite = ProceduralSprite.RoundedPanel;
        return image;
    }

    /// <summary>
    /// Callers leave out the term where the text is supplied later, as with counts.
    /// </summary>
    private static Text Label(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, TextAnchor alignment, Color colour,
        string term = "") => MenuWidgets.Label(parent, name, anchor, position, size, fontSize, alignment, colour, term);

    // Held controls (fire, breath) make their own sounds, or none; every other button clicks.
    private static Button ButtonOn(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, Action onClick,
        bool clicks = true, bool translate = true)
    {
        var face = Box(parent, name, anchor, position, size, new Color(0.55f, 0.47f, 0.3f, 0.92f));
        var button = face.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        if (clicks) ButtonSound.Clicks(button);
        var at = face.RectTransform;
        // The caption is stretched over the face, so its zero position and size do not matter.
        MenuWidgets.Fill(translate
            ? Label(at, name + "_caption", Vector2.Zero, Vector2.Zero, Vector2.Zero, 28, TextAnchor.MiddleCenter, Color.White, caption)
            : MenuWidgets.Literal(at, name + "_caption", Vector2.Zero, Vector2.Zero, Vector2.Zero, 28, TextAnchor.MiddleCenter, Color.White, caption));
        // A negative result means the name has no action to hint at. Zero is a valid action, hence
        // the test for 0 and up.
        if (ControlHint.ActionFor(name) is var action and >= 0)
        {
            var hint = MenuWidgets.Literal(at, name + "_key", new Vector2(1, 0), new Vector2(-4, 2), new Vector2(100, 24), 18, TextAnchor.LowerRight, Khaki);
            // The component is given both the action and the label, so the label is created
            // without any key text here.
            var shown = hint.GameObject.AddComponent<ControlHint>();
            shown.action = action;
            shown.label = hint;
        }
        // Returned so that callers can recolour the face or attach further components.
        return button;
    }
}
