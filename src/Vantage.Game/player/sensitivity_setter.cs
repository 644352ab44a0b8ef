using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The second look-sensitivity slider, stored as "PlayerSensitivity". The look controllers read it when they
/// start, so a change applies from the next mission.
/// </summary>
public sealed class sensitivity_setter : Behaviour
{
    public Slider? mainSlider;

    private Action<float>? _changed;

    protected override void Start()
    {
        if (!Prefs.HasKey(SavedKeys.PlayerSensitivity)) Prefs.SetFloat(SavedKeys.PlayerSensitivity, 1f);
        if (mainSlider is null) return;
        mainSlider.SetValueWithoutNotify(Prefs.GetFloat(SavedKeys.PlayerSensitivity));
        _changed = _ => ValueChangeCheck();
        mainSlider.OnValueChanged.AddListener(_changed);
    }

    protected override void OnDestroy()
    {
        if (_changed is not null) mainSlider?.OnValueChanged.RemoveListener(_changed);
    }

    public void ValueChangeCheck()
    {
        if (mainSlider is not null) Prefs.SetFloat(SavedKeys.PlayerSensitivity, mainSlider.Value);
    }
}
