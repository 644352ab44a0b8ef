using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The bright instant of an explosion: its light fades out over <see cref="fade_time"/>, then the effect goes.</summary>
public sealed class explosion_flash : Behaviour
{
    public Light? flash;
    public float fade_time = 0.35f;
    public float lifetime = 3f;

    private float _peak;
    private float _age;

    // The authored brightness, before any use faded the light.
    protected override void Awake() => _peak = flash?.Intensity ?? 0f;

    protected override void OnEnable()
    {
        _age = 0f;
        if (flash is not null) flash.Intensity = _peak;
    }

    protected override void Start() => Destroy(GameObject, lifetime);

    protected override void Update()
    {
        if (flash is null) return;
        _age += Time.DeltaTime;
        flash.Intensity = _peak * Mathf.Clamp01(1f - _age / fade_time);
    }
}
