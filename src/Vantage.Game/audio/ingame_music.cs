using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A scene's music on its own looping source: <see cref="clip1"/> calm, <see cref="clip2"/> once the fight starts.</summary>
public sealed class ingame_music : Behaviour
{
    public AudioClip? clip1;
    public AudioClip? clip2;

    private AudioSource? _source;

    protected override void Awake() => GameObject.Tag = GameTags.ingame_music;

    protected override void Start()
    {
        _source = GetComponent<AudioSource>();
        if (_source is null || clip1 is null) return;
        _source.Loop = true;
        _source.Clip = clip1;
        _source.Play();
    }

    /// <summary>Music 2 is the alarm: the calm loop gives way to it once, for the rest of the mission.</summary>
    public void change_music(int music)
    {
        var clip = music == 2 ? clip2 : clip1;
        if (_source is null || clip is null || _source.Clip == clip) return;
        _source.Clip = clip;
        _source.Play();
    }
}
