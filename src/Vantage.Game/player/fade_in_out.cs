using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The golden tint over the kill camera: fades in from clear to half strength.</summary>
public sealed class fade_in_out : Behaviour
{
    public Renderer? render_to_fade;
    public bool is_fade_out;
    public Color end_color = new(1f, 0.8f, 0.3f, 0.5f);
    public float fade_out_value;

    public const float Rate = 0.7f;
    public const float Strength = 0.5f;

    public void fade_out()
    {
        is_fade_out = true;
        fade_out_value = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (!is_fade_out) return;
        fade_out_value = MathF.Min(fade_out_value + Rate * Time.DeltaTime, Strength);
        Apply();
        if (fade_out_value >= Strength) is_fade_out = false;
    }

    // The tint's material is shared by every piece of the frame, so all of them fade together.
    private void Apply()
    {
        if (render_to_fade?.Material is { } m) m.Color = end_color with { A = fade_out_value };
    }
}
