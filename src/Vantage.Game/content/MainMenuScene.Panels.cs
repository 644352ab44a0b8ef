/*
 * Builds the settings, language, rate and loading panels of the main menu, plus the small row
 * helpers they share. Each panel builder makes its widgets under the canvas root, binds presses to
 * methods of main_menu_1, hides the panel and stores it in a field of that menu, which is how the
 * menu reaches it later. All but the loading panel are also given to menu_navigation with a first
 * button and an action for leaving. Build calls these methods once the menu and navigation
 * components exist, and the order of the calls sets which panel lies over which.
 */
using System.Numerics;
using Vantage.Engine;
using static Vantage.Game.MenuWidgets;

namespace Vantage.Game;

public static partial class MainMenuScene
{
    /// <summary>
    /// These values are the names of the created objects, and child names are derived from them,
    /// such as "music_switch_text" or "music_slider_percent". Changing a value renames the children
    /// too.
    /// </summary>
    public const string MusicSwitch = "music_switch";
    public const string SoundSwitch = "sound_switch";
    public const string MusicSlider = "music_slider";
    public const string SoundSlider = "sound_slider";
    public const string SensitivitySlider = "sen_slider";
    public const string PlayerSensitivitySlider = "player_sensitivity_slider";
    public const string SettingsBack = "settings_back_btn";
    public const string CaptionSwitch = "caption_switch";
    public const string RateYes = "like_yes_btn";
    public const string RateNo = "like_no_btn";
    public const string RateUs = "rate_us_btn";
    public const string RateExit = "rate_exit_btn";
    public const string RateBack = "rate_back_btn";

