/*
 * Builds the two level choosers: a panel with pages of seven slots, and a single strip with a card
 * per level. BuildLevelSelection makes the paged panel, stores it in the menu and calls
 * BuildLevelGrid; each panel keeps hold of the other so that their buttons can swap them. An open
 * and a locked card share each place, and the paging and locking components receive them in lists
 * indexed by slot or level number. OpenCard and LockedCard make the cards for both choosers and
 * CardFace fills them in. Both panels are left hidden and registered with the menu navigation.
 */
using System.Numerics;
using Vantage.Engine;
using static Vantage.Game.MenuWidgets;

namespace Vantage.Game;

public static partial class MainMenuScene
{
    /// <summary>Level slots per page of the paged selection.</summary>
    public const int SlotsPerPage = 7;

    public const string LevelSelectionBack = "level_selection_back_btn";
    public const string NextPage = "next_page_btn";
    public const string PreviousPage = "pre_page_btn";

    /// <summary>The name of the unlocked button in slot <paramref name="slot"/> (1 on).</summary>
    public static string SlotButton(int slot) => $"level_slot_{slot}";

    /// <summary>The name of the locked button in slot <paramref name="slot"/>.</summary>
    public static string LockedSlot(int slot) => $"locked_slot_{slot}";

    /// <summary>The name of slot <paramref name="slot"/>'s face for a level that does not ship yet.</summary>
    public static string SoonSlot(int slot) => $"soon_slot_{slot}";

    private static void BuildLevelSelection(RectTransform root, main_menu_1 menu, menu_navigation navigation, int shipped, LevelFaces faces)
    {
        var panel = Screen(root, "level_selection_panel", Backdrop);
        var p = panel.RectTransform;
        // Stored for the other screens: BuildArmoury copies this reference, so it has to be set
        // before that runs.
        menu.level_selection_panel = panel.GameObject;
        Label(p, "level_selection_title", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(900, 80), 60, TextAnchor.MiddleCenter, Khaki, "SELECT MISSION");
        var unlockedCaption = Label(p, "unlocked_caption", new Vector2(0.5f, 1), new Vector2(-80, -116), new Vector2(300, 40), 26, TextAnchor.MiddleRight, Color.White, "LEVELS OPEN:");
        var header = Label(p, "level_txt", new Vector2(0.5f, 1), new Vector2(140, -116), new Vector2(120, 40), 26, TextAnchor.MiddleLeft, Khaki);
        unlockedCaption.GameObject.AddComponent<header_values>().level_txt = header;

        var blocks = panel.GameObject.AddComponent<mission_sel_locking>();
        // The block row and the page controller each get the same count, so that they agree on
        // which levels exist.
        blocks.levels_shipped = shipped;
        BuildBlocks(p, blocks);

        var controller = panel.GameObject.AddComponent<level_next_controller>();
        controller.levels_shipped = shipped;
        var page = p.CreateChild("level_page").Place(new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(SlotsPerPage * 150, CardSize.Y + 20));
        controller.PanelToOpen = page.GameObject;
        // The three lists start with a null, so that an index is a slot number from 1 to
        // SlotsPerPage, and they are filled together so that it means the same slot in each.
        controller.unlocked_levels.Add(null);
        controller.locked_levels.Add(null);
        controller.soon_levels.Add(null);
        Button? first = null;
        for (int slot = 1; slot <= SlotsPerPage; slot++)
        {
            // Slots are 150 apart and cards 140 wide, which leaves 10 between cards and 5 at each
            // end: slot 1 covers 5 to 145 and slot 7 covers 905 to 1045 of the 1050 wide page.
            var position = new Vector2((slot - 1) * 150 + 5, 0);
            var (unlocked, locked) = LevelSlot(page, slot, position, menu, faces);
            controller.unlocked_levels.Add(unlocked.GameObject);
            controller.locked_levels.Add(locked.GameObject);
            // The third face in the same place. It and the locked card start hidden and the open
            // card starts active, so the slot shows one face before the controller has run.
            controller.soon_levels.Add(SoonFace(page, slot, position));
            first ??= unlocked;
        }
        // The page reaches 525 either side of the centre. An arrow centred at 595 and 80 wide
        // begins at 555, so 30 stays free, and a change of SlotsPerPage moves the arrows with the
        // page.
        controller.pre_page = Button(p, PreviousPage, new Vector2(0.5f, 0.5f), new Vector2(-SlotsPerPage * 75 - 70, -20), new Vector2(80, 160), "<", controller.pre_btn_click, Quiet, 48).GameObject;
        controller.next_page = Button(p, NextPage, new Vector2(0.5f, 0.5f), new Vector2(SlotsPerPage * 75 + 70, -20), new Vector2(80, 160), ">", controller.next_btn_click, Quiet, 48).GameObject;
        Formatted(p, "shipped_caption", new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(900, 36), 22, TextAnchor.MiddleCenter, Khaki,
            "MISSIONS IN THE FIELD: {0}", shipped);

        // Built before the ALL LEVELS button because its handler needs the grid; the grid in turn
        // gets this panel for its own BACK.
        var grid = BuildLevelGrid(root, menu, navigation, shipped, faces, panel.GameObject);
        Button(p, AllLevels, new Vector2(0.5f, 0), new Vector2(-170, 40), new Vector2(300, 70), "ALL LEVELS", () =>
        {
            panel.GameObject.SetActive(false);
            grid.SetActive(true);
        }, Quiet);
        Button(p, LevelSelectionBack, new Vector2(0.5f, 0), new Vector2(170, 40), new Vector2(300, 70), "BACK", menu.back_of_level_selection_pressed);
        // Added after the slots and buttons, so its message box is drawn over them.
        UnlockByVideo(p, panel.GameObject, shipped);
        panel.GameObject.SetActive(false);
        // Slot 1's open button is the first one here, whichever level the page gives it.
        navigation.add(panel.GameObject, first, menu.back_of_level_selection_pressed);
    }

