using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Pops a panel up from <see cref="initial_scale_factor"/> to <see cref="final_scale_factor"/>, with a fixed step
/// per frame while game time is frozen. A sound-dependent popup times itself by its hit sound, plays it again
/// at 0.3 and leaves <see cref="sound_end_effect"/> there. Follow-up objects appear at the end.
/// </summary>
public class popup_scaling : Behaviour
{
    public const float FrozenScale = 0.1f;
    public const float FrozenStep = 0.03f;
    public const float SoundStepAt = 0.3f;

    public float initial_scale_factor = 0.2f;
    public float final_scale_factor = 1f;
    public float speed = 1f;
    public LinearCurve curve = new(0f, 1f);
    public bool is_sound_dependent;
    public AudioClip? hit_sound;
    public Template? sound_end_effect;
    public float instantiate_z_pos = -22f;
    public List<GameObject?> next_obj = new();
    public float p;

    private bool _effectDone;
    private bool _nextDone;

    private float _soundLength;
    private bool _started;
    private AudioSource? _audio;

    protected override void Awake() => _audio = GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        if (_started) Begin();
    }

    protected override void Start()
    {
        _started = true;
        Begin();
    }

    private void Begin()
    {
        Transform.LocalScale = new Vector3(initial_scale_factor);
        p = 0f;
        _effectDone = false;
        _nextDone = false;
        _soundLength = 0f;
        foreach (var o in next_obj) o?.SetActive(false);
        if (is_sound_dependent && SoundsOn && hit_sound is not null)
        {
            _audio?.PlayOneShot(hit_sound);
            _soundLength = hit_sound.Length;
        }
    }

    private static bool SoundsOn => GameManager1.sound_volume > 0f;

    protected override void Update()
    {
        if (p >= 1f) return;
        if (Time.TimeScale <= FrozenScale) p += FrozenStep;
        float s = Mathf.Lerp(Transform.LocalScale.X, final_scale_factor, Mathf.Clamp01(curve.Evaluate(Mathf.Clamp01(p))));
        Transform.LocalScale = new Vector3(s);
        p += is_sound_dependent && _soundLength > 0f ? Time.DeltaTime / _soundLength : speed * Time.DeltaTime;
        if (is_sound_dependent && p >= SoundStepAt && !_effectDone) SoundStep();
        if (p >= ShowNextAt && !_nextDone)
        {
            _nextDone = true;
            if (SharesOnceFlag) _effectDone = true;
            foreach (var o in next_obj) o?.SetActive(true);
        }
    }

    /// <summary>Progress at which the follow-up objects appear.</summary>
    protected virtual float ShowNextAt => 1f;

    /// <summary>Where the end effect is created.</summary>
    protected virtual Vector3 EffectPosition
    {
        get
        {
            var at = Transform.Position;
            return new Vector3(at.X, at.Y, instantiate_z_pos);
        }
    }

    /// <summary>Whether the effect step plays the hit sound again.</summary>
    protected virtual bool ReplaysSound => true;

    /// <summary>Whether the effect step and the follow-up step share one once-flag (only the first of them runs).</summary>
    protected virtual bool SharesOnceFlag => false;

    private void SoundStep()
    {
        _effectDone = true;
        if (SharesOnceFlag) _nextDone = true;
        if (ReplaysSound && SoundsOn && hit_sound is not null) _audio?.PlayOneShot(hit_sound);
        if (sound_end_effect is not null) Instantiate(sound_end_effect, EffectPosition, Quaternion.Identity);
    }
}
