using System.Numerics;

namespace Vantage.Engine;

public sealed partial class EventSystem
{
    /// <summary>
    /// The top-most raycast-target graphic at a screen point (pixels, origin bottom left), or null. Higher canvases
    /// come first; inside a canvas, children above their parent and later siblings above earlier ones. Inactive
    /// objects and disabled graphics are skipped.
    /// </summary>
    public Graphic? Raycast(Vector2 point)
    {
        RefreshOrder();
        return RaycastOrdered(point);
    }

    private Graphic? RaycastOrdered(Vector2 point)
    {
        for (int i = _ordered.Count - 1; i >= 0; i--)
        {
            var canvas = _ordered[i];
            if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled) continue;
            var hit = TopMost(canvas.GameObject, point);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Adds every raycast-target graphic at the point to the list, top-most first.</summary>
    public void RaycastAll(Vector2 point, List<Graphic> results)
    {
        RefreshOrder();
        for (int i = _ordered.Count - 1; i >= 0; i--)
        {
            var canvas = _ordered[i];
            if (canvas.IsActiveAndEnabled) AllAt(canvas.GameObject, point, results);
        }
    }

    // Reverse drawing order: last child first, each subtree before its root.
    private static Graphic? TopMost(GameObject obj, Vector2 point)
    {
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var hit = TopMost(child, point);
            if (hit is not null) return hit;
        }
        var components = obj.Components;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic g && Catches(g, point)) return g;
        return null;
    }

    private static void AllAt(GameObject obj, Vector2 point, List<Graphic> results)
    {
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf && !child.IsDestroyed) AllAt(child, point, results);
        }
        var components = obj.Components;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic g && Catches(g, point)) results.Add(g);
    }

    private static bool Catches(Graphic g, Vector2 point) =>
        g.RaycastTarget && g.Enabled && !g.IsDestroyed && g.RectTransform.GetScreenRect().Contains(point);
}
