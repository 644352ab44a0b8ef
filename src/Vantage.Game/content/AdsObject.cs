/*
 * Builds one persistent object on demand and hands the same one to later callers. Ensure looks it
 * up by tag; when that finds nothing, it adds the ad components, links them, and hangs one canvas
 * beneath the object. BuildCards and BuildHouseInterstitial then fill that canvas, storing the
 * widgets in fields of AdCards and Custom_Interstitial and passing those components' methods to
 * the buttons as press handlers. The cards and the banner are left inactive, so building them puts
 * none of them on screen.
 */
using System.Numerics;
using Vantage.Engine;
using static Vantage.Game.MenuWidgets;

namespace Vantage.Game;

/// <summary>
/// The object tagged "ads_obj" that lives across scenes: the ad manager with the network wrapper, the remote
/// setting, the promotion client and the ad counter, and above every scene the network's cards and the house
/// interstitial. Made by the first scene that needs it.
/// </summary>
public static class AdsObject
{
    /// <summary>
    /// Names the close button shared by the network's cards; the house card's has its own name
    /// because both live under the same canvas.
    /// </summary>
    public const string CloseButton = "ad_close_btn";
    public const string HouseCloseButton = "house_ad_close_btn";
    public const string HouseOpenButton = "house_ad_open_btn";

    /// <summary>Above every screen of the game, the loading screens included.</summary>
    public const int SortOrder = 1000;

    /// <summary>The ads object, made now if there is none yet.</summary>
    public static GameObject Ensure()
    {
        // The tag is the only record that the object exists, as no static field holds it, so the
        // tag must stay on the object.
        if (GameObject.FindWithTag(GameTags.ads_obj) is { } existing) return existing;
        var obj = new GameObject("ads_obj") { Tag = GameTags.ads_obj };
        // Without this the object would go with its scene, and the next call would build a second
        // one with fresh components.
        Behaviour.DontDestroyOnLoad(obj);
        var manager = obj.AddComponent<AdManager>();
        var zephra = obj.AddComponent<ZephraAds>();
        // Manager and wrapper refer to each other, so both components must exist before either
        // link is set.
        zephra.manager = manager;
        manager.zephra = zephra;
        obj.AddComponent<read_date>().settings = new RemoteSettings(PromotionServer.configured);
        obj.AddComponent<Get_Data_From_Server>();
        manager.ad_counter = obj.AddComponent<Ads_Count_Analytics>();

        // Parented to the persistent object, so the canvas and its cards outlive scene changes
        // too.
        var canvas = NewCanvas("ads_canvas", SortOrder, obj.Transform);
        BuildCards(canvas.RectTransform, canvas.GameObject.AddComponent<AdCards>());
        BuildHouseInterstitial(canvas.RectTransform);
        return obj;
    }

