namespace Vantage.Game;

/// <summary>The helicopter's circuit: each point reached for also opens the next wave group.</summary>
public sealed class bird_movement_1 : CircuitMovement
{
    protected override string ContainerTag => GameTags.heli_wandering_pos;
    protected override bool ShowsEnemyAtEachPoint => true;
}
