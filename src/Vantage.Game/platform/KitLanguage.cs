namespace Vantage.Game;

/// <summary>A language the localisation kit offers: its place, its own name and its term table.</summary>
/// <param name="Number">The language's place, as a language button and the saved "lang_int" count it (English 1, Arabic 5).</param>
/// <param name="Name">The language's name in itself, as its button shows it.</param>
/// <param name="Terms">Term to translation.</param>
/// <param name="RightToLeft">The language reads right to left.</param>
public sealed record KitLanguage(int Number, string Name, IReadOnlyDictionary<string, string> Terms, bool RightToLeft);
