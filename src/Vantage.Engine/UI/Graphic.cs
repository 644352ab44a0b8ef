namespace Vantage.Engine;

/// <summary>
/// Something a canvas draws: an <see cref="Image"/> or a <see cref="Text"/>. A graphic with
/// <see cref="RaycastTarget"/> set catches touches over its rectangle, and the event system hands them to the
/// first handler on it or its ancestors.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rect;

    /// <summary>Colour (a tint for sprites); alpha 0 hides the graphic but it still catches touches.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether touches over this graphic hit it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The graphic's rectangle (added when missing).</summary>
    public RectTransform RectTransform => _rect is { IsDestroyed: false } r ? r : _rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The root canvas that draws this graphic, or null when it is not under one.</summary>
    public Canvas? Canvas => RectTransform.Canvas;

    /// <summary>The tint of a selectable control on the same object (pressed, disabled ...), white when there is none.</summary>
    public Color ControlTint
    {
        get
        {
            var components = GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Selectable s && s.TargetGraphic == this) return s.CurrentTint;
            return Color.White;
        }
    }

    /// <summary>The colour to draw: <see cref="Color"/> times the tint of a control that targets it on this object.</summary>
    public Color DrawColor => Color * ControlTint;
}
