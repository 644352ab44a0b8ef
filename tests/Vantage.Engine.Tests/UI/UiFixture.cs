/*
 * Builds the small UI hierarchies that the UI tests share. Slider and Button both start from Box,
 * which creates a named child with an Image, and add their component to that same object. Callers
 * keep the returned component and reach the rectangle or the game object through it.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.UI;

/// <summary>Small UI builders for the tests: a canvas, boxes placed from the lower-left corner, buttons, sliders.</summary>
internal static class UiFixture
{
    public static Canvas Canvas(TestRuntime rt, string name = "canvas", int sortOrder = 0)
    {
        var canvas = rt.Create(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// Position is the offset of the box's lower-left corner from the parent's, in canvas units.
    /// With raycast false the picture no longer blocks what lies beneath it.
    /// </summary>
    public static Image Box(RectTransform parent, string name, Vector2 position, Vector2 size, bool raycast = true)
    {
        var rect = parent.CreateChild(name).Place(Vector2.Zero, position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.RaycastTarget = raycast;
        return image;
    }

    public static Button Button(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        // The image keeps its default raycast target, which gives the button an area to be hit.
        var image = Box(parent, name, position, size);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>A horizontal slider with a background, a fill area and a handle area, 0..1.</summary>
    public static Slider Slider(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var background = Box(parent, name, position, size);
        var slider = background.GameObject.AddComponent<Slider>();
        var fillArea = background.RectTransform.CreateChild("fill area").StretchToParent();
        var fill = fillArea.CreateChild("fill").StretchToParent();
        // The fill is decoration, so it must not take the pointer from the background that carries
        // the slider.
        fill.GameObject.AddComponent<Image>().RaycastTarget = false;
        var handleArea = background.RectTransform.CreateChild("handle area").StretchToParent();
        var handle = handleArea.CreateChild("handle");
        handle.SizeDelta = new Vector2(20f, 0f);
        handle.GameObject.AddComponent<Image>();
        // The slider learns of its moving parts only through these two properties, so they are
        // assigned once both rectangles exist under their areas.
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }
}
