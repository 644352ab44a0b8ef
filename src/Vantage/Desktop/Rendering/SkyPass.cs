using System.Numerics;
using Raylib_cs;
using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>
/// Paints a camera's viewport with the scene's procedural sky: gradient and sun, per pixel. Drawn after the opaque
/// scene at the far plane with the depth test on, so only the pixels no object covers pay for it.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    private readonly Shader _shader;
    private readonly int _viewport, _right, _up, _forward, _tanHalf, _top, _horizon, _ground, _sharpness, _toSun, _sunColor, _sunEdge;

    private SkyPass(Shader shader)
    {
        _shader = shader;
        _viewport = Raylib.GetShaderLocation(shader, "viewport");
        _right = Raylib.GetShaderLocation(shader, "camRight");
        _up = Raylib.GetShaderLocation(shader, "camUp");
        _forward = Raylib.GetShaderLocation(shader, "camForward");
        _tanHalf = Raylib.GetShaderLocation(shader, "tanHalf");
        _top = Raylib.GetShaderLocation(shader, "topColor");
        _horizon = Raylib.GetShaderLocation(shader, "horizonColor");
        _ground = Raylib.GetShaderLocation(shader, "groundColor");
        _sharpness = Raylib.GetShaderLocation(shader, "sharpness");
        _toSun = Raylib.GetShaderLocation(shader, "toSun");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _sunEdge = Raylib.GetShaderLocation(shader, "sunEdge");
    }

    public static SkyPass? TryLoad(EngineLog log)
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSource.SkyVertex, ShaderSource.SkyFragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            log.Error("Renderer: the sky shader did not compile; cameras clear to their colour instead");
            return null;
        }
        return new SkyPass(shader);
    }

    // Just short of the far plane in depth, so the cleared depth lets it through and anything drawn hides it.
    private const float FarDepth = 0.999998f;

    /// <summary>Draws the sky behind what the current viewport (pixels, bottom-left origin) holds, in engine space.</summary>
    public void Draw(Skybox sky, Vector3 toSun, Engine.Camera camera, int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        // The quad is already in clip space. Pushing the model-view matrix would only redirect rlgl to its
        // per-vertex transform and leave the scene's view in the batch's matrix, which threw the quad off screen.
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        var t = camera.Transform;
        float tanY = MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _viewport, new Vector4(x, y, width, height), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _right, t.Right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _up, t.Up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _forward, t.Forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _tanHalf, new Vector2(tanY * camera.Aspect, tanY), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _top, Rgb(sky.TopColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _horizon, Rgb(sky.HorizonColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ground, Rgb(sky.GroundColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sharpness, sky.HorizonSharpness, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _toSun, toSun, ShaderUniformDataType.Vec3);
        var sun = sky.SunColor;
        // The disc is full inside SunSize and fades out by half as much again; no size, no disc and no glow.
        float size = sky.SunSize * Mathf.Deg2Rad;
        Raylib.SetShaderValue(_shader, _sunColor, new Vector4(sun.R, sun.G, sun.B, size > 0f ? sun.A : 0f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _sunEdge, new Vector2(MathF.Cos(size), MathF.Cos(size * 1.5f)), ShaderUniformDataType.Vec2);
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, -1f, FarDepth);
        Rlgl.Vertex3f(1f, -1f, FarDepth);
        Rlgl.Vertex3f(1f, 1f, FarDepth);
        Rlgl.Vertex3f(-1f, 1f, FarDepth);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);
    }

    private static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(_shader);
}
