namespace Vantage.Game;

/// <summary>A camera round the bullet, for shots longer than <see cref="minDistance"/> and shorter than <see cref="maxDistance"/> (both strict).</summary>
public sealed class BulletTrackingSetup : TrackingSetup
{
    public float minDistance;
    public float maxDistance;
}