    private static void BuildSettings(RectTransform root, main_menu_1 menu, menu_navigation navigation)
    {
        var panel = Box(root, "setting_menu_panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 640), Panel);
        var p = panel.RectTransform;
        Label(p, "settings_title", new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(700, 60), 44, TextAnchor.MiddleCenter, Khaki, "SETTINGS");

        // Rows are 74 units apart, measured down from the panel's top edge: -110, -184, -258,
        // -332, -406 and -480.
        var music = VolumeRow(p, "MUSIC", -110, MusicSwitch, MusicSlider, mirrorsMusic: true, menu);
        var musicValue = music.slider.GameObject.AddComponent<music_value>();
        musicValue.sen_slider = music.slider;
        // The listener drops the value it is handed, because on_slider_change takes no argument;
        // the component reaches its slider through sen_slider, set just above.
        music.slider.OnValueChanged.AddListener(_ => musicValue.on_slider_change());
        // After the switch's own listener: the slider shows the volume the switch has just saved.
        music.toggle.OnClick.AddListener(musicValue.set_value);

        // Same order as for music: VolumeRow has already added the switch's own listener, so
        // set_value is the later one on the same click.
        var sound = VolumeRow(p, "SOUND", -184, SoundSwitch, SoundSlider, mirrorsMusic: false, menu);
        var soundValue = sound.slider.GameObject.AddComponent<sound_value>();
        soundValue.sen_slider = sound.slider;
        sound.slider.OnValueChanged.AddListener(_ => soundValue.on_slider_change());
        sound.toggle.OnClick.AddListener(soundValue.set_value);

        Label(p, "sen_caption", new Vector2(0, 1), new Vector2(40, -258), new Vector2(260, 56), 28, TextAnchor.MiddleLeft, Color.White, "AIM");
        // Keeps the widget's 0..1 range, unlike the look slider below. A 24-high slider placed 16
        // units under its caption's top (-258 to -274) is centred in the 56-high row.
        var sen = Slider(p, SensitivitySlider, new Vector2(0, 1), new Vector2(310, -274), new Vector2(440, 24));
        Label(p, "look_caption", new Vector2(0, 1), new Vector2(40, -332), new Vector2(260, 56), 28, TextAnchor.MiddleLeft, Color.White, "LOOK SPEED");
        var look = Slider(p, PlayerSensitivitySlider, new Vector2(0, 1), new Vector2(310, -348), new Vector2(440, 24));
        // The range is set before WireSensitivity adds the behaviour, so that it meets the slider
        // with its final limits. The lower limit of 0.1 keeps the look speed above zero.
        look.MinValue = 0.1f;
        look.MaxValue = 2f;
        WireSensitivity(sen, look);
        CaptionRow(p);
        // Built under the root, not inside the settings panel, so hiding one does not hide the
        // other by parentage. It has to exist before the CONTROLS button, which binds to its open
        // method.
        var controls = BuildControls(root, panel.GameObject, navigation);
        menu.controls_panel = controls.GameObject;
        Button(p, ControlsButton, new Vector2(0, 1), new Vector2(460, -406), new Vector2(300, 56), "CONTROLS", controls.open, fontSize: 26);
        LanguageRow(p, menu);

        var back = Button(p, SettingsBack, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(300, 70), "BACK", menu.back_of_setting_pressed);
        panel.GameObject.SetActive(false);
        menu.setting_menu_panel = panel.GameObject;
        // The leave action is the same method the BACK button calls, so both ways out of settings
        // do the same work.
        navigation.add(panel.GameObject, music.toggle, menu.back_of_setting_pressed);
    }

    // The rifle's two sensitivity behaviours, on the menu's sliders.
    private static void WireSensitivity(Slider sen_slider, Slider mainSlider)
    {
        // No listener is added here, unlike in the volume rows: each behaviour is only given its
        // slider, and following its changes is left to the behaviour.
        sen_slider.GameObject.AddComponent<sensitivity_value>().sen_slider = sen_slider;
        mainSlider.GameObject.AddComponent<sensitivity_setter>().mainSlider = mainSlider;
    }

    // Radio captions: one switch, on unless turned off.
    private static void CaptionRow(RectTransform p)
    {
        Label(p, "captions_caption", new Vector2(0, 1), new Vector2(40, -406), new Vector2(260, 56), 28, TextAnchor.MiddleLeft, Color.White, "CAPTIONS");
        var face = Box(p, CaptionSwitch, new Vector2(0, 1), new Vector2(310, -406), new Vector2(110, 56), Olive);
        // The switch is put together by hand because the behaviour needs both the face's text and
        // its clicks. Tints and the click sound are therefore set here, as the Button widget would
        // do.
        var sw = face.GameObject.AddComponent<caption_switch>();
        sw.label = Fill(Label(face.RectTransform, CaptionSwitch + "_text", Vector2.Zero, Vector2.Zero, Vector2.Zero, 26, TextAnchor.MiddleCenter, Color.White, "ON"));
        var toggle = face.GameObject.AddComponent<Button>();
        toggle.Colors = Tints;
        toggle.OnClick.AddListener(sw.toggle);
        ButtonSound.Clicks(toggle);
    }

    // The language the game speaks, named in itself; pressing it opens the language panel.
    private static void LanguageRow(RectTransform p, main_menu_1 menu)
    {
        Label(p, "language_caption", new Vector2(0, 1), new Vector2(40, -480), new Vector2(260, 56), 28, TextAnchor.MiddleLeft, Color.White, "LANGUAGE");
        // With an empty caption the widget adds no LocalizedText, so nothing competes with
        // CurrentLanguageText for the text. The caption object is still created, which is why the
        // lookup below can rely on finding one.
        var button = Button(p, SettingsLanguage, new Vector2(0, 1), new Vector2(310, -480), new Vector2(300, 56), "", menu.setting_language_pressed, Olive, 26);
        button.GetComponentInChildren<Text>()!.GameObject.AddComponent<CurrentLanguageText>();
    }

    /// <summary>
    /// Makes one row of caption, switch, slider and percentage. The switch and slider are returned
    /// so that BuildSettings can attach the music or sound value behaviour, whose listener must
    /// come after the one added here.
    /// </summary>
    private static (Button toggle, Slider slider) VolumeRow(RectTransform p, string caption, float y, string switchName, string sliderName,
        bool mirrorsMusic, main_menu_1 menu)
    {
        // Clear of the switch: a right-to-left caption ends where the switch begins.
        Label(p, caption + "_caption", new Vector2(0, 1), new Vector2(40, y), new Vector2(145, 56), 28, TextAnchor.MiddleLeft, Color.White, caption);
        // Across the row the caption spans 40 to 185, the switch 190 to 300, the slider 330 to 660
        // and the percentage 680 to 780. That leaves 40 units free on the right of the 820-wide
        // panel, the same as on the left.
        var face = Box(p, switchName, new Vector2(0, 1), new Vector2(190, y), new Vector2(110, 56), Olive);
        var sw = face.GameObject.AddComponent<sprite_switch>();
        // Set before the click listener can pass this switch to the menu; the same flag picks the
        // menu method below, so the two always agree.
        sw.mirrors_music = mirrorsMusic;
        sw.image_1 = ProceduralSprite.RoundedPanel;
        sw.image_2 = ProceduralSprite.None;
        Fill(Label(face.RectTransform, switchName + "_text", Vector2.Zero, Vector2.Zero, Vector2.Zero, 26, TextAnchor.MiddleCenter, Color.White, "ON"));
        var toggle = face.GameObject.AddComponent<Button>();
        toggle.Colors = Tints;
        if (mirrorsMusic) toggle.OnClick.AddListener(() => menu.music_Btn_Press(sw));
        else toggle.OnClick.AddListener(() => menu.sound_Btn_Press(sw));
        ButtonSound.Clicks(toggle);

        // The offset of 16 centres the 24-high slider in the 56-high row: for y = -110 it starts
        // at -126, with 16 units above and below it.
        var slider = Slider(p, sliderName, new Vector2(0, 1), new Vector2(330, y - 16), new Vector2(330, 24));
        // No term is passed, so the label gets no translating component and its text is left to
        // Sound_Persentage.
        var percent = Label(p, sliderName + "_percent", new Vector2(0, 1), new Vector2(680, y), new Vector2(100, 56), 26, TextAnchor.MiddleRight, Khaki);
        var shown = percent.GameObject.AddComponent<Sound_Persentage>();
        shown.slider = slider;
        shown.text = percent;
        return (toggle, slider);
    }

    /// <summary>Language buttons on one page of the language panel.</summary>
    public const int LanguagesPerPage = 9;

    /// <summary>
    /// The two arrow buttons exist only when the languages fill more than one page, so a lookup by
    /// these names can find nothing.
    /// </summary>
    public const string LanguageNext = "language_next_btn";
    public const string LanguagePrevious = "language_prev_btn";
    public const string SettingsLanguage = "settings_language_btn";

    /// <summary>The language panel's button for language <paramref name="number"/>.</summary>
    public static string LanguageChoice(int number) => "language_" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Every language the kit offers, nine to a page, each named in itself; the arrows go round the pages.
    private static void BuildLanguages(RectTransform root, main_menu_1 menu, menu_navigation navigation)
    {
        // Sized for three rows of three: the last row starts at -310 and ends at -390 of 480.
        // Raising LanguagesPerPage would add a row from -410 to -490, past the bottom edge.
        var panel = Box(root, "languages_panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 480), Panel);
        var p = panel.RectTransform;
        Label(p, "languages_title", new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(900, 60), 44, TextAnchor.MiddleCenter, Khaki, "CHOOSE LANGUAGE");
        var pages = panel.GameObject.AddComponent<Language_Panel>();
        var offered = LocalisationKit.Languages;
        // The list is indexed by language number, not by position in the kit's list. Slot 0 and
        // the gaps between numbers hold null, so readers must expect empty entries.
        menu.language_buttons.Add(null);
        // Stays null when no language is offered; navigation is then given no first button, as it
        // is for the store.
        Button? first = null;
        for (int i = 0; i < offered.Count; i++)
        {
            // A page is opened at i = 0, 9, 18 and so on, before the next line takes the last page
            // as the parent. With 20 languages this gives three pages, the last holding two
            // buttons.
            if (i % LanguagesPerPage == 0) pages.Language_Panels.Add(p.CreateChild($"language_page_{i / LanguagesPerPage}").StretchToParent().GameObject);
            var button = LanguageChoiceButton(pages.Language_Panels[^1].GetComponent<RectTransform>()!, offered[i], i % LanguagesPerPage, menu);
            while (menu.language_buttons.Count <= offered[i].Number) menu.language_buttons.Add(null);
            // The loop above has grown the list far enough for this index: for number 5 and a list
            // of one entry it adds five nulls, making index 5 the last.
            menu.language_buttons[offered[i].Number] = button.GameObject;
            first ??= button;
        }
        if (pages.Language_Panels.Count > 1)
        {
            // Each arrow covers 20 to 90 units from its side, and the grid begins 105 units in, so
            // they do not overlap.
            Button(p, LanguagePrevious, new Vector2(0, 0.5f), new Vector2(20, -30), new Vector2(70, 120), "<", pages.Previous_Language_Panel, Quiet, 44);
            Button(p, LanguageNext, new Vector2(1, 0.5f), new Vector2(-20, -30), new Vector2(70, 120), ">", pages.Next_Language_Panel, Quiet, 44);
        }
        panel.GameObject.SetActive(false);
        menu.languages_panel = panel.GameObject;
        // Leaving without a choice keeps the first-run language.
        navigation.add(panel.GameObject, first, () => menu.language_selection_panel(Prefs.GetInt("language_selected", 1)));
    }

    // Child 0 is the mark of the current language (an underline); the caption is the language's own name.
    private static Button LanguageChoiceButton(RectTransform page, KitLanguage language, int slot, main_menu_1 menu)
    {
        string name = LanguageChoice(language.Number);
        // The slot runs from 0 to 8, left to right and then down. Slot 5 gives column 2 and row 1,
        // so x = 270 and y = -210.
        float x = -270 + (slot % 3) * 270, y = -110 - (slot / 3) * 100;
        var face = Box(page, name, new Vector2(0.5f, 1), new Vector2(x, y), new Vector2(250, 80), ButtonFace);
        // Must be created before the caption, since creation order makes it child 0. It ignores
        // the pointer so that presses reach the button face.
        var mark = Box(face.RectTransform, name + "_mark", new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(200, 6), languageBG.Highlight);
        mark.RaycastTarget = false;
        // Literal rather than Label, so the name stays in its own language whatever the menu
        // shows. For the same reason the text direction comes from this language and not from the
        // current one.
        var caption = Fill(Literal(face.RectTransform, name + "_caption", Vector2.Zero, Vector2.Zero, Vector2.Zero, 26, TextAnchor.MiddleCenter, Color.White, language.Name));
        caption.RightToLeft = language.RightToLeft;
        var setter = face.GameObject.AddComponent<LanguageSetter>();
        // The setter carries the number to choose_language, so the menu learns the choice from the
        // component it is handed.
        setter.language = language.Number;
        face.GameObject.AddComponent<languageBG>();
        var button = face.GameObject.AddComponent<Button>();
        button.Colors = Tints;
        button.OnClick.AddListener(() => menu.choose_language(setter));
        ButtonSound.Clicks(button);
        return button;
    }

    private static void BuildRatePrompt(RectTransform root, main_menu_1 menu, menu_navigation navigation)
    {
        var panel = Box(root, "rate_us_panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 460), Panel);
        var p = panel.RectTransform;
        Label(p, "rate_title", new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(760, 60), 42, TextAnchor.MiddleCenter, Khaki, "LEAVING THE FIELD?");

        // The question and its two answers share one parent, stored as want_to_rate, so the menu
        // can switch them together while the lower row of buttons stays.
        var question = p.CreateChild("want_to_rate").Place(new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(760, 160));
        Label(question, "want_to_rate_text", new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(760, 60), 30, TextAnchor.MiddleCenter, Color.White, "Do you enjoy Vantage?");
        // The answer travels as a number: 1 for YES and 0 for NO.
        Button(question, RateYes, new Vector2(0.5f, 0), new Vector2(-140, 10), new Vector2(240, 70), "YES", () => menu.yes_or_no(1), Olive);
        Button(question, RateNo, new Vector2(0.5f, 0), new Vector2(140, 10), new Vector2(240, 70), "NO", () => menu.yes_or_no(0), Quiet);
        menu.want_to_rate = question.GameObject;

        var rate = Button(p, RateUs, new Vector2(0.5f, 0), new Vector2(-270, 30), new Vector2(250, 70), "RATE US", menu.rate_us_btn_pressed, Olive);
        Button(p, RateExit, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(250, 70), "EXIT GAME", menu.exit_rate, Quiet);
        // Kept in a variable because the BACK button and navigation both use it. The main panel is
        // read from the menu at the moment of the press, not when this is built.
        Action back = () =>
        {
            panel.GameObject.SetActive(false);
            menu.main_menu_panel?.SetActive(true);
        };
        Button(p, RateBack, new Vector2(0.5f, 0), new Vector2(270, 30), new Vector2(250, 70), "BACK", back);
        panel.GameObject.SetActive(false);
        menu.rate_us_panel = panel.GameObject;
        navigation.add(panel.GameObject, rate, back);
    }

    private static void BuildLoading(RectTransform root, main_menu_1 menu)
    {
        var panel = Screen(root, "loading_panel", new Color(0.05f, 0.06f, 0.07f, 0.96f));
        var p = panel.RectTransform;
        Label(p, "loading_caption", new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(900, 70), 48, TextAnchor.MiddleCenter, Khaki, "LOADING MISSION");
        var track = Box(p, "loading_track", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 28), Quiet);
        // The bar is inset by 4 units on each side, so the track shows as a border. Progress
        // changes FillAmount from 0 to 1 and leaves the rectangle's size alone.
        var bar = track.RectTransform.CreateChild("loading_bar").Stretch(Vector2.Zero, Vector2.One, new Vector2(4, 4), new Vector2(-4, -4)).GameObject.AddComponent<Image>();
        bar.Color = Khaki;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        var percent = Label(p, "percentage_loaded", new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(200, 40), 28, TextAnchor.MiddleCenter, Color.White);
        // Must be made without a term: RandomTip adds its own LocalizedText, and a term with
        // letters here would attach a second one.
        var tip = Label(p, "loading_tip", new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(1000, 40), 22, TextAnchor.MiddleCenter, Color.White);
        RandomTip(tip, Tips);
        var loading = panel.GameObject.AddComponent<loading_text>();
        loading.loading_bar = bar;
        loading.percentage_loaded = percent;
        panel.GameObject.SetActive(false);
        // Not registered with navigation, as the panel has no button to focus and no way back.
        menu.loading_panel = panel.GameObject;
    }
}
