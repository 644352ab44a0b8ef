using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Spins a rotor about its own vertical axis in game time, so it stands still while time does.</summary>
public sealed class rotor_spinner : Behaviour
{
    /// <summary>Degrees a second.</summary>
    public float speed = 1300f;

    protected override void Update() => Transform.Rotate(0f, speed * Time.DeltaTime, 0f);
}
