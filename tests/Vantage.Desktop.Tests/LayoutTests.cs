/*
 * Walks the real menu and mission scenes and measures what each screen shows. Open builds a
 * runtime with its window size, preferences and scene; the tests then call the screens' own button
 * handlers and let frames pass so the layout settles before Check looks at it. Check appends each
 * fault to a StringBuilder passed down from the test, so one run reports all the screens at a size
 * instead of stopping at the first bad one. The scenes lean on static state such as
 * main_menu_1.instance and AppPlatform, and sharing the "process" collection keeps these tests
 * from running in parallel with others in it.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Vantage.Engine;
using Vantage.Game;
using Vantage.Testing;

namespace Vantage.Desktop.Tests;

/// <summary>
/// Every screen a player meets, at window sizes from the smallest supported up to ultra-wide: no two controls
/// a finger can reach overlap, every control is on screen, and every label's measured lines fit its box.
/// </summary>
[Collection("process")]
public class LayoutTests
{
    // Half a pixel of rounding either way is not an overlap a player could see.
    private const float Slack = 0.5f;

    public static TheoryData<int, int> Sizes => new()
    {
        { 960, 540 },
        { 1000, 700 },
        { 1200, 500 },
        { 1280, 720 },
        { 1920, 1080 },
        { 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void No_screen_has_overlapping_controls_controls_off_screen_or_text_outside_its_box(int width, int height)
    {
        var faults = new StringBuilder();
        CheckMenus(width, height, faults);
        CheckMission(width, height, faults);
        Assert.True(faults.Length == 0, faults.ToString());
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Level_names_of_any_length_fit_their_cards_open_or_locked(int width, int height)
    {
        // Four copies of a 40-character phrase joined by three spaces, 163 characters in all.
        string sentence = string.Join(" ", Enumerable.Repeat("Long approach through the flooded valley", 4));
        // a short name, one word wider than a card, a sentence no card can hold whole, a usual one
        string[] names = ["Docks", "Supercalifragilisticexpialidociousfortress", sentence, "Ridge above the fortified base"];
        // A levels folder with the game's environments beside it, as the game lays them out.
        string root = Directory.CreateTempSubdirectory("vantage-names").FullName;
        string dir = Path.Combine(root, "levels");
        Directory.CreateDirectory(dir);
        try
        {
            string environments = Path.Combine(root, "environments");
            Directory.CreateDirectory(environments);
            foreach (string file in Directory.GetFiles(EnvironmentShelf.BesideLevels(LevelCatalog.DefaultDirectory).directory_path, "*.json"))
                File.Copy(file, Path.Combine(environments, Path.GetFileName(file)));
            // The first level's file serves as a template: each copy changes nothing but the name,
            // so the cards differ only in their titles.
            string first = Directory.GetFiles(LevelCatalog.DefaultDirectory, "01-*.json")[0];
            for (int n = 1; n <= names.Length; n++)
            {
                var level = JsonNode.Parse(File.ReadAllText(first))!.AsObject();
                level["name"] = names[n - 1];
                File.WriteAllText(Path.Combine(dir, $"{n:00}-named.json"), level.ToJsonString());
            }
            var faults = new StringBuilder();
            // The first pass leaves levels 2 to 4 locked and the second opens all four, so each
            // long name is measured on both kinds of card.
            foreach (int unlocked in new[] { 1, names.Length })
            {
                using var t = Open(width, height, GameScenes.main_menu, dir, unlocked);
                // A fresh runtime starts on the language panel, which has to go before the level
                // cards can be reached.
                Show(t, main_menu_1.instance!.languages_panel, false);
                main_menu_1.instance!.play_btn_presssed();
                t.Frames(2);
                Check(t, $"level selection, {unlocked} open", faults);
                var cards = new List<LevelCard>();
                t.Runtime.FindObjectsOfType(cards);
                // Level 3 is the card of the third name, the sentence that has to be cut.
                var cut = cards.First(c => c.IsActiveAndEnabled && c.level == 3).title!.Content;
                // The title must be a true beginning of the sentence followed by three dots, with
                // at least eight characters of it left, so cutting it down to almost nothing also
                // fails.
                Assert.True(cut.Length > 10 && cut.EndsWith("...") && sentence.StartsWith(cut[..^3]), $"the sentence was cut to \"{cut}\"");
            }
            Assert.True(faults.Length == 0, faults.ToString());
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Builds a runtime showing the given scene; the caller must dispose it. Window size and
    /// unlocked levels are set before the scene loads, so the scene sees them from its first frame.
    /// An unlocked count of 0 leaves the preference unset.
    /// </summary>
    private static TestRuntime Open(int width, int height, string scene, string? levels = null, int unlocked = 0)
    {
        GameStatics.Register();
        var t = new TestRuntime();
        // Online, so the house banner and the ad cards are on the screens they belong to.
        AppPlatform.internet_reachable = true;
        t.Input.ScreenSize = new Vector2(width, height);
        if (unlocked > 0) t.Prefs.SetInt("levels_unlocked", unlocked);
        GameSceneRegistry.Register(t.Runtime, levels);
        t.Runtime.Scenes.LoadSceneNow(scene);
        // Two frames let the new scene start and lay itself out before anyone measures it.
        t.Frames(2);
        return t;
    }

    /// <summary>
    /// Visits the menus in one runtime. Check judges whatever is active at that moment, so each
    /// screen is closed before the next opens and the order of these calls matters.
    /// </summary>
    private static void CheckMenus(int width, int height, StringBuilder faults)
    {
        using var t = Open(width, height, GameScenes.main_menu);
        var menus = new List<main_menu_1>();
        t.Runtime.FindObjectsOfType(menus);
        var menu = Assert.Single(menus);
        Check(t, "first-run languages", faults);
        Show(t, menu.languages_panel, false);
        Show(t, menu.main_menu_panel, true);
        Check(t, "main menu", faults);
        menu.play_btn_presssed();
        t.Frames(2);
        Check(t, "level selection", faults);
        menu.back_of_level_selection_pressed();
        menu.setting_btn_pressed();
        t.Frames(2);
        Check(t, "settings", faults);
        menu.controls_panel!.GetComponent<ControlsScreen>()!.open();
        t.Frames(2);
        Check(t, "controls", faults);
        // Waiting for a key: the slot and the message line change.
        int rockets = ControlBindings.IndexOf("rockets");
        // Puts the rockets row into its waiting state through the same method a click would use,
        // without sending a key, so the screen stays that way for the check.
        menu.controls_panel!.GetComponent<ControlsScreen>()!.choose(rockets, 1);
        t.Frames(1);
        Check(t, "controls waiting for a key", faults);
        menu.controls_panel!.GetComponent<ControlsScreen>()!.back();
        menu.controls_panel!.GetComponent<ControlsScreen>()!.back();
        menu.back_of_setting_pressed();
        menu.weapon_btn_presssed();
        t.Seconds(1f);
        Check(t, "weapon selection", faults);
        menu.back_of_weapon_pressed();
        menu.store_open(0);
        t.Seconds(1f);
        Check(t, "store", faults);
        CheckAdCards(t, faults);
    }

    // The network's two cards and the house interstitial, each over the store.
    private static void CheckAdCards(TestRuntime t, StringBuilder faults)
    {
        var ads = GameObject.FindWithTag(GameTags.ads_obj)!.GetComponent<AdManager>()!;
        ads.InitializeAds();
        // The ads need LoadSeconds before they can be shown; the extra 0.2 seconds steps past that
        // limit rather than landing on it.
        t.Seconds(AdCards.LoadSeconds + 0.2f);
        ads.ShowInterstitial((int)INTERSTITIALTYPE.LevelEndInterstitial);
        // Waits out the countdown, so the card is measured in its final state.
        t.Seconds(AdCards.InterstitialCountdown + 0.2f);
        Check(t, "interstitial card", faults);
        // The card must be closed before the rewarded one is asked for, or the two would be
        // measured together.
        AdvertisingSdk.network!.close_pressed();
        ads.ShowRewardVideoAd_NotEnoughCoins();
        t.Frames(2);
        Check(t, "rewarded card", faults);
        AdvertisingSdk.network!.close_pressed();
        read_date.MyAdSettingValue = 1;
        ads.show_custom_inst();
        t.Frames(2);
        Check(t, "house interstitial", faults);
    }

    /// <summary>
    /// Plays a mission through its start, zoom, pause, fail and respawn screens, then opens a
    /// second one for the win panel, because the first has already been ended as a loss.
    /// </summary>
    private static void CheckMission(int width, int height, StringBuilder faults)
    {
        using var t = Open(width, height, GameScenes.assult_scene);
        var ui = new UiDriver(t);
        // FindWithTag is not told which runtime to search, so this mission's gui is fetched before
        // the second runtime exists.
        var gui = GameObject.FindWithTag(GameTags.ingamegui)!.GetComponent<InGameGUI>()!;
        Check(t, "mission start panel", faults);
        ui.Press(MissionScene.StartButton);
        t.Seconds(0.5f);
        Check(t, "HUD playing", faults);
        ui.Press(MissionScene.ZoomButton);
        t.Seconds(0.5f);
        Check(t, "HUD zoomed", faults);
        // Pressing the same button again leaves the zoom, so the pause panel is measured over the
        // ordinary HUD.
        ui.Press(MissionScene.ZoomButton);
        t.Seconds(0.5f);
        gui.paused_btn_pressed();
        t.Frames(2);
        Check(t, "pause panel", faults);
        gui.resume_pressed();
        t.Frames(2);
        // Ends the mission directly as a loss instead of playing to one; the seconds that follow
        // give the fail panel time to come up.
        gui.game_is_ended(false);
        t.Seconds(3f);
        Check(t, "fail panel", faults);
        ui.Press(MissionScene.RespawnOfferButton);
        t.Seconds(1f);
        Check(t, "respawn offer", faults);

        using var won = Open(width, height, GameScenes.assult_scene);
        new UiDriver(won).Press(MissionScene.StartButton);
        GameObject.FindWithTag(GameTags.ingamegui)!.GetComponent<InGameGUI>()!.game_is_ended(true);
        won.Seconds(3f);
        Check(won, "win panel", faults);
    }

    /// <summary>
    /// Switches a panel and runs one frame so the change reaches the layout. A null panel is
    /// skipped, but the frame still runs.
    /// </summary>
    private static void Show(TestRuntime t, GameObject? panel, bool active)
    {
        panel?.SetActive(active);
        t.Frames(1);
    }

    /// <summary>
    /// Makes two passes over the active screen. The first collects the controls a player can reach
    /// and tests each against the window and against each later one, so a pair is reported once.
    /// The second tests labels against their own boxes and the window. Nothing is asserted here;
    /// the caller reads the collected faults.
    /// </summary>
    private static void Check(TestRuntime t, string screen, StringBuilder faults)
    {
        var size = t.Runtime.Input.ScreenSize;
        string at = $"{size.X}x{size.Y} {screen}";
        var controls = new List<Selectable>();
        var texts = new List<Text>();
        t.Runtime.FindObjectsOfType(controls);
        t.Runtime.FindObjectsOfType(texts);

        var reachable = new List<(Selectable Control, Rect Box)>();
        foreach (var c in controls)
            if (c.IsInteractable && c.GetComponentInParent<Canvas>() is { IsActiveAndEnabled: true } && IsVisible(c))
                reachable.Add((c, c.GetComponent<RectTransform>()!.GetScreenRect()));
        var screenBox = new Rect(0, 0, size.X, size.Y);
        for (int i = 0; i < reachable.Count; i++)
        {
            var (a, boxA) = reachable[i];
            if (!Inside(boxA, screenBox)) faults.AppendLine($"{at}: '{a.Name}' {Show(boxA)} leaves the screen");
            for (int j = i + 1; j < reachable.Count; j++)
            {
                var (b, boxB) = reachable[j];
                // A control nested in another lies over it by design, so such pairs are not
                // compared.
                if (a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform)) continue;
                if (Shrunk(boxA).Overlaps(Shrunk(boxB))) faults.AppendLine($"{at}: '{a.Name}' {Show(boxA)} overlaps '{b.Name}' {Show(boxB)}");
            }
        }

        foreach (var text in texts)
        {
            // Labels get no touch test, so text under another panel is still measured as long as
            // its canvas is active.
            if (!text.IsActiveAndEnabled || text.Content.Length == 0 || text.GetComponentInParent<Canvas>() is not { IsActiveAndEnabled: true }) continue;
            // The fit is judged by the label's own size, the edge test further down by its
            // rectangle on screen. A 100-wide box accepts text of 100.5 but not of 101.
            var box = text.RectTransform.Size;
            if (text.PreferredWidth > box.X + Slack || text.PreferredHeight > box.Y + Slack)
                faults.AppendLine($"{at}: text '{text.Name}' (\"{text.Content}\") needs {text.PreferredWidth:0}x{text.PreferredHeight:0} in a {box.X:0}x{box.Y:0} box");
            var rect = text.RectTransform.GetScreenRect();
            if (!Inside(rect, screenBox)) faults.AppendLine($"{at}: text '{text.Name}' {Show(rect)} leaves the screen");
        }
    }

    // Seen by the player: a touch at its centre reaches it or another control lying over it (an overlap to
    // report), not a panel drawn over the screen it belongs to.
    private static bool IsVisible(Selectable control)
    {
        // Just the centre is probed: a control partly covered by a panel still counts while its
        // centre is free, and one whose centre hits nothing is left out of the checks.
        var hit = EventSystem.For(control.Runtime).Raycast(UiQueries.ScreenCenter(control));
        return hit is not null && (hit.Transform.IsChildOf(control.Transform) || hit.GetComponentInParent<Selectable>() is not null);
    }

    /// <summary>
    /// A box may stick out by up to Slack on any side: a left edge at -0.4 passes and one at -0.6
    /// does not.
    /// </summary>
    private static bool Inside(Rect box, Rect screen) =>
        box.XMin >= screen.XMin - Slack && box.YMin >= screen.YMin - Slack && box.XMax <= screen.XMax + Slack && box.YMax <= screen.YMax + Slack;

    /// <summary>
    /// Takes Slack off each side, so two boxes must intrude by more than a pixel to count. If one
    /// ends at 100, a neighbour starting at 100 is clear (99.5 against 100.5), while one starting
    /// at 98 overlaps (99.5 against 98.5).
    /// </summary>
    private static Rect Shrunk(Rect r) => new(r.X + Slack, r.Y + Slack, r.Width - 2 * Slack, r.Height - 2 * Slack);

    private static string Show(Rect r) => string.Create(CultureInfo.InvariantCulture, $"[{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}]");
}
