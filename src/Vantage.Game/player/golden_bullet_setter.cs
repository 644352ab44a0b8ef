using Vantage.Engine;

namespace Vantage.Game;

/// <summary>In the mission scene: every mission starts with no golden bullet under way.</summary>
public sealed class golden_bullet_setter : Behaviour
{
    // A flight cut short by leaving the mission never gave back the HUD it put away; that HUD is gone with its scene.
    protected override void Start()
    {
        golden_effect_controller.is_golden_bullet = false;
        GoldenShot.timeline_running = false;
        GoldenShot.hidden_hud.Clear();
    }
}
