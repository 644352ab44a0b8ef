using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A volume slider: shows its saved value and stores every move, clamped to 0..1.</summary>
public abstract class volume_slider : Behaviour
{
    public Slider? sen_slider;

    /// <summary>The saved key the slider shows and stores.</summary>
    protected abstract string Key { get; }

    /// <summary>Makes the value the one the game plays at.</summary>
    protected abstract void Apply(float value);

    protected override void OnEnable() => set_value();

    protected override void Start() => set_value();

    public void set_value()
    {
        float value = SavedVolume.Read(Key);
        sen_slider?.SetValueWithoutNotify(value);
        Apply(value);
    }

    public void on_slider_change()
    {
        if (sen_slider is null) return;
        SavedVolume.Store(Key, sen_slider);
        set_value();
    }
}
