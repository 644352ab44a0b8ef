using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Keeps a vehicle turned toward the next point of its route, there and back: at each end the point just
/// reached is the target once more before the route reverses. The driving itself is <see cref="RouteDrive"/>'s.
/// </summary>
public sealed class moving_car_script : Behaviour
{
    public List<Transform?> position = new();
    public int i;
    public Transform? target_transform;
    public int counter;
    public bool stop_for_seconds;
    public float speed = 10f;

    // Within this distance a point counts as reached.
    private const float Reached = 0.2f;

    private bool _advancePending;

    protected override void Start() => target_transform = (uint)i < (uint)position.Count ? position[i] : null;

    protected override void Update()
    {
        if (_advancePending)
        {
            advance();
            return;
        }
        if (stop_for_seconds || target_transform is null) return;
        Vector3 to = target_transform.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-6f) Transform.Rotation = Quat.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        if (++counter % 5 != 0) return;
        if (Vector3.Distance(Transform.Position, target_transform.Position) > Reached) return;
        stop_for_seconds = true;
        _advancePending = true;
    }

    private void advance()
    {
        _advancePending = false;
        if ((uint)i < (uint)position.Count && target_transform == position[i]) i++;
        if (i >= position.Count)
        {
            i = 0;
            position.Reverse();
        }
        target_transform = (uint)i < (uint)position.Count ? position[i] : null;
        stop_for_seconds = false;
    }
}
