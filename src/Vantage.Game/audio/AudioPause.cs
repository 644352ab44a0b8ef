using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Keeps its object's audio source at the saved music or effects volume, every frame, so a setting is heard at once.</summary>
public sealed class AudioPause : Behaviour
{
    /// <summary>True: follows the music volume; false: the effects volume.</summary>
    public bool isMusic;

    private AudioSource? _source;

    protected override void Awake()
    {
        _source = GetComponent<AudioSource>();
        Apply();
    }

    protected override void OnEnable() => Apply();

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (_source is null) return;
        if (isMusic)
        {
            GameManager1.music_volume = Prefs.GetFloat(SavedKeys.music_value, SavedVolume.First);
            _source.Volume = GameManager1.music_volume;
        }
        else
        {
            GameManager1.sound_volume = Prefs.GetFloat(SavedKeys.sound_value, SavedVolume.First);
            _source.Volume = GameManager1.sound_volume;
        }
    }
}
