/*
 * Plays the fire, moving and hit sounds through one shared source, each asked for by a message
 * sent to the bullet's object. Both the bullet manager's switch and the saved setting must allow a
 * sound. The hit comes last, because it also schedules the source's object for removal.
 */
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The golden bullet's own sounds, on a player that is let go of the bullet so the hit outlives it.</summary>
public sealed class golden_bullet_sounds : Behaviour
{
    public AudioClip? bullet_fire_sound;
    public AudioClip? bullet_moving_sound;
    public AudioClip? bullet_hit_sound;
    public AudioSource? audio_player;

    /// <summary>
    /// Unparented with its world pose kept; as a child it would be destroyed together with the
    /// bullet at impact.
    /// </summary>
    protected override void Start() => audio_player?.Transform.SetParent(null, true);

    public void play_fire_sound() => PlayOnce(bullet_fire_sound);

    public void play_moving_sound() => PlayOnce(bullet_moving_sound);

    public void play_hit_sound()
    {
        if (!bullet_manager.mInstance.is_sound_on) return;
        audio_player ??= GetComponent<AudioSource>();
        if (audio_player is null) return;
        // Cuts off a fire or moving sound still playing, so the hit is heard alone.
        if (audio_player.IsPlaying)
        {
            audio_player.Stop();
            audio_player.Clip = null;
        }
        audio_player.Loop = false;
        if (!SoundOff() && bullet_hit_sound is not null) audio_player.PlayOneShot(bullet_hit_sound, 1f);
        // Reached even when the saved setting mutes the hit, since the detached source no longer
        // goes away with the bullet.
        Destroy(audio_player.GameObject, 0.5f);
    }

    public void set_repeating()
    {
        if (audio_player is not null) audio_player.Loop = true;
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (!bullet_manager.mInstance.is_sound_on || clip is null || audio_player is null || audio_player.IsDestroyed || SoundOff()) return;
        audio_player.PlayOneShot(clip, 1f);
    }

    // "Sound" holds "yes" when the player switched effects off.
    private static bool SoundOff() => Prefs.GetString(SavedKeys.Sound) == "yes";
}
