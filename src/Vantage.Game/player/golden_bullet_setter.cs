using Vantage.Engine;

namespace Vantage.Game;

/// <summary>In the mission scene: every mission starts with no golden bullet in flight.</summary>
public sealed class golden_bullet_setter : Behaviour
{
    protected override void Start() => golden_effect_controller.is_golden_bullet = false;
}
