/*
 * Counts down to a real-time deadline set in OnEnable, so the time scale does not affect it;
 * Update overwrites total_time with the seconds left.
 */
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A countdown label in real seconds; it switches its object off at 0, ready to count again when shown.</summary>
public sealed class timer_counter : Behaviour
{
    public float total_time = 10f;
    public float end_time;
    public float time_change_at;
    public float init_time;
    public float max_time;
    public Text? counter_text;

    protected override void OnEnable()
    {
        max_time = total_time;
        init_time = Time.RealtimeSinceStartup;
        end_time = init_time + total_time;
        time_change_at = total_time - 1f;
    }

    protected override void Update()
    {
        if (total_time > 0f)
        {
            total_time = end_time - Time.RealtimeSinceStartup;
            if (time_change_at <= total_time) time_change_at += 1f;
            // The remainder drops whole minutes: 75 seconds left reads 15.
            counter_text?.SetNumber((int)MathF.Round(total_time % 60f, MidpointRounding.AwayFromZero));
        }
        if (total_time <= 0f)
        {
            GameObject.SetActive(false);
            // OnEnable takes its length from total_time, so the full value must be back before the
            // next showing.
            total_time = max_time;
        }
    }
}
