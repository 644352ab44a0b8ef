namespace Vantage.Game;

/// <summary>The boat's circuit: waves open only through a pending speed-up, and mission 1 keeps the boat moored.</summary>
public sealed class bird_movement_Boat : CircuitMovement
{
    protected override string ContainerTag => GameTags.boat_wandering_pos;
    protected override bool ShowsEnemyAtEachPoint => false;
    protected override bool Holds => GameManager.level_no == 1;
}
