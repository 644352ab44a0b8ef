/*
 * Builds the store's widget tree in code and wires it to the components that run it. Build puts
 * store_selection and store_item_open on the screen object, then fills their lists and panel
 * fields as the counters, tabs, pages and pop-ups are made. Pages, tabs and the numbers sent on a
 * tab press are matched by position alone, med kits at 0 and air strikes at 1, so their order must
 * stay the same everywhere. Page ties each pack button to a purchase_meta holding its count and
 * price, and a press hands that to the store's buy method. The pop-ups and the screen itself are
 * switched off once built.
 */
using System.Globalization;
using System.Numerics;
using Vantage.Engine;
using static Vantage.Game.MenuWidgets;

namespace Vantage.Game;

/// <summary>
/// The store panel, the same in the menu and in a mission: counters of coins and items, the med-kit and
/// air-strike tabs, three packs on each page (pack_btn_1 to 3 med kits, 4 to 6 air strikes), the
/// not-enough-coins panel and BACK. Its full-screen backdrop takes every touch, so nothing underneath is
/// pressed or dragged while it is open.
/// </summary>
public static class StoreScreen
{
    public const string MedTab = "med_tab";
    public const string AirTab = "air_tab";
    public const string BackButton = "back_btn";
    public const string NotEnoughOk = "store_nec_ok_btn";

    /// <summary>Pack button <paramref name="k"/> from 1, in screen order.</summary>
    public static string PackButton(int k) => "pack_btn_" + k.ToString(CultureInfo.InvariantCulture);

    /// <summary>The packs: (items, price), med kits then air strikes.</summary>
    public static readonly (int items, int price)[] MedPacks = [(1, 150), (3, 400), (5, 600)];
    /// <summary>
    /// Page makes one button per entry and writes count and price from here onto it, so a changed
    /// price needs no other edit in this class.
    /// </summary>
    public static readonly (int items, int price)[] AirPacks = [(1, 250), (3, 650), (5, 1000)];

    private static readonly Color Gold = Color.FromHex("#f4c542");

    public const string FreeCoinsButton = "free_coins_btn";

    // A rewarded video for a coin gift of 50 to 149, shown on a notice of its own when it was watched to the end.
    private static void FreeCoins(RectTransform p)
    {
        // The button starts with an empty action because its real handler belongs to a component
        // that can only be added once the button's object exists.
        var button = Button(p, FreeCoinsButton, new Vector2(1, 0), new Vector2(-30, 24), new Vector2(340, 64), "FREE COINS (VIDEO)", () => { }, Olive, 24);
        var reward = button.GameObject.AddComponent<reward_video_interface>();
        // Clears the placeholder before the reward handler goes on; the click sound is attached
        // after this, since clearing later would take away listeners already added.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(reward.double_coins_pressed);
        ButtonSound.Clicks(button);
        reward.is_any_panel_to_enable = true;
        reward.random_coins_or_not = true;
        reward.random_range_start = 50;
        reward.random_range_end = 150;
        // Made after the button under the same parent, as a later sibling, and kept inactive until
        // the reward component is given it as the panel to enable.
        var gift = Box(p, "free_coins_panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 260), Panel);
        Label(gift.RectTransform, "free_coins_title", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(500, 50), 32, TextAnchor.MiddleCenter, Khaki, "COINS ADDED");
        reward.coins_text = Label(gift.RectTransform, "free_coins_amount", new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(300, 60), 44, TextAnchor.MiddleCenter, Gold);
        Button(gift.RectTransform, "free_coins_ok", new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(200, 64), "OK", reward.panel_close_button);
        gift.GameObject.SetActive(false);
        reward.panel_to_enable_for_reward = gift.GameObject;
        var none = Box(p, "free_coins_no_video", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 220), Panel);
        Label(none.RectTransform, "free_coins_no_video_text", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(500, 60), 28, TextAnchor.MiddleCenter, Khaki, "NO VIDEO AVAILABLE RIGHT NOW");
        // This OK only hides its own box, while the gift panel's OK goes through the reward
        // component's close method.
        Button(none.RectTransform, "free_coins_no_video_ok", new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(200, 64), "OK", () => none.GameObject.SetActive(false));
        none.GameObject.SetActive(false);
        reward.no_video_panel = none.GameObject;
    }

