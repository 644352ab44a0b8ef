using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The wanderer: walks its own route until alarmed or hit, reacts, then hands over to its attacker. It also
/// flinches at hits and stops for a golden bullet, walking on after it.
/// </summary>
public sealed class enemy_movement2 : enemy_wanderer
{
    public override void start_action() => route_alarm();

    /// <summary>A hit that does not kill: the walking soldier flinches and reacts, the idle one flinches and attacks.</summary>
    public void hit_play_2()
    {
        is_hitted = true;
        if (is_normal_moving)
        {
            is_normal_moving = false;
            SetBool(SoldierAnimator.being_hit, true);
            follow(SoldierAnimator.hit_state);
        }
        else if (is_idle)
        {
            SetBool(SoldierAnimator.being_hit, true);
            follow(SoldierAnimator.hit_state_2);
        }
    }

    /// <summary>Stops for a golden bullet; the first frame after it walks on.</summary>
    public void golden_stop()
    {
        is_normal_moving = false;
        golden_bullet_start = true;
    }
}
