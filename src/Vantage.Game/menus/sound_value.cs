using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The sound volume slider: shows the saved "sound_value" and stores every move, clamped to 0..1.</summary>
public sealed class sound_value : Behaviour
{
    private const string Key = "sound_value";

    public Slider? sen_slider;

    protected override void OnEnable() => set_value();

    protected override void Start() => set_value();

    public void set_value()
    {
        float value = SavedVolume.Read(Key);
        sen_slider?.SetValueWithoutNotify(value);
        GameManager1.sound_volume = value;
    }

    public void on_slider_change()
    {
        if (sen_slider is null) return;
        SavedVolume.Store(Key, sen_slider);
        set_value();
    }
}
