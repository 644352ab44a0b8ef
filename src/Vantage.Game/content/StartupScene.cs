/*
 * Register hands Build to the scene manager, and Build creates the camera, the startup component
 * and one canvas with the title, the consent dialog and the loading panel. The dialog and the
 * panel are both left inactive and stored on the startup component, so neither shows until
 * something activates it. The two dialog buttons report back through yes_consent, and the loading
 * timer holds a reference to the same component.
 */
using System.Numerics;
using Vantage.Engine;
using static Vantage.Game.MenuWidgets;

namespace Vantage.Game;

/// <summary>
/// The startup scene: the title over a dark field, the one-time consent dialog and the timed loading bar
/// behind which the main menu loads.
/// </summary>
public static class StartupScene
{
    /// <summary>Names of the controls a player (or a test) presses.</summary>
    public const string AgreeButton = "consent_yes";
    public const string DeclineButton = "consent_no";

    /// <summary>Registers the scene under <see cref="GameScenes.preloadingscene"/>.</summary>
    public static void Register(Runtime runtime) => runtime.Scenes.Register(GameScenes.preloadingscene, Build);

    /// <summary>Builds the scene's objects (called by the scene manager).</summary>
    public static void Build()
    {
        Language_Changer_Manager.Place();
        MainCamera(new Color(0.05f, 0.06f, 0.07f));
        // Created before the interface because the button callbacks and the loading timer refer to
        // it. Its dialog and loading_panel are filled in further down, so code that runs as the
        // component is added can't rely on them.
        var startup = new GameObject("preloadingscene").AddComponent<preloadingscene>();
        startup.ads_obj = AdsObject.Ensure();

        var canvas = NewCanvas("startup_canvas", 0);
        var root = canvas.RectTransform;
        Screen(root, "background", new Color(0.07f, 0.08f, 0.08f));
        Literal(root, "title", new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(1000, 130), 110, TextAnchor.MiddleCenter, Khaki, "VANTAGE");
        Label(root, "subtitle", new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(1000, 50), 30, TextAnchor.MiddleCenter, Color.White, "ONE SHOT. ONE MISSION.");

        var navigation = new GameObject("menu_navigation").AddComponent<menu_navigation>();

        // Low enough to leave the title and its line uncovered.
        var dialog = Box(root, "dialog", new Vector2(0.5f, 0.5f), new Vector2(0, -115), new Vector2(820, 330), Panel);
        Label(dialog.RectTransform, "dialog_title", new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(760, 50), 36, TextAnchor.MiddleCenter, Khaki, "YOUR PRIVACY");
        var body = Label(dialog.RectTransform, "dialog_text", new Vector2(0.5f, 1), new Vector2(0, -84), new Vector2(740, 120), 24, TextAnchor.UpperCenter, Color.White,
            "Vantage is free because it shows ads. May our ad partners use your data to show ads that suit you? You are asked once; either answer lets you play.");
        body.Wrap = true;
        // The callback runs on the press, not during the build, and passes 1 for agreement; the
        // other button passes 0. The offsets of -170 and 170 put the 300-wide buttons 340 apart,
        // which leaves a gap of 40.
        var agree = Button(dialog.RectTransform, AgreeButton, new Vector2(0.5f, 0), new Vector2(-170, 36), new Vector2(300, 80), "I AGREE", () => startup.yes_consent(1), Olive);
        Button(dialog.RectTransform, DeclineButton, new Vector2(0.5f, 0), new Vector2(170, 36), new Vector2(300, 80), "NO, THANKS", () => startup.yes_consent(0), Quiet);
        dialog.GameObject.SetActive(false);
        startup.dialog = dialog.GameObject;
        navigation.add(dialog.GameObject, agree, null);

        var loading = root.CreateChild("loading_panel").StretchToParent().GameObject;
        Label(loading.GetComponent<RectTransform>()!, "loading_caption", new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(800, 40), 28, TextAnchor.MiddleCenter, Khaki, "LOADING");
        var track = Box(loading.GetComponent<RectTransform>()!, "loading_track", new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(800, 26), Quiet);
        // Inset by 4 on each side of the 800 by 26 track, so the bar's rectangle is 792 by 18 and
        // the track shows as a frame around it.
        var bar = track.RectTransform.CreateChild("loading_bar").Stretch(Vector2.Zero, Vector2.One, new Vector2(4, 4), new Vector2(-4, -4)).GameObject.AddComponent<Image>();
        bar.Color = Khaki;
        bar.FillMethod = FillMethod.Horizontal;
        var tip = Label(loading.GetComponent<RectTransform>()!, "tip", new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(1000, 40), 22, TextAnchor.MiddleCenter, Color.White);
        RandomTip(tip, MainMenuScene.Tips);
        // Switched off before the timer is added, so the timer gets its bar and startup references
        // while the panel is still inactive.
        loading.SetActive(false);
        var timer = loading.AddComponent<fake_loading>();
        timer.buttonToLoad = bar;
        timer.preloadingscene_script = startup;
        startup.loading_panel = loading;
    }
}
