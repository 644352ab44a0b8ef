/*
 * Builds the armoury screen: a fixed frame of title, coins, arrows and store button, a display
 * camera with a stand for the rifle models, and one page per rifle with a locked half and an owned
 * half. BuildArmoury drives it: BuildDisplay supplies the stand, RiflePage hangs a model on it and
 * lays out the two halves, and Bar adds one upgrade row per stat. The buttons call the
 * weapon_selection, equip and inventory components that are wired up here. Order matters: the
 * upgrade message must exist before the pages, and the pages before the box that is handed to
 * their bars.
 */
using System.Globalization;
using System.Numerics;
using Vantage.Engine;
using static Vantage.Game.MenuWidgets;

namespace Vantage.Game;

public static partial class MainMenuScene
{
    public const string WeaponButton = "weapon_btn";
    public const string StoreButton = "store_btn";
    public const string NextWeapon = "next_weapon";
    public const string PrevWeapon = "prev_weapon";
    /// <summary>
    /// This name and the two after it are given to a button on each rifle page, so a search by name
    /// has to start from the wanted page to find the right one.
    /// </summary>
    public const string BuyWeapon = "buy_weapon";
    public const string EquipWeapon = "equip_weapon";
    public const string WeaponPlay = "weapon_play_btn";
    public const string WeaponStore = "weapon_store_btn";
    public const string BackButton = "back_btn";
    public const string NotEnoughOk = "nec_ok_btn";

    /// <summary>The upgrade button of bar <paramref name="k"/> (from 1, in screen order, damage first).</summary>
    public static string UpgradeButton(int k) => "upgrade_btn_" + k.ToString(CultureInfo.InvariantCulture);

    /// <summary>The bar row that selects bar <paramref name="k"/>.</summary>
    public static string BarButton(int k) => "bar_btn_" + k.ToString(CultureInfo.InvariantCulture);

    // Where the display rifles stand, far below the backdrop level so only the display camera sees them.
    private static readonly Vector3 DisplayStand = new(0f, -400f, 0f);

    /// <summary>
    /// Gives the screen object to the menu and returns its component. Everything is built hidden or
    /// is hidden at the end, so the caller gets a screen that shows nothing until it is switched
    /// on.
    /// </summary>
    private static weapon_selection BuildArmoury(RectTransform root, main_menu_1 menu, menu_navigation navigation)
    {
        var screen = root.CreateChild("Weapon_Selection").StretchToParent();
        var selection = screen.GameObject.AddComponent<weapon_selection>();
        menu.Weapon_Selection = screen.GameObject;
        // The reference is copied here once, so the level selection panel has to be stored in the
        // menu before this runs; a later change to the menu's field does not reach the armoury.
        selection.level_sel_panel = menu.level_selection_panel;

        // Stretch replaces the fixed 1280 width: anchored to both top corners with a lower offset
        // of -84, the band spans any screen width and stays 84 high.
        Box(screen, "armoury_title_band", new Vector2(0, 1), new Vector2(0, 0), new Vector2(1280, 84), Backdrop, ProceduralSprite.None).RectTransform
            .Stretch(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -84), Vector2.Zero);
        DictionaryLabel(screen, "armoury_title", new Vector2(0, 1), new Vector2(30, -14), new Vector2(400, 60), 44, TextAnchor.MiddleLeft, Khaki, "ARMOURY");
        CoinLabel(screen, "armoury_coins", new Vector2(1, 1), new Vector2(-30, -20));
        Box(screen, "armoury_panel", new Vector2(0, 1), new Vector2(30, -96), new Vector2(540, 470), Panel);

        var frame = screen.CreateChild("rifle_frame").Place(new Vector2(1, 1), new Vector2(-30, -96), new Vector2(440, 300));
        // The stand is needed before the rifle pages, because each page parents its model to it.
        var (camera, stand) = BuildDisplay(frame);
        selection.display_camera = camera;
        // Kept in a variable because the navigation gets it as the screen's first button. The
        // frame covers 470 to 30 from the right edge; this arrow covers 460 to 400 and the next
        // one 100 to 40, so both lie 10 inside it.
        var prev = Button(screen, PrevWeapon, new Vector2(1, 1), new Vector2(-400, -216), new Vector2(60, 60), "<", selection.prev_weapon_btn_click, Quiet, 36);
        Button(screen, NextWeapon, new Vector2(1, 1), new Vector2(-40, -216), new Vector2(60, 60), ">", selection.next_weapon_btn_click, Quiet, 36);

