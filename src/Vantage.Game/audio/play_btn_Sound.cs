/*
 * Each public method plays its own clip through one shared source, and Click can also arrive as
 * the message ButtonSound sends to the main camera.
 */
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The menu camera's button sounds; its source follows the effects volume like every other.</summary>
public sealed class play_btn_Sound : Behaviour
{
    public AudioSource? asource;
    public AudioClip? btn_click;
    public AudioClip? start_Sound;
    public AudioClip? career_Sound;
    public AudioClip? back_Sound;
    public AudioClip? whoosh_Sound;
    public AudioClip? lockBtn;
    public AudioClip? UpgradeSound;

    /// <summary>
    /// Must not be readonly: Take changes the struct, and on a readonly field it would change a
    /// copy and let every click through.
    /// </summary>
    private OncePerFrame _click;

    protected override void Awake() => asource ??= GetComponent<AudioSource>();

    public void Click()
    {
        // Two requests in the same frame give one click; the second Take returns false.
        if (_click.Take()) Play(btn_click);
    }

    public void UpGrade() => Play(UpgradeSound);

    public void LockBtn() => Play(lockBtn);

    public void Start_Game() => Play(start_Sound);

    public void Career() => Play(career_Sound);

    public void Back() => Play(back_Sound);

    public void Whoosh() => Play(whoosh_Sound);

    private void Play(AudioClip? clip)
    {
        // A clip or source left unset means silence, not an error.
        if (clip is not null && asource is not null) asource.PlayOneShot(clip);
    }
}
