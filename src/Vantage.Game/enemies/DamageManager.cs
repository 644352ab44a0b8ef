using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Hit points of a destructible object: a hit sound per hit, its wreck in place of it when they run out.</summary>
public sealed class DamageManager : Behaviour
{
    public GameObject? parent;
    public List<AudioClip?> HitSound = new();
    public Template? Effect;
    public int HP;

    // The object goes at the end of the frame: a later hit in that frame must not leave a second wreck.
    private bool _wrecked;

    protected override void Start() => parent = GameObject.Find("parent");

    public void ApplyDamage(int amount)
    {
        if (HP < 0 || _wrecked) return;
        if (HitSound.Count > 0) play_at_point(HitSound[Rng.Range(0, HitSound.Count)]);
        HP -= amount;
        if (HP > 0) return;
        _wrecked = true;
        if (Effect is not null)
        {
            var wreck = Instantiate(Effect, Transform.Position, Transform.Rotation);
            if (parent is { IsDestroyed: false }) wreck.Transform.SetParent(parent.Transform);
        }
        Destroy(GameObject);
    }

    private void play_at_point(AudioClip? clip)
    {
        if (clip is null) return;
        var voice = new GameObject("hit_sound");
        voice.Transform.Position = Transform.Position;
        SoundObjects.Source(voice).PlayOneShot(clip);
        Destroy(voice, clip.Length + 0.1f);
    }
}
