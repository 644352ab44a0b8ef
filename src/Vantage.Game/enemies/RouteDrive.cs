using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Drives a route vehicle toward the point its <see cref="moving_car_script"/> faces, arriving exactly.</summary>
public sealed class RouteDrive : Behaviour
{
    public moving_car_script? route;

    /// <summary>Metres per second.</summary>
    public float speed = 6f;

    protected override void Start() => route ??= GetComponent<moving_car_script>();

    protected override void Update()
    {
        if (route is not { stop_for_seconds: false, target_transform: { } target }) return;
        Transform.Position = Vectors.MoveTowards(Transform.Position, target.Position, speed * Time.DeltaTime);
    }
}
