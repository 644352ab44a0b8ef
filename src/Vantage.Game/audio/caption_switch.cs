using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The settings switch for radio captions, saved as "captions" (1 on, 0 off; on when never set).</summary>
public sealed class caption_switch : Behaviour
{
    public Text? label;

    /// <summary>True when captions are shown.</summary>
    public static bool On() => Prefs.GetInt(SavedKeys.captions, 1) != 0;

    protected override void OnEnable() => Show();

    public void toggle()
    {
        Prefs.SetInt(SavedKeys.captions, On() ? 0 : 1);
        Show();
    }

    private void Show()
    {
        if (label is not null) LocalizedText.ShowTerm(label, On() ? "ON" : "OFF");
    }
}
