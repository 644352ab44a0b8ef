using System.Numerics;

namespace Vantage.Game;

/// <summary>A wave's attacker: one bullet per shooting visit, two visits per attack, fights on after the mission has ended.</summary>
public sealed class enemy_attacking_wave : enemy_attacker
{
    protected override bool pauses_at_game_end => false;

    protected override (int Min, int Max) attack_range => (1, 1);

    protected override bool bursts => false;

    protected override Vector3 aim_point() => narrow_aim_point();

    public void my_spawn_id(int id) => my_spawn_id_is = id;
}
