/*
 * Builds what surrounds the end of a mission: rewards and buttons on the win and lose panels, the
 * respawn, share, rating and notice dialogs, the store, the loading screen, and the controllers
 * for support items and rocket damage. BuildResults runs once from BuildHud, after the result
 * panels and in-play controls exist. It stores the hidden panels on InGameGUI, whose handlers open
 * and close most of them. Dialog, Row, RewardLines and CoinCounter keep the layouts alike.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

public static partial class MissionScene
{
    /// <summary>
    /// The win and lose panels exist side by side, so their matching buttons need different names.
    /// </summary>
    public const string RestartButton = "restart_btn";
    public const string HomeButton = "home_btn";
    public const string NextButton = "next_btn";
    public const string FailRestartButton = "fail_restart_btn";
    public const string FailHomeButton = "fail_home_btn";
    public const string RespawnOfferButton = "respawn_offer_btn";
    public const string BuyButton = "buy_btn";
    public const string ArmouryButton = "armoury_btn";
    public const string FailArmouryButton = "fail_armoury_btn";
    public const string ShareOfferButton = "share_offer_btn";
    /// <summary>
    /// The spelling is part of the object name. The video button below is looked up by such a name,
    /// so creation and lookup must share the constant.
    /// </summary>
    public const string RespawnPayButton = "respwan_pay_btn";
    public const string RespawnVideoButton = "respwan_video_btn";
    public const string DoubleCoinsButton = "double_coins_btn";
    public const string AirStrikeButton = "air_strike_btn";
    public const string MedKitButton = "medi_kit_btn";
    public const string RocketRefillButton = "rocket_kit_btn";

    /// <summary>The paid respawn's price, as its label shows it.</summary>
    public const int RespawnPrice = 200;

    /// <summary>Closest a rocket must land to kill outright.</summary>
    public const float RocketKillRadius = 4f;

    private static readonly Color Gold = Color.FromHex("#f4c542");

    // The end-of-mission panels, the support-item controls, the loading screen, and the objects behind them.
    private static void BuildResults(GameObject hud, InGameGUI gui, RectTransform menus, RectTransform controls)
    {
        BuildSupportControls(gui, controls);

        // ResultPanel returned only the counter, so the panel is reached through the counter's
        // parent. If any link is null, the win panel is left without rewards and buttons.
        if (gui.game_end_enimies_killed_count?.Transform.Parent?.GetComponent<RectTransform>() is { } win)
        {
            gui.level_success_panel = win.GameObject;
            (gui.game_end_total_coins, gui.game_end_headshot_count) = RewardLines(win, "");
            Row(win, -150, (RestartButton, "RESTART", gui.restart_btn_pressed), (HomeButton, "HOME", gui.home_btn_pressed), (NextButton, "NEXT", gui.next_button_pressed));
            // The share dialog is built further down, so the lambda reads the field when pressed;
            // taking its value here would capture null.
            gui.share_offer_button = ButtonOn(win, ShareOfferButton, new Vector2(1, 0), new Vector2(-140, 110), new Vector2(260, 60), "SHARE +100", () => gui.share_us_panel?.SetActive(true)).GameObject;
            ButtonOn(win, ArmouryButton, new Vector2(0, 0), new Vector2(140, 110), new Vector2(220, 60), "ARMOURY", gui.armoury_btn_pressed);
            var doubling = RewardedButton(win, DoubleCoinsButton, new Vector2(0, 110), "2X COINS (VIDEO)", gui);
            // The same component serves both coin doubling and revival; this flag and is_revive
            // select between them.
            doubling.is_double_coins = true;
            win.GameObject.AddComponent<curveMove>();
            win.GameObject.AddComponent<level_complete_analytics>().gui = gui;
        }
        if (gui.game_end_enimies_killed_count1?.Transform.Parent?.GetComponent<RectTransform>() is { } fail)
        {
            // The "1" suffix keeps this panel's labels apart from those of the win panel, and
            // matches the gui fields they fill.
            gui.level_fail_panel = fail.GameObject;
            (gui.game_end_total_coins1, gui.game_end_headshot_count1) = RewardLines(fail, "1");
            // RESPAWN only opens the offer dialog; paying or watching happens there.
            Row(fail, -150, (FailRestartButton, "RESTART", gui.restart_btn_pressed), (FailHomeButton, "HOME", gui.home_btn_pressed), (RespawnOfferButton, "RESPAWN", gui.open_respwan_panel));
            ButtonOn(fail, BuyButton, new Vector2(1, 0), new Vector2(-140, 110), new Vector2(220, 60), "BUY ITEMS", gui.buy_button_pressed);
            ButtonOn(fail, FailArmouryButton, new Vector2(0, 0), new Vector2(140, 110), new Vector2(220, 60), "ARMOURY", gui.armoury_btn_pressed);
            fail.GameObject.AddComponent<curveMove>();
            fail.GameObject.AddComponent<Level_Fail_Analytics>();
        }

        var respawn = Dialog(menus, "level_respwan_panel", "CONTINUE THE MISSION?");
        // The invariant culture keeps the figure as plain "200" on any machine. The label itself,
        // not the number, is passed to the PAY handler, so it has to exist before the row of
        // buttons.
        var price = Label(respawn, "respwan_price", new Vector2(0.5f, 0.5f), new Vector2(-50, 10), new Vector2(180, 50), 40, TextAnchor.MiddleRight, Gold,
            RespawnPrice.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // What PAY costs: the figure alone did not say it was coins.
        Label(respawn, "respwan_price_caption", new Vector2(0.5f, 0.5f), new Vector2(150, 8), new Vector2(200, 40), 26, TextAnchor.MiddleLeft, Khaki, "COINS");
        // Must run before the lookup below, which finds the video button by name among this
        // dialog's children.
        Row(respawn, -90, (RespawnPayButton, "PAY", () => gui.respwan_button_pressed(price)), (RespawnVideoButton, "WATCH VIDEO", gui.watch_an_ad), ("respwan_close_btn", "NO", gui.close_respwan_panel));
        // The video button keeps its place in the row: without ads it says so when pressed rather than vanish.
        var revive = respawn.Transform.Find(RespawnVideoButton)!.GameObject.AddComponent<reward_video_interface>();
        revive.is_revive = true;
        revive.ingameGUI_script = gui;
        // Added beside the gui.watch_an_ad listener that Row attached, so one press runs both, in
        // that order. RewardedButton, by contrast, replaces its listener.
        revive.GetComponent<Button>()!.OnClick.AddListener(revive.double_coins_pressed);
        var countdown = Label(respawn, "respwan_countdown", new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(120, 50), 36, TextAnchor.MiddleCenter, Color.White);
        countdown.GameObject.AddComponent<timer_counter>().counter_text = countdown;
        respawn.GameObject.AddComponent<popup_scaling>();
        gui.level_respwan_panel = respawn.GameObject;

        // One notice serves both gui and the revive button, so it is assigned to each.
        var noAd = Dialog(menus, "ad_not_available_panel", "NO VIDEO AVAILABLE RIGHT NOW");
        ButtonOn(noAd, "ad_not_available_ok", new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(200, 64), "OK", gui.ok_pressed_ad_not_avalable);
        gui.ad_not_available_panel = noAd.GameObject;
        revive.no_video_panel = noAd.GameObject;

        // The underscore is there because short is a C# keyword.
        var short_ = Dialog(menus, "not_enough_panel", "NOT ENOUGH COINS");
        CoinCounter(short_, new Vector2(0, 10));
        ButtonOn(short_, "not_enough_ok", new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(200, 64), "OK", gui.not_enough_closed);
        gui.not_enough_panel = short_.GameObject;

        var doubled = Dialog(menus, "doubled_panel", "REWARD DOUBLED");
        // Created without text; gui keeps the label so the amount can be filled in.
        gui.double_coins_text = Label(doubled, "double_coins_text", new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(300, 50), 40, TextAnchor.MiddleCenter, Gold);
        ButtonOn(doubled, "doubled_ok", new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(200, 64), "OK", gui.ok_pressed_doubled);
        gui.doubled_panel = doubled.GameObject;

        // Share lives on an object of its own under hud, so closing the share dialog does not
        // deactivate it.
        var shareObj = new GameObject("share_obj", hud.Transform);
        gui.share_script = shareObj.AddComponent<Share>();
        var share = Dialog(menus, "share_us_panel", "SHARE THE GAME FOR 100 COINS");
        // The sentence is assigned as content after creation, not passed as a term like the
        // titles.
        Label(share, "share_hint", new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(800, 40), 24, TextAnchor.MiddleCenter, Color.White).Content = "The invitation and the store link are copied for you to paste.";
        Row(share, -90, ("share_btn", "SHARE", gui.share_game), ("share_close_btn", "CLOSE", gui.share_close_btn));
        gui.share_us_panel = share.GameObject;
        var shared = Dialog(menus, "share_added_coins", "COPIED: 100 COINS ADDED");
        ButtonOn(shared, "share_added_ok", new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(200, 64), "OK", gui.ok_pressed_share_added_coins);
        gui.share_added_coins = shared.GameObject;

        var question = Dialog(menus, "rate_us_check", "ENJOYING THE GAME?");
        // The answer travels as a number: 1 for YES, 0 for NO.
        Row(question, -90, ("like_yes_btn", "YES", () => gui.yes_or_no(1)), ("like_no_btn", "NO", () => gui.yes_or_no(0)));
        gui.rate_us_check = question.GameObject;
        var rate = Dialog(menus, "rate_us_panel", "RATE US");
        // LATER only hides the panel. Its field is assigned on the next line, so it has to be read
        // at the press.
        Row(rate, -90, ("rate_btn", "RATE", gui.rate_us_pressed), ("rate_close_btn", "LATER", () => gui.rate_us_panel?.SetActive(false)));
        gui.rate_us_panel = rate.GameObject;

        var store = StoreScreen.Build(menus);
        // gui.ingame_penel was set by BuildHud before this call; moving the store earlier than the
        // controls would pass on null.
        store.InGamePanel = gui.ingame_penel;
        gui.store_panel = store.GameObject;

        // Placed under hud on a canvas of its own, so hiding the menus or the HUD canvas does not
        // hide it.
        gui.loading_obj = BuildLoadingScreen(hud.Transform);

        // This object and the next have no parent in the interface, and carry tags by which other
        // code can find them.
        var items = new GameObject("store_item_controller") { Tag = GameTags.store_item_controller }.AddComponent<store_item_controller>();
        items.jet = JetModel.Template();
        var rockets = new GameObject("rocket_damage_controller") { Tag = GameTags.rocket_damage_controller }.AddComponent<rocket_damage_controller>();
        rockets.explosion = ExplosionEffects.Blast("rocket_explosion", 1f);
        // Uses the constant, so the kill radius is changed in one place.
        rockets.min_explode_distance = RocketKillRadius;
    }

    private static void BuildSupportControls(InGameGUI gui, RectTransform controls)
    {
        // The buttons stack upwards from the bottom left: MED covers y 160 to 250 and AIR starts
        // at 270, leaving a gap of 20. gui keeps the AIR button itself as well as its count, but
        // only the count for MED.
        gui.AirStrikeBtn = ButtonOn(controls, AirStrikeButton, new Vector2(0, 0), new Vector2(40, 270), new Vector2(120, 90), "AIR", gui.air_strike_pressed);
        gui.air_strike_count = Badge(gui.AirStrikeBtn.GetComponent<RectTransform>()!, "air_strike_count");
        var med = ButtonOn(controls, MedKitButton, new Vector2(0, 0), new Vector2(40, 160), new Vector2(120, 90), "MED", gui.medi_kit_pressed);
        gui.medi_kit_count = Badge(med.GetComponent<RectTransform>()!, "medi_kit_count");

        var warning = Box(controls, "Warning_panel", new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(520, 60), Panel);
        MenuWidgets.Fill(Label(warning.RectTransform, "warning_text", Vector2.Zero, Vector2.Zero, Vector2.Zero, 22, TextAnchor.MiddleCenter, Khaki, "Your health is still high: save the med kit."));
        warning.GameObject.SetActive(false);
        gui.Warning_panel = warning.GameObject;

        // Groups caption and count so one SetActive shows both. The caption takes 110 of the 160
        // width, and the count fills the last 45 after a gap of 5.
        var group = controls.CreateChild("rocket_count_left").Place(new Vector2(1, 0), new Vector2(-230, 260), new Vector2(160, 40)).GameObject;
        var groupRect = group.GetComponent<RectTransform>()!;
        Label(groupRect, "rocket_caption", Vector2.Zero, new Vector2(0, 0), new Vector2(110, 40), 20, TextAnchor.MiddleLeft, Khaki, "ROCKETS");
        gui.rocket_count = Label(groupRect, "rocket_count", Vector2.Zero, new Vector2(115, 0), new Vector2(45, 40), 24, TextAnchor.MiddleLeft, Color.White);
        group.SetActive(false);
        gui.rocket_count_left = group;

        var empty = Box(controls, "out_of_rockets", new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(560, 150), Panel);
        // The 750 is fixed text, not read from a constant, so a change of the refill price has to
        // be repeated here. The sentence runs on into the coin label below it.
        Label(empty.RectTransform, "out_of_rockets_text", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(520, 40), 22, TextAnchor.MiddleCenter, Khaki, "Out of rockets. Refill needs 750 coins; you have");
        gui.current_coins_are = Label(empty.RectTransform, "current_coins_are", new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(200, 36), 26, TextAnchor.MiddleCenter, Gold);
        ButtonOn(empty.RectTransform, RocketRefillButton, new Vector2(0.5f, 0), new Vector2(0, 35), new Vector2(200, 50), "REFILL", gui.rocket_kit_pressed);
        empty.GameObject.SetActive(false);
        gui.out_of_rockets = empty.GameObject;
    }

    // A rewarded-video button; its press goes to the video, and "no video" says so on a notice of its own.
    private static reward_video_interface RewardedButton(RectTransform panel, string name, Vector2 at, string caption, InGameGUI gui)
    {
        // The handler is empty because the reward component can only be added once the button
        // exists.
        var button = ButtonOn(panel, name, new Vector2(0.5f, 0), at, new Vector2(300, 60), caption, () => { });
        var reward = button.GameObject.AddComponent<reward_video_interface>();
        reward.ingameGUI_script = gui;
        // Clears whatever ButtonOn attached to OnClick, the empty handler included, which is why
        // the click sound is attached again after the real listener.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(reward.double_coins_pressed);
        ButtonSound.Clicks(button);
        // Added to the panel's parent, making it a sibling: it is created later, so it draws over
        // the panel, and it is not moved or hidden with it. The panel must therefore have a parent
        // with a RectTransform.
        var notice = Dialog(panel.Transform.Parent!.GetComponent<RectTransform>()!, name + "_no_video", "NO VIDEO AVAILABLE RIGHT NOW");
        ButtonOn(notice, name + "_no_video_ok", new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(200, 64), "OK", () => notice.GameObject.SetActive(false));
        reward.no_video_panel = notice.GameObject;
        return reward;
    }

    /// <summary>
    /// Pinned to the button's top right corner and left without text; the count is written through
    /// the field that stores it.
    /// </summary>
    private static Text Badge(RectTransform button, string name) =>
        Label(button, name, new Vector2(1, 1), new Vector2(-14, -14), new Vector2(36, 28), 20, TextAnchor.MiddleCenter, Gold);

    /// <summary>
    /// The suffix goes into the object names so two panels can carry the same lines. The returned
    /// labels are blank until gui fills them, whereas the balance added at the top has its own
    /// updating component.
    /// </summary>
    private static (Text coins, Text heads) RewardLines(RectTransform panel, string suffix)
    {
        Label(panel, "coins_caption" + suffix, new Vector2(0.5f, 0.5f), new Vector2(-110, -10), new Vector2(200, 40), 26, TextAnchor.MiddleRight, Color.White, "COINS");
        var coins = Label(panel, "game_end_total_coins" + suffix, new Vector2(0.5f, 0.5f), new Vector2(90, -10), new Vector2(160, 40), 30, TextAnchor.MiddleLeft, Gold);
        Label(panel, "headshot_caption" + suffix, new Vector2(0.5f, 0.5f), new Vector2(-110, -50), new Vector2(200, 40), 26, TextAnchor.MiddleRight, Color.White, "HEAD SHOTS");
        var heads = Label(panel, "game_end_headshot_count" + suffix, new Vector2(0.5f, 0.5f), new Vector2(90, -50), new Vector2(160, 40), 30, TextAnchor.MiddleLeft, Color.White);
        CoinCounter(panel, new Vector2(0, 200));
        return (coins, heads);
    }

    // The saved balance, kept in step by its counter label.
    private static void CoinCounter(RectTransform panel, Vector2 at)
    {
        // Names derive from the panel, so several counters can coexist. Around the given point the
        // caption ends 5 to the left and the figure starts 5 to the right (80 - 75).
        Label(panel, panel.Name + "_balance_caption", new Vector2(0.5f, 0.5f), at - new Vector2(80, 0), new Vector2(150, 36), 20, TextAnchor.MiddleRight, Khaki, "BALANCE");
        var label = Label(panel, panel.Name + "_balance", new Vector2(0.5f, 0.5f), at + new Vector2(80, 0), new Vector2(150, 36), 24, TextAnchor.MiddleLeft, Gold);
        label.GameObject.AddComponent<show_values>().text = label;
    }

    private static void Row(RectTransform panel, float y, params (string name, string caption, Action click)[] buttons)
    {
        // Buttons are 240 wide and 260 apart, so starting half the total span to the left centres
        // the row. Three buttons give -2 * 130 = -260, then 0 and 260; a single one sits at 0.
        float x = -(buttons.Length - 1) * 130f;
        foreach (var (name, caption, click) in buttons)
        {
            ButtonOn(panel, name, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(240, 70), caption, click);
            x += 260f;
        }
    }

    private static RectTransform Dialog(RectTransform parent, string name, string title)
    {
        // At 860 wide the box holds a Row of up to three buttons, which spans 760; four would span
        // 1020 and stick out.
        var box = Box(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 380), Panel);
        Label(box.RectTransform, name + "_title", new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(800, 60), 36, TextAnchor.MiddleCenter, Khaki, title);
        // Hidden at once; callers go on adding children to the returned rectangle, which works
        // while it is inactive.
        box.GameObject.SetActive(false);
        return box.RectTransform;
    }

    private static GameObject BuildLoadingScreen(Transform parent)
    {
        var canvas = NewCanvas("loading_canvas", 30, parent);
        // Fully opaque, unlike the other panels, so nothing of the scene shows through during
        // loading.
        var screen = Box(canvas.RectTransform, "loading_obj", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(0.02f, 0.02f, 0.03f, 1f));
        screen.RectTransform.StretchToParent();
        Label(screen.RectTransform, "loading_title", new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(600, 60), 40, TextAnchor.MiddleCenter, Khaki, "LOADING");
        var track = Box(screen.RectTransform, "loading_track", new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(700, 28), Panel);
        // Built like the health bar: inset by 3 so the track frames it, and filled from one side
        // as progress grows.
        var bar = track.RectTransform.CreateChild("loading_bar").Stretch(Vector2.Zero, Vector2.One, new Vector2(3, 3), new Vector2(-3, -3)).GameObject.AddComponent<Image>();
        bar.Color = Gold;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        var loading = screen.GameObject.AddComponent<loading_text>();
        loading.loading_bar = bar;
        loading.percentage_loaded = Label(screen.RectTransform, "percentage_loaded", new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(200, 40), 28, TextAnchor.MiddleCenter, Color.White);
        // Only the screen is hidden, and its canvas stays active, so activating the returned
        // object is enough to show it.
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }
}
