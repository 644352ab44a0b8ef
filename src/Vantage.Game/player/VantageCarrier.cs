using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Where the player's vantage point is moved: the craft he sits in (his parent tagged "player_heli", whose turns
/// his look rides on), or himself when he sits in none. Point lists of waypoint holders are read here too.
/// </summary>
public static class VantageCarrier
{
    /// <summary>The transform that carries the player.</summary>
    public static Transform Of(Transform player) =>
        player.Parent is { } craft && craft.GameObject.CompareTag(GameTags.player_heli) ? craft : player;

    /// <summary>
    /// The container's own object at index 0, then its descendants in hierarchy order (children before their
    /// later siblings). Index 0 is never a target.
    /// </summary>
    public static void Points(GameObject container, List<GameObject> into)
    {
        into.Clear();
        into.Add(container);
        AddDescendants(container.Transform, into);
    }

    private static void AddDescendants(Transform parent, List<GameObject> into)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            into.Add(children[i].GameObject);
            AddDescendants(children[i], into);
        }
    }
}
