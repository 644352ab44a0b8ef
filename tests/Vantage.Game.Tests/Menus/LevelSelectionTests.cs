/*
 * Checks how the menu offers levels: pages of seven slots, the blocks of 28, the strip of all
 * levels, the thumbnails, and the continue button. Most tests write a temporary folder of copied
 * levels to fix how many ship, then call Selection, which seeds the highest unlocked level, loads
 * the menu and opens level selection. From there they read slot state through Pages or press
 * buttons and watch the active scene and GameManager.level_no. The number unlocked and the number
 * shipped vary independently, and most edge cases lie where one passes the other.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Menus;

/// <summary>
/// The menu instance and GameManager.level_no are static, so these tests must not run beside others
/// that load the menu.
/// </summary>
[Collection("process")]
public sealed class LevelSelectionTests
{
    /// <summary>Level selection over the shipped levels, or over a folder of <paramref name="block"/> copies of level 1.</summary>
    private static TestRuntime Selection(int unlocked, TempLevels? block = null, string? thumbnails = null)
    {
        GameStatics.Register();
        var t = new TestRuntime();
        // With no block the path is null and the shipped levels are used.
        GameSceneRegistry.Register(t.Runtime, block?.Path, thumbnails);
        // Has to be stored before the scene loads and the panel opens, because the opening page is
        // chosen from it.
        t.Prefs.SetInt("levels_unlocked", unlocked);
        t.Prefs.SetInt("language_selected", 1);
        t.Runtime.Scenes.LoadSceneNow(GameScenes.main_menu);
        t.Frames(2);
        main_menu_1.instance!.play_btn_presssed();
        t.Frames(1);
        // The caller disposes the runtime. In the tests it is declared after the level folder, so
        // it goes first and the folder is deleted afterwards.
        return t;
    }

    /// <summary>A full block of 28 levels, so paging has pages to turn.</summary>
    private static TempLevels FullBlock() => Copies(mission_sel_locking.levels_in_mission);

    // Five levels, fewer than a page, however many ship.
    private const int Five = 5;

    /// <summary>A folder of <paramref name="count"/> copies of the first shipped level.</summary>
    private static TempLevels Copies(int count)
    {
        var levels = new TempLevels().WithShippedEnvironments();
        // Finds level 1 by its number prefix, whatever the rest of its file name is.
        string first = Directory.GetFiles(LevelCatalog.DefaultDirectory, "01-*.json")[0];
        string text = File.ReadAllText(first);
        // The two-digit prefix keeps name order and level order the same: 02 sorts before 10,
        // where a plain 2 would not.
        for (int n = 1; n <= count; n++) levels.Write($"{n:00}-copy.json", text);
        return levels;
    }

    /// <summary>
    /// Looked up on each use and not cached, since loading the menu scene again replaces the
    /// instance.
    /// </summary>
    private static level_next_controller Pages => main_menu_1.instance!.level_selection_panel!.GetComponent<level_next_controller>()!;

    /// <summary>
    /// Gives the level number in each slot, or 0 where the slot has no open level. The controller's
    /// lists count from 1 and the result from 0, hence the i - 1.
    /// </summary>
    private static int[] ShownLevels(level_next_controller c)
    {
        var shown = new int[MainMenuScene.SlotsPerPage];
        for (int i = 1; i <= MainMenuScene.SlotsPerPage; i++)
            shown[i - 1] = c.unlocked_levels[i]!.ActiveSelf ? c.unlocked_levels[i]!.GetComponent<LevelUnlockedHandler>()!.MyLevel : 0;
        return shown;
    }

    /// <summary>
    /// Gives the level whose highlight is lit, or 0 for none. The highlight is the first child of
    /// an open slot.
    /// </summary>
    private static int Highlighted(level_next_controller c)
    {
        int found = 0;
        for (int i = 1; i <= MainMenuScene.SlotsPerPage; i++)
            if (c.unlocked_levels[i]!.ActiveSelf && c.unlocked_levels[i]!.Transform.Children[0].GameObject.ActiveSelf)
                found = c.unlocked_levels[i]!.GetComponent<LevelUnlockedHandler>()!.MyLevel;
        return found;
    }

    /// <summary>
    /// The page is the unlocked level divided by seven, rounded up: 14 gives 2 and 28 gives 4.
    /// Level 29 is past the 28 in the folder, so the pages open at the first with nothing
    /// highlighted.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new[] { 1, 0, 0, 0, 0, 0, 0 }, 1)]
    [InlineData(14, 2, new[] { 8, 9, 10, 11, 12, 13, 14 }, 14)]
    [InlineData(28, 4, new[] { 22, 23, 24, 25, 26, 27, 28 }, 28)]
    [InlineData(29, 1, new[] { 1, 2, 3, 4, 5, 6, 7 }, 0)]
    public void Pages_of_seven_open_on_the_page_of_the_highest_unlocked_level(int unlocked, int page, int[] shown, int highlighted)
    {
        using var block = FullBlock();
        using var t = Selection(unlocked, block);
        var c = Pages;
        // 28 levels at seven to a page make 4 pages.
        Assert.Equal(4, c.TotalPanels);
        Assert.Equal(page, c.count);
        Assert.Equal(shown, ShownLevels(c));
        for (int i = 1; i <= MainMenuScene.SlotsPerPage; i++)
            Assert.Equal(shown[i - 1] == 0, c.locked_levels[i]!.ActiveSelf);
        Assert.Equal(highlighted, Highlighted(c));
        // The label shows the stored number as it is, even 29 when only 28 levels exist.
        Assert.Equal(unlocked.ToString(), new UiDriver(t).ReadText("level_txt"));
    }

    [Fact]
    public void Arrows_wrap_and_a_level_swipe_turns_the_page_but_a_diagonal_one_does_not()
    {
        using var block = FullBlock();
        // Level 14 opens page 2, so two presses reach the last page, 4, a third wraps to 1, and
        // one back wraps to 4 again.
        using var t = Selection(14, block);
        var c = Pages;
        var ui = new UiDriver(t);
        ui.Press(MainMenuScene.NextPage);
        ui.Press(MainMenuScene.NextPage);
        Assert.Equal(4, c.count);
        ui.Press(MainMenuScene.NextPage);
        Assert.Equal(1, c.count);
        ui.Press(MainMenuScene.PreviousPage);
        Assert.Equal(4, c.count);

        // 400 to the left and only 20 across counts as a swipe to the next page, which wraps from
        // 4 to 1.
        ui.Drag(new Vector2(900, 600), new Vector2(500, 620), 6);
        Assert.Equal(1, c.count);
        // 300 sideways against 350 vertically is not level enough, so the page stays at 1.
        ui.Drag(new Vector2(500, 650), new Vector2(800, 300), 6);
        Assert.Equal(1, c.count);
        // 400 to the right with a drift of 10 goes back a page, from 1 round to 4.
        ui.Drag(new Vector2(500, 600), new Vector2(900, 590), 6);
        Assert.Equal(4, c.count);
    }

    /// <summary>
    /// The second block starts at level 29. With 29 shipped it is locked at 27 unlocked and open at
    /// 28; with 28 or fewer shipped it has no level to offer.
    /// </summary>
    [Theory]
    [InlineData(29, 27, "locked")]
    [InlineData(29, 28, "open")]
    // none of the second block ships: it says "coming soon", however far the player got
    [InlineData(28, 28, "soon")]
    [InlineData(Five, 1, "soon")]
    public void The_second_block_opens_at_twenty_eight_levels_once_it_ships(int shipped, int unlocked, string look)
    {
        using var levels = Copies(shipped);
        using var t = Selection(unlocked, levels);
        // Index 0 is the first block and index 1 the second. The three lists are alternative faces
        // of a block, and the checks below expect just one of them to be shown.
        var blocks = main_menu_1.instance!.level_selection_panel!.GetComponent<mission_sel_locking>()!;
        Assert.True(blocks.mission_unlocked[0]!.ActiveSelf);
        Assert.False(blocks.mission_soon[0]!.ActiveSelf);
        Assert.Equal(look == "open", blocks.mission_unlocked[1]!.ActiveSelf);
        Assert.Equal(look == "locked", blocks.mission_locked[1]!.ActiveSelf);
        Assert.Equal(look == "soon", blocks.mission_soon[1]!.ActiveSelf);
    }

    /// <summary>A folder of copies of the first shipped level, each under its own name.</summary>
    private static TempLevels Named(params string[] names)
    {
        var levels = new TempLevels().WithShippedEnvironments();
        string first = Directory.GetFiles(LevelCatalog.DefaultDirectory, "01-*.json")[0];
        for (int n = 1; n <= names.Length; n++)
        {
            // Parsed anew for each copy, so a changed name does not carry over into the next one.
            var level = JsonNode.Parse(File.ReadAllText(first))!.AsObject();
            level["name"] = names[n - 1];
            levels.Write($"{n:00}-copy.json", level.ToJsonString());
        }
        return levels;
    }

    private static LevelCard Card(GameObject? face) => face!.GetComponent<LevelCard>()!;

    [Fact]
    public void A_slot_shows_its_level_name_and_thumbnail_dimmed_when_locked_and_a_missing_thumbnail_a_plain_tile_and_one_warning()
    {
        using var levels = Named("Rooftop", "Quarry at dawn", "Docks");
        string thumbnails = Directory.CreateTempSubdirectory("vantage-thumbnails").FullName;
        try
        {
            // Levels 1 and 3 both get level 1's picture and level 2 gets none. That leaves one
            // open slot with a picture, one open slot without, and one locked slot with a picture.
            foreach (int n in new[] { 1, 3 })
                File.Copy(Path.Combine(LevelThumbnails.DefaultDirectory, LevelThumbnails.FileName(1)), Path.Combine(thumbnails, LevelThumbnails.FileName(n)));
            // The runtime is created and disposed inside this call, so it is gone before the
            // finally block deletes the folder it reads from.
            ShowsFacesAndWarnsOnce(levels, thumbnails);
        }
        finally
        {
            Directory.Delete(thumbnails, true);
        }
    }

    private static void ShowsFacesAndWarnsOnce(TempLevels levels, string thumbnails)
    {
        // With 2 unlocked, slots 1 and 2 are open and slot 3 is locked.
        using var t = Selection(2, levels, thumbnails);
        var c = Pages;

        var first = Card(c.unlocked_levels[1]);
        Assert.Equal("Rooftop", first.title!.Content);
        Assert.NotNull(first.thumbnail!.Picture);
        // White tints nothing, so an open level's picture is shown at full brightness.
        Assert.Equal(Color.White, first.thumbnail.Color);
        var missing = Card(c.unlocked_levels[2]);
        Assert.Equal("Quarry at dawn", missing.title!.Content);
        // A missing file leaves the picture null and the tile in its plain colour, while the name
        // above it still appears.
        Assert.Null(missing.thumbnail!.Picture);
        Assert.Equal(LevelCard.PlainTile, missing.thumbnail.Color);
        var locked = Card(c.locked_levels[3]);
        Assert.True(c.locked_levels[3]!.ActiveSelf);
        Assert.Equal("Docks", locked.title!.Content);
        Assert.Equal(3, locked.level);
        Assert.NotNull(locked.thumbnail!.Picture);
        Assert.True(locked.thumbnail.Color.R < 0.5f, $"a locked level's thumbnail is dimmed, not {locked.thumbnail.Color}");

        // Frames, the panel shown again, the menu built again: the fault is still said once.
        t.Frames(30);
        var panel = main_menu_1.instance!.level_selection_panel!;
        panel.SetActive(false);
        panel.SetActive(true);
        t.Runtime.Scenes.LoadSceneNow(GameScenes.main_menu);
        t.Frames(2);
        // The reload built a new menu that opens on its main panel, so level selection has to be
        // opened again to show the cards.
        main_menu_1.instance!.play_btn_presssed();
        t.Frames(30);
        // Picks out the warnings that name level 2's file, so unrelated warnings in the log do not
        // upset the count.
        var warnings = t.Log.Entries.Where(e => e.Level == LogLevel.Warning && e.Text.Contains(LevelThumbnails.FileName(2))).ToList();
        Assert.Single(warnings);
        Assert.Contains("vantage thumbnails", warnings[0].Text);
        // Levels 1 and 3 have their files, so no log entry may mention them.
        Assert.DoesNotContain(t.Log.Entries, e => e.Text.Contains(LevelThumbnails.FileName(1)) || e.Text.Contains(LevelThumbnails.FileName(3)));
    }

    [Fact]
    public void Pressing_an_unlocked_level_plays_it_and_a_locked_one_does_nothing()
    {
        using var t = Selection(2);
        var ui = new UiDriver(t);
        ui.Press(MainMenuScene.LockedSlot(3));
        Assert.Equal(GameScenes.main_menu, t.Runtime.Scenes.ActiveSceneName);
        // 0 means that no level has been chosen; level numbers start at 1.
        Assert.Equal(0, GameManager.level_no);

        ui.Press(MainMenuScene.SlotButton(2));
        // The scene changes some frames after the press, so the test runs on until it does, up to
        // a limit.
        Assert.True(t.RunUntil(() => t.Runtime.Scenes.ActiveSceneName == GameScenes.assult_scene, 2f));
        Assert.Equal(2, GameManager.level_no);
    }

    [Fact]
    public void Back_from_the_strip_of_all_levels_keeps_the_page_so_its_open_level_plays()
    {
        // The tap on the strip's BACK ends on the pages it brings back; it once read as a swipe from ALL LEVELS.
        using var t = Selection(2);
        var ui = new UiDriver(t);
        ui.Press(MainMenuScene.AllLevels);
        t.Frames(5);
        ui.Press(MainMenuScene.GridBack);
        t.Frames(5);
        ui.Press(MainMenuScene.SlotButton(1));
        Assert.True(t.RunUntil(() => t.Runtime.Scenes.ActiveSceneName == GameScenes.assult_scene, 2f));
        Assert.Equal(1, GameManager.level_no);
    }

    [Fact]
    public void The_grid_unlocks_up_to_the_saved_level_and_highlights_it()
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        t.Prefs.SetInt("levels_unlocked", 28);
        var grid = t.Runtime.Build(() =>
        {
            var g = t.Create("grid").AddComponent<level_selection_locking>();
            // Kept inactive while the lists are filled, so that activating it below lets it set up
            // its slots from complete lists and the saved level.
            g.GameObject.SetActive(false);
            // Index 0 is only padding, because levels are counted from 1.
            for (int i = 0; i <= 29; i++)
            {
                var open = t.Create($"open_{i}");
                // The highlight must be the first child, as it is found by position and not by
                // name.
                t.Create("highlight", open.Transform).SetActive(false);
                g.unlocked_levels.Add(open);
                g.locked_levels.Add(t.Create($"locked_{i}"));
            }
            return g;
        });
        grid.GameObject.SetActive(true);
        for (int i = 1; i <= 28; i++)
        {
            Assert.True(grid.unlocked_levels[i]!.ActiveSelf);
            Assert.False(grid.locked_levels[i]!.ActiveSelf);
        }
        Assert.True(grid.unlocked_levels[28]!.Transform.Children[0].GameObject.ActiveSelf);
        // Only the saved level is highlighted: 27 is open as well but stays unlit.
        Assert.False(grid.unlocked_levels[27]!.Transform.Children[0].GameObject.ActiveSelf);
    }

    /// <summary>
    /// A current level that ships is centred, as 2 is. Both 40 and 6 lie past the five in the
    /// folder, so the strip falls back to level 1.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(40, 1)]
    // every shipped level cleared: the strip holds only shipped levels and opens at the first
    [InlineData(6, 1)]
    public void The_strip_of_all_levels_slides_the_current_level_to_the_centre_in_twenty_frames(int unlocked, int centred)
    {
        using var five = Copies(Five);
        using var t = Selection(unlocked, five);
        var ui = new UiDriver(t);
        ui.Press(MainMenuScene.AllLevels);
        // The slide must be over after exactly this many frames; the positions are measured
        // straight afterwards.
        t.Frames(20);
        var mark = UiQueries.Find<RectTransform>(t.Runtime, "centre_mark")!.GetScreenRect().Center;
        var level = UiQueries.Find<RectTransform>(t.Runtime, MainMenuScene.GridButton(centred))!.GetScreenRect().Center;
        var strip = UiQueries.Find<RectTransform>(t.Runtime, "level_strip")!;
        // Only X is compared, since the strip slides sideways, with half a unit allowed for
        // rounding.
        Assert.True(Math.Abs(mark.X - level.X) < 0.5f, $"mark {mark} level {level} strip {strip.GetScreenRect()} {strip.AnchoredPosition}");

        ui.Press(MainMenuScene.GridBack);
        Assert.True(main_menu_1.instance!.level_selection_panel!.ActiveSelf);
    }

    /// <summary>
    /// With 3 unlocked, slots 1 to 3 are open, 4 and 5 locked, 6 and 7 coming soon. With 6 unlocked
    /// the five that ship are open and the sixth slot is still coming soon.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 2, 3, 0, 0, 0, 0 })]
    [InlineData(6, new[] { 1, 2, 3, 4, 5, 0, 0 })]
    public void Slots_past_the_shipped_levels_are_coming_soon_and_take_no_press(int unlocked, int[] shown)
    {
        const int shipped = Five;
        using var five = Copies(Five);
        using var t = Selection(unlocked, five);
        var c = Pages;
        var ui = new UiDriver(t);
        // Five levels fit on one page of seven, so there is nothing to turn to and both arrows are
        // hidden further down.
        Assert.Equal(1, c.TotalPanels);
        Assert.Equal(shown, ShownLevels(c));
        for (int i = 1; i <= MainMenuScene.SlotsPerPage; i++)
        {
            Assert.Equal(i > shipped, c.soon_levels[i]!.ActiveSelf);
            Assert.Equal(i <= shipped && i > unlocked, c.locked_levels[i]!.ActiveSelf);
        }
        Assert.False(c.next_page!.ActiveInHierarchy);
        Assert.False(c.pre_page!.ActiveInHierarchy);

        var soon = UiQueries.Find<RectTransform>(t.Runtime, MainMenuScene.SoonSlot(shipped + 1))!;
        // Taps the screen position instead of pressing by name, because a coming-soon slot has no
        // button to press, as the check below confirms.
        ui.Tap(soon.GetScreenRect().Center);
        t.Frames(2);
        Assert.Equal(GameScenes.main_menu, t.Runtime.Scenes.ActiveSceneName);
        Assert.Null(UiQueries.FindButton(t.Runtime, MainMenuScene.SoonSlot(shipped + 1)));
        Assert.Equal(0, GameManager.level_no);

        // A level past the shipped ones cannot be started by name either.
        main_menu_1.instance!.level_btn_pressed(shipped + 1);
        Assert.False(main_menu_1.instance.loading_panel!.ActiveSelf);
        Assert.Equal(0, GameManager.level_no);
    }

    /// <summary>
    /// The level played is the smaller of the unlocked number and the five that ship: 3 plays 3,
    /// while 6 and 40 both play 5. Unlike the strip, continue falls back to the last level and not
    /// the first.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(6, 5)]
    [InlineData(40, 5)]
    public void Continue_plays_the_highest_unlocked_level_that_ships(int unlocked, int played)
    {
        using var five = Copies(Five);
        // Set up by hand because Selection would move on to level selection, while the continue
        // button is on the main panel.
        GameStatics.Register();
        using var t = new TestRuntime();
        GameSceneRegistry.Register(t.Runtime, five.Path);
        t.Prefs.SetInt("levels_unlocked", unlocked);
        t.Prefs.SetInt("language_selected", 1);
        t.Runtime.Scenes.LoadSceneNow(GameScenes.main_menu);
        t.Frames(2);
        new UiDriver(t).Press(MainMenuScene.QuickPlayButton);
        Assert.True(t.RunUntil(() => t.Runtime.Scenes.ActiveSceneName == GameScenes.assult_scene, 2f));
        Assert.Equal(played, GameManager.level_no);
        // Gives the mission a moment to fill in its texts before the heading is read.
        t.Frames(2);
        Assert.Equal($"MISSION {played}", new UiDriver(t).ReadText("level_show_text"));
    }
}
