using System.Numerics;
using Raylib_cs;
using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>Paints a camera's viewport with the scene's procedural sky: gradient and sun, per pixel.</summary>
internal sealed class SkyPass : IDisposable
{
    private readonly Shader _shader;
    private readonly int _viewport, _right, _up, _forward, _tanHalf, _top, _horizon, _ground, _sharpness, _toSun, _sunColor, _sunSize;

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
        _sunSize = Raylib.GetShaderLocation(shader, "sunSize");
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

    /// <summary>Draws the sky over the current viewport (pixels, bottom-left origin), in engine space.</summary>
    public void Draw(Skybox sky, Vector3 toSun, Engine.Camera camera, int x, int y, int width, int height, int screenWidth, int screenHeight)
    {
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
        Raylib.SetShaderValue(_shader, _sunColor, new Vector4(sun.R, sun.G, sun.B, sun.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _sunSize, sky.SunSize * Mathf.Deg2Rad, ShaderUniformDataType.Float);
        // Raylib's 2D projection spans the whole screen and the viewport squeezes it: the full rectangle fills the viewport.
        Raylib.DrawRectangle(0, 0, screenWidth, screenHeight, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    private static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(_shader);
}
