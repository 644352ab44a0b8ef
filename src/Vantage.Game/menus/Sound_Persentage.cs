using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Shows a volume slider's position as a whole percentage, rounded down.</summary>
public sealed class Sound_Persentage : Behaviour
{
    public Slider? slider;
    public Text? text;

    protected override void Update()
    {
        if (slider is null || text is null) return;
        text.SetNumber((int)MathF.Floor(slider.Value * 100f), null, "%");
    }
}
