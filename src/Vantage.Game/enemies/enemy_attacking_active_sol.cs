using System.Numerics;

namespace Vantage.Game;

/// <summary>
/// An attacker of the active positions (table "dest_pos_active"): one bullet per shooting visit, long attacks, a
/// spawn id authored on the object, and it fights on after the mission has ended.
/// </summary>
public sealed class enemy_attacking_active_sol : enemy_attacker
{
    protected override string table_tag => GameTags.dest_pos_active;

    protected override bool pauses_at_game_end => false;

    protected override (int Min, int Max) attack_range => (5, 14);

    protected override bool bursts => false;

    protected override Vector3 aim_point() => narrow_aim_point();

    protected override void OnEnable() => Transform.SetParent(null);

    public void start_action() { }
}
