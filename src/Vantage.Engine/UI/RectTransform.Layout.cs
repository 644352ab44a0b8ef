/*
 * Turns anchors, pivot, offsets and scale into a cached screen rectangle, a size in units and a
 * pixels-per-unit factor. Resolve brings the parent up to date first, recursively, then compares
 * its stamp and the local version counters with those last seen, and calls Compute only on a
 * difference. The cached results hold only after Resolve, so the getters call it before reading
 * them.
 */
using System.Numerics;

namespace Vantage.Engine;

public sealed partial class RectTransform
{
    private Transform? _parentTransform;
    private RectTransform? _parentRect;
    /// <summary>
    /// Besides a parent's stamp, this holds two markers: int.MinValue forces a recompute, and -1
    /// records that the root canvas branch ran last.
    /// </summary>
    private int _seenParentStamp = int.MinValue;
    private int _seenVersion = -1;
    private int _seenTransformVersion = -1;
    private Vector2 _seenScreen;
    private float _seenCanvasScale;
    private Rect _screenRect;
    private Vector2 _size;
    private Vector2 _pixelsPerUnit = Vector2.One;
    private int _stamp;
    private Canvas? _rootCanvas;

    // Each query walks up to the root checking what the cached result depends on; only changed links
    // are recomputed, and a change bumps the stamp the children compare.
    private void Resolve()
    {
        var parent = Transform.Parent;
        // While the parent has no RectTransform, the lookup repeats on each query, so one added
        // later is picked up.
        if (parent != _parentTransform || (_parentRect is null && parent is not null))
        {
            _parentTransform = parent;
            _parentRect = parent?.GameObject.GetComponent<RectTransform>();
            _seenParentStamp = int.MinValue;
        }
        if (_parentRect is not null && _parentRect.IsDestroyed) _parentRect = null;

        Rect parentScreen;
        Vector2 parentPixels;
        int parentStamp;
        if (_parentRect is not null)
        {
            _parentRect.Resolve();
            parentScreen = _parentRect._screenRect;
            parentPixels = _parentRect._pixelsPerUnit;
            parentStamp = _parentRect._stamp;
        }
        else
        {
            Vector2 screen = Runtime.Input.ScreenSize;
            if (_rootCanvas is null || _rootCanvas.IsDestroyed) _rootCanvas = GameObject.GetComponent<Canvas>();
            var canvas = _rootCanvas;
            if (canvas is not null)
            {
                // A root canvas covers the screen; its own anchors, size and scale are ignored.
                float scale = canvas.ComputeScaleFactor(screen);
                if (screen == _seenScreen && scale == _seenCanvasScale && _seenParentStamp == -1) return;
                _seenScreen = screen;
                _seenCanvasScale = scale;
                _seenParentStamp = -1;
                _screenRect = new Rect(0f, 0f, screen.X, screen.Y);
                _pixelsPerUnit = new Vector2(scale);
                // A 1920x1080 screen at scale 1.5 gives 1280x720 units for children to lay out in.
                _size = scale > 0f ? screen / scale : screen;
                _stamp++;
                return;
            }
            parentScreen = new Rect(0f, 0f, screen.X, screen.Y);
            parentPixels = Vector2.One;
            parentStamp = HashScreen(screen);
        }

        // Compute also reads the local scale, which lives in the transform and does not touch
        // _version.
        int transformVersion = Transform.Version;
        if (parentStamp == _seenParentStamp && _version == _seenVersion && transformVersion == _seenTransformVersion) return;
        _seenParentStamp = parentStamp;
        _seenVersion = _version;
        _seenTransformVersion = transformVersion;
        Compute(parentScreen, parentPixels);
        _stamp++;
    }

    private void Compute(Rect parent, Vector2 parentPixels)
    {
        Vector2 parentMin = new(parent.X, parent.Y);
        Vector2 parentSize = new(parent.Width, parent.Height);
        Vector2 anchorMinPx = parentMin + _anchorMin * parentSize;
        Vector2 anchorMaxPx = parentMin + _anchorMax * parentSize;

        // With a parent 800 px wide at x 0 and 2 px per unit, centred anchors and pivot, width 100
        // and position 10 give 200 px about x = 420, so the left edge is 320 at scale 1.
        Vector2 sizePx = (anchorMaxPx - anchorMinPx) + _sizeDelta * parentPixels;
        Vector2 pivotPx = Vector2.Lerp(anchorMinPx, anchorMaxPx, _pivot) + _anchoredPosition * parentPixels;

        Vector2 scale = LocalScale;
        Vector2 scaledPx = sizePx * scale;
        Vector2 min = pivotPx - _pivot * scaledPx;
        // A negative scale mirrors the rectangle; keep the stored rectangle's size positive.
        if (scaledPx.X < 0f) { min.X += scaledPx.X; scaledPx.X = -scaledPx.X; }
        if (scaledPx.Y < 0f) { min.Y += scaledPx.Y; scaledPx.Y = -scaledPx.Y; }
        _screenRect = new Rect(min.X, min.Y, scaledPx.X, scaledPx.Y);
        _pixelsPerUnit = parentPixels * scale;
        // Taken before this object's own scale; a zero parent factor gives 0 instead of a division
        // by zero.
        _size = new Vector2(
            parentPixels.X != 0f ? sizePx.X / parentPixels.X : 0f,
            parentPixels.Y != 0f ? sizePx.Y / parentPixels.Y : 0f);
    }

    /// <summary>
    /// Clearing the sign bit keeps the hash from ever equalling the -1 or int.MinValue markers.
    /// </summary>
    private static int HashScreen(Vector2 screen) => HashCode.Combine(screen.X, screen.Y) & int.MaxValue;
}
