using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A hull's gentle roll and pitch on the swell, in game time.</summary>
public sealed class boat_roll : Behaviour
{
    public float roll_degrees = 2.5f;
    public float roll_seconds = 5.2f;
    public float pitch_degrees = 1f;
    public float pitch_seconds = 3.7f;

    protected override void Update()
    {
        float t = Time.GameTime;
        float roll = roll_degrees * MathF.Sin(t * MathF.Tau / roll_seconds);
        float pitch = pitch_degrees * MathF.Sin(t * MathF.Tau / pitch_seconds + 1f);
        Transform.LocalRotation = Quat.Euler(pitch, 0f, roll);
    }
}
