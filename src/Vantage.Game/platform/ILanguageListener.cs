namespace Vantage.Game;

/// <summary>A text of the localisation kit that shows itself again when the current language changes.</summary>
public interface ILanguageListener
{
    /// <summary>The kit switched language: show the text in the new one.</summary>
    void language_switched();
}
