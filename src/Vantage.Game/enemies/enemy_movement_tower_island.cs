namespace Vantage.Game;

/// <summary>An island tower's soldier: stands until an alerting waypoint alarms it, then fights from where it stands.</summary>
public sealed class enemy_movement_tower_island : enemy_wanderer
{
    protected override bool walks_route => false;

    public override void start_action()
    {
        if (is_hitted) return;
        stop_and_react();
        SetBool(SoldierAnimator.being_hit, false);
        hand_over_to<enemy_attacking_tower>();
    }
}
