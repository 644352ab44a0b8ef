namespace Vantage.Game;

/// <summary>The ordinary attacker: bursts of fire, flinches when hit, runs on after a hit during its run.</summary>
public sealed class enemy_attacking_1 : enemy_attacker
{
    protected override (int Min, int Max) attack_range => (5, 7);

    protected override float muzzle_flash => 0.01f;

    public void my_spawn_id(int id) => my_spawn_id_is = id;

    /// <summary>A hit that does not kill: a short flinch while attacking, a full hit reaction during the run.</summary>
    public void play_hit_2()
    {
        if (!is_running)
        {
            SetBool(SoldierAnimator.being_hit, true);
            Invoke(nameof(clear_hit), 0.2f);
            return;
        }
        is_running = false;
        SetBool(SoldierAnimator.being_hit, true);
        follow(SoldierAnimator.hit_state);
    }

    public void clear_hit() => SetBool(SoldierAnimator.being_hit, false);
}
