namespace Vantage.Game;

/// <summary>A wave's wanderer: walks its route like <see cref="enemy_movement2"/>, but only an alerting waypoint alarms it and hits get no reaction from it.</summary>
public sealed class enemy_movement_wave : enemy_wanderer
{
    public override void start_action() => route_alarm();
}
