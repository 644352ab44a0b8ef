using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Draws a marker over every active target that the current view camera can see. The rifle tells it which
/// camera is the view and how big its picture is whenever the scope goes up or down.
/// </summary>
public sealed class hud_marker_kit : Behaviour
{
    private const int MaxMarkers = 32;
    private static readonly Vector2 MarkerSize = new(18f, 18f);
    private static readonly Color MarkerColour = new(1f, 0.25f, 0.15f, 0.85f);

    private readonly List<Image> _markers = new(MaxMarkers);
    private readonly List<RectTransform> _markerRects = new(MaxMarkers);
    private readonly hud_marker_target?[] _shown = new hud_marker_target?[MaxMarkers];
    private int _shownCount;
    private hud_marker_targets? _targets;
    private Canvas? _canvas;

    /// <summary>Under every HUD canvas, the scope's black mask included, so the lens hides what lies outside it.</summary>
    public const int MarkerSortOrder = -2;

    public Camera? view_camera;
    public Vector2 viewport;

    /// <summary>Layers whose colliders can hide a target (everything but the player, its rifle view and triggers).</summary>
    public int occluder_mask = ~((1 << GameLayers.Player) | (1 << GameLayers.GunView) | (1 << GameLayers.IgnoreRaycast) | (1 << GameLayers.UI));

    /// <summary>Uses this camera and picture size from now on.</summary>
    public void set_view(Camera? camera, float width, float height)
    {
        view_camera = camera;
        viewport = new Vector2(width, height);
    }

    protected override void Start()
    {
        if (view_camera is null) set_view(Camera.Main, Screen.Width, Screen.Height);
        _canvas = new GameObject("hud_markers", Transform) { Layer = GameLayers.UI }.AddComponent<Canvas>();
        _canvas.SortOrder = MarkerSortOrder;
        var root = _canvas.RectTransform.StretchToParent();
        for (int i = 0; i < MaxMarkers; i++)
        {
            var image = root.CreateChild("marker").Place(Vector2.Zero, Vector2.Zero, MarkerSize).GameObject.AddComponent<Image>();
            image.Sprite = ProceduralSprite.Arrow;
            image.Color = MarkerColour;
            image.RaycastTarget = false;
            image.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f); // point down at the target
            image.GameObject.SetActive(false);
            _markers.Add(image);
            _markerRects.Add(image.GetComponent<RectTransform>()!);
        }
        _targets = hud_marker_targets.Of(GameObject.Scene);
    }

    protected override void LateUpdate()
    {
        if (_canvas is null || _targets is null) return;
        int shown = 0;
        var camera = view_camera;
        if (camera is not null && camera.IsActiveAndEnabled)
        {
            float scale = _canvas.ScaleFactor;
            var targets = _targets.targets;
            for (int i = 0; i < targets.Count && shown < _markers.Count; i++)
            {
                var target = targets[i];
                if (!target.IsActiveAndEnabled || !Visible(camera, target, out var screen)) continue;
                _markers[shown].GameObject.SetActive(true);
                _shown[shown] = target;
                _markerRects[shown++].AnchoredPosition = new Vector2(screen.X, screen.Y + MarkerSize.Y) / scale;
            }
        }
        for (int i = shown; i < _markers.Count; i++)
        {
            _shown[i] = null;
            if (_markers[i].GameObject.ActiveSelf) _markers[i].GameObject.SetActive(false);
        }
        _shownCount = shown;
    }

    /// <summary>True while an arrow of the last frame stands over the soldier (or whatever the target belongs to).</summary>
    public bool marks(GameObject owner)
    {
        for (int i = 0; i < _shownCount; i++)
            if (_shown[i]?.owner == owner.Transform) return true;
        return false;
    }

    private bool Visible(Camera camera, hud_marker_target target, out Vector3 screen)
    {
        Vector3 point = target.Transform.Position;
        screen = camera.WorldToScreenPoint(point);
        var rect = camera.PixelRect;
        if (screen.Z <= camera.NearClipPlane || screen.Z > camera.FarClipPlane) return false;
        if (screen.X < rect.X || screen.X > rect.X + MathF.Min(rect.Width, viewport.X) ||
            screen.Y < rect.Y || screen.Y > rect.Y + MathF.Min(rect.Height, viewport.Y)) return false;
        Vector3 from = camera.Transform.Position;
        Vector3 to = point + target.sight_offset - from;
        float distance = to.Length();
        if (!Physics.Raycast(from, to, out var hit, distance, occluder_mask, QueryTriggers.Ignore)) return true;
        return target.owner is not null && hit.Transform.IsChildOf(target.owner);
    }
}
