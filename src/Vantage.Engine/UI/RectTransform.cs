using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// The rectangle of a UI object, beside its <see cref="Engine.Transform"/>: anchors in the parent's rectangle,
/// a pivot, a position from the anchors and a size delta, as in the usual canvas layout. The hierarchy is the
/// transform's; the transform's local scale scales the rectangle about its pivot (position and rotation of the
/// transform are not used). A rectangle under a <see cref="Canvas"/> root resolves to screen pixels with the
/// origin at the bottom left.
/// </summary>
public sealed partial class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private int _version;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) { _anchorMin = value; _version++; } }
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) { _anchorMax = value; _version++; } }
    }

    /// <summary>The point the rectangle is placed and scaled about, as a fraction of its own size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot != value) { _pivot = value; _version++; } }
    }

    /// <summary>Position of the pivot relative to the anchor point (the anchors blended by the pivot), in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set { if (_anchoredPosition != value) { _anchoredPosition = value; _version++; } }
    }

    /// <summary>Size beyond the distance between the anchors, in parent units (the plain size when the anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { _sizeDelta = value; _version++; } }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 offset = value - OffsetMin;
            SizeDelta = _sizeDelta - offset;
            AnchoredPosition = _anchoredPosition + offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 offset = value - OffsetMax;
            SizeDelta = _sizeDelta + offset;
            AnchoredPosition = _anchoredPosition + offset * _pivot;
        }
    }

    /// <summary>The transform's local scale, applied about the pivot (x and y).</summary>
    public Vector2 LocalScale
    {
        get { var s = Transform.LocalScale; return new Vector2(s.X, s.Y); }
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>The parent's rectangle, or null at the root.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            var parent = Transform.Parent;
            if (parent != _parentTransform || (_parentRect is null && parent is not null)) return parent?.GameObject.GetComponent<RectTransform>();
            return _parentRect;
        }
    }

    /// <summary>The root canvas above (or on) this object, or null when the rectangle is not under one.</summary>
    public Canvas? Canvas
    {
        get
        {
            RectTransform r = this;
            while (r.ParentRect is { } p) r = p;
            return r.GameObject.GetComponent<Canvas>();
        }
    }

    /// <summary>Anchors at both corners of the parent and no offsets: the rectangle fills its parent.</summary>
    public RectTransform StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>Stretches between two anchors with the given corner offsets (parent units).</summary>
    public RectTransform Stretch(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        OffsetMin = offsetMin;
        OffsetMax = offsetMax;
        return this;
    }

    /// <summary>
    /// A fixed-size rectangle anchored at one point of the parent, with the pivot at the same point, so
    /// (0,0) with position (10,10) sits 10 units in from the parent's lower-left corner.
    /// </summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Makes a child UI object with its own rectangle (centred, 100 x 100 until placed).</summary>
    public RectTransform CreateChild(string name)
    {
        var child = new GameObject(Runtime, name, Transform);
        return child.AddComponent<RectTransform>();
    }

    /// <summary>The rectangle on screen in pixels, origin bottom left.</summary>
    public Rect GetScreenRect()
    {
        Resolve();
        return _screenRect;
    }

    /// <summary>The pivot's point on screen in pixels: where the host rotates and scales the drawing about.</summary>
    public Vector2 GetScreenPivot()
    {
        Rect r = GetScreenRect();
        return new Vector2(r.X + r.Width * _pivot.X, r.Y + r.Height * _pivot.Y);
    }

    /// <summary>
    /// Turn of the drawing about the pivot in degrees, counter-clockwise on screen: the transform's world angle
    /// about z (a dial's needle). Layout and touches use the unturned rectangle.
    /// </summary>
    public float ScreenRotationDegrees => Transform.EulerAngles.Z;

    /// <summary>True when the screen point (pixels) lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 point) => GetScreenRect().Contains(point);

    /// <summary>Width and height in this rectangle's own units (before its own scale): what text and children lay out in.</summary>
    public Vector2 Size
    {
        get { Resolve(); return _size; }
    }

    /// <summary>Screen pixels per unit of this rectangle's own space (canvas scale times every local scale down to here).</summary>
    public Vector2 PixelsPerUnit
    {
        get { Resolve(); return _pixelsPerUnit; }
    }

    /// <summary>A counter that changes whenever the resolved screen rectangle changes.</summary>
    public int LayoutStamp
    {
        get { Resolve(); return _stamp; }
    }
}