    /// <summary>Builds the store under <paramref name="parent"/>, closed.</summary>
    public static store_selection Build(RectTransform parent)
    {
        var screen = Screen(parent, "store_panel", new Color(0.03f, 0.04f, 0.05f, 0.94f));
        var p = screen.RectTransform;
        var store = screen.GameObject.AddComponent<store_selection>();
        var tabs = screen.GameObject.AddComponent<store_item_open>();
        Label(p, "store_title", new Vector2(0, 1), new Vector2(30, -14), new Vector2(400, 60), 44, TextAnchor.MiddleLeft, Khaki, "STORE");

        // The coin counter's value label is kept because the purchase animation below starts from
        // it; the other counters need no reference.
        var coins = Counter(p, "store_coins", "COINS", value_type.coins, new Vector2(-30, -20));
        Counter(p, "store_med", "MED KITS", value_type.medic, new Vector2(-30, -70));
        Counter(p, "store_air", "AIR STRIKES", value_type.airstrike, new Vector2(-30, -120));
        Counter(p, "store_rocket", "ROCKETS", value_type.rocket, new Vector2(-30, -170));

        // The press is sent as a message to the screen object, which carries both store
        // components, with the tab's index as argument: 0 here, 1 for air strikes.
        var medTab = Button(p, MedTab, new Vector2(0, 1), new Vector2(30, -110), new Vector2(260, 64), "MED KITS",
            () => screen.GameObject.SendMessage(GameMessages.item_clicked, 0), Quiet, 26);
        var airTab = Button(p, AirTab, new Vector2(0, 1), new Vector2(310, -110), new Vector2(260, 64), "AIR STRIKES",
            () => screen.GameObject.SendMessage(GameMessages.item_clicked, 1), Quiet, 26);
        // Added in tab order, so entry 0 is the med-kit underline and entry 1 the air-strike one,
        // matching the indexes the tabs send.
        tabs.items.Add(Mark(medTab.GetComponent<RectTransform>()!));
        tabs.items.Add(Mark(airTab.GetComponent<RectTransform>()!));

        store.item_panel.Add(Page(p, "med_page", "MED KIT", "Restores full health in a mission.", MedPacks, 1, store.buy_medic_pack));
        // Numbering continues after the med packs: with three of them the first air button is 1 +
        // 3 = 4, giving pack_btn_4 to pack_btn_6. A fourth med pack would move these to start at
        // 5.
        store.item_panel.Add(Page(p, "air_page", "AIR STRIKE", "A jet clears the field of vehicles and soldiers.", AirPacks, 1 + MedPacks.Length, store.buy_air_strike_pack));
        // Both pages fill the same area, so only the med-kit page is left active to begin with.
        store.item_panel[1]!.SetActive(false);

        var short_ = Box(p, "store_nec_panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 220), Panel);
        Label(short_.RectTransform, "store_nec_text", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(500, 60), 34, TextAnchor.MiddleCenter, Khaki, "NOT ENOUGH COINS");
        Button(short_.RectTransform, NotEnoughOk, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(200, 64), "OK", () => short_.GameObject.SetActive(false));
        short_.GameObject.SetActive(false);
        store.nec_panel = short_.GameObject;

        Button(p, BackButton, new Vector2(0, 0), new Vector2(30, 24), new Vector2(220, 64), "BACK", store.back_pressed, Quiet);
        FreeCoins(p);
        // Made last, so the flying coins go over everything else of the store.
        var flight = screen.GameObject.AddComponent<PurchaseAnimation>();
        flight.Parent = p.CreateChild("coin_layer").StretchToParent();
        flight.StartPosition = coins;
        store.coin_flight = flight;
        screen.GameObject.SetActive(false);
        return store;
    }

    // The selected tab's underline.
    private static GameObject Mark(RectTransform tab)
    {
        var mark = Box(tab, tab.Name + "_mark", new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(240, 6), Khaki);
        // The underline lies over the tab's lower edge; without this it would catch touches meant
        // for the tab.
        mark.RaycastTarget = false;
        return mark.GameObject;
    }

    /// <summary>
    /// Places a caption and a live value in a row hung from the top right corner, and returns the
    /// value label's rectangle, not the row's. Rows are 44 high and callers step down by 50, which
    /// leaves a gap of 6.
    /// </summary>
    private static RectTransform Counter(RectTransform parent, string name, string caption, value_type type, Vector2 at)
    {
        var box = parent.CreateChild(name).Place(new Vector2(1, 1), at, new Vector2(340, 44));
        Label(box, name + "_caption", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(200, 44), 22, TextAnchor.MiddleLeft, Khaki, caption);
        var label = Label(box, name + "_value", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(140, 44), 30, TextAnchor.MiddleRight, Gold);
        var shown = label.GameObject.AddComponent<show_values>();
        shown.type = type;
        shown.text = label;
        return label.RectTransform;
    }

    private static GameObject Page(RectTransform parent, string name, string item, string blurb, (int items, int price)[] packs, int firstNumber,
        Action<purchase_meta> buy)
    {
        var page = parent.CreateChild(name).StretchToParent();
        Label(page, name + "_blurb", new Vector2(0, 1), new Vector2(30, -196), new Vector2(700, 40), 24, TextAnchor.MiddleLeft, Color.White, blurb);
        for (int i = 0; i < packs.Length; i++)
        {
            var (count, price) = packs[i];
            // Declared inside the loop so each button's handler captures its own variable. It is
            // null while the button is being made and is set further down, before any press can
            // arrive.
            purchase_meta? meta = null;
            // Packs sit 320 apart around the centre, at x = -320, 0 and 320 for three; at 280 wide
            // they leave gaps of 40. The row is centred only for three packs.
            var button = Button(page, PackButton(firstNumber + i), new Vector2(0.5f, 0.5f), new Vector2(-320 + i * 320, -40), new Vector2(280, 200), "",
                () => buy(meta!), ButtonFace, 28);
            var rect = button.GetComponent<RectTransform>()!;
            // A single item gets a fixed "1 MED KIT"; larger counts use a format with the number
            // passed in, so 3 gives "3 MED KITS". The plural is just an added S, which a new item
            // name must suit.
            Formatted(rect, "pack_caption", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(260, 50), 30, TextAnchor.MiddleCenter, Color.White,
                count == 1 ? "1 " + item : "{0} " + item + "S", count);
            // Created without text here and handed to purchase_meta together with the price.
            var priceLabel = Label(rect, "pack_price", new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(260, 50), 34, TextAnchor.MiddleCenter, Gold);
            meta = button.GameObject.AddComponent<purchase_meta>();
            meta.number_of_items = count;
            meta.price = price;
            meta.text_label = priceLabel;
        }
        return page.GameObject;
    }
}
