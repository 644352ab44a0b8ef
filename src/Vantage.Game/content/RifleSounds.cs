/*
 * Computes the rifle, rocket and golden-bullet sounds as mono sample arrays when the class is
 * initialised, and keeps them in static fields for the guns and projectiles to share. Shot,
 * Clicks, Hiss and Whoosh each fill a buffer from a noise source seeded by the sound's name, shape
 * it over time and wrap it in an AudioClip. Samples have to stay within -1 to 1, by a clamp or by
 * the arithmetic itself.
 */
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The rifles' sounds, synthesised once: shots are a noise crack over a low thump, bolts and reloads are
/// metal clicks and a slide, the rocket a rushing hiss, the golden bullet a rising whoosh and a heavy hit.
/// </summary>
public static class RifleSounds
{
    private const int Rate = 22050;

    public static readonly AudioClip SniperShot = Shot("sniper_shot", 0.9f, 70f, 0.09f);
    public static readonly AudioClip RifleShot = Shot("rifle_shot", 0.35f, 110f, 0.05f);
    public static readonly AudioClip MachineGunShot = Shot("machine_gun_shot", 0.25f, 130f, 0.04f);
    public static readonly AudioClip RocketShot = Shot("rocket_shot", 1.2f, 45f, 0.2f);
    public static readonly AudioClip BoltEnd = Clicks("bolt_end", 0.45f, [0.02f, 0.25f]);
    public static readonly AudioClip ReloadStart = Clicks("reload_start", 0.9f, [0.05f, 0.4f, 0.7f]);
    /// <summary>
    /// Real silence a tenth of a second long, 2205 zero samples.
    /// </summary>
    public static readonly AudioClip Mute = AudioClip.FromSamples("mute", new float[Rate / 10], 1, Rate);
    public static readonly AudioClip RocketFlight = Hiss("rocket_flight", 2f, 0.35f);
    public static readonly AudioClip GoldenFire = Shot("golden_fire", 1.4f, 55f, 0.15f);
    public static readonly AudioClip GoldenMoving = Whoosh("golden_moving", 3f);
    public static readonly AudioClip GoldenHit = Shot("golden_hit", 1f, 40f, 0.25f);

    // A stable seed per sound, so every run synthesises the same samples.
    private static int Seed(string name)
    {
        // A hand-made hash, because .NET's own string hash changes from process to process. "ab"
        // gives (17 * 31 + 97) * 31 + 98 = 19442. Renaming a sound changes its noise.
        int h = 17;
        foreach (char c in name) h = h * 31 + c;
        return h;
    }

    private static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    // A crack of noise that dies in `crack` seconds over a sine thump that sinks from `pitch` Hz.
    private static AudioClip Shot(string name, float seconds, float pitch, float crack)
    {
        var s = Buffer(seconds);
        var noise = new RandomSource(Seed(name));
        float phase = 0f, low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float n = noise.Range(-1f, 1f);
            // A simple low-pass filter: low moves 8% of the way to each new noise value, which
            // leaves a dull rumble. That also makes it quiet, hence the gain of 2.5 below.
            low += (n - low) * 0.08f;
            float hiss = n * MathF.Exp(-t / crack);
            float rumble = low * 2.5f * MathF.Exp(-t / (seconds * 0.35f));
            // The pitch falls to half by the end, 70 Hz to 35 for the sniper shot. Adding up phase
            // step by step keeps the wave unbroken while the frequency changes.
            phase += 2f * MathF.PI * pitch * (1f - 0.5f * MathF.Min(t / seconds, 1f)) / Rate;
            float thump = MathF.Sin(phase) * MathF.Exp(-t / (seconds * 0.18f));
            // The weights add up to 1.5 before the rumble's gain, so the loud start can pass 1 and
            // needs the clamp.
            s[i] = Math.Clamp(0.55f * hiss + 0.35f * rumble + 0.6f * thump, -1f, 1f);
        }
        return AudioClip.FromSamples(name, s, 1, Rate);
    }

    private static AudioClip Clicks(string name, float seconds, float[] at)
    {
        var s = Buffer(seconds);
        var noise = new RandomSource(Seed(name));
        foreach (float start in at)
        {
            int from = (int)(start * Rate);
            // Each click lasts at most 1102 samples, 50 ms, by which time its 8 ms decay has left
            // about 0.2%. The length test cuts off a click that runs past the end; start times
            // must not be negative.
            for (int i = from; i < s.Length && i < from + Rate / 20; i++)
            {
                float t = (i - from) / (float)Rate;
                float ring = MathF.Sin(2f * MathF.PI * 2400f * t) * 0.5f + noise.Range(-1f, 1f) * 0.5f;
                s[i] += ring * MathF.Exp(-t / 0.008f) * 0.8f;
            }
        }
        // The slide between the clicks.
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // The slide swells from nothing to 0.05 at the middle and fades again. The clamp also
            // covers the clicks added above.
            s[i] = Math.Clamp(s[i] + noise.Range(-1f, 1f) * 0.05f * MathF.Sin(MathF.PI * t / seconds), -1f, 1f);
        }
        return AudioClip.FromSamples(name, s, 1, Rate);
    }

    private static AudioClip Hiss(string name, float seconds, float level)
    {
        var s = Buffer(seconds);
        var noise = new RandomSource(Seed(name));
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            low += (noise.Range(-1f, 1f) - low) * 0.2f;
            // No clamp is needed: low is a running average of values within 1, so a level of 0.35
            // stays within 0.7. A level above 0.5 could go over. The loudness has no fade, which
            // suits a looped sound.
            s[i] = low * level * 2f;
        }
        return AudioClip.FromSamples(name, s, 1, Rate);
    }

    private static AudioClip Whoosh(string name, float seconds)
    {
        var s = Buffer(seconds);
        var noise = new RandomSource(Seed(name));
        float low = 0f, phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // The filter opens from 0.02 to 0.32, so the noise brightens while the tone climbs
            // from 180 to 400 Hz.
            float k = 0.02f + 0.3f * t / seconds;
            low += (noise.Range(-1f, 1f) - low) * k;
            phase += 2f * MathF.PI * (180f + 220f * t / seconds) / Rate;
            float swell = MathF.Sin(MathF.PI * MathF.Min(t / seconds, 1f));
            s[i] = Math.Clamp((low * 1.4f + MathF.Sin(phase) * 0.15f) * swell, -1f, 1f);
        }
        return AudioClip.FromSamples(name, s, 1, Rate);
    }
}