    /// <summary>
    /// Fills the canvas with the network's cards and gives AdCards a reference to each part it has
    /// to reach later.
    /// </summary>
    private static void BuildCards(RectTransform root, AdCards cards)
    {
        var interstitial = Screen(root, "ad_interstitial", new Color(0.08f, 0.1f, 0.14f, 1f));
        Label(interstitial.RectTransform, "ad_interstitial_tag", new Vector2(0, 1), new Vector2(90, -40), new Vector2(140, 40), 24, TextAnchor.MiddleLeft, Khaki, "AD");
        Label(interstitial.RectTransform, "ad_interstitial_title", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(1000, 90), 64, TextAnchor.MiddleCenter, Color.White, "SPONSORED");
        Label(interstitial.RectTransform, "ad_interstitial_text", new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(1000, 50), 28, TextAnchor.MiddleCenter, Khaki,
            "A word from the sponsors of this free game.");
        cards.interstitial_card = interstitial.GameObject;

        var rewarded = Screen(root, "ad_rewarded", new Color(0.1f, 0.08f, 0.05f, 1f));
        Label(rewarded.RectTransform, "ad_rewarded_tag", new Vector2(0, 1), new Vector2(90, -40), new Vector2(140, 40), 24, TextAnchor.MiddleLeft, Khaki, "AD");
        Label(rewarded.RectTransform, "ad_rewarded_title", new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(1000, 80), 56, TextAnchor.MiddleCenter, Color.White, "REWARDED VIDEO");
        Label(rewarded.RectTransform, "ad_rewarded_text", new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(1000, 50), 26, TextAnchor.MiddleCenter, Khaki,
            "Watch to the end for the reward; closing early gives nothing.");
        var track = Box(rewarded.RectTransform, "ad_progress_track", new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(700, 24), Quiet);
        // Insets of 3 on each side leave a bar of 694 by 18 inside the 700 by 24 track.
        var bar = track.RectTransform.CreateChild("ad_progress").Stretch(Vector2.Zero, Vector2.One, new Vector2(3, 3), new Vector2(-3, -3)).GameObject.AddComponent<Image>();
        bar.Color = Color.FromHex("#f4c542");
        // A filled image shows progress by how much of it is drawn, so its rectangle never needs
        // resizing.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        cards.progress = bar;
        cards.rewarded_card = rewarded.GameObject;

        cards.countdown_text = Label(root, "ad_countdown", new Vector2(1, 1), new Vector2(-200, -50), new Vector2(80, 50), 34, TextAnchor.MiddleCenter, Color.White);
        // Hangs from the canvas root rather than from a card, so one button serves both cards and
        // has to be shown and hidden separately from them.
        cards.close_button = Button(root, CloseButton, new Vector2(1, 1), new Vector2(-80, -50), new Vector2(110, 64), "X", cards.close_pressed, Quiet, 34, translate: false).GameObject;

        var banner = Box(root, "ad_banner", new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(468, 60), new Color(0.1f, 0.12f, 0.16f, 0.95f));
        // The zero anchor, position and size are only placeholders; stretching to the parent
        // replaces them with the banner's own area.
        Label(banner.RectTransform, "ad_banner_text", Vector2.Zero, Vector2.Zero, Vector2.Zero, 22, TextAnchor.MiddleCenter, Khaki, "SPONSORED").RectTransform.StretchToParent();
        cards.banner_strip = banner.GameObject;
        // Hidden only once everything is wired; AdCards keeps direct references, so it can reach
        // the objects while they are inactive.
        interstitial.GameObject.SetActive(false);
        rewarded.GameObject.SetActive(false);
        cards.close_button.SetActive(false);
        banner.GameObject.SetActive(false);
    }

    private static void BuildHouseInterstitial(RectTransform root)
    {
        // The component sits on its own stretched object beside the card, not on the card, so
        // deactivating the card leaves the component active.
        var house = root.CreateChild("house_interstitial").StretchToParent().GameObject.AddComponent<Custom_Interstitial>();
        var card = Screen(root, "house_interstitial_card", new Color(0.04f, 0.05f, 0.06f, 0.97f));
        Label(card.RectTransform, "house_title", new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(900, 60), 36, TextAnchor.MiddleCenter, Khaki, "MORE GAMES FROM US");
        var picture = card.RectTransform.CreateChild("house_picture").Place(new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(320, 320)).GameObject.AddComponent<Image>();
        picture.Color = Quiet;
        // Keeps the picture from catching pointer hits; only the card's buttons are meant to
        // respond.
        picture.RaycastTarget = false;
        house.inst_bg = picture;
        house.game_name = Label(card.RectTransform, "house_game_name", new Vector2(0.5f, 0.5f), new Vector2(0, -170), new Vector2(900, 50), 34, TextAnchor.MiddleCenter, Color.White);
        // This button and the next are 300 wide and placed 340 apart, which leaves a gap of 40
        // between them.
        Button(card.RectTransform, HouseOpenButton, new Vector2(0.5f, 0), new Vector2(-170, 60), new Vector2(300, 72), "GET IT", house.open_game, Olive);
        Button(card.RectTransform, "house_ad_privacy_btn", new Vector2(0.5f, 0), new Vector2(170, 60), new Vector2(300, 72), "PRIVACY", house.open_privacy, Quiet, 24);
        Button(card.RectTransform, HouseCloseButton, new Vector2(1, 1), new Vector2(-80, -50), new Vector2(110, 64), "X", house.UI_Close_btn, Quiet, 34, translate: false);
        // This is the whole card, the object to switch on and off, whereas inst_bg is only the
        // picture on it.
        house.inst_bg_obj = card.GameObject;
        card.GameObject.SetActive(false);
    }
}
