using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The mission's radio and effect player: senders find it by the tag it gives itself and send a cue name. Radio
/// lines never overlap: one asked for while another is on air waits for it to end, up to
/// <see cref="QueueLength"/> of them, and later ones are dropped as stale chatter. Each line started shows its
/// caption. Every cue is silent while the effects volume is 0.
/// </summary>
public sealed class interactive_sound_player : Behaviour
{
    /// <summary>Lines that may wait behind the one on air.</summary>
    public const int QueueLength = 2;

    public AudioSource? audio_player;
    public GameObject? main_menu_music;
    public radio_caption? caption;
    public float generic_vol = 0.8f;

    public AudioClip?[] mans_left = [];
    public AudioClip[] golden_bullet = [];
    public AudioClip? head_shot;
    public AudioClip[] kill_them_all = [];
    public AudioClip? looser;
    public AudioClip[] mission_accom = [];
    public AudioClip? open_fire;
    public AudioClip? random_military_sound;
    public AudioClip? request_air_support;
    public AudioClip? shoot_for_head;
    public AudioClip? try_again;
    public AudioClip? try_some_time;
    public AudioClip? under_heavy_fire;
    public AudioClip? you_are_notgood;
    public AudioClip? you_not_forjob;
    public AudioClip? spotted_sound;
    public AudioClip[] you_are_spotted = [];
    public AudioClip[] generic_mission_fail = [];
    public AudioClip[] wave_sounds = [];

    public AudioClip? fire_sound;
    public AudioClip? barrel_blast;
    public AudioClip? building_blast;
    public AudioClip? wood_hit;
    public AudioClip? player_blast_hit;
    public AudioClip[] player_bullet_hit = [];

    public bool is_queued;
    public AudioClip? queued_clip;
    public AudioClip? current_clip;
    public int temp;

    /// <summary>Radio lines started since the mission began.</summary>
    public int voice_lines;

    private readonly AudioClip[] _waiting = new AudioClip[QueueLength];
    private readonly float[] _waitingVolume = new float[QueueLength];
    private int _waitingCount;
    private float _onAir;
    private float _ducked;

    /// <summary>True while a line is on air.</summary>
    public bool speaking => _onAir > 0f;

    protected override void Awake() => GameObject.Tag = GameTags.interactive_sound;

    protected override void Start()
    {
        audio_player ??= GetComponent<AudioSource>();
        main_menu_music = GameObject.FindWithTag(GameTags.ingame_music);
    }

    protected override void Update()
    {
        // Held voices stand still, and so does the line on air.
        if (Runtime.Audio.Paused) return;
        float dt = Time.UnscaledDeltaTime;
        if (_ducked > 0f && (_ducked -= dt) <= 0f && Music() is { } music) music.Mute = false;
        if (_onAir <= 0f) return;
        _onAir -= dt;
        if (_onAir > 0f || _waitingCount == 0) return;
        var next = _waiting[0];
        float volume = _waitingVolume[0];
        for (int i = 1; i < _waitingCount; i++)
        {
            _waiting[i - 1] = _waiting[i];
            _waitingVolume[i - 1] = _waitingVolume[i];
        }
        _waiting[--_waitingCount] = null!;
        NoteQueue();
        OnAir(next, volume);
    }

    public void play_mans_left(int n)
    {
        if (n >= 0 && n < mans_left.Length && mans_left[n] is { } line) Line(line, generic_vol);
        else Log.Info("check mans left array! there is a problem");
    }

    public void play_looser() => Line(looser, 1f);

    public void play_mission_accomplished()
    {
        if (SoundOff() || Pick(mission_accom) is not { } line) return;
        // The music steps back while the line is heard, then returns at the player's own setting.
        if (Music() is { } music) music.Mute = true;
        _ducked = _onAir + line.Length;
        Line(line, 1f);
    }

    public void play_open_fire() => Line(open_fire, generic_vol);

    public void play_random_military_sound() => Line(random_military_sound, 1f);

    public void play_request_air_support() => Line(request_air_support, 1f);

    public void play_under_heavyfire() => Line(under_heavy_fire, 1f);

    public void play_spotted_sound() => Line(spotted_sound, 1f);

    public void play_generic_mission_fail() => Line(Pick(generic_mission_fail), generic_vol);

    public void play_wave_sound() => Line(Pick(wave_sounds), generic_vol);

    public void play_youare_notforjob() => Line(you_not_forjob, generic_vol);

    public void play_youare_notgood() => Line(you_are_notgood, generic_vol);

    /// <summary>A kill: with the last waves in and a handful left, the radio counts them; otherwise a kill call.</summary>
    public void play_you_spotted()
    {
        if (SoundOff()) return;
        int n = GameObject.CountWithTag(GameTags.enemy_soldier);
        if (GameManager.waves_completed && n > 0 && n < mans_left.Length && mans_left[n] is not null) play_mans_left(n);
        else Line(Pick(you_are_spotted), generic_vol);
    }

    /// <summary>The golden bullet's call, only into silence: it never waits behind or cuts into another line.</summary>
    public void play_golden_shot()
    {
        if (_onAir > 0f || _waitingCount > 0) return;
        Line(Pick(golden_bullet), generic_vol);
    }

    public void play_head_shot() => Line(head_shot, 1f);

    public void play_kill_em_all() => Line(Pick(kill_them_all), generic_vol);

    public void play_kill_them_all() => play_kill_em_all();

    public void play_shoot_for_head() => Line(shoot_for_head, generic_vol);

    public void play_try_again() => Line(try_again, generic_vol);

    public void try_some_othertime() => Line(try_some_time, generic_vol);

    public void barrel_shot_sound() => Effect(barrel_blast, 1f);

    public void building_blast_sound() => Effect(building_blast, 1f);

    public void wood_hit_sound() => Effect(wood_hit, 1f);

    /// <summary>Distant fire sounds on every second enemy shot, at a random loudness.</summary>
    public void play_fire_sound()
    {
        if (SoundOff()) return;
        float volume = Rng.Range(0.01f, 0.5f);
        if (temp == 0)
        {
            temp = 1;
            return;
        }
        temp = 0;
        Effect(fire_sound, volume);
    }

    public void player_hit() => Effect(Pick(player_bullet_hit), 1f);

    public void play_blast_shot() => Effect(player_blast_hit, 1f);

    private void Line(AudioClip? clip, float volume)
    {
        if (clip is null || SoundOff() || audio_player is null) return;
        if (_onAir <= 0f)
        {
            OnAir(clip, volume);
            return;
        }
        if (_waitingCount == QueueLength) return;
        _waiting[_waitingCount] = clip;
        _waitingVolume[_waitingCount++] = volume;
        NoteQueue();
    }

    private void OnAir(AudioClip clip, float volume)
    {
        current_clip = clip;
        _onAir = clip.Length;
        voice_lines++;
        audio_player?.PlayOneShot(clip, volume);
        caption?.show(clip);
    }

    private void NoteQueue()
    {
        is_queued = _waitingCount > 0;
        queued_clip = is_queued ? _waiting[0] : null;
    }

    private void Effect(AudioClip? clip, float volume)
    {
        if (clip is null || SoundOff()) return;
        audio_player?.PlayOneShot(clip, volume);
    }

    private AudioSource? Music() => main_menu_music is { IsDestroyed: false } m ? m.GetComponent<AudioSource>() : null;

    private static AudioClip? Pick(AudioClip[] set) => set.Length == 0 ? null : set[Rng.Range(0, set.Length)];

    private static bool SoundOff() => GameManager1.sound_volume <= 0f;
}
