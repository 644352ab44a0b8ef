/*
 * Builds the rifle's on-screen controls in code and hands them to the rig. BuildRigHud makes the
 * scope panel with its slider, step buttons and breath control, then the crosshair, buttons, clip
 * display and notices, and last stores the same widgets in each gun of rig.Guns. It therefore
 * needs a finished rig, and a gui whose hud_canvas and ingame_penel are already set, because both
 * are read without a null check. Positions are offsets from an anchor that is also the widget's
 * own pivot, so (1, 0) places a control by its bottom right corner.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

public static partial class MissionScene
{
    /// <summary>The rifle's controls, by the names the host's keyboard shortcuts press (see docs/architecture.md).</summary>
    public const string FireButton = "shoot_btn";
    public const string ZoomButton = "zoom_btn";
    public const string ZoomInButton = "zoom_in_btn";
    public const string ZoomOutButton = "zoom_out_btn";
    public const string ReloadButton = "reload_btn";
    public const string SwitchButton = "switch_btn";
    /// <summary>
    /// Given to the track object, which also carries the Slider component; the rifles receive that
    /// component by reference, not by this name.
    /// </summary>
    public const string ZoomSlider = "zoom_slider";
    public const string BreathButton = "breath_btn";

    private static readonly Color Brass = new(0.55f, 0.47f, 0.3f, 0.92f);

    // The rig's HUD: the scope overlay under everything, the crosshair, the fire, zoom, reload and switch
    // buttons among the controls the assault walk hides, the clip display and the head-shot notice.
    private static void BuildRigHud(GameObject hud, InGameGUI gui, rifle_rig_template.Rig rig)
    {
        var scopeCanvas = NewCanvas("scope_canvas", -1, hud.Transform);
        var zoomPanel = scopeCanvas.RectTransform.CreateChild("zoom_panel").StretchToParent().GameObject;
        zoomPanel.Tag = GameTags.zoom_panel;
        var lens = zoomPanel.GetComponent<RectTransform>()!.CreateChild("scope_lens").StretchToParent().GameObject.AddComponent<Image>();
        lens.Sprite = ProceduralSprite.ScopeMask;
        lens.Color = Color.Black;
        // The lens stretches over the whole panel, so as a raycast target it could take presses
        // meant for controls elsewhere on the screen.
        lens.RaycastTarget = false;
        var zoomRoot = zoomPanel.GetComponent<RectTransform>()!;
        var slider = BuildZoomSlider(zoomRoot);
        ZoomStepButton(zoomRoot, ZoomInButton, new Vector2(200, 250), "+", 0);
        ZoomStepButton(zoomRoot, ZoomOutButton, new Vector2(200, -250), "-", 1);
        BuildBreathControl(zoomRoot, rig);
        // Hidden only once its children are built. Slider, step buttons, breath button and meter
        // are all under this panel, so they come and go with the scope.
        zoomPanel.SetActive(false);

        var root = gui.hud_canvas!.GetComponent<RectTransform>()!;
        // The crosshair hangs from the HUD root, not from ingame_penel, so hiding the controls
        // leaves it alone; the guns get this panel as non_zoom_panel.
        var cross = root.CreateChild("non_zoom_panel").StretchToParent();
        var mark = cross.CreateChild("crosshair").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48, 48)).GameObject.AddComponent<Image>();
        mark.Sprite = ProceduralSprite.Crosshair;
        mark.Color = new Color(1f, 1f, 1f, 0.85f);
        mark.RaycastTarget = false;

        var controls = gui.ingame_penel!.GetComponent<RectTransform>()!;
        // FIRE has an empty click action because it is a held control: continous_clicked is given
        // the button and deals with the press. ZOOM, RELOAD and SWITCH call the rig's relay
        // instead.
        var fire = ButtonOn(controls, FireButton, new Vector2(1, 0), new Vector2(-40, 60), new Vector2(170, 170), "FIRE", static () => { }, clicks: false);
        fire.GameObject.AddComponent<continous_clicked>().button = fire;
        var zoom = ButtonOn(controls, ZoomButton, new Vector2(1, 0), new Vector2(-230, 50), new Vector2(110, 110), "ZOOM", rig.Relay.zoom_pressed);
        ButtonOn(controls, ReloadButton, new Vector2(1, 0), new Vector2(-230, 175), new Vector2(110, 70), "RELOAD", rig.Relay.reload_pressed);
        ButtonOn(controls, SwitchButton, new Vector2(0, 0), new Vector2(40, 60), new Vector2(130, 80), "SWITCH", rig.Relay.switch_pressed);

        var clipPanel = BuildClipDisplay(controls);
        var headShot = Label(root, "head_shot_obj", new Vector2(0.5f, 0.5f), new Vector2(0, 140), new Vector2(500, 70), 48, TextAnchor.MiddleCenter, Color.FromHex("#f2c14e"), "HEAD SHOT");
        headShot.RaycastTarget = false;
        headShot.GameObject.AddComponent<notice_timer>().seconds = 1.2f;
        headShot.GameObject.SetActive(false);

        // Both looks share the one slider object, so there is a single zoom control whichever of
        // them is in use.
        rig.MainLook.slider_obj = slider.GameObject;
        rig.ScopeLook.slider_obj = slider.GameObject;
        // Guns share these instances rather than owning copies, so a change one gun makes to a
        // panel shows for the others too. A gun added to rig.Guns after this loop would have none
        // of them.
        foreach (var gun in rig.Guns)
        {
            gun.zoom_slider = slider;
            gun.zoom_panel = zoomPanel;
            gun.non_zoom_panel = cross.GameObject;
            gun.zoom_btn = zoom.GameObject;
            gun.shoot_btn = fire.GameObject;
            gun.head_shot_obj = headShot.GameObject;
            gun.clip_size_panel = clipPanel;
            gun.in_game_gui = gui;
            gun.in_Game_Panel = gui.ingame_penel;
        }
    }

    // Right of the view above DUCK, clear of the fire column: the held button with its meter on top.
    private static void BuildBreathControl(RectTransform zoomRoot, rifle_rig_template.Rig rig)
    {
        // The holder sits on the player, not on the zoom panel, so deactivating the panel does not
        // deactivate this component.
        var holder = rig.Player.AddComponent<breath_holder>();
        holder.motor = rig.Motor;
        holder.button = ButtonOn(zoomRoot, BreathButton, new Vector2(1, 0), new Vector2(-70, 360), new Vector2(110, 80), "BREATH", static () => { }, clicks: false);
        // Shares the button's right edge and width. The button runs from 360 up to 440, so a meter
        // at 452 leaves a gap of 12.
        var frame = Box(zoomRoot, "breath_meter", new Vector2(1, 0), new Vector2(-70, 452), new Vector2(110, 16), Panel);
        frame.RaycastTarget = false;
        var fill = frame.RectTransform.CreateChild("breath_fill").Stretch(Vector2.Zero, Vector2.One, new Vector2(3, 3), new Vector2(-3, -3)).GameObject.AddComponent<Image>();
        // A filled image shows part of itself by its fill amount, so the meter can drain sideways
        // without resizing the rectangle, which stays 3 units inside the frame.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        holder.meter = fill;
    }

    private static void ZoomStepButton(RectTransform parent, string name, Vector2 at, string caption, int type)
    {
        // ButtonOn wants an action before the step component exists, so it gets an empty one and
        // the real listener is added below.
        var button = ButtonOn(parent, name, new Vector2(0, 0.5f), at, new Vector2(70, 70), caption, static () => { });
        var step = button.GameObject.AddComponent<ZoomInOut>();
        // Tells the two buttons apart: the "+" caller passes 0 and the "-" caller 1.
        step.btnType = type;
        button.OnClick.AddListener(step.ButtonPressedAction);
    }

    private static Slider BuildZoomSlider(RectTransform parent)
    {
        // Centred on the left edge's middle, the track covers -190 to 190 in height. The step
        // buttons at 250 and -250 are 70 tall, so each starts 25 beyond its end.
        var track = Box(parent, ZoomSlider, new Vector2(0, 0.5f), new Vector2(200, 0), new Vector2(36, 380), new Color(0.1f, 0.1f, 0.1f, 0.7f));
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Direction = SliderDirection.BottomToTop;
        // Starts with no height and is anchored at the bottom, matching the slider's BottomToTop
        // direction.
        var fill = Box(track.RectTransform, "fill", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(24, 0), new Color(0.85f, 0.75f, 0.45f, 0.9f));
        fill.RaycastTarget = false;
        slider.FillRect = fill.RectTransform;
        var handle = Box(track.RectTransform, "handle", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(56, 30), Brass);
        handle.RaycastTarget = false;
        slider.HandleRect = handle.RectTransform;
        // Set after FillRect and HandleRect are assigned, so the slider already has both parts
        // when it takes its starting value.
        slider.Value = 0f;
        return slider;
    }

    /// <summary>Most rounds an armoury rifle's clip holds, fully upgraded.</summary>
    public const int ClipIcons = 8;

    // One icon per shot left before the next bolt; icon 0 is the frame that always shows.
    private static GameObject BuildClipDisplay(RectTransform parent)
    {
        var panel = Box(parent, "clip_size_panel", new Vector2(1, 1), new Vector2(-124, -30), new Vector2(218, 50), Panel);
        var manager = panel.GameObject.AddComponent<clip_size_manager>();
        // The panel itself takes index 0, so the icons that follow land on indices 1 to 8 and an
        // icon's index equals its place in the count.
        manager.bullets.Add(panel.GameObject);
        for (int k = 1; k <= ClipIcons; k++)
        {
            // A step of 26 with icons 14 wide leaves gaps of 12. Icon 1 starts at 8 and icon 8 at
            // 190, ending at 204 inside the 218 wide panel; raising ClipIcons to 9 would end at
            // 230, so the panel must widen with it.
            var icon = Box(panel.RectTransform, "bullet_" + k, new Vector2(0, 0.5f), new Vector2(8 + 26 * (k - 1), 0), new Vector2(14, 36), Color.FromHex("#c8a040"));
            icon.RaycastTarget = false;
            manager.bullets.Add(icon.GameObject);
        }
        // Same size as the panel, so the flash covers the whole display; it is kept out of the
        // bullets list and given to the manager separately.
        var flash = Box(panel.RectTransform, "fired_bullet_anim", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(218, 50), new Color(1f, 0.9f, 0.5f, 0.35f));
        flash.RaycastTarget = false;
        flash.GameObject.AddComponent<notice_timer>().seconds = 0.15f;
        flash.GameObject.SetActive(false);
        manager.fired_bullet_anim = flash.GameObject;
        return panel.GameObject;
    }
}
