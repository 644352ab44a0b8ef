namespace Vantage.Game;

/// <summary>The sound volume slider over the saved "sound_value".</summary>
public sealed class sound_value : volume_slider
{
    protected override string Key => SavedKeys.sound_value;

    protected override void Apply(float value) => GameManager1.sound_volume = value;
}
