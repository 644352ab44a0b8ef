using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A path round the target: clear when nothing on the excluded layers stands in the space it sweeps.</summary>
public sealed class EnemyPathController : PathController
{
    /// <summary>Layer numbers whose colliders make the path unusable (walls, buildings, cover).</summary>
    public List<int> excludedMasks = new();

    private static readonly List<Collider> Overlaps = new();

    // The box turns with the path (its centre too), so it covers the space the camera will actually ride through.
    public override bool CheckIfPathISClear(Transform target, float distance, Quaternion orientation)
    {
        if (boxCollider is null) return true;
        Vector3 centre = target.Position + Vector3.Transform(boxCollider.Center, orientation);
        Overlaps.Clear();
        Physics.OverlapBox(centre, boxCollider.Size * 0.5f, orientation, Overlaps, Physics.AllLayers, QueryTriggers.Ignore);
        foreach (var hit in Overlaps)
        {
            if (!excludedMasks.Contains(hit.GameObject.Layer)) continue;
            Log.Info(hit.GameObject.Name);
            Log.Info("not free");
            Overlaps.Clear();
            return false;
        }
        Overlaps.Clear();
        return true;
    }
}
