using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The face of a level on level selection, open or locked: its number, its name in the current language fitted to
/// the card (shown again when the language switches) and its thumbnail (tinted, so a locked level shows it dimmed),
/// or a plain tile when it has none.
/// </summary>
public sealed class LevelCard : Behaviour, ILanguageListener
{
    public const int NameSize = 20;
    public const int SmallestNameSize = 12;

    /// <summary>The tile shown where a level has no thumbnail.</summary>
    public static readonly Color PlainTile = new(0.3f, 0.33f, 0.3f, 1f);

    public LevelFaces? faces;
    public Text? number;
    public Text? title;
    public Image? thumbnail;

    /// <summary>The thumbnail's tint: white when open, dark when locked.</summary>
    public Color tint = Color.White;

    public int level { get; private set; }

    protected override void OnEnable()
    {
        LocalisationKit.Listen(this);
        ShowName();
    }

    protected override void OnDisable() => LocalisationKit.Forget(this);

    public void language_switched() => ShowName();

    public void show(int shown)
    {
        level = shown;
        number?.SetNumber(shown);
        ShowName();
        if (thumbnail is null) return;
        var picture = faces?.thumbnail(shown);
        thumbnail.Picture = picture;
        thumbnail.Color = picture is null ? PlainTile * tint : tint;
    }

    // A name no language file translates (a modder's level) falls back to the one its file gives.
    private void ShowName()
    {
        if (title is null) return;
        LabelFit.Show(title, LocalisationKit.Translate(faces?.name(level) ?? ""), NameSize, SmallestNameSize);
        title.RightToLeft = LocalisationKit.RightToLeft;
    }
}
