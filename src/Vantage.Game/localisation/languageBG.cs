using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Highlights a language button when it holds the kit's current language: yellow caption and its mark shown.</summary>
public sealed class languageBG : Behaviour
{
    public static readonly Color Highlight = new(255f / 255f, 235f / 255f, 4f / 255f, 1f);

    public bool setting_lang;

    protected override void OnEnable()
    {
        var setter = GetComponent<LanguageSetter>();
        bool current = setter is not null && setter.LanguageName.Length > 0 && setter.LanguageName == LocalisationKit.CurrentLanguageName;
        if (GetComponentInChildren<Text>(includeInactive: true) is { } caption) caption.Color = current ? Highlight : Color.White;
        var children = Transform.Children;
        if (children.Count > 0) children[0].GameObject.SetActive(current);
    }
}
