using System.Numerics;

namespace Vantage.Desktop;

/// <summary>
/// A stick's reading as a look speed: nothing inside the dead zone (a worn stick rests off centre), then
/// squared, so a small tilt aims finely and a full one turns fast.
/// </summary>
internal static class PadStick
{
    /// <summary>The part of the stick's travel that reads as rest.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>The deflection, 0 to 1 in length, with the same direction as the stick.</summary>
    public static Vector2 Shape(Vector2 raw)
    {
        float length = raw.Length();
        if (length <= DeadZone || !float.IsFinite(length)) return Vector2.Zero;
        float past = MathF.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return raw / length * (past * past);
    }
}
