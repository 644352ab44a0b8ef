using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The aim sensitivity slider: it shows half the stored "sen_value" and stores twice its position, so its
/// middle is the stored 1.0. The look controllers use the stored value as their global multiplier.
/// </summary>
public sealed class sensitivity_value : Behaviour
{
    public Slider? sen_slider;

    public const float Lowest = 0.1f;
    public const float Highest = 2f;

    private Action<float>? _changed;

    protected override void Awake()
    {
        _changed = _ => on_slider_change();
        sen_slider?.OnValueChanged.AddListener(_changed);
    }

    protected override void OnEnable() => set_value();

    protected override void Start() => set_value();

    protected override void OnDestroy()
    {
        if (_changed is not null) sen_slider?.OnValueChanged.RemoveListener(_changed);
    }

    public void set_value()
    {
        float shown = apply_saved() / 2f;
        sen_slider?.SetValueWithoutNotify(shown);
        MouseLook.sensitivity = 2f * (sen_slider?.Value ?? shown);
    }

    /// <summary>
    /// Makes the stored "sen_value" (1.0 stored when missing) the look multiplier and returns it; the look
    /// calls it when it starts, so the saved setting holds before any settings screen has opened.
    /// </summary>
    public static float apply_saved()
    {
        if (!Prefs.HasKey(SavedKeys.sen_value)) Prefs.SetFloat(SavedKeys.sen_value, 1f);
        float stored = Prefs.GetFloat(SavedKeys.sen_value);
        MouseLook.sensitivity = stored;
        return stored;
    }

    public void on_slider_change()
    {
        if (sen_slider is null) return;
        Prefs.SetFloat(SavedKeys.sen_value, Mathf.Clamp(2f * sen_slider.Value, Lowest, Highest));
        set_value();
    }
}
