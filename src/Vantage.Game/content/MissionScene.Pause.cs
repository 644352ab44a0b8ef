/*
 * Builds the pause panel with its buttons and settings sliders, and adds BACK to the start panel.
 * BuildHud calls BuildPause after creating the start panel and before Navigation, which needs
 * gui.pause_panel. Buttons call InGameGUI directly, while slider changes go to small components
 * placed on the sliders.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

public static partial class MissionScene
{
    /// <summary>
    /// Prefixed because the result panels have restart and home buttons of their own in the same
    /// scene.
    /// </summary>
    public const string PauseRestartButton = "pause_restart_btn";
    public const string PauseHomeButton = "pause_home_btn";
    public const string PauseStoreButton = "pause_store_btn";
    public const string PauseMusicSlider = "pause_music_slider";
    public const string PauseSoundSlider = "pause_sound_slider";
    public const string PauseSensitivitySlider = "pause_sen_slider";

    /// <summary>The start panel's way back to level selection (Esc before the mission starts).</summary>
    public const string StartBackButton = "start_back_btn";

    // The pause panel: back to play, restart or home, and the settings that matter mid-mission, on the same
    // slider behaviours as the menu's settings. Also the start panel's way back.
    private static void BuildPause(RectTransform menus, InGameGUI gui, game_starter starter)
    {
        var pause = Box(menus, "pause_panel", Vector2.Zero, Vector2.Zero, Vector2.Zero, Panel);
        pause.RectTransform.StretchToParent();
        var p = pause.RectTransform;
        Label(p, "pause_title", new Vector2(0.5f, 0.5f), new Vector2(0, 240), new Vector2(500, 70), 48, TextAnchor.MiddleCenter, Khaki, "PAUSED");
        // Row centres the four buttons at x -390, -130, 130 and 390.
        Row(p, 140, (ResumeButton, "RESUME", gui.resume_pressed), (PauseRestartButton, "RESTART", gui.restart_btn_pressed), (PauseHomeButton, "HOME", gui.home_btn_pressed),
            (PauseStoreButton, "STORE", gui.store_btn_pressed));

        // The rows below are placed from this box's centre, so y -70 here is -150 on the panel.
        // The box ends at -200, just above the hint.
        var settings = Box(p, "pause_settings", new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(780, 240), new Color(0f, 0f, 0f, 0.35f)).RectTransform;
        var music = SettingRow(settings, PauseMusicSlider, "MUSIC", 70, percent: true);
        var musicValue = music.GameObject.AddComponent<music_value>();
        musicValue.sen_slider = music;
        // The handler takes no argument, so the new value is dropped; the component already holds
        // the slider.
        music.OnValueChanged.AddListener(_ => musicValue.on_slider_change());
        var sound = SettingRow(settings, PauseSoundSlider, "SOUND", 0, percent: true);
        var soundValue = sound.GameObject.AddComponent<sound_value>();
        soundValue.sen_slider = sound;
        sound.OnValueChanged.AddListener(_ => soundValue.on_slider_change());
        var aim = SettingRow(settings, PauseSensitivitySlider, "AIM", -70, percent: false);
        // Only the slider reference is given here, with no change listener and no percentage.
        aim.GameObject.AddComponent<sensitivity_value>().sen_slider = aim;

        Label(p, "pause_hint", new Vector2(0.5f, 0.5f), new Vector2(0, -226), new Vector2(700, 36), 20, TextAnchor.MiddleCenter, Khaki, "Esc resumes");
        pause.GameObject.SetActive(false);
        gui.pause_panel = pause.GameObject;

        // Without a start panel no BACK button is made. Its image is recoloured grey to set it
        // apart from START.
        if (starter.start_panel?.GetComponent<RectTransform>() is { } start)
            ButtonOn(start, StartBackButton, new Vector2(0.5f, 0.5f), new Vector2(0, -190), new Vector2(260, 64), "BACK", gui.level_selection_pressed)
                .GetComponent<Image>()!.Color = new Color(0.22f, 0.24f, 0.25f, 0.92f);
    }

    /// <summary>
    /// Across the row the caption spans x -360 to -200, the slider -180 to 220 and the percentage
    /// 250 to 350, all inside the box's half width of 390.
    /// </summary>
    private static Slider SettingRow(RectTransform parent, string name, string caption, float y, bool percent)
    {
        Label(parent, name + "_caption", new Vector2(0.5f, 0.5f), new Vector2(-280, y), new Vector2(160, 50), 28, TextAnchor.MiddleLeft, Color.White, caption);
        var slider = MenuWidgets.Slider(parent, name, new Vector2(0.5f, 0.5f), new Vector2(20, y), new Vector2(400, 24));
        if (!percent) return slider;
        var shown = Label(parent, name + "_percent", new Vector2(0.5f, 0.5f), new Vector2(300, y), new Vector2(100, 50), 26, TextAnchor.MiddleRight, Khaki)
            .GameObject.AddComponent<Sound_Persentage>();
        shown.slider = slider;
        // AddComponent returned the percentage script, not the label, so the Text is fetched from
        // the object they share.
        shown.text = shown.GetComponent<Text>();
        return slider;
    }
}
