using Vantage.Engine;

namespace Vantage.Game;

public sealed partial class main_menu_1
{
    public void sound_Btn_Press(sprite_switch sw)
    {
        Prefs.SetString("Sound", Prefs.GetString("Sound") == "yes" ? "NO" : "yes");
        Click();
        sw.sprite_swap2();
    }

    public void music_Btn_Press(sprite_switch sw)
    {
        Prefs.SetString("Music", Prefs.GetString("Music") == "yes" ? "NO" : "yes");
        Click();
        sw.sprite_swap();
    }

    /// <summary>Opens the language panel on the page holding the current language.</summary>
    public void language_change()
    {
        int index = -1;
        var offered = LocalisationKit.Languages;
        for (int i = 0; i < offered.Count; i++)
            if (ReferenceEquals(offered[i], LocalisationKit.Current)) index = i;
        languages_panel?.GetComponent<Language_Panel>()?.show_page_of(index, MainMenuScene.LanguagesPerPage);
        languages_panel?.SetActive(true);
        main_menu_panel?.SetActive(false);
        Click();
    }

    /// <summary>Chooses the game's own dictionary file.</summary>
    public void language_selection_panel(int id)
    {
        Prefs.SetInt("language_selected", id);
        GameObject.Find(LanguageManagerName)?.SendMessage(GameMessages.language_has_been_changed, SendMessageOptions.DontRequireReceiver);
        languages_panel?.SetActive(false);
        main_menu_panel?.SetActive(true);
        Click();
    }

    /// <summary>The object the language dictionary lives on, kept across loads.</summary>
    public const string LanguageManagerName = "Language_Changer_Manager";

    /// <summary>Marks the kit's language button <paramref name="index"/> and closes the panel.</summary>
    public void language_has_been_changed(int index)
    {
        foreach (var button in language_buttons) Mark(button, false);
        if (index >= 0 && index < language_buttons.Count) Mark(language_buttons[index], true);
        Prefs.SetInt("lang_int", index);
        current_lang = index;
        languages_panel?.SetActive(false);
        main_menu_panel?.SetActive(true);
        Click();
    }

    /// <summary>The settings' language row: the language panel instead of the settings.</summary>
    public void setting_language_pressed()
    {
        setting_menu_panel?.SetActive(false);
        language_change();
    }

    /// <summary>
    /// A language button of the panel: the kit speaks its language at once, the dictionary loads its file, the
    /// button is marked, and the menu comes back.
    /// </summary>
    public void choose_language(LanguageSetter setter)
    {
        setter.ApplyLanguage();
        language_selection_panel(setter.language);
        language_has_been_changed(setter.language);
    }

    /// <summary>Steps to the next language; after the last comes the first (index 0 holds no language).</summary>
    public void next_lang_btn_click()
    {
        foreach (var button in language_buttons) button?.SetActive(false);
        current_lang++;
        Prefs.SetInt("lang_int", current_lang);
        if (current_lang > LanguageCount)
        {
            current_lang = 1;
            Prefs.SetInt("lang_int", 1);
        }
        if (current_lang < language_buttons.Count && language_buttons[current_lang] is { } shown)
        {
            shown.SetActive(true);
            shown.SendMessage(GameMessages.ApplyLanguage, SendMessageOptions.DontRequireReceiver);
        }
        Click();
    }

    /// <summary>The highest language number with a button (buttons are numbered from 1).</summary>
    public int LanguageCount => Math.Max(1, language_buttons.Count - 1);
}
