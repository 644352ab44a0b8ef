using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// A tower's attacker: attacks where it stands, holds its fire until the player has engaged, and between attacks
/// moves along its own list of shooting points (an empty entry means: stay and attack again).
/// </summary>
public sealed class enemy_attacking_tower : enemy_attacker
{
    public List<GameObject?> shoot_point = [null, null];
    public int shoot_pos_int;

    protected override (int Min, int Max) attack_range => (2, 4);

    protected override float muzzle_flash => 0.05f;

    protected override bool may_fire => EnemyLinks.player_engaged();

    public void my_spawn_id(int id) => my_spawn_id_is = id;

    protected override void Start()
    {
        Transform.SetParent(null);
        base.Start();
    }

    protected override void first_move() => start_attack();

    protected override void start_run_parameters()
    {
        SetBool(SoldierAnimator.running, true);
        SetBool(SoldierAnimator.hide, false);
        SetFloat(SoldierAnimator.rand_running, 0f);
    }

    private GameObject? current_point => (uint)shoot_pos_int < (uint)shoot_point.Count ? shoot_point[shoot_pos_int] : null;

    protected override void leave_shooting()
    {
        SetBool(SoldierAnimator.shoot, false);
        if (current_point is not null) SetBool(SoldierAnimator.hide, false);
        else SetBool(SoldierAnimator.one_farme, true);
        wait = false;
        SetBool(SoldierAnimator.attack, false);
    }

    protected override void crouch_ended()
    {
        var point = current_point;
        if (point is null)
        {
            start_attack();
            SetBool(SoldierAnimator.one_farme, true);
            return;
        }
        shoot_pos_int = shoot_point.Count == 0 ? 0 : (shoot_pos_int + 1) % shoot_point.Count;
        run_to(point);
    }
}
