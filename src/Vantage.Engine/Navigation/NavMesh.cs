using System.Numerics;

namespace Vantage.Engine;

/// <summary>Navigation queries on the active scene's <see cref="NavigationArea"/> of the current runtime.</summary>
public static class NavMesh
{
    /// <summary>The active scene's navigation area.</summary>
    public static NavigationArea Area => Runtime.Current.Scenes.Active.GetModule<NavigationArea>();

    /// <summary>The walkable point nearest to a point within a distance; false if none is that close.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance) =>
        Area.SamplePosition(sourcePosition, out hit, maxDistance);

    /// <summary>Fills a reusable path between two points; see <see cref="NavigationArea.CalculatePath"/>.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, NavMeshPath path) =>
        Area.CalculatePath(sourcePosition, targetPosition, path);

    /// <summary>True when a straight walk from source to target meets an edge or obstacle first; see <see cref="NavigationArea.Raycast"/>.</summary>
    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit) =>
        Area.Raycast(sourcePosition, targetPosition, out hit);
}