        // One message line serves the bars of all the rifles: each upgrade button's upgradeText
        // points at this same Text.
        var upgraded = Label(screen, "UpgradePanelForText", new Vector2(0, 1), new Vector2(30, -572), new Vector2(540, 40), 26, TextAnchor.MiddleCenter, Khaki);
        upgraded.GameObject.AddComponent<upgradeText>().text = upgraded;
        upgraded.GameObject.AddComponent<CLOSE>().time = 1.5f;
        upgraded.GameObject.SetActive(false);
        // Must be set before the rifle pages are built, since RiflePage reads it without a null
        // check to find the Text.
        selection.UpgradePanelForText = upgraded.GameObject;

        // Fills index 0, so that guns[n] is rifle number n; code that walks the list has to expect
        // this null.
        selection.guns.Add(null);
        for (int n = 1; n <= Armoury.Count; n++)
            selection.guns.Add(RiflePage(screen, selection, Armoury.Rifle(n), stand));

        // The same handler goes to the navigation below, so the button and the navigation's way
        // back do the same thing.
        Button(screen, BackButton, new Vector2(0, 0), new Vector2(30, 24), new Vector2(220, 64), "BACK", menu.back_of_weapon_pressed, Quiet);
        Button(screen, WeaponStore, new Vector2(1, 0), new Vector2(-30, 24), new Vector2(220, 64), "STORE", selection.open_store);

