using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// The root of a screen-space overlay UI. Scales its children from a reference resolution to the real screen,
/// blending the width and height ratios geometrically by <see cref="MatchWidthOrHeight"/>, and draws above the
/// 3D view; canvases with a higher <see cref="SortOrder"/> draw (and take touches) above lower ones.
/// A canvas below another canvas adds nothing: it draws as part of its parent.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static long _nextSerial;
    private float _match = 0.5f;
    private EventSystem? _registeredWith;
    private RectTransform? _rect;
    private Vector2 _scaleScreen = new(float.NaN);
    private Vector2 _scaleReference;
    private float _scaleMatch;
    private CanvasScaleMode _scaleMode;
    private float _scale = 1f;

    /// <summary>The resolution the layout is authored for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>0 scales by the width ratio, 1 by the height ratio, between them a geometric blend.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Mathf.Clamp01(value);
    }

    /// <summary>How the screen size turns into the scale factor.</summary>
    public CanvasScaleMode ScaleMode { get; set; }

    /// <summary>Drawing order among canvases: higher is on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>Creation order, to keep canvases of equal sort order in a stable order.</summary>
    internal long Serial { get; } = Interlocked.Increment(ref _nextSerial);

    /// <summary>The canvas's rectangle (added when missing); it always covers the screen.</summary>
    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Screen pixels per canvas unit for the current screen size.</summary>
    public float ScaleFactor => ComputeScaleFactor(Runtime.Input.ScreenSize);

    /// <summary>The screen's size in canvas units (1280 x 720 on a 16:9 screen at the default match).</summary>
    public Vector2 CanvasSize
    {
        get
        {
            Vector2 screen = Runtime.Input.ScreenSize;
            float scale = ComputeScaleFactor(screen);
            return scale > 0f ? screen / scale : screen;
        }
    }

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The scale factor for a screen size.</summary>
    public float ComputeScaleFactor(Vector2 screen)
    {
        Vector2 reference = ReferenceResolution;
        // Every rectangle query reaches the root, so remember the last answer.
        if (screen == _scaleScreen && reference == _scaleReference && _match == _scaleMatch && ScaleMode == _scaleMode) return _scale;
        _scaleScreen = screen;
        _scaleReference = reference;
        _scaleMatch = _match;
        _scaleMode = ScaleMode;
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f) return _scale = 1f;
        if (ScaleMode == CanvasScaleMode.Expand) return _scale = MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        return _scale = MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
    }

    /// <summary>Adds the enabled graphics of active objects under this canvas to the list, in drawing order (back to front).</summary>
    public void FillDrawList(List<Graphic> results)
    {
        if (!IsActiveAndEnabled) return;
        AddDrawn(GameObject, results);
    }

    private static void AddDrawn(GameObject obj, List<Graphic> results)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.Enabled && !g.IsDestroyed) results.Add(g);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf && !child.IsDestroyed) AddDrawn(child, results);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _ = RectTransform;
        if (!IsRootCanvas) return;
        _registeredWith = GameObject.Scene.GetModule<EventSystem>();
        _registeredWith.Register(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _registeredWith?.Unregister(this);
        _registeredWith = null;
    }

    internal void MovedTo(EventSystem system) => _registeredWith = system;
}
