using System.Numerics;
using Vantage.Engine;
using static Vantage.Game.MenuWidgets;

namespace Vantage.Game;

/// <summary>
/// The menu scene "main_menu", built by code: the first level seen from its vantage point as a slowly panning
/// backdrop, the title and main buttons, settings, language, level selection, the rate prompt and the loading
/// panel, all driven by <see cref="main_menu_1"/>.
/// </summary>
public static partial class MainMenuScene
{
    /// <summary>Names of the controls a player (or a test) presses.</summary>
    public const string PlayButton = "play_btn";
    public const string QuickPlayButton = "quick_play_btn";
    public const string SettingsButton = "settings_btn";
    public const string LanguageButton = "language_btn";
    public const string ExitButton = "exit_btn";

    /// <summary>Tips shown at random under the menu and on loading screens.</summary>
    public static readonly string[] Tips =
    [
        "Aim for the head: a head shot always kills.",
        "The first shot alarms everyone. Pick the soldier who sees you best.",
        "Soldiers run for cover once alarmed. Wait for them to lean out.",
        "Duck behind the parapet when the bullets come close.",
        "The last soldier of a mission is followed by the golden bullet.",
    ];

    /// <summary>
    /// Registers the scene; levels come from <paramref name="levels"/>, their thumbnails from
    /// <paramref name="thumbnails"/>, each the game's own folder when null.
    /// </summary>
    public static void Register(Runtime runtime, string? levels = null, string? thumbnails = null) =>
        runtime.Scenes.Register(GameScenes.main_menu, () => Build(levels, thumbnails));

    /// <summary>Builds the scene's objects (called by the scene manager).</summary>
    public static void Build(string? levels = null, string? thumbnails = null)
    {
        Language_Changer_Manager.Place();
        AdsObject.Ensure();
        var catalog = LevelCatalog.Load(levels);
        BuildBackdrop(catalog);

        var menuObj = new GameObject("main_menu_1");
        var menu = menuObj.AddComponent<main_menu_1>();
        menuObj.AddComponent<links>();
        menuObj.AddComponent<MenuGUI>();
        var navigation = menuObj.AddComponent<menu_navigation>();

        var canvas = NewCanvas("menu_canvas", 0);
        var root = canvas.RectTransform;

        BuildMainPanel(root, menu, navigation);
        BuildSettings(root, menu, navigation);
        menu.levels_shipped = Math.Max(1, catalog.highest);
        BuildLevelSelection(root, menu, navigation, menu.levels_shipped, new LevelFaces(catalog, thumbnails));
        BuildLanguages(root, menu, navigation);
        BuildRatePrompt(root, menu, navigation);
        var armoury = BuildArmoury(root, menu, navigation);
        // After the armoury, so it opens over it.
        var store = StoreScreen.Build(root);
        menu.store_panel = store.GameObject;
        armoury.store_panel = store.GameObject;
        navigation.add(store.GameObject, null, store.back_pressed);
        BuildReward(root, menu);
        BuildLoading(root, menu);
    }

    public const string HouseBannerButton = "house_banner_btn";

