using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// A ground vehicle: drives on the navigation area from its spawn point toward the end point of the same index,
/// stops a few metres short and opens fire with its mounted gun; wrecked by <see cref="explode"/> or by damage
/// beyond its hit points, it leaves a burning wreck.
/// </summary>
public sealed class humvee_controller : Behaviour, IPreparedToSwitchOn
{
    public class_of_trans? start_pos_script;
    public class_of_trans? end_pos_script;
    public int max_start_pos;
    public int max_end_pos;
    public NavMeshAgent? agent;
    public int my_pos_id = -1;
    public Vector3 target_point;
    public float stopping_distance;
    public bool is_moving;
    public int counter;
    public int total_health = 100;
    public bool is_destroyed;
    public GameObject? weapon;
    public Template? destroyed_car;
    public Template? air_strike_explosion;

    private PrebuiltCopies? _wrecks;

    // The wreck is built with the humvee, so its fall in play builds nothing.
    void IPreparedToSwitchOn.Prepare() => WreckAhead.Prepare(destroyed_car, ref _wrecks);

    public void set_spawn_id(int id) => my_pos_id = id;

    protected override void Start()
    {
        is_destroyed = false;
        start_pos_script = GameObject.FindWithTag(GameTags.humvee_spawn_pos)?.GetComponent<class_of_trans>();
        end_pos_script = GameObject.FindWithTag(GameTags.humvee_end_pos)?.GetComponent<class_of_trans>();
        max_start_pos = start_pos_script?.trasn.Count ?? 0;
        max_end_pos = end_pos_script?.trasn.Count ?? 0;
        agent ??= GetComponent<NavMeshAgent>();
        if (end_pos_script is null || max_end_pos == 0 || agent is null)
        {
            Log.Error($"{GameObject.Name}: no humvee end points or no agent; it stays where it was placed");
            return;
        }
        int end = my_pos_id >= 0 && my_pos_id < max_end_pos ? my_pos_id : Rng.Range(0, max_end_pos);
        target_point = end_pos_script.trasn[end]?.Position ?? Transform.Position;
        agent.SetDestination(target_point);
        agent.Speed = Rng.Range(7f, 9f);
        is_moving = true;
        stopping_distance = Rng.Range(5, 15);
        // The driver brakes ahead of the stop, so the vehicle halts there rather than coasting on past it.
        agent.StoppingDistance = stopping_distance;
    }

    protected override void Update()
    {
        if (!is_moving || ++counter % 5 != 0) return;
        if (Vector3.Distance(Transform.Position, target_point) > stopping_distance) return;
        if (agent is not null) agent.IsStopped = true;
        is_moving = false;
        weapon?.SendMessage(GameMessages.start_firing);
    }

    public void explode()
    {
        if (is_destroyed) return;
        wreck(null);
    }

    public void damage(int n)
    {
        if (is_destroyed) return;
        total_health -= n;
        if (total_health < 0) wreck(air_strike_explosion);
    }

    /// <summary>The player's bullets and rockets and the air strike hit it by the name soldiers answer.</summary>
    public void damage_is(int n) => damage(n);

    private void wreck(Template? explosion)
    {
        is_destroyed = true;
        GameManager.humvee_destroyed++;
        VehicleTally.humvees++;
        Log.Info($"{GameObject.Name} wrecked");
        GameObject.Tag = GameTags.Untagged;
        if (destroyed_car is not null)
            GameObject.Destroy(WreckAhead.Take(destroyed_car, ref _wrecks, Transform.Position, Quat.Euler(Transform.LocalEulerAngles)), heli_controller.WreckSeconds);
        if (explosion is not null) ObjectPool.Current.Take(explosion, Transform.Position, Quaternion.Identity);
        GameObject.FindWithTag(GameTags.interactive_sound)?.SendMessage(GameMessages.building_blast_sound);
        GameObject.Destroy(GameObject);
    }
}