        // Built last so it is drawn over, and catches taps before, the rifle pages' bars and buttons.
        var shortCoins = Box(screen, "not_enough_coinobj", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 220), Panel);
        Label(shortCoins.RectTransform, "not_enough_text", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(500, 60), 34, TextAnchor.MiddleCenter, Khaki, "NOT ENOUGH COINS");
        // Closes only the box; the rifle page under it stays as it was.
        Button(shortCoins.RectTransform, NotEnoughOk, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(200, 64), "OK", () => shortCoins.GameObject.SetActive(false));
        selection.not_enough_coinobj = shortCoins.GameObject;
        var bars = new List<inventory>();
        // RiflePage leaves each page inactive, so without includeInactive the search would find no
        // bars and none would get the box. It also has to come after the loop that builds the
        // pages.
        screen.GameObject.GetComponentsInChildren(bars, includeInactive: true);
        foreach (var bar in bars) bar.not_enough_coinobj = shortCoins.GameObject;
        shortCoins.GameObject.SetActive(false);
        screen.GameObject.SetActive(false);
        // Registered with the arrow as first button, as the rifle pages' own buttons come and go
        // with the page that is shown.
        navigation.add(screen.GameObject, prev, menu.back_of_weapon_pressed);
        return selection;
    }

    // The display case: a camera of its own that sees only the display layer, and the turning stand.
    private static (Camera camera, Transform stand) BuildDisplay(RectTransform frame)
    {
        // The stand is a root object outside the canvas. The models hang under it and not under
        // their pages, so hiding a page does not hide its rifle.
        var stand = new GameObject("rifle_stand") { Layer = GameLayers.GunView };
        stand.Transform.Position = DisplayStand;
        var turntable = stand.AddComponent<RifleTurntable>();
        var eye = new GameObject("armoury_camera") { Layer = GameLayers.GunView };
        eye.Transform.Position = DisplayStand + new Vector3(-1.7f, 0.3f, 0f);
        // The camera is 1.7 to the side of the stand and 0.3 above it. A yaw of 90 degrees turns
        // it towards the stand and a pitch of 8 degrees drops the view by about 0.24 over that
        // distance, so it looks just above the stand's origin.
        eye.Transform.Rotation = Quat.Euler(8f, 90f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 32f;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 10f;
        camera.Depth = 5f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.08f, 0.09f, 0.1f);
        // A mask has one bit per layer, so shifting 1 by the layer number leaves only that layer
        // visible. The models must therefore be built with the same layer, as RiflePage does.
        camera.CullingMask = 1 << GameLayers.GunView;
        // Off from the start, like the screen itself; the turntable and the selection both hold
        // this camera.
        camera.Enabled = false;
        turntable.display_camera = camera;
        turntable.frame = frame;
        return (camera, stand.Transform);
    }

    /// <summary>
    /// Builds one rifle's page and its model, and returns the guns component that ties them
    /// together. The locked and unlocked halves fill the same page and overlap at the lower right,
    /// so only one of them should be active at a time.
    /// </summary>
    private static guns RiflePage(RectTransform screen, weapon_selection selection, ArmouryRifle rifle, Transform stand)
    {
        var page = screen.CreateChild("rifle_page_" + rifle.number.ToString(CultureInfo.InvariantCulture)).StretchToParent();
        var gun = page.GameObject.AddComponent<guns>();
        gun.this_weapon_no = rifle.number;
        // Parented to the shared stand, so the rifles all occupy the same spot and only one should
        // be active. The shift along z depends on the barrel: a length of 0.74 moves the model by
        // -0.3.
        var model = RifleModels.Display(rifle.model, stand, GameLayers.GunView);
        // Centred on the stand: the stock starts 0.4 behind the receiver, the muzzle ends past the barrel.
        model.Transform.LocalPosition = new Vector3(0f, 0f, -(rifle.model.BarrelLength - 0.14f) / 2f);
        model.SetActive(false);
        gun.model = model;

        Literal(page, "rifle_name", new Vector2(0, 1), new Vector2(56, -110), new Vector2(490, 56), 40, TextAnchor.MiddleLeft, Color.White, rifle.title);
        // The bolt time is made into text here with the invariant culture, so it has one decimal
        // and a point on any system: 1.5 reads "1.5", not "1,5".
        Formatted(page, "rifle_number", new Vector2(0, 1), new Vector2(56, -162), new Vector2(490, 30), 20, TextAnchor.MiddleLeft, Khaki,
            "RIFLE {0} OF {1}    BOLT {2} S", rifle.number, Armoury.Count, rifle.model.BoltLength.ToString("0.0", CultureInfo.InvariantCulture));

        var locked = page.CreateChild("locked_obj").StretchToParent();
        // The price and the EQUIPPED mark stand over the bright backdrop: each on a dark tray the width of the button below.
        Box(locked, "price_tray", new Vector2(1, 0), new Vector2(-30, 176), new Vector2(440, 58), Panel).RaycastTarget = false;
        Label(locked, "locked_hint", new Vector2(0, 1), new Vector2(56, -210), new Vector2(490, 80), 24, TextAnchor.UpperLeft, Khaki,
            "Buy this rifle to carry it and upgrade it.");
        DictionaryLabel(locked, "price_caption", new Vector2(1, 0), new Vector2(-250, 180), new Vector2(140, 50), 26, TextAnchor.MiddleRight, Khaki, "PRICE");
        gun.price_text = Literal(locked, "weapon_price", new Vector2(1, 0), new Vector2(-30, 180), new Vector2(200, 50), 32, TextAnchor.MiddleLeft, Gold,
            rifle.price.ToString(CultureInfo.InvariantCulture));
        // The click handler captures this local, so BUY passes the label of its own page even if
        // gun.price_text is set to something else later.
        var priceText = gun.price_text;
        Button(locked, BuyWeapon, new Vector2(1, 0), new Vector2(-30, 110), new Vector2(440, 64), "BUY", () => selection.buy_weapon(priceText), Olive);
        gun.locked_obj = locked.GameObject;

        var owned = page.CreateChild("unlocked_obj").StretchToParent();
        // Sits on the page and not on the unlocked half. It is added before the buttons because
        // EQUIP needs its btn_equip as handler.
        var equip = page.GameObject.AddComponent<equip_weapon_buttons>();
        equip.screen = selection;
        equip.equip_btn_obj = Button(owned, EquipWeapon, new Vector2(1, 0), new Vector2(-30, 110), new Vector2(440, 64), "EQUIP", equip.btn_equip, Olive).GameObject;
        var equippedTray = Box(owned, "equipped_tray", new Vector2(1, 0), new Vector2(-30, 176), new Vector2(440, 58), Panel);
        equippedTray.RaycastTarget = false;
        DictionaryLabel(equippedTray.RectTransform, "equipped_mark", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 50), 28, TextAnchor.MiddleCenter, Khaki, "EQUIPPED");
        equip.equiped_btn_obj = equippedTray.GameObject;
        // PLAY has exactly the rectangle of EQUIP, so the two must not be active together; the
        // component holds both objects, along with the EQUIPPED tray above them.
        equip.play_button = Button(owned, WeaponPlay, new Vector2(1, 0), new Vector2(-30, 110), new Vector2(440, 64), "PLAY", selection.back_pressed, Olive).GameObject;

        var handler = owned.GameObject.AddComponent<InventoryHandler>();
        // GetComponent works on the inactive label; what matters is that BuildArmoury has already
        // stored it.
        var toast = selection.UpgradePanelForText!.GetComponent<Text>()!;
        // Bars are added in array order, which fixes both their place on screen and their index in
        // the handler's lists.
        for (int k = 0; k < rifle.bars.Length; k++) Bar(owned, selection, handler, rifle, k, toast);
        gun.unlocked_obj = owned.GameObject;
        page.GameObject.SetActive(false);
        return gun;
    }

    private static readonly Color Gold = Color.FromHex("#f4c542");

    // One bar row: the row (which selects it), its fill, its price tray and its upgrade button.
    private static void Bar(RectTransform owned, weapon_selection selection, InventoryHandler handler, ArmouryRifle rifle, int k, Text toast)
    {
        var data = rifle.bars[k];
        // Rows step down by 84 and are 68 high, which leaves 16 between them: bar 0 starts at
        // -210, bar 1 at -294, bar 2 at -378. The guided upgrade's pointer has the first row's
        // position written out, so moving the rows means moving it too.
        float y = -210 - k * 84;
        // The handler counts bars from 0 while object names count from 1: the first row is
        // "bar_btn_1" and calls ChangeInventory(0).
        int index = k;
        var row = Button(owned, BarButton(k + 1), new Vector2(0, 1), new Vector2(50, y), new Vector2(170, 68), "", () => handler.ChangeInventory(index), Quiet, 20);
        var rowRect = row.GetComponent<RectTransform>()!;
        DictionaryLabel(rowRect, "bar_caption", new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(160, 28), 20, TextAnchor.MiddleCenter, Khaki, data.caption);
        var value = Label(rowRect, "bar_value_" + (k + 1), new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(160, 32), 26, TextAnchor.MiddleCenter, Color.White);

        // Set 20 below the row's top, the 28 high track is centred on the 68 high row. It runs
        // from 232 to 372, between the row button's end at 220 and the tray's start at 380.
        var track = Box(owned, "bar_track_" + (k + 1), new Vector2(0, 1), new Vector2(232, y - 20), new Vector2(140, 28), Quiet);
        var fill = track.RectTransform.CreateChild("bar_fill").Stretch(Vector2.Zero, Vector2.One, new Vector2(3, 3), new Vector2(-3, -3)).GameObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;

        // The tray is 72 wide, but the label in it is 178: from 380 it reaches 558, which is the
        // right edge of the upgrade button.
        var tray = owned.CreateChild("coins_tray_" + (k + 1)).Place(new Vector2(0, 1), new Vector2(380, y), new Vector2(72, 68));
        // Over the upgrade button's place too: at the top level the button goes and the word needs the room.
        var price = Literal(tray, "upgrade_price_" + (k + 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(178, 68), 24, TextAnchor.MiddleLeft, Gold);
        // Each bar adds its own inventory to the same object, so GetComponent there returns just
        // one of them; inventory_name tells them apart. It is made before the button, whose
        // handler is one of its methods.
        var bar = owned.GameObject.AddComponent<inventory>();
        var up = Button(owned, UpgradeButton(k + 1), new Vector2(0, 1), new Vector2(458, y - 4), new Vector2(100, 60), "UP", bar.upgrade_pressed, Olive, 24);
        var message = up.GameObject.AddComponent<upgradeText>();
        message.text = toast;
        message.Stringtext = data.caption + " UPGRADED";

        bar.inventory_name = data.stat;
        bar.weapon_number = rifle.number;
        bar.initial_value = data.initial_value;
        bar.final_value = data.final_value;
        bar.upgrade_prices = data.upgrade_prices;
        bar.upgrade_price_text = price;
        bar.upgrade_btn = up.GameObject;
        bar.bar_image = fill;
        bar.screen = selection;
        bar.value_text = value;
        // Turns a level into the number shown for this stat. Any stat other than the two named is
        // read as zoom, so a new stat needs its own case; the cast drops the fraction, so 7.9
        // becomes 7.
        bar.describe = data.stat switch
        {
            "damage" => rifle.DamageAt,
            "clipsize" => rifle.ClipAt,
            _ => level => (int)rifle.ZoomAt(level),
        };

        // The three lists grow together, so one index means the same bar in each of them and
        // matches the index passed to ChangeInventory.
        handler.upgradeButtons.Add(up.GameObject);
        handler.coinsTrays.Add(tray.GameObject);
        handler.fillImages.Add(fill);
    }

    // The saved balance with its caption, kept in step by its counter label.
    private static RectTransform CoinLabel(RectTransform parent, string name, Vector2 anchor, Vector2 position)
    {
        // The caption's 110 and the value's 190 fill the 300 wide box exactly. The method returns
        // the value label's rectangle, not the box's.
        var box = parent.CreateChild(name).Place(anchor, position, new Vector2(300, 44));
        Label(box, name + "_caption", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(110, 44), 22, TextAnchor.MiddleLeft, Khaki, "COINS");
        var label = Label(box, name + "_value", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(190, 44), 30, TextAnchor.MiddleRight, Gold);
        label.GameObject.AddComponent<show_values>().text = label;
        return label.RectTransform;
    }
}
