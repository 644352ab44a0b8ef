namespace Vantage.Game;

public sealed partial class GunHanddle
{
    /// <summary>The fire button, every frame it is held.</summary>
    public void Shoot() => CurrentGun?.Shoot();

    public void Reload() => CurrentGun?.Reload();

    /// <summary>The timeline golden bullet's intro has ended.</summary>
    public void GoldenBullet() => CurrentGun?.GoldenTimelineEnd();
}
