using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The machine gun's barrel: turns about its own axis at <see cref="speed"/> degrees per second.</summary>
public sealed class barrel_spinner : Behaviour
{
    public float speed;

    protected override void Update()
    {
        if (speed != 0f) Transform.Rotate(0f, 0f, speed * Time.DeltaTime);
    }
}
