using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The two time scales of the timeline golden bullet: the slow motion of the close-up, and normal play.</summary>
public sealed class TimeScaleController : Behaviour
{
    public float slowTimeScale = 0.3f;

    public void SlowDownTime() => Time.TimeScale = slowTimeScale;

    public void SpeedUpTime() => Time.TimeScale = 1f;
}
