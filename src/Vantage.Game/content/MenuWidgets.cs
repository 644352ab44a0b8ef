/*
 * Creates the basic interface pieces from which the menu screens are assembled: canvases, boxes,
 * labels, buttons and sliders. Box and Literal are the base; Label adds translation to Literal,
 * and Button and Slider start from a Box. Each call makes new objects under the given parent and
 * returns the main component, so callers can attach behaviours or listeners. Apart from the fixed
 * colours and tints, nothing is kept between calls.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The look shared by the startup and menu screens: dark panels, khaki accents, big readable buttons.</summary>
internal static class MenuWidgets
{
    public static readonly Color Backdrop = new(0.03f, 0.04f, 0.05f, 0.55f);
    /// <summary>
    /// The fourth number is opacity: at 0.86 a panel hides far more of the scene than Backdrop does
    /// at 0.55.
    /// </summary>
    public static readonly Color Panel = new(0.06f, 0.07f, 0.08f, 0.86f);
    public static readonly Color Khaki = Color.FromHex("#d8c9a3");
    public static readonly Color Olive = Color.FromHex("#6b7d3a");
    public static readonly Color ButtonFace = new(0.55f, 0.47f, 0.3f, 1f);
    public static readonly Color Quiet = new(0.22f, 0.24f, 0.25f, 1f);
    public static readonly Color Locked = new(0.16f, 0.17f, 0.18f, 0.95f);

    // Full brightness when hovered or selected (keyboard focus must be visible), darker when held.
    public static readonly ColorBlock Tints = new(
        new Color(0.8f, 0.8f, 0.8f),
        Color.White,
        new Color(0.55f, 0.55f, 0.55f),
        Color.White,
        new Color(0.5f, 0.5f, 0.5f, 0.5f));

    /// <summary>A screen canvas of the game: the whole 1280x720 layout stays on every window shape.</summary>
    public static Canvas NewCanvas(string name, int sortOrder, Transform? parent = null)
    {
        var canvas = new GameObject(name, parent) { Layer = GameLayers.UI }.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ScaleMode = CanvasScaleMode.Expand;
        return canvas;
    }

    /// <summary>
    /// The position is an offset from the anchor, with y pointing up: anchor (0.5, 1) and position
    /// (0, -24) put a box 24 units below the middle of the parent's top edge. Without a sprite it
    /// gets the rounded panel.
    /// </summary>
    public static Image Box(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour,
        SpriteRef? sprite = null)
    {
        var image = parent.CreateChild(name).Place(anchor, position, size).GameObject.AddComponent<Image>();
        image.Color = colour;
        image.Sprite = sprite ?? ProceduralSprite.RoundedPanel;
        return image;
    }

    /// <summary>A full-screen panel; the backdrop shows through its colour.</summary>
    public static Image Screen(RectTransform parent, string name, Color colour)
    {
        // Unlike Box it sets no sprite, so no rounded corners appear at the screen edges.
        var image = parent.CreateChild(name).StretchToParent().GameObject.AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    /// <summary>A label; an authored <paramref name="term"/> with letters shows in the current language (the localisation kit's text component).</summary>
    public static Text Label(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int fontSize,
        TextAnchor alignment, Color colour, string term = "")
    {
        var text = Literal(parent, name, anchor, position, size, fontSize, alignment, colour, term);
        // The text first holds the term itself, and the component is added only if there is
        // something to translate. An empty term, or "<" on a page arrow, stays a plain label.
        if (HasLetter(term)) text.GameObject.AddComponent<LocalizedText>().term = term;
        return text;
    }

    /// <summary>A label the kit does not translate: numbers, names, text a behaviour writes.</summary>
    public static Text Literal(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int fontSize,
        TextAnchor alignment, Color colour, string content = "")
    {
        var text = parent.CreateChild(name).Place(anchor, position, size).GameObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = colour;
        text.Content = content;
        return text;
    }

    /// <summary>
    /// Letters of any script count, as char.IsLetter works on Unicode; digits, signs and an empty
    /// text give false.
    /// </summary>
    private static bool HasLetter(string text)
    {
        foreach (char c in text)
            if (char.IsLetter(c)) return true;
        return false;
    }

    /// <summary>A one-line label translated by the game's dictionary each time it appears (its text is the key).</summary>
    public static Text DictionaryLabel(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int fontSize,
        TextAnchor alignment, Color colour, string key)
    {
        // The component is handed no key, so the label must hold the key as its content from the
        // start.
        var text = Literal(parent, name, anchor, position, size, fontSize, alignment, colour, key);
        text.GameObject.AddComponent<Langauge_Changer_UI_Text>();
        return text;
    }

    /// <summary>A label showing a term with "{0}"-style places filled.</summary>
    public static Text Formatted(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int fontSize,
        TextAnchor alignment, Color colour, string term, params object?[] arguments)
    {
        // LocalizedText is added whether or not the term has letters, because a term such as "{0}"
        // still needs its places filled.
        var text = Literal(parent, name, anchor, position, size, fontSize, alignment, colour, term);
        var localized = text.GameObject.AddComponent<LocalizedText>();
        localized.term = term;
        localized.arguments = arguments;
        return text;
    }

    /// <summary>Makes a label show one of <paramref name="tips"/> (terms), drawn when it first appears.</summary>
    public static void RandomTip(Text label, string[] tips)
    {
        // Added without a term, since the terms come from the tips. AddRange copies the entries
        // into the behaviour's own list, so one tips array can serve several labels.
        label.GameObject.AddComponent<LocalizedText>();
        label.GameObject.AddComponent<show_random_texts>().texts.AddRange(tips);
    }

    /// <summary>
    /// Replaces the anchor, position and size the text was made with, which is why callers pass
    /// zeros for them. It returns the same text so that calls can be nested.
    /// </summary>
    public static Text Fill(Text text)
    {
        text.RectTransform.StretchToParent();
        return text;
    }

    /// <summary>
    /// A null face means the standard button colour. The caller's action is added first and the
    /// click sound after it; a caller that clears the listeners has to add both again, as
    /// HouseBanner does.
    /// </summary>
    public static Button Button(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption,
        Action onClick, Color? face = null, int fontSize = 30, bool translate = true)
    {
        var image = Box(parent, name, anchor, position, size, face ?? ButtonFace);
        var button = image.GameObject.AddComponent<Button>();
        button.Colors = Tints;
        button.OnClick.AddListener(onClick);
        ButtonSound.Clicks(button);
        var at = image.RectTransform;
        // The caption is a child named after the button plus "_caption". With translate off it is
        // shown as written, even if it has letters.
        Fill(translate
            ? Label(at, name + "_caption", Vector2.Zero, Vector2.Zero, Vector2.Zero, fontSize, TextAnchor.MiddleCenter, Color.White, caption)
            : Literal(at, name + "_caption", Vector2.Zero, Vector2.Zero, Vector2.Zero, fontSize, TextAnchor.MiddleCenter, Color.White, caption));
        return button;
    }

    /// <summary>A 0..1 slider: dark track, khaki fill, round handle.</summary>
    public static Slider Slider(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var track = Box(parent, name, anchor, position, size, Quiet);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Colors = Tints;
        // The inset of 4 keeps a rim of dark track around the fill: a 440 by 24 slider has a fill
        // area of 432 by 16.
        var fillArea = track.RectTransform.CreateChild(name + "_fill_area").Stretch(Vector2.Zero, Vector2.One, new Vector2(4, 4), new Vector2(-4, -4));
        var fill = fillArea.CreateChild(name + "_fill").StretchToParent().GameObject.AddComponent<Image>();
        fill.Color = Khaki;
        fill.Sprite = ProceduralSprite.RoundedPanel;
        // The fill and the knob ignore the pointer, so presses land on the track, the object that
        // carries the Slider.
        fill.RaycastTarget = false;
        var handleArea = track.RectTransform.CreateChild(name + "_handle_area").StretchToParent();
        var handle = handleArea.CreateChild(name + "_handle");
        // The handle is a square 12 units larger than the track's height, so a 24-high slider gets
        // a 36-unit knob that stands out above and below.
        handle.SizeDelta = new Vector2(size.Y + 12, size.Y + 12);
        var knob = handle.GameObject.AddComponent<Image>();
        knob.Sprite = ProceduralSprite.Circle;
        knob.Color = Color.White;
        knob.RaycastTarget = false;
        // The slider is given the fill and the handle themselves, not the areas around them, which
        // only bound their movement.
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle;
        return slider;
    }

    /// <summary>
    /// For scenes with a flat background. BuildBackdrop makes its own object with the same name and
    /// tag, so a scene should use one or the other.
    /// </summary>
    public static void MainCamera(Color background)
    {
        var camera = new GameObject("Main Camera") { Tag = GameTags.MainCamera };
        var lens = camera.AddComponent<Camera>();
        lens.ClearFlags = CameraClearFlags.SolidColor;
        lens.BackgroundColor = background;
        SoundObjects.MenuButtons(camera);
    }
}
