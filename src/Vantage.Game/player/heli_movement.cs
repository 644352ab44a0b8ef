/*
 * Moves the carrier, the tagged craft or else this object, straight toward the second entry of the
 * waypoint list and passes each step to DuckManager. On arrival it enables bird_movement_1 and
 * disables itself, so the two don't both drive the craft.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The helicopter's straight approach to point 1 of its circuit, which then takes over.</summary>
public sealed class heli_movement : Behaviour
{
    public float speed = 3.5f;
    public Transform? target_transform;
    public int counter;
    public bool reached;
    public List<GameObject> way_points = new();

    /// <summary>How near point 1 the approach hands over.</summary>
    public const float HandOverDistance = 0.2f;

    private Transform? _craft;
    private DuckManager? _duck;

    protected override void Start()
    {
        _craft = VantageCarrier.Of(Transform);
        _duck = GetComponent<DuckManager>();
        GetComponentInChildren<FPSController>()?.ride();
        if (GameObject.FindWithTag(GameTags.heli_wandering_pos) is not { } container) return;
        VantageCarrier.Points(container, way_points);
        // Entry 0 is the container itself, so point 1 exists only from two entries up.
        if (way_points.Count < 2) return;
        target_transform = way_points[1].Transform;
        Vector3 to = target_transform.Position - _craft.Position;
        // Height is dropped so the craft turns level instead of tilting its nose toward the point.
        to.Y = 0f;
        // A point straight above or below gives no direction, so the rotation stays.
        if (to.LengthSquared() > 1e-8f) _craft.Rotation = Quat.LookRotation(to);
    }

    protected override void Update()
    {
        if (target_transform is null || _craft is null || reached) return;
        Vector3 at = _craft.Position;
        Vector3 next = Vectors.MoveTowards(at, target_transform.Position, speed * Time.DeltaTime);
        _craft.Position = next;
        _duck?.carry(next - at);
        // Arrival is tested on every fifth frame only; MoveTowards stops at the point, so a late
        // test still passes.
        if (++counter < 5) return;
        counter = 0;
        if (Vector3.Distance(next, target_transform.Position) > HandOverDistance) return;
        reached = true;
        if (GetComponent<bird_movement_1>() is { } circuit) circuit.Enabled = true;
        Enabled = false;
    }
}
