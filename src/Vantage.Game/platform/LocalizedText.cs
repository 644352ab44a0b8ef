using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The localisation kit's text component: its label shows the translation of <see cref="term"/> (with
/// <see cref="arguments"/> filled into its places) in the kit's current language, from the moment it is enabled
/// and again at once whenever the language switches.
/// </summary>
public sealed class LocalizedText : Behaviour, ILanguageListener
{
    /// <summary>The term shown; its English text is the reference.</summary>
    public string term = "";

    /// <summary>What fills the translation's "{0}"-style places, or null.</summary>
    public object?[]? arguments;

    private Text? _text;
    private TextAnchor _authored;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        if (_text is not null) _authored = _text.Alignment;
    }

    protected override void OnEnable()
    {
        LocalisationKit.Listen(this);
        Show();
    }

    protected override void OnDisable() => LocalisationKit.Forget(this);

    /// <summary>Shows another term (also received as the "SetTerm" message).</summary>
    public void SetTerm(string value)
    {
        term = value ?? "";
        arguments = null;
        Show();
    }

    /// <summary>Shows another term with what fills its places.</summary>
    public void SetFormattedTerm(string value, params object?[] filling)
    {
        term = value ?? "";
        arguments = filling;
        Show();
    }

    public void language_switched() => Show();

    /// <summary>Shows a term on a label: through its kit component when it has one, else as written.</summary>
    public static void ShowTerm(Text text, string term)
    {
        if (text.GetComponent<LocalizedText>() is { } localized) localized.SetTerm(term);
        else text.Content = term;
    }

    private void Show()
    {
        if (_text is null || !IsActiveAndEnabled) return;
        _text.Content = LocalisationKit.Format(term, arguments);
        TextDirection.Apply(_text, _authored, LocalisationKit.RightToLeft);
    }
}
