using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The trigger finger of a soldier that moves between firing positions: its rifle is a weapon controller on the
/// soldier's muzzle, armed by the alarm (<c>start_firing</c>) and allowed to fire only while the animator holds the
/// firing stand, so the soldier fires when it stands up from cover or steps out from a pillar and never on the run.
/// A golden bullet in flight, the end of the mission and death hold the trigger.
/// </summary>
public sealed class SoldierRifle : Behaviour
{
    public enemy_weapon_controller? weapon;
    public Animator? anim;
    public bool alarmed;

    protected override void Start()
    {
        anim ??= GameObject.GetComponentInChildren<Animator>();
        if (weapon is not null) weapon.Enabled = false;
    }

    /// <summary>The alarm, from the soldier's health (the same message its movement hears).</summary>
    public void start_firing()
    {
        alarmed = true;
        weapon?.start_firing();
    }

    protected override void Update()
    {
        if (weapon is null || weapon.IsDestroyed) return;
        bool fire = alarmed && !EnemyLinks.is_dead(GameObject) && !EnemyLinks.golden_bullet() && !EnemyLinks.game_end()
            && anim is { IsDestroyed: false } a && a.GetCurrentAnimatorStateInfo(0).IsTag(SoldierAnimator.firing_stand_tag);
        if (fire == weapon.Enabled) return;
        // The player may have moved on the circuit since the last stand.
        if (fire) weapon.get_player_pos();
        weapon.Enabled = fire;
    }
}
