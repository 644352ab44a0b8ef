using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// Finding controls the way a player sees them: by object name among the active UI of every canvas, with the
/// screen point a finger would press. The test harness and the mission bot press buttons through these.
/// </summary>
public static class UiQueries
{
    /// <summary>
    /// The active, enabled component of a type on an object with that name under any canvas; when several match,
    /// the top-most in drawing order (the one a finger would reach). Null when there is none.
    /// </summary>
    public static T? Find<T>(Runtime runtime, string name) where T : Component
    {
        var canvases = EventSystem.For(runtime).OrderedCanvases;
        T? found = null;
        for (int i = 0; i < canvases.Count; i++)
        {
            var match = FindLast<T>(canvases[i].GameObject, name);
            if (match is not null) found = match;
        }
        return found;
    }

    /// <summary>The active button with that object name (see <see cref="Find{T}"/>).</summary>
    public static Button? FindButton(Runtime runtime, string name) => Find<Button>(runtime, name);

    /// <summary>The active label with that object name.</summary>
    public static Text? FindText(Runtime runtime, string name) => Find<Text>(runtime, name);

    /// <summary>The active slider with that object name.</summary>
    public static Slider? FindSlider(Runtime runtime, string name) => Find<Slider>(runtime, name);

    /// <summary>The centre of a UI object's rectangle on screen, in pixels with the origin at the bottom left.</summary>
    public static Vector2 ScreenCenter(Component widget)
    {
        var rect = widget.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{widget.Name}' has no RectTransform.");
        return rect.GetScreenRect().Center;
    }

    /// <summary>True when a touch at the control's centre would reach it (nothing on top catches it first).</summary>
    public static bool IsReachable(Component widget)
    {
        var hit = EventSystem.For(widget.Runtime).Raycast(ScreenCenter(widget));
        return hit is not null && hit.Transform.IsChildOf(widget.Transform);
    }

    /// <summary>Adds every active, interactable button under any canvas to the list, in drawing order.</summary>
    public static void FillInteractableButtons(Runtime runtime, List<Button> results)
    {
        var canvases = EventSystem.For(runtime).OrderedCanvases;
        for (int i = 0; i < canvases.Count; i++) AddButtons(canvases[i].GameObject, results);
    }

    /// <summary>Adds every graphic to draw to the list, back to front over all canvases.</summary>
    public static void FillDrawList(Runtime runtime, List<Graphic> results) => EventSystem.For(runtime).FillDrawList(results);

    private static T? FindLast<T>(GameObject obj, string name) where T : Component
    {
        T? found = null;
        if (obj.Name == name && obj.GetComponent<T>() is { } c && (c is not Behaviour b || b.Enabled)) found = c;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var match = FindLast<T>(child, name);
            if (match is not null) found = match;
        }
        return found;
    }

    private static void AddButtons(GameObject obj, List<Button> results)
    {
        if (obj.GetComponent<Button>() is { IsInteractable: true } button) results.Add(button);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf && !child.IsDestroyed) AddButtons(child, results);
        }
    }
}
