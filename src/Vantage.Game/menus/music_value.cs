using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The music volume slider: shows the saved "music_value" and stores every move, clamped to 0..1.</summary>
public sealed class music_value : Behaviour
{
    private const string Key = "music_value";

    public Slider? sen_slider;

    protected override void OnEnable() => set_value();

    protected override void Start() => set_value();

    public void set_value()
    {
        float value = SavedVolume.Read(Key);
        sen_slider?.SetValueWithoutNotify(value);
        GameManager1.music_volume = value;
    }

    public void on_slider_change()
    {
        if (sen_slider is null) return;
        SavedVolume.Store(Key, sen_slider);
        set_value();
    }
}
