using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The canopy of a paratrooper shot in the air: it comes loose, spins and drifts off, then is gone.</summary>
public sealed class parachute_spin : Behaviour
{
    public float turn_speed = 240f;
    public Vector3 drift = new(1.5f, 2.5f, 0.5f);
    public float life = 4f;

    protected override void OnEnable()
    {
        Transform.SetParent(null);
        Destroy(GameObject, life);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        Transform.Position += drift * dt;
        Transform.Rotate(Vector3.UnitY, turn_speed * dt, Space.World);
    }
}
