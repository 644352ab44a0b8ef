using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// A circuit of waypoints flown by the player's craft: it turns gradually toward the current point and moves
/// along its own facing, so it flies arcs and homes in; each arrival applies the next point's record
/// (<see cref="speed_giver"/>). The craft stays level: it turns about the vertical and climbs or sinks toward the
/// point's height. It halts while a golden bullet flies. The helicopter and the boat differ only in what
/// <see cref="ContainerTag"/>, <see cref="ShowsEnemyAtEachPoint"/> and <see cref="Holds"/> say.
/// </summary>
public abstract class CircuitMovement : Behaviour
{
    public List<GameObject> way_points = new();
    public float chasing_speed = 10f;
    public int current_pt = -1;
    public int rand_pt;
    public Vector3 current_target;
    public bool is_moving;
    public int frame_counter;
    public float damping = 0.9f;
    public bool can_alert_local;
    public bool can_fail_level_local;
    public bool slow_speed;
    public bool increase_speed_bool;

    /// <summary>The speed every ordinary point keeps while a speed-up is pending.</summary>
    public const float SpeedUp = 10f;

    /// <summary>How near a point counts as arrived on the fifth-frame test.</summary>
    public const float ArrivalDistance = 3.3f;

    // Climbing or sinking toward a point's height, as a share of the forward speed.
    private const float ClimbShare = 0.5f;

    private readonly List<GameObject> _soldiers = new();
    private Transform? _craft;
    private DuckManager? _duck;

    /// <summary>The tag of the object whose hierarchy is the circuit.</summary>
    protected abstract string ContainerTag { get; }

    /// <summary>Whether reaching for the next point opens the next wave group.</summary>
    protected abstract bool ShowsEnemyAtEachPoint { get; }

    /// <summary>Whether the circuit stands still in this mission.</summary>
    protected virtual bool Holds => false;

    protected override void Start()
    {
        _craft = VantageCarrier.Of(Transform);
        _duck = GetComponent<DuckManager>();
        GetComponentInChildren<FPSController>()?.ride();
        var container = GameObject.FindWithTag(ContainerTag);
        if (container is null)
        {
            Log.Info("heli_wandering_pos Container Could not found");
            return;
        }
        VantageCarrier.Points(container, way_points);
        next_point();
    }

    /// <summary>Reaches for the next point of the circuit, wrapping from the last to point 1.</summary>
    public void next_point()
    {
        // Only the container: nowhere to fly.
        if (way_points.Count < 2)
        {
            is_moving = false;
            return;
        }
        rand_pt++;
        if (rand_pt >= way_points.Count) rand_pt = 1;
        current_pt = rand_pt;
        current_target = way_points[current_pt].Transform.Position;
        is_moving = true;
        var env = GameObject.FindWithTag(GameTags.env);
        if (env is null)
        {
            Log.Info("Bird_Movement_1 ::: Not able to get env");
            return;
        }
        if (ShowsEnemyAtEachPoint) env.SendMessage(GameMessages.show_enemy);
        var record = way_points[current_pt].GetComponent<speed_giver>();
        if (record is null) return;
        slow_speed = record.interjection_point;
        if (record.interjection_point)
        {
            if (increase_speed_bool)
            {
                env.SendMessage(GameMessages.show_enemy);
                increase_speed_bool = false;
            }
            chasing_speed = record.speed;
        }
        else if (!increase_speed_bool) chasing_speed = record.speed;
        can_alert_local = record.can_alert;
        can_fail_level_local = record.can_fail_level;
    }

    /// <summary>A wave opened: ordinary points keep the top speed until the next interjection point.</summary>
    public void increase_speed()
    {
        increase_speed_bool = true;
        chasing_speed = SpeedUp;
    }

    protected override void Update()
    {
        if (golden_effect_controller.is_golden_bullet || !is_moving || Holds || _craft is null) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Vector3 at = _craft.Position;
        Vector3 to = current_target - at;
        Vector3 level = new(to.X, 0f, to.Z);
        if (level.LengthSquared() > 1e-8f)
            _craft.Rotation = Quat.Slerp(_craft.Rotation, Quat.LookRotation(level), dt * damping);
        Vector3 forward = _craft.Forward;
        float step = chasing_speed * dt;
        Vector3 move = new Vector3(forward.X, 0f, forward.Z) * step;
        move.Y = Mathf.Clamp(to.Y, -step * ClimbShare, step * ClimbShare);
        _craft.Position = at + move;
        _duck?.carry(move);

        float distanceSq = Vector3.DistanceSquared(_craft.Position, current_target);
        frame_counter++;
        if (frame_counter > 4)
        {
            frame_counter = 0;
            if (distanceSq <= ArrivalDistance * ArrivalDistance) Arrive();
        }
        else if (distanceSq < 1e-10f) next_point();
    }

    private void Arrive()
    {
        is_moving = false;
        if (can_fail_level_local) GameObject.FindWithTag(GameTags.ingamegui)?.SendMessage(GameMessages.game_lost_called);
        if (can_alert_local)
        {
            _soldiers.Clear();
            GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier, _soldiers);
            foreach (var s in _soldiers) s.SendMessage(GameMessages.start_action);
            _soldiers.Clear();
        }
        next_point();
    }
}
