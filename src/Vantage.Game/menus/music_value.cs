namespace Vantage.Game;

/// <summary>The music volume slider over the saved "music_value".</summary>
public sealed class music_value : volume_slider
{
    protected override string Key => SavedKeys.music_value;

    protected override void Apply(float value) => GameManager1.music_volume = value;
}
