using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The localisation kit's current-language label: the name of the language the game speaks now.</summary>
public sealed class CurrentLanguageText : Behaviour, ILanguageListener
{
    private Text? _text;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void OnEnable()
    {
        LocalisationKit.Listen(this);
        language_switched();
    }

    protected override void OnDisable() => LocalisationKit.Forget(this);

    public void language_switched()
    {
        if (_text is null) return;
        _text.Content = LocalisationKit.CurrentLanguageName;
        _text.RightToLeft = LocalisationKit.RightToLeft;
    }
}
