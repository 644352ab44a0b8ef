using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// A tower soldier: holds its place and, once alarmed (at once, unless it is still coming down by parachute),
/// arms its tower attacker, walking first to its shooting point when it has one.
/// </summary>
public sealed class enemy_movement_tower : enemy_wanderer
{
    public GameObject? pos_to_shoot;
    public bool move;

    /// <summary>True while the soldier hangs under its parachute; the landing clears it.</summary>
    public bool is_para;

    public float step;

    /// <summary>Distance from the shooting point at which the soldier starts to fight.</summary>
    public const float ShootPointReach = 5f;

    protected override bool walks_route => false;

    /// <summary>The tower (or other carrier) it stood on before it let go of it: its wreck still takes the soldier down.</summary>
    public heli_controller? carrier;

    protected override void Start()
    {
        carrier ??= Transform.Parent?.GetComponentInParent<heli_controller>();
        Transform.SetParent(null);
        base.Start();
        if (!is_para) start_action();
    }

    public override void start_action()
    {
        if (is_hitted || is_para) return;
        stop_and_react();
        SetBool(SoldierAnimator.being_hit, false);
        if (GetComponent<enemy_attacking_tower>() is not { } attacker) return;
        if (pos_to_shoot is null) attacker.Enabled = true;
        else
        {
            SetBool(SoldierAnimator.running, true);
            move = true;
        }
        attacker.my_spawn_id_is = my_spawn_id_is;
    }

    protected override void every_frame()
    {
        if (pos_to_shoot is not { IsDestroyed: false } point || !move) return;
        step = speed * Time.DeltaTime;
        Vector3 to = point.Transform.Position;
        Transform.Position = Vectors.MoveTowards(Transform.Position, to, step);
        if (Transform.Position != to) Transform.LookAt(to);
        if (Vector3.Distance(Transform.Position, to) > ShootPointReach) return;
        move = false;
        hand_over_to<enemy_attacking_tower>();
    }

    protected override void reaction_ended() => arm<enemy_attacking_tower>();
}
