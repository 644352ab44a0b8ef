namespace Vantage.Desktop;

/// <summary>
/// Turns the whole mix down when its voices add up past full scale, instead of clipping them: a gunfight's shots,
/// explosions and radio together would otherwise square off into crackle. The gain drops at once to keep each
/// frame under <see cref="Ceiling"/> and comes back over a quarter of a second, so a lone loud moment dips the mix
/// briefly and a quiet mix passes untouched.
/// </summary>
internal sealed class PeakLimiter
{
    /// <summary>The loudest sample the limiter lets out, a little under full scale.</summary>
    public const float Ceiling = 0.95f;

    private const float ReleaseSeconds = 0.25f;

    private readonly float _release;
    private float _gain = 1f;

    public PeakLimiter(int sampleRate) => _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));

    /// <summary>The gain applied to the last frame (1 when nothing needed turning down).</summary>
    public float Gain => _gain;

    /// <summary>Limits interleaved stereo in place.</summary>
    public void Apply(Span<float> stereo)
    {
        float gain = _gain;
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float peak = MathF.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            float wanted = peak > Ceiling ? Ceiling / peak : 1f;
            gain = wanted < gain ? wanted : gain + (wanted - gain) * _release;
            stereo[i] *= gain;
            stereo[i + 1] *= gain;
        }
        _gain = gain;
    }
}
