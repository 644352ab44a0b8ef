using Vantage.Engine;

namespace Vantage.Game;

public sealed partial class FPSInputController
{
    /// <summary>The held fire button, every frame: a shot when the rifle allows, and the player has engaged.</summary>
    public void shoot_pressed()
    {
        (_handler ?? GunHanddle.instance)?.Shoot();
        start = true;
    }

    /// <summary>The reload button.</summary>
    public void reload_pressed() => (_handler ?? GunHanddle.instance)?.Reload();

    /// <summary>The weapon-switch button: the next rifle of the roster.</summary>
    public void switch_pressed() => (_handler ?? GunHanddle.instance)?.SwitchGun();

    /// <summary>A zoom-step button: 1 steps in, -1 steps out.</summary>
    public void zoom_step(int plus) => (_handler ?? GunHanddle.instance)?.ZoomAdjust(plus);
}
