using System.Numerics;
using Raylib_cs;
using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>
/// Paints a camera's viewport with the scene's procedural sky: the gradient worked out at the vertices of a dome
/// round the eye (<see cref="SkyDome"/>), the sun per pixel. Drawn after the opaque scene at the far plane with the
/// depth test on, so only the pixels no object covers pay for it.
/// </summary>
internal sealed unsafe class SkyPass : IDisposable
{
    private readonly Shader _shader;
    private readonly Raylib_cs.Mesh _dome;
    private Raylib_cs.Material _material;
    private readonly int _viewProjection, _top, _horizon, _ground, _sharpness, _toSun, _sunColor, _sunEdge;

    private SkyPass(Shader shader)
    {
        _shader = shader;
        _viewProjection = Raylib.GetShaderLocation(shader, "skyViewProjection");
        _top = Raylib.GetShaderLocation(shader, "topColor");
        _horizon = Raylib.GetShaderLocation(shader, "horizonColor");
        _ground = Raylib.GetShaderLocation(shader, "groundColor");
        _sharpness = Raylib.GetShaderLocation(shader, "sharpness");
        _toSun = Raylib.GetShaderLocation(shader, "toSun");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _sunEdge = Raylib.GetShaderLocation(shader, "sunEdge");
        _dome = UploadDome();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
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

    private static Raylib_cs.Mesh UploadDome()
    {
        var (vertices, triangles) = SkyDome.Build();
        var gpu = new Raylib_cs.Mesh(vertices.Length, triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocIndices();
        vertices.CopyTo(gpu.VerticesAs<Vector3>());
        triangles.CopyTo(gpu.IndicesAs<ushort>());
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    /// <summary>Draws the sky behind what the current viewport holds; directions in engine space.</summary>
    public void Draw(Skybox sky, Vector3 toSun, Engine.Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        // The dome turns with the camera but never moves: the view without its translation.
        var turn = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(camera.Transform.Rotation));
        Raylib.SetShaderValueMatrix(_shader, _viewProjection, Matrix4x4.Transpose(turn * camera.ProjectionMatrix));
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
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(_dome, _material, Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        Raylib.UnloadMesh(_dome);
        Raylib.UnloadShader(_shader);
    }
}
