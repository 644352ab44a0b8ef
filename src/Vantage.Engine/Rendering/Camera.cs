using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// A perspective view from its object's transform, looking along the object's forward axis (+Z) with +Y up.
/// The host draws every enabled camera on an active object in <see cref="Depth"/> order, into its viewport
/// <see cref="Rect"/>, showing the objects whose layer is in <see cref="CullingMask"/>.
/// </summary>
public sealed partial class Camera : Behaviour
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _nearClipPlane = 0.3f;
    private float _farClipPlane = 1000f;
    private float _depth;
    private Rect _rect = Rect.Unit;

    internal RenderWorld? World;
    internal long EnableOrder;

    /// <summary>Vertical field of view in degrees, kept within 0.01 to 179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Mathf.Clamp(value, 0.01f, 179f);
    }

    /// <summary>Distance of the near clipping plane, above zero.</summary>
    public float NearClipPlane
    {
        get => _nearClipPlane;
        set => _nearClipPlane = MathF.Max(value, 1e-4f);
    }

    /// <summary>Distance of the far clipping plane.</summary>
    public float FarClipPlane
    {
        get => _farClipPlane;
        set => _farClipPlane = value;
    }

    /// <summary>Bit mask of the object layers this camera shows (bit n = layer n); -1 shows everything.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>What the camera paints before drawing.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>The colour painted by <see cref="CameraClearFlags.SolidColor"/> (and by a sky-less <see cref="CameraClearFlags.Skybox"/>).</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Draw order: cameras with a lower depth draw first, later ones draw over them.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            if (_depth == value) return;
            _depth = value;
            World?.CameraDepthChanged();
        }
    }

    /// <summary>The viewport as a fraction of the screen, origin bottom left; clamped to the screen when used.</summary>
    public Rect Rect
    {
        get => _rect;
        set => _rect = value;
    }

    /// <summary>
    /// Draw only the centred square of the viewport, as wide as it is high (or as high as it is wide): for a view
    /// seen through a round lens whose surround an opaque overlay covers, so the host spends nothing on the sides.
    /// The projection still spans the whole viewport.
    /// </summary>
    public bool CentredSquareOnly { get; set; }

    /// <summary>True when the camera shows objects on <paramref name="layer"/> (0 to 31).</summary>
    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>True when the camera shows the object's layer.</summary>
    public bool Sees(GameObject obj) => SeesLayer(obj.Layer);

    /// <summary>Screen size in pixels as the host reports it through input.</summary>
    private Vector2 ScreenSize => Runtime.Input.ScreenSize;

    /// <summary>The viewport in pixels, origin bottom left, clipped to the screen.</summary>
    public Rect PixelRect
    {
        get
        {
            Vector2 screen = ScreenSize;
            float x0 = Mathf.Clamp01(_rect.X), y0 = Mathf.Clamp01(_rect.Y);
            float x1 = Mathf.Clamp01(_rect.XMax), y1 = Mathf.Clamp01(_rect.YMax);
            return new Rect(x0 * screen.X, y0 * screen.Y, MathF.Max(0f, x1 - x0) * screen.X, MathF.Max(0f, y1 - y0) * screen.Y);
        }
    }

    /// <summary>Viewport width in whole pixels.</summary>
    public int PixelWidth => (int)MathF.Round(PixelRect.Width);

    /// <summary>Viewport height in whole pixels.</summary>
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Viewport width over height (1 for an empty viewport).</summary>
    public float Aspect
    {
        get
        {
            Rect r = PixelRect;
            return r.Width > 0f && r.Height > 0f ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>
    /// The first enabled camera on an active object tagged <see cref="MainCameraTag"/>, in creation order, or
    /// null. Looks at the current runtime's active scene and the objects kept across loads.
    /// </summary>
    public static Camera? Main => FindMain(Runtime.Current);

    /// <summary>The main camera of a given runtime (see <see cref="Main"/>).</summary>
    public static Camera? FindMain(Runtime runtime)
    {
        Camera? best = BestMain(RenderWorld.Of(runtime.Scenes.Active), null);
        return BestMain(RenderWorld.Of(runtime.Scenes.Persistent), best);
    }

    private static Camera? BestMain(RenderWorld world, Camera? best)
    {
        foreach (var camera in world.Cameras)
        {
            var obj = camera.GameObject;
            if (!obj.CompareTag(MainCameraTag)) continue;
            if (best is null || obj.Serial < best.GameObject.Serial) best = camera;
        }
        return best;
    }

    /// <summary>Number of enabled cameras on active objects in the current runtime.</summary>
    public static int AllCamerasCount
    {
        get
        {
            var scenes = Runtime.Current.Scenes;
            return RenderWorld.Of(scenes.Active).Cameras.Length + RenderWorld.Of(scenes.Persistent).Cameras.Length;
        }
    }

    /// <summary>
    /// Replaces the list's contents with every enabled camera on an active object, lowest depth first
    /// (equal depths keep the order they were enabled in, active scene before kept objects); returns the count.
    /// </summary>
    public static int GetAllCameras(List<Camera> results) => GetAllCameras(Runtime.Current, results);

    /// <summary>Every enabled camera of a given runtime in drawing order (see <see cref="GetAllCameras(List{Camera})"/>).</summary>
    public static int GetAllCameras(Runtime runtime, List<Camera> results)
    {
        results.Clear();
        var active = RenderWorld.Of(runtime.Scenes.Active).Cameras;
        var kept = RenderWorld.Of(runtime.Scenes.Persistent).Cameras;
        // Both lists are already in depth order: merge them.
        int a = 0, k = 0;
        while (a < active.Length || k < kept.Length)
        {
            if (k >= kept.Length || (a < active.Length && active[a].Depth <= kept[k].Depth)) results.Add(active[a++]);
            else results.Add(kept[k++]);
        }
        return results.Count;
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => RenderWorld.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => RenderWorld.Unregister(this);
}