    // The house banner: one of our other games, a new one every few seconds, in the free space right of centre.
    private static void HouseBanner(RectTransform panel)
    {
        var strip = Button(panel, HouseBannerButton, new Vector2(1, 0.5f), new Vector2(-30, -60), new Vector2(440, 120), "", () => { }, new Color(0.06f, 0.07f, 0.08f, 0.9f));
        var rect = strip.GetComponent<RectTransform>()!;
        var icon = rect.CreateChild("house_banner_icon").Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(100, 100)).GameObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        Label(rect, "house_banner_caption", new Vector2(0, 1), new Vector2(128, -14), new Vector2(300, 30), 18, TextAnchor.MiddleLeft, Khaki, "MORE GAMES FROM US");
        var name = Label(rect, "house_banner_name", new Vector2(0, 0.5f), new Vector2(128, -12), new Vector2(300, 50), 28, TextAnchor.MiddleLeft, Color.White);
        var banner = panel.CreateChild("custom_banner_timer").GameObject.AddComponent<custom_banner_timer>();
        banner.banner_obj = strip.GameObject;
        banner.icon = icon;
        banner.game_name = name;
        strip.OnClick.RemoveAllListeners();
        strip.OnClick.AddListener(banner.open_link);
        ButtonSound.Clicks(strip);
        var handler = panel.GameObject.AddComponent<BannerHandlerScript>();
        handler.MyBannerTypeToShow = BANNERTYPE.MainMenuBanner;
        handler.banner_script = banner;
        strip.GameObject.SetActive(false);
    }

    // The first level as its sniper sees it; a plain sky colour when no level can be read.
    private static void BuildBackdrop(LevelCatalog catalog)
    {
        var camera = new GameObject("Main Camera") { Tag = GameTags.MainCamera };
        var lens = camera.AddComponent<Camera>();
        lens.CullingMask = ~(1 << GameLayers.GunView);
        lens.FieldOfView = 55f;
        lens.NearClipPlane = 0.1f;
        lens.FarClipPlane = 1500f;
        var pan = camera.AddComponent<backdrop_pan>();
        SoundObjects.MenuButtons(camera);
        SoundObjects.Music("music_menu");
        var level = catalog.levels.Count > 0 ? catalog.levels[0].data : null;
        if (level is null)
        {
            lens.ClearFlags = CameraClearFlags.SolidColor;
            lens.BackgroundColor = new Color(0.16f, 0.2f, 0.24f);
            return;
        }
        lens.ClearFlags = CameraClearFlags.Skybox;
        var start = level.array_start_pos.player_start_pos;
        camera.Transform.Position = start.position + new Vector3(0f, 1.6f, 0f);
        pan.base_yaw = start.rotation.Y;

        var sun = new GameObject("Directional Light");
        sun.Transform.Rotation = Quat.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1.1f;
        RenderSettings.Sun = light;
        if (level.env_start_meta is { } sky && sky.skyboxes.Count > 0 && sky.skyboxes[0] is { } s)
        {
            RenderSettings.Skybox = new Skybox("menu_sky") { TopColor = s.top, HorizonColor = s.horizon, GroundColor = s.bottom };
            if (sky.ambient_color.Count > 0) RenderSettings.AmbientLight = sky.ambient_color[0];
        }
        var scenery = new GameObject("backdrop");
        foreach (var piece in level.scenery) LevelBuilder.Primitive(piece, scenery.Transform);
    }

    private static void BuildMainPanel(RectTransform root, main_menu_1 menu, menu_navigation navigation)
    {
        var panel = root.CreateChild("main_menu_panel").StretchToParent();
        menu.main_menu_panel = panel.GameObject;
        // A dark band on the left keeps the buttons readable over any part of the backdrop.
        var band = panel.CreateChild("menu_band").Stretch(Vector2.Zero, new Vector2(0, 1), Vector2.Zero, new Vector2(560, 0)).GameObject.AddComponent<Image>();
        band.Color = Backdrop;
        Literal(panel, "title", new Vector2(0, 1), new Vector2(60, -40), new Vector2(700, 130), 104, TextAnchor.MiddleLeft, Khaki, "VANTAGE");
        Label(panel, "subtitle", new Vector2(0, 1), new Vector2(66, -162), new Vector2(470, 40), 26, TextAnchor.MiddleLeft, Color.White, "SNIPER OPERATIONS");

        var play = Button(panel, PlayButton, new Vector2(0, 1), new Vector2(60, -220), new Vector2(420, 82), "PLAY", menu.play_btn_presssed, Olive, 36);
        Button(panel, QuickPlayButton, new Vector2(0, 1), new Vector2(60, -316), new Vector2(420, 66), "CONTINUE", menu.Direct_play_btn_presssed);
        Button(panel, WeaponButton, new Vector2(0, 1), new Vector2(60, -394), new Vector2(205, 66), "ARMOURY", menu.weapon_btn_presssed);
        Button(panel, StoreButton, new Vector2(0, 1), new Vector2(275, -394), new Vector2(205, 66), "STORE", () => menu.store_open(0));
        Button(panel, SettingsButton, new Vector2(0, 1), new Vector2(60, -472), new Vector2(205, 66), "SETTINGS", menu.setting_btn_pressed);
        Button(panel, LanguageButton, new Vector2(0, 1), new Vector2(275, -472), new Vector2(205, 66), "LANGUAGE", menu.language_change);
        Button(panel, ExitButton, new Vector2(0, 1), new Vector2(60, -550), new Vector2(420, 66), "EXIT", menu.exit, Quiet);

        Button(panel, "more_games_btn", new Vector2(1, 0), new Vector2(-30, 30), new Vector2(230, 56), "MORE GAMES", menu.more_game_pressed, Quiet, 22);
        Button(panel, "privacy_btn", new Vector2(1, 0), new Vector2(-280, 30), new Vector2(200, 56), "PRIVACY", menu.privacy, Quiet, 22);
        Button(panel, "rate_btn", new Vector2(1, 0), new Vector2(-500, 30), new Vector2(200, 56), "RATE US", menu.rate_us_btn_pressed, Quiet, 22)
            .GameObject.AddComponent<rate_us_check>();
        HouseBanner(panel);

        // Over the open sky the balance needs a dark tray to be read.
        Box(panel, "menu_coins_tray", new Vector2(1, 1), new Vector2(-16, -16), new Vector2(328, 60), Panel).RaycastTarget = false;
        CoinLabel(panel, "menu_coins", new Vector2(1, 1), new Vector2(-30, -24));
        var tip = Label(panel, "tip", new Vector2(0, 0), new Vector2(60, 24), new Vector2(480, 60), 20, TextAnchor.MiddleLeft, Khaki);
        RandomTip(tip, Tips);

        navigation.add(panel.GameObject, play, menu.exit);
    }
}
