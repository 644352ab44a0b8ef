using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The music volume slider: shows the saved "music_value" and stores every move, clamped to 0..1.</summary>
public sealed class music_value : Behaviour
{
    public Slider? sen_slider;

    protected override void OnEnable() => set_value();

    protected override void Start() => set_value();

    public void set_value()
    {
        float value;
        if (Prefs.HasKey("music_value")) value = Prefs.GetFloat("music_value");
        else
        {
            value = 0.5f;
            Prefs.SetFloat("music_value", value);
        }
        sen_slider?.SetValueWithoutNotify(value);
        GameManager1.music_volume = value;
    }

    public void on_slider_change()
    {
        if (sen_slider is null) return;
        Prefs.SetFloat("music_value", Mathf.Clamp01(sen_slider.Value));
        set_value();
    }
}
