/*
 * Enabling raises IsGoldenBulletActive on the listed rifles and disabling lowers it, whatever
 * value it had before.
 */
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>While the intro shows, the rifles' reload stays silent.</summary>
public sealed class dumm : Behaviour
{
    public List<Gun> guns = new();

    protected override void OnEnable() => Set(true, "Reload  -----------------OFF---   ");

    protected override void OnDisable() => Set(false, "Reload  -----------------ON---   ");

    private void Set(bool active, string line)
    {
        foreach (var gun in guns)
        {
            // The list can outlive its rifles, so destroyed ones are passed over.
            if (gun.IsDestroyed) continue;
            gun.IsGoldenBulletActive = active;
            Log.Info(line);
        }
    }
}