    public const string AllLevels = "all_levels_btn";
    public const string UnlockLevelButton = "unlock_level_btn";

    // A rewarded video opens the next level; offered only while a shipped level is still locked.
    private static void UnlockByVideo(RectTransform p, GameObject levels, int shipped)
    {
        // Made with an empty handler because the real one belongs to a component on the button's
        // own object, which cannot exist earlier.
        var button = Button(p, UnlockLevelButton, new Vector2(1, 1), new Vector2(-30, -30), new Vector2(330, 64), "UNLOCK NEXT (VIDEO)", () => { }, Olive, 22);
        var reward = button.GameObject.AddComponent<reward_video_interface>();
        // Clears everything attached to the click so far, so the click sound has to be attached
        // after this and not before.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(reward.double_coins_pressed);
        ButtonSound.Clicks(button);
        // The click goes to double_coins_pressed although this button is about levels; this flag
        // and the limit below it are what set the component up for that.
        reward.IsUnlockLevels = true;
        // The number of shipped levels is the upper limit, so the component can tell when there is
        // no further level to open.
        reward.unlock_limit = shipped;
        // Shown again at once, so the page redraws its locks with the new level open.
        reward.after_unlock = () =>
        {
            levels.SetActive(false);
            levels.SetActive(true);
        };
        var none = Box(p, "unlock_no_video", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 220), Panel);
        Label(none.RectTransform, "unlock_no_video_text", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(500, 60), 28, TextAnchor.MiddleCenter, Khaki, "NO VIDEO AVAILABLE RIGHT NOW");
        // Hides only the message; the level page stays open behind it.
        Button(none.RectTransform, "unlock_no_video_ok", new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(200, 64), "OK", () => none.GameObject.SetActive(false));
        none.GameObject.SetActive(false);
        reward.no_video_panel = none.GameObject;
    }
    public const string GridBack = "grid_back_btn";

    /// <summary>The name of level <paramref name="level"/>'s unlocked button on the strip of every shipped level.</summary>
    public static string GridButton(int level) => $"grid_level_{level}";

    // Every shipped level (up to a block) on one strip, slid so the highest unlocked level sits at the centre mark.
    private static GameObject BuildLevelGrid(RectTransform root, main_menu_1 menu, menu_navigation navigation, int shipped, LevelFaces faces, GameObject pages)
    {
        var panel = Screen(root, "level_grid_panel", Backdrop);
        var p = panel.RectTransform;
        Label(p, "level_grid_title", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(900, 80), 60, TextAnchor.MiddleCenter, Khaki, "ALL LEVELS");
        var locking = panel.GameObject.AddComponent<level_selection_locking>();
        // The mark is 36 larger than a card each way, 176 by 256, so it shows as an 18 wide border
        // round the centred card. It is made before the strip, which puts it behind the cards.
        var mark = Box(p, "centre_mark", new Vector2(0.5f, 0.5f), new Vector2(0, -20), CardSize + new Vector2(36, 36), new Color(0.85f, 0.79f, 0.64f, 0.35f));
        mark.RaycastTarget = false;
        // The width of 10 is not the width of the content: cards are placed from the strip's
        // centre and reach far outside it.
        var strip = p.CreateChild("level_strip").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, CardSize.Y + 20));
        strip.Pivot = new Vector2(0.5f, 0.5f);
        strip.AnchoredPosition = new Vector2(0, -20);
        // Limited to one block: with blocks of 28, 10 shipped levels give 10 cards and 30 give 28.
        // With none shipped the loop does not run and the navigation gets null as its first
        // button.
        int count = Math.Min(shipped, mission_sel_locking.levels_in_mission);
        // Index 0 is filled so that a level's number is its index in both lists.
        locking.unlocked_levels.Add(null);
        locking.locked_levels.Add(null);
        Button? first = null;
        for (int level = 1; level <= count; level++)
        {
            // The first level starts at the mark; the scroll moves the strip to the current one.
            var at = new Vector2((level - 1) * 180, 0);
            // Cards stand 180 apart, so level 3 is at x 360 and 40 stays free between neighbours.
            var (face, button) = OpenCard(strip, GridButton(level), new Vector2(0.5f, 0.5f), at, faces);
            // A card here stands for one level for good, so its face is filled in once while
            // building; the paged slots get no level at this point.
            button.GetComponent<LevelCard>()!.show(level);
            // A copy for the click handler: the loop variable is shared by all rounds and would
            // hold count + 1 by the time of a click.
            int chosen = level;
            button.OnClick.AddListener(() => menu.level_btn_pressed(chosen));
            first ??= button;

            // Lies in the same spot as the open card and starts hidden; the locking component
            // holds both and has to show one or the other.
            var shut = LockedCard(strip, $"grid_locked_{level}", new Vector2(0.5f, 0.5f), at, faces, menu);
            shut.GetComponent<LevelCard>()!.show(level);
            locking.unlocked_levels.Add(face);
            locking.locked_levels.Add(shut.GameObject);
        }
        var scroll = panel.GameObject.AddComponent<LevelSelectionScroll>();
        scroll.Scroll_Type = Scroll_Type.HORIZONTAL;
        // The scroll gets the mark as its fixed point and the strip as the part that moves. Level
        // 1 lies under the mark at first, so centring level n means sliding the strip 180 * (n -
        // 1) to the left.
        scroll.Com1 = mark.RectTransform;
        scroll.panel = strip;

        // One action for both the BACK button and the navigation, so the two ways out cannot
        // differ.
        Action back = () =>
        {
            panel.GameObject.SetActive(false);
            pages.SetActive(true);
        };
        Button(p, GridBack, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(300, 70), "BACK", back);
        panel.GameObject.SetActive(false);
        navigation.add(panel.GameObject, first, back);
        return panel.GameObject;
    }

    /// <summary>The size of a level's card on the pages and the strip.</summary>
    public static readonly Vector2 CardSize = new(140, 220);

    /// <summary>
    /// The margin round a card's content, also used as the gap above the name, so ThumbnailHeight
    /// and the padlock's position depend on it too.
    /// </summary>
    private const float CardInset = 5;
    private const float NumberHeight = 44;
    private const float PadlockSide = 44;
    private static readonly Color LockedText = new(0.6f, 0.6f, 0.6f);
    /// <summary>
    /// Tints the thumbnail of a locked card, while LockedText colours its number and name.
    /// </summary>
    private static readonly Color Dimmed = new(0.42f, 0.42f, 0.42f);

    // One slot: the unlocked button (child 0 its highlight ring) and the locked one in the same place.
    private static (Button unlocked, Button locked) LevelSlot(RectTransform page, int slot, Vector2 position, main_menu_1 menu, LevelFaces faces)
    {
        var (face, button) = OpenCard(page, SlotButton(slot), new Vector2(0, 0.5f), position, faces);
        // Hands over the card's own number label, so it reads the LevelCard that OpenCard has just
        // added to the face.
        face.AddComponent<LevelUnlockedHandler>().MyText = face.GetComponent<LevelCard>()!.number;
        // Passes the face and not a level number, because a slot stands for a different level on
        // each page. The strip, whose cards never change level, passes the number itself.
        button.OnClick.AddListener(() => menu.LevelButtonPressed(face));
        return (button, LockedCard(page, LockedSlot(slot), new Vector2(0, 0.5f), position, faces, menu));
    }

    // An open level's button: the highlight ring (child 0), then the card with the level's face.
    private static (GameObject face, Button button) OpenCard(RectTransform parent, string name, Vector2 anchor, Vector2 at, LevelFaces faces)
    {
        var face = parent.CreateChild(name).Place(anchor, at, CardSize);
        // Reaches 6 past the card on each side, and as the first child it is drawn behind it, so
        // only a rim shows. Keep it first: its place as child 0 is part of how the object is laid
        // out.
        var highlight = face.CreateChild(name + "_highlight").Stretch(Vector2.Zero, Vector2.One, new Vector2(-6, -6), new Vector2(6, 6)).GameObject.AddComponent<Image>();
        highlight.Color = Khaki;
        highlight.Sprite = ProceduralSprite.RoundedPanel;
        highlight.RaycastTarget = false;
        highlight.GameObject.SetActive(false);
        var card = face.CreateChild(name + "_card").StretchToParent().GameObject.AddComponent<Image>();
        card.Color = Olive;
        card.Sprite = ProceduralSprite.RoundedPanel;
        CardFace(face.GameObject, card.RectTransform, name, faces, Color.White, Color.White);
        var button = face.GameObject.AddComponent<Button>();
        // The button's object has no image of its own, so the card has to be named as the graphic
        // to tint. The click handler is left to the caller, as the pages and the strip need
        // different ones.
        button.TargetGraphic = card;
        button.Colors = Tints;
        ButtonSound.Clicks(button);
        return (face.GameObject, button);
    }

    // A locked level: its face dimmed under the padlock; a press only says it is locked.
    private static Button LockedCard(RectTransform parent, string name, Vector2 anchor, Vector2 at, LevelFaces faces, main_menu_1 menu)
    {
        var lockFace = Box(parent, name, anchor, at, CardSize, Locked);
        // The box serves both as owner and as card here, so the LevelCard lands on the button's
        // object, where the strip looks it up.
        CardFace(lockFace.GameObject, lockFace.RectTransform, name, faces, Dimmed, LockedText);
        // Centres the padlock on the thumbnail: the inset, then half the height left over. With a
        // thumbnail 74 high that is 5 + (74 - 44) / 2, so 20 below the card's top.
        var padlock = lockFace.RectTransform.CreateChild(name + "_icon").Place(new Vector2(0.5f, 1), new Vector2(0, -CardInset - (ThumbnailHeight - PadlockSide) / 2), new Vector2(PadlockSide, PadlockSide)).GameObject.AddComponent<Image>();
        padlock.Sprite = ProceduralSprite.Lock;
        padlock.Color = new Color(0.75f, 0.75f, 0.75f);
        padlock.RaycastTarget = false;
        var locked = lockFace.GameObject.AddComponent<Button>();
        locked.Colors = Tints;
        locked.OnClick.AddListener(menu.LockButtonPressed);
        lockFace.GameObject.SetActive(false);
        return locked;
    }

    /// <summary>
    /// Keeps the thumbnail's proportions at the card's inner width of 130; a 16:9 picture would be
    /// about 73 high. Multiplying by the width first keeps the sum in floats, so the ratio is not
    /// cut to a whole number.
    /// </summary>
    private static float ThumbnailHeight => (CardSize.X - 2 * CardInset) * LevelThumbnails.Height / LevelThumbnails.Width;

    // The thumbnail across the top, the number under it and the name in the rest of the card.
    private static void CardFace(GameObject owner, RectTransform card, string name, LevelFaces faces, Color tint, Color text)
    {
        float inner = CardSize.X - 2 * CardInset;
        var thumbnail = card.CreateChild(name + "_thumbnail").Place(new Vector2(0.5f, 1), new Vector2(0, -CardInset), new Vector2(inner, ThumbnailHeight)).GameObject.AddComponent<Image>();
        thumbnail.RaycastTarget = false;
        float below = CardInset + ThumbnailHeight;
        var number = Literal(card, name + "_number", new Vector2(0.5f, 1), new Vector2(0, -below), new Vector2(inner, NumberHeight), 32, TextAnchor.MiddleCenter, text);
        // Gets what is left of the card: with a thumbnail 73 high, 220 - 78 - 44 - 10 leaves 88. A
        // taller thumbnail or number takes its room from the name.
        var title = Literal(card, name + "_name", new Vector2(0.5f, 0), new Vector2(0, CardInset), new Vector2(inner, CardSize.Y - below - NumberHeight - 2 * CardInset), LevelCard.NameSize, TextAnchor.UpperCenter, text);
        // Put on the owner and not on the card image, since callers look for the LevelCard on the
        // object that carries the button.
        var face = owner.AddComponent<LevelCard>();
        face.faces = faces;
        face.number = number;
        face.title = title;
        face.thumbnail = thumbnail;
        face.tint = tint;
    }

    // A level still to come: a plain card, no button, so it takes no press.
    private static GameObject SoonFace(RectTransform page, int slot, Vector2 position)
    {
        var face = Box(page, SoonSlot(slot), new Vector2(0, 0.5f), position, CardSize, Locked);
        // The locked colour made partly transparent, which sets a level still to come apart from
        // one that is only locked.
        face.Color = new Color(Locked.R, Locked.G, Locked.B, 0.6f);
        Fill(Label(face.RectTransform, SoonSlot(slot) + "_caption", Vector2.Zero, Vector2.Zero, Vector2.Zero, 24, TextAnchor.MiddleCenter,
            new Color(0.55f, 0.55f, 0.55f), "COMING SOON"));
        face.GameObject.SetActive(false);
        return face.GameObject;
    }

    // Two blocks of 28 levels: the second opens at 28 levels, and says "coming soon" while none of it ships.
    private static void BuildBlocks(RectTransform p, mission_sel_locking blocks)
    {
        // One numeral per block; the loop's bound must match its length.
        string[] numerals = ["I", "II"];
        for (int i = 0; i < 2; i++)
        {
            // The blocks are centred 160 either side of the middle and 300 wide, which leaves 20
            // between them.
            var at = new Vector2(-160 + i * 320, -176);
            var open = Box(p, $"mission_unlocked_{i}", new Vector2(0.5f, 1), at, new Vector2(300, 48), Olive);
            Fill(Formatted(open.RectTransform, $"mission_unlocked_{i}_text", Vector2.Zero, Vector2.Zero, Vector2.Zero, 24, TextAnchor.MiddleCenter, Color.White, "OPERATION {0}", numerals[i]));
            var shut = Box(p, $"mission_locked_{i}", new Vector2(0.5f, 1), at, new Vector2(300, 48), Locked);
            Fill(Formatted(shut.RectTransform, $"mission_locked_{i}_text", Vector2.Zero, Vector2.Zero, Vector2.Zero, 24, TextAnchor.MiddleCenter, LockedText,
                "OPERATION {0} (LOCKED)", numerals[i]));
            shut.GameObject.SetActive(false);
            // Unlike the level lists, these three have no null in front: index 0 is the first
            // block. The open face starts active and the other two hidden, all in the same place.
            blocks.mission_unlocked.Add(open.GameObject);
            blocks.mission_locked.Add(shut.GameObject);
            blocks.mission_soon.Add(SoonBlock(p, i, at, numerals[i]));
        }
    }

    /// <summary>The name of block <paramref name="block"/>'s face while none of its levels ships (0 the first block).</summary>
    public static string SoonBlock(int block) => $"mission_soon_{block}";

    // A padlock, the block's name and "coming soon" under it.
    private static GameObject SoonBlock(RectTransform p, int block, Vector2 at, string numeral)
    {
        // The overload that takes only a block number gives the object's name; this one builds the
        // face and uses that name for it and its children.
        var face = Box(p, SoonBlock(block), new Vector2(0.5f, 1), at, new Vector2(300, 48), Locked);
        var r = face.RectTransform;
        var padlock = r.CreateChild(SoonBlock(block) + "_icon").Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(30, 30)).GameObject.AddComponent<Image>();
        padlock.Sprite = ProceduralSprite.Lock;
        padlock.Color = LockedText;
        padlock.RaycastTarget = false;
        // Moved 14 to the right to clear the padlock: the 240 wide text covers 44 to 284 of the
        // 300, and the padlock ends at 40.
        Formatted(r, SoonBlock(block) + "_text", new Vector2(0.5f, 1), new Vector2(14, -2), new Vector2(240, 24), 20, TextAnchor.MiddleCenter, LockedText, "OPERATION {0}", numeral);
        Label(r, SoonBlock(block) + "_caption", new Vector2(0.5f, 0), new Vector2(14, 2), new Vector2(240, 22), 18, TextAnchor.MiddleCenter, Khaki, "COMING SOON");
        face.GameObject.SetActive(false);
        return face.GameObject;
    }
}
