namespace Vantage.Game;

/// <summary>The localisation kit's language-setter: a language button's language, applied on request.</summary>
public sealed class LanguageSetter : Engine.Behaviour
{
    /// <summary>The language's place (as "lang_int" counts).</summary>
    public int language = LocalisationKit.English;

    /// <summary>The language's own name, or "" when the kit does not offer it.</summary>
    public string LanguageName => LocalisationKit.Language(language)?.Name ?? "";

    /// <summary>Makes this language the kit's current one (also received as the "ApplyLanguage" message).</summary>
    public void ApplyLanguage() => LocalisationKit.SetLanguage(language);
}
