using System.Numerics;
using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>How loud a voice is on each side: its volume, the distance rolloff and the pan of a spatial source.</summary>
internal static class SpatialGain
{
    /// <summary>
    /// Left and right gains. A 2D voice (blend 0) is centred at its volume; a 3D one falls off as min/distance
    /// beyond its minimum distance (held at its maximum distance) and pans with equal power toward its side
    /// of the listener. Blends between the two by the source's spatial blend.
    /// </summary>
    public static (float Left, float Right) Of(float volume, float spatialBlend, Vector3 source, float minDistance, float maxDistance, Vector3 listener, Vector3 listenerRight)
    {
        const float Centre = 0.70710677f;
        float blend = Math.Clamp(spatialBlend, 0f, 1f);
        if (blend <= 0f) return (volume, volume);
        var offset = source - listener;
        float distance = offset.Length();
        float min = MathF.Max(minDistance, 0.01f);
        float held = MathF.Min(distance, MathF.Max(maxDistance, min));
        float attenuation = held <= min ? 1f : min / held;
        float pan = distance > 1e-4f ? Math.Clamp(Vector3.Dot(offset / distance, listenerRight), -1f, 1f) : 0f;
        float angle = (pan + 1f) * MathF.PI / 4f; // 0 = hard left, pi/2 = hard right
        float left = MathF.Cos(angle) / Centre, right = MathF.Sin(angle) / Centre;
        float gain3dLeft = MathF.Min(left, 1f) * attenuation, gain3dRight = MathF.Min(right, 1f) * attenuation;
        return (volume * (1f - blend + blend * gain3dLeft), volume * (1f - blend + blend * gain3dRight));
    }
}
