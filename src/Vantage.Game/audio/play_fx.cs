using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The mission camera's interface sounds: clicks, the player's death and the strike lock. The radio lines asked
/// of the camera are handed to the radio player, so they wait their turn and show their caption.
/// </summary>
public sealed class play_fx : Behaviour
{
    public AudioClip? click_sound;
    public AudioClip? Play_Player_killed_sound;
    public AudioClip? lock_sound;

    private AudioSource? _source;
    private OncePerFrame _click;

    protected override void Awake() => _source = GetComponent<AudioSource>();

    public void Click() => play_click_sound();

    public void play_click_sound()
    {
        if (_click.Take()) Play(click_sound);
    }

    public void play_player_killed_sound()
    {
        Play(Play_Player_killed_sound);
        Radio(nameof(interactive_sound_player.play_generic_mission_fail));
    }

    public void play_request_air_strike() => Play(lock_sound);

    public void play_mission_accomplish_sound() => Radio(nameof(interactive_sound_player.play_mission_accomplished));

    public void play_under_heavy_fire() => Radio(nameof(interactive_sound_player.play_under_heavyfire));

    private void Play(AudioClip? clip)
    {
        if (clip is null || GameManager1.sound_volume <= 0f || _source is null) return;
        _source.PlayOneShot(clip, 1f);
    }

    private static void Radio(string cue) =>
        GameObject.FindWithTag(GameTags.interactive_sound)?.SendMessage(cue, SendMessageOptions.DontRequireReceiver);
}
