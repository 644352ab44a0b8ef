using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The sound volume slider: shows the saved "sound_value" and stores every move, clamped to 0..1.</summary>
public sealed class sound_value : Behaviour
{
    public Slider? sen_slider;

    protected override void OnEnable() => set_value();

    protected override void Start() => set_value();

    public void set_value()
    {
        float value;
        if (Prefs.HasKey("sound_value")) value = Prefs.GetFloat("sound_value");
        else
        {
            value = 0.5f;
            Prefs.SetFloat("sound_value", value);
        }
        sen_slider?.SetValueWithoutNotify(value);
        GameManager1.sound_volume = value;
    }

    public void on_slider_change()
    {
        if (sen_slider is null) return;
        Prefs.SetFloat("sound_value", Mathf.Clamp01(sen_slider.Value));
        set_value();
    }
}
