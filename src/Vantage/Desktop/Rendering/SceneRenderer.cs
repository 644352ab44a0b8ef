using System.Numerics;
using Raylib_cs;
using Vantage.Engine;
using Camera = Vantage.Engine.Camera;
using Color = Vantage.Engine.Color;
using RlMaterial = Raylib_cs.Material;

namespace Vantage.Desktop;

/// <summary>
/// Draws the engine's render data: every enabled camera in depth order into its viewport with its clear mode and
/// culling mask; opaque meshes grouped by mesh and material (instanced when repeated), then transparent and
/// additive meshes far to near, particles and lines; then the UI on top.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IFrameRenderer
{
    /// <summary>Groups at least this large are drawn instanced rather than one by one.</summary>
    public const int InstancingThreshold = 4;

    private readonly LitPrograms _lit;
    private readonly SkyPass? _sky;
    private readonly MeshCache _meshes = new();
    private readonly MeshDetail _detail = new();
    private readonly TextureBank _textures = new();
    private readonly UiRenderer _ui;
    private readonly bool _instancing;
    private RlMaterial _material;
    private readonly Shader _defaultShader;

    private readonly List<Camera> _cameras = new();
    private readonly Dictionary<(Engine.Mesh, Engine.Material), DrawBatch> _batches = new();
    private readonly List<DrawBatch> _used = new();
    private readonly Comparison<DrawBatch> _nearestFirst;
    private readonly List<Sorted> _transparent = new();
    private readonly List<Sorted> _effects = new();
    private readonly EngineLog _log;
    private readonly FrameSplit? _split;
    private readonly Dictionary<Camera, CameraParts> _cameraParts = new();

    /// <summary>A camera's names in the frame split, made once.</summary>
    private sealed record CameraParts(string Clear, string Collect, string Opaque, string Sky, string Effects)
    {
        public static CameraParts Of(Camera camera)
        {
            string name = camera.GameObject.Name.ToLowerInvariant().Replace(' ', '_');
            return new CameraParts(name + ".clear", name + ".collect", name + ".opaque", name + ".sky", name + ".effects");
        }
    }

    /// <summary>Draw calls and instances of the last frame, for the frame report and tests.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Objects drawn in the last frame (after culling).</summary>
    public int ObjectsDrawn { get; private set; }

    /// <summary>Frames a mesh or a draw batch may go unused before it is let go.</summary>
    public const int UnusedFrames = 300;

    private int _frame;

    private sealed class DrawBatch
    {
        public Engine.Mesh Mesh = null!;
        public Engine.Material Material = null!;
        public Matrix4x4[] Transforms = new Matrix4x4[16];
        public int Count;

        /// <summary>Around every instance of this frame's camera, for the choice of program.</summary>
        public Bounds Bounds;
        public int LastFrame;

        // Batches of the same material drawing coarser copies of the mesh, made and let go with this one, so a
        // soldier walking from one copy's range into another's makes nothing new.
        private DrawBatch[] _coarser = [];

        public static DrawBatch Of(Engine.Mesh mesh, Engine.Material material, IEnumerable<Engine.Mesh> copies) => new()
        {
            Mesh = mesh,
            Material = material,
            _coarser = copies.Select(copy => new DrawBatch { Mesh = copy, Material = material }).ToArray(),
        };

        /// <summary>This batch, or the one of the same material drawing <paramref name="mesh"/> instead.</summary>
        public DrawBatch Drawing(Engine.Mesh mesh)
        {
            foreach (var batch in _coarser)
                if (ReferenceEquals(batch.Mesh, mesh)) return batch;
            return this;
        }
    }

    private readonly record struct Sorted(float Distance, Behaviour Item);

    public SceneRenderer(UiRenderer ui, EngineLog log, FrameSplit? split = null, bool instancing = true)
    {
        _ui = ui;
        _log = log;
        _split = split;
        _nearestFirst = NearestFirst;
        _lit = new LitPrograms(instancing, log);
        _instancing = _lit.Instancing;
        _sky = SkyPass.TryLoad(log);
        _material = Raylib.LoadMaterialDefault();
        _defaultShader = _material.Shader;
        log.Info($"Renderer: lit shader {(_lit.Ready ? "ready" : "missing, flat colours")}, instancing {(_instancing ? "on" : "off")}, {Enum.GetValues<ProceduralTexture>().Length} procedural textures, point lights {(_lit.PointLights ? "up to " + LitShader.MaxPointLights : "off")}");
    }

    public void Render(Runtime runtime, int width, int height)
    {
        DrawCalls = 0;
        ObjectsDrawn = 0;
        _meshes.BeginFrame();
        // Effects and scenery make their own materials, so batches (and their meshes) of destroyed objects
        // and unloaded scenes pile up unless dropped once unused for a while.
        if (++_frame % UnusedFrames == 0) ForgetUnused();
        var environment = RenderWorld.Of(runtime.Scenes.Active).Environment;
        Camera.GetAllCameras(runtime, _cameras);
        if (_cameras.Count == 0) Raylib.ClearBackground(Raylib_cs.Color.Black);
        _ui.Prepare(runtime, height);
        var lens = _ui.Lens(width);
        var shown = lens?.Window ?? PixelWindow.Everything;
        for (int i = 0; i < _cameras.Count; i++)
            if (!PaintedOverLater(i, shown)) DrawCamera(runtime, _cameras[i], environment, shown, lens);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _ui.Draw();
    }

    /// <summary>
    /// True when a camera drawn after this one paints every pixel of its window with a clear of its own (the main
    /// camera behind the scope's): nothing this one drew would be seen.
    /// </summary>
    private bool PaintedOverLater(int index, PixelWindow shown)
    {
        var drawn = Drawn(_cameras[index], shown);
        for (int later = index + 1; later < _cameras.Count; later++)
        {
            var camera = _cameras[later];
            if (camera.ClearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor && Drawn(camera, shown).Contains(drawn)) return true;
        }
        return false;
    }

    /// <summary>The camera's viewport in whole pixels.</summary>
    private static PixelWindow Viewport(Camera camera)
    {
        var r = camera.PixelRect;
        return new PixelWindow((int)MathF.Round(r.X), (int)MathF.Round(r.Y), (int)MathF.Round(r.Width), (int)MathF.Round(r.Height));
    }

    /// <summary>The pixels a camera draws: its viewport (or the square its lens shows) that the UI leaves showing.</summary>
    private static PixelWindow Drawn(Camera camera, PixelWindow shown)
    {
        var v = Viewport(camera);
        if (v.IsEmpty) return v;
        int side = Math.Min(v.Width, v.Height);
        return (camera.CentredSquareOnly ? new PixelWindow(v.X + (v.Width - side) / 2, v.Y + (v.Height - side) / 2, side, side) : v).Intersect(shown);
    }

    /// <summary>Draws one camera, only inside <paramref name="shown"/>: the UI hides the rest of the screen.</summary>
    private void DrawCamera(Runtime runtime, Camera camera, RenderEnvironment environment, PixelWindow shown, ScopeLens? lens)
    {
        var viewport = Viewport(camera);
        var (x, y, w, h) = viewport;
        var drawn = Drawn(camera, shown);
        if (drawn.IsEmpty) return;
        CameraParts? parts = null;
        if (_split is not null && !_cameraParts.TryGetValue(camera, out parts)) _cameraParts.Add(camera, parts = CameraParts.Of(camera));

        var frustum = camera.Frustum;
        SetFrameUniforms(camera, environment);
        SetPointLights(runtime, camera, frustum);
        Collect(RenderWorld.Of(runtime.Scenes.Active), camera, frustum);
        Collect(RenderWorld.Of(runtime.Scenes.Persistent), camera, frustum);
        if (parts is not null) _split!.Mark(parts.Collect);
        // A camera that only clears depth and has nothing to draw (the rifle's own while it is hidden) changes nothing.
        if (camera.ClearFlags == CameraClearFlags.DepthOnly && _used.Count == 0 && _transparent.Count == 0 && _effects.Count == 0) return;
        bool sky = camera.ClearFlags == CameraClearFlags.Skybox && environment.Sky is not null && _sky is not null;
        // Depth cleared outside what such a camera draws would only be cleared again by the next frame.
        if (camera.ClearFlags == CameraClearFlags.DepthOnly && _effects.Count == 0 && ScreenBox(camera) is { } box) drawn = drawn.Intersect(box);

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(drawn.X, drawn.Y, drawn.Width, drawn.Height);
        Clear(camera, environment, sky);
        if (lens is { } round) KeepOutOfLensCorners(round, viewport, drawn);
        if (parts is not null) _split!.Mark(parts.Clear);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(RenderSpace.ToRightHandedProjection(camera.ProjectionMatrix)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RenderSpace.ToRaylibMatrix(camera.ViewMatrix));
        Rlgl.EnableDepthTest();

        DrawOpaque();
        if (parts is not null) _split!.Mark(parts.Opaque);
        if (sky)
        {
            _sky!.Draw(environment.Sky!, environment.SunDirection, camera);
            DrawCalls++;
            if (parts is not null) _split!.Mark(parts.Sky);
        }
        DrawTransparent(camera, environment);
        if (parts is not null) _split!.Mark(parts.Effects);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>The pixels the collected meshes cover on screen, or null when one reaches behind the near plane.</summary>
    private PixelWindow? ScreenBox(Camera camera)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < _used.Count + _transparent.Count; i++)
        {
            var bounds = i < _used.Count ? _used[i].Bounds : ((MeshRenderer)_transparent[i - _used.Count].Item).WorldBounds;
            for (int corner = 0; corner < 8; corner++)
            {
                var e = bounds.Extents;
                var p = camera.WorldToScreenPoint(bounds.Center + new Vector3((corner & 1) == 0 ? -e.X : e.X, (corner & 2) == 0 ? -e.Y : e.Y, (corner & 4) == 0 ? -e.Z : e.Z));
                if (p.Z <= camera.NearClipPlane) return null;
                x0 = MathF.Min(x0, p.X);
                y0 = MathF.Min(y0, p.Y);
                x1 = MathF.Max(x1, p.X);
                y1 = MathF.Max(y1, p.Y);
            }
        }
        if (x0 > x1) return null;
        int left = (int)MathF.Floor(x0) - 1, bottom = (int)MathF.Floor(y0) - 1;
        return new PixelWindow(left, bottom, (int)MathF.Ceiling(x1) + 1 - left, (int)MathF.Ceiling(y1) + 1 - bottom);
    }

    // The sky, painted behind the opaque scene, reaches every pixel nothing else covers: only depth is cleared for it.
    private static void Clear(Camera camera, RenderEnvironment environment, bool sky)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox when sky:
                ClearDepth();
                break;
            case CameraClearFlags.Skybox:
                Raylib.ClearBackground(Colours.ToRaylib(environment.Sky?.HorizonColor ?? camera.BackgroundColor));
                break;
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(Colours.ToRaylib(camera.BackgroundColor.WithAlpha(1f)));
                break;
            case CameraClearFlags.DepthOnly:
                ClearDepth();
                break;
        }
    }

    // Clearing respects the colour mask: with colour writes off only depth is wiped.
    private static void ClearDepth()
    {
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void SetFrameUniforms(Camera camera, RenderEnvironment environment)
    {
        Vector3 toSun = RenderSpace.ToRightHanded(environment.SunDirection);
        Color sun = SunRadiance(environment);
        Vector3 eye = RenderSpace.ToRightHanded(camera.Transform.Position);
        float density = environment.Fog ? environment.FogDensity : 0f;
        _lit.SetFrame(toSun, sun, environment.AmbientColor, eye, environment.FogColor, density);
    }

    private static Color SunRadiance(RenderEnvironment environment)
    {
        if (environment.Sun is { IsActiveAndEnabled: true } sun) return sun.Radiance;
        // Without a sun light the sky's sun still lights the scene, a little softer.
        var light = environment.Sky?.SunColor ?? Color.White;
        return light * 0.9f;
    }

    private void ForgetUnused()
    {
        foreach (var (key, batch) in _batches)
            if (_frame - batch.LastFrame >= UnusedFrames) _batches.Remove(key);
        _meshes.ForgetUnused(UnusedFrames);
    }

    public void Dispose()
    {
        _lit.Dispose();
        _sky?.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _ui.Dispose();
    }
}
