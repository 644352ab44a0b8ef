using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Brings a tower soldier down under its canopy to its landing point; on landing the canopy goes and the soldier's
/// alarm runs, once. A soldier shot on the way stops gliding and falls (its canopy spins away).
/// </summary>
public sealed class Parachute : Behaviour
{
    public GameObject? parachute;
    public GameObject? spawn_pos;
    public float speed = 10f;
    public bool once = true;

    protected override void Start() => GameObject.Scene.GetModule<EnemyRoster>().paratroopers++;

    protected override void Update()
    {
        if (spawn_pos is not { IsDestroyed: false } landing || EnemyLinks.is_dead(GameObject)) return;
        Vector3 to = landing.Transform.Position;
        Transform.Position = Vectors.MoveTowards(Transform.Position, to, speed * Time.DeltaTime);
        if (Vector3.DistanceSquared(Transform.Position, to) >= 1e-10f) return;
        parachute?.SetActive(false);
        if (!once) return;
        once = false;
        if (GetComponent<enemy_movement_tower>() is not { } tower) return;
        tower.is_para = false;
        tower.start_action();
    }
}
